namespace Zephyrine.Tests;

/// <summary>
/// Review: the boosters' streak of wins, which lasts one run, after the account's record is taken: the run ends there as a
/// restart ends it.
/// </summary>
public sealed class BoosterStreakAfterATakeReviewTests : AccountTests
{
    /// <summary>
    /// The account is played far on, on another device. This device, at 41 levels, has two wins in a row on the boosters'
    /// streak; then signs in and takes the account from the settings. The streak and the level's start
    /// show what a restart on the record as taken shows.
    /// </summary>
    [Fact]
    public void TheBoostersStreakAfterATakeIsAsAfterARestart()
    {
        ScreenLook.PlayOnAnotherDevice(server);
        var asTaken = new StoredRecord();
        using var game = TestGame.Start(levelsCleared: 41, gold: 300, setup: server.Setup with { AtLaunch = asTaken.Follow });
        game.Wait(2);
        // As two levels cleared in a row count them.
        GameHelpManager.Instance.Init();
        GameHelpManager.Instance.AddProgress();
        GameHelpManager.Instance.AddProgress();
        Assert.Equal(2, GameHelpManager.Instance.GetProgress());
        game.TakeTheAccountFromHome();

        var (taken, restarted) = asTaken.LookAndRestart(game, LevelStart);
        Assert.Equal(restarted, taken);
    }

    // The streak's wins, and what the level's start shows of it.
    private static (int Wins, float Fill, string Shown) LevelStart(TestGame game)
    {
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        game.Tap("Start");
        game.Wait(2);
        var shown = string.Join(" | ", ScreenLook.ShownIn<GameHelpCtrl>(game).Order(StringComparer.Ordinal));
        return (GameHelpManager.Instance.GetProgress(), GameHelpManager.Instance.GetProgressFillA(), shown);
    }
}
