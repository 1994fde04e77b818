using static Zephyrine.Tests.EventScenes;

namespace Zephyrine.Tests;

/// <summary>The events and panels that the home page shows after the account's record is taken, beside a restart on it.</summary>
public sealed class HomeEventsAfterTakeTests : AccountTests
{
    /// <summary>
    /// The account holds 41 levels and 1,250 gold and nothing of the events; this device has cleared 9 levels. The player
    /// signs in from the settings, the download answering at once or after a while, takes the account and waits on the
    /// home page. Then the game starts again on the record as it was taken, before the take's own visit home opened
    /// anything, and waits as long: the events that the take's visit opens are those that the restart's visit opens, and
    /// no more, since each visit may open one new event.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TakingAnAccountWithoutEventsOpensTheEventsThatARestartOpens(bool slowDownload)
    {
        server.WithProgress();
        var asTaken = new StoredRecord(takeOnly: true);
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup with { AtLaunch = asTaken.Follow });
        game.TapThrough(() => game.IsAtHome, "home");
        if (slowDownload)
        {
            game.OpenAccount();
            game.SignInWhileTheDownloadIsHeld(server);
            game.Wait(1);
            game.ReleaseTheDownload(server);
        }
        else
        {
            game.SignInFromTheSettings();
        }

        game.ChooseRecord("Online");
        var taken = Entries(game);
        game.Restart(asTaken.PutBack);
        var restarted = Entries(game);

        Assert.True(taken.SequenceEqual(restarted),
            $"After the take, only there: [{string.Join(" | ", taken.Except(restarted))}]\n"
            + $"after a restart, only there: [{string.Join(" | ", restarted.Except(taken))}]");
    }

    /// <summary>
    /// This device runs the balloon event, and at 9 levels the star event is locked. The account's record holds nothing of
    /// the events, so the take begins each afresh: the balloons are new there, and its visit opens them, the first in turn,
    /// while the stars, which neither record had met, wait for the next visit. That visit opens them.
    /// </summary>
    [Fact]
    public void The_events_that_a_take_begins_afresh_open_one_a_visit()
    {
        server.WithProgress();
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup);
        game.TapThrough(() => game.IsAtHome, "home");
        var visits = new List<(bool Balloons, bool Stars)> { Running() };
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome, "home");
        visits.Add(Running());
        game.Restart();
        game.TapThrough(() => game.IsAtHome, "home");
        visits.Add(Running());

        Assert.Equal([(true, false), (true, false), (true, true)], visits);
        Assert.Equal(2, game.Events("ActivelyTrigger").Count(sent => (string?)sent["Type"] == Balloons));
    }

    private static (bool Balloons, bool Stars) Running() =>
        (CollectBalloonActivity.Instance!.GetStatus(), CollectStarActivity.Instance!.GetStatus());

    /// <summary>
    /// Each entry of the home that is switched on and says something, with a clock by its form alone. The star chest is left
    /// out: one that the record lacks is drawn at random on each visit, and the two visits draw their own.
    /// </summary>
    private static List<string> Entries(TestGame game)
    {
        game.TapThrough(() => game.IsAtHome, "home");
        game.Wait(10);
        game.TapThrough(() => game.IsAtHome, "home");
        var home = SceneMain.ins!.Owner;
        return [.. home.Tree().Skip(1).Where(each => each.IsActive && each.Get<UiLabel>() is { IsRunning: true })
            .Where(each => !each.Path.Contains("/StarChest/", StringComparison.Ordinal))
            .Select(each => $"{each.Path[(home.Path.Length + 1)..]} \"{Clock(each.Get<UiLabel>()!.Text)}\"")];
    }

    private static string Clock(string text) =>
        System.Text.RegularExpressions.Regex.IsMatch(text, @"\d+[dhms]|\d+:\d+") ? System.Text.RegularExpressions.Regex.Replace(text, @"\d", "#") : text;
}
