namespace Zephyrine.Tests;

/// <summary>Review: the star event's stars won while a sign-in's token is out, and the take of the account's record.</summary>
public sealed class StarsWonWhileTheTokenWasOutReviewTests() : AccountTests(withProgress: true)
{
    private static int EventStars => CollectStarActivity.Instance?.CollectStarCount ?? 0;

    private int AccountEventStars =>
        (int?)server.Record()["Activity"]?["allActivityData"]?[nameof(CollectStarActivity)]?["CollectStar"] ?? 0;

    /// <summary>The count on the home page's star counter, which shows the star event's stars.</summary>
    private static string Shown => string.Join(",", SceneMain.ins!.Owner.Tree()
        .Where(each => each.IsActive && each.Path.Contains("/Stars", StringComparison.Ordinal) && each.Get<UiLabel>() is { IsRunning: true })
        .Select(each => each.Get<UiLabel>()!.Text));

    /// <summary>
    /// This device has cleared 9 levels; the account holds 41 and nothing of the events. The player signs in from the
    /// settings while the token is held, plays level 10 and wins it, its stars going into the star event too. The token
    /// comes, or the game is killed before it does and the next run signs in again; the player takes the account's record.
    /// The level was won signed in: the event's stars are the account's, on both sides and on the home page's counter, as
    /// a restart shows them, as the level's stars in the bag are.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStarEventsStarsWonWhileTheTokenWasOutStayWithTheAccountTaken(bool killed)
    {
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        game.TapThrough(() => game.IsAtHome, "home");
        server.Hold(request => request.Path == "/connect/token");
        game.WaitsForNetwork = false;
        game.SignInFromTheSettings();
        game.TapThrough(() => game.IsAtHome, "home");
        var before = EventStars;
        game.Tap("Start");
        game.ClearLevel();
        game.TapThrough(() => game.IsAtHome, "home");
        var won = EventStars;
        Assert.True(won > before && DB.User.Maxlv == 10, $"Level 10 brought the star event {won - before} stars.");
        Assert.Equal($"{won}", Shown);

        game.Wait(1);
        if (killed)
        {
            game.RestartAfterKill();
            server.Release();
            game.WaitsForNetwork = true;
            game.TapThrough(() => game.IsAtHome, "home");
            game.OpenAccount();
            game.SignIn();
        }
        else
        {
            server.Release();
            game.WaitsForNetwork = true;
            game.WaitUntil(() => game.CanTap("Online") || game.CanTap("Sure"));
        }

        game.TakeTheAccount();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome, "home");
        var taken = (EventStars, AccountEventStars, Shown);
        game.Restart();
        game.TapThrough(() => game.IsAtHome, "home");

        Assert.Equal(((won, won, $"{won}"), won, $"{won}"), (taken, EventStars, Shown));
    }
}
