namespace Zephyrine.Tests;

/// <summary>Review: what the events count of a level won while a sign-in's token is out, and the take of the account's record.</summary>
public sealed class EventsWonWhileTheTokenWasOutReviewTests() : AccountTests(withProgress: true)
{
    private static int EventStars => CollectStarActivity.Instance?.CollectStarCount ?? 0;

    private static int PassPoints => DB.Activity.AllActivityData[nameof(PassCheckActivity)].ProgressCount;

    private static int Balloons => DB.Activity.AllActivityData[nameof(CollectBalloonActivity)].ProgressCount;

    /// <summary>The count on the home page's star counter, which shows the star event's stars.</summary>
    private static string Shown => string.Join(",", SceneMain.ins!.Owner.Tree()
        .Where(each => each.IsActive && each.Path.Contains("/Stars", StringComparison.Ordinal) && each.Get<UiLabel>() is { IsRunning: true })
        .Select(each => each.Get<UiLabel>()!.Text));

    /// <summary>
    /// This device has cleared 30 levels; the account holds 41 and nothing of the events. The player signs in from the
    /// settings while the token is held and wins level 31, whose stars go into the star event and whose points into the
    /// pass, and whose balloons into the count event. The token comes, or the game is killed before it does and the next
    /// run signs in again; the player takes the account's record. The level was won signed in: the event's stars, the
    /// pass's points and the balloons are the account's, on both sides and on the home page's star counter, as a restart
    /// shows them, as the level's stars in the bag are. A kill before the token comes keeps the game from hearing whose the
    /// sign-in was: the level's counts then stay the device's, and the account taken holds none of them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatTheEventsCountOfALevelWonWhileTheTokenWasOutStaysWithTheAccountTaken(bool killed)
    {
        using var game = TestGame.Start(levelsCleared: 30, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        var before = EventStars;
        game.WinALevelWhileTheTokenIsOut(server);
        var won = (EventStars, PassPoints, Shown: $"{EventStars}", Balloons);
        Assert.True(won.EventStars > before && won.Balloons > 0 && DB.User.Maxlv == 31, $"Level 31 brought the star event {won.EventStars - before} stars.");
        Assert.Equal(won.Shown, Shown);

        if (killed)
        {
            game.SignInAgainAfterAKill(server);
            game.TakeTheAccount();
            game.Wait(12);
        }
        else
        {
            game.TakeTheAccountOnceTheTokenComes(server);
        }

        game.TapThrough(() => game.IsAtHome, "home");
        var events = server.Record()["Activity"]?["allActivityData"];
        var account = ((int?)events?[nameof(CollectStarActivity)]?["CollectStar"] ?? 0, (int?)events?[nameof(PassCheckActivity)]?["ProgressCount"] ?? 0,
            (int?)events?[nameof(CollectBalloonActivity)]?["ProgressCount"] ?? 0);
        var taken = (EventStars, PassPoints, Shown, Balloons);
        game.Restart();
        game.TapThrough(() => game.IsAtHome, "home");

        var owed = killed ? (taken.EventStars, taken.PassPoints, taken.Shown, taken.Balloons) : won;
        Assert.Equal((owed, (owed.EventStars, owed.PassPoints, owed.Balloons), owed), (taken, account, (EventStars, PassPoints, Shown, Balloons)));
        if (killed)
            Assert.True(taken.Balloons < won.Balloons, $"The account taken holds the level's {taken.Balloons} balloons.");
    }
}
