/*
 * Launches the game whole and checks what it has stored or shown once it has settled. Two tests go
 * through Restart, so what they set beforehand must survive being saved and loaded again. Each
 * test owns its game and disposes it at the end.
 */
namespace Zephyrine.Tests;

/// <summary>What must hold across a real launch, where the services come up a frame apart.</summary>
public sealed class LaunchTests
{
    [Fact]
    public void TheWindowMayLoseTheFocusInAnyFrameAndTheLogStaysEmpty()
    {
        using var game = TestGame.StartEngine();
        ZephyrineGame.Start();
        for (var frame = 0; frame < 20; frame++)
        {
            // Pauses and resumes between every two of the first 20 frames, to catch services that
            // are not up yet.
            Runtime.SetPaused(true);
            Runtime.SetPaused(false);
            game.Step();
        }

        game.WaitForScreen();

        Assert.Equal(1, DB.Track.PlayDays);
        Assert.Equal(0, new FileInfo(Assert.Single(Directory.GetFiles(Path.Combine(game.DataFolder, "Logs")))).Length);
    }

    /// <summary>
    /// The media is Organic in both cases, so the country alone decides the group.
    /// </summary>
    [Theory]
    [InlineData("SE", UserBehaviorTarget.Target_Organic)]
    [InlineData("IN", UserBehaviorTarget.Target_Country_ADS)]
    public void AnAttributionAnswerThatComesBeforeTheTablesStillHeedsTheCountry(string country, int group)
    {
        using var game = TestGame.Start(levelsCleared: 1, setup: new() { Device = device => device.Country = country });

        Assert.Equal((group, "Organic"), (DB.UserBehavior.ID, DB.UserBehavior.AFMedia));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void SenselessStoredNumbersStillLeadToALevel(int number)
    {
        using var game = TestGame.Start(levelsCleared: 1);
        // At these extremes unchecked arithmetic wraps: int.MaxValue + 1 gives int.MinValue.
        DB.UserBehavior.LastDownShiftTime = DB.User.Maxlv = DB.Chest.IdLv = number;

        game.Restart();
        // The restart may end on the main screen or go straight to a level; only the first needs
        // EnterGame.
        if (game.Shows<SceneMain>())
            BlackCutDialog.EnterGame();
        game.WaitForScreen();

        Assert.NotEmpty(game.Cluster);
    }

    [Fact]
    public void ClosingTheWindowKeepsTheDaysPlayTimeAndTheSwitchesOfOpenSettings()
    {
        using var game = TestGame.Start(levelsCleared: 1);
        game.Tap("Settings");
        game.Tap(game.Find<SettingsControl>().btnSound);
        var played = DB.Track.DayGameTime;
        game.Wait(10);

        // Settings is still open here, so the sound switch must be saved without its being closed.
        game.Restart();

        Assert.InRange(DB.Track.DayGameTime - played, 10, 15);
        Assert.False(AudioMgr.I.IsSoundOn);
    }
}
