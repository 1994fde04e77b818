namespace Zephyrine.Tests;

/// <summary>An account whose day of ads is over when it is taken, and a record cleared by a sign-out.</summary>
public sealed class TakenDayTests : AccountTests
{
    /// <summary>
    /// The account was played on another device yesterday and used up that day's ads for free gold and hints. Today this
    /// device signs in and takes it. A start on that record gives today's ads, so the take must too: the record and the shop
    /// are those of a restart on the record as taken.
    /// </summary>
    [Fact]
    public void TakingAnAccountWhoseDayIsOverGivesTodaysAdsAsARestartDoes()
    {
        TestGame.PlayOnAnotherDevice(server);

        // Yesterday's ads, all watched.
        var user = server.Record()["User"]!;
        (user["adNumResetTime"], user["surFreeGoldNum"], user["surHintAdNum"]) = ("2027-03-09 00:00:00", 0, 0);

        var asTaken = new StoredRecord();
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup with { AtLaunch = asTaken.Follow });
        game.Wait(2);
        game.TakeTheAccountFromHome();

        var taken = Look(game);
        game.Restart(asTaken.PutBack);
        var restarted = Look(game);

        Assert.True(taken == restarted, $"After the take: {taken}\nafter a restart: {restarted}");
    }

    /// <summary>
    /// A sign-out that clears the device leaves a blank record, to which a start gives today's ads; so must the sign-out,
    /// and not only once the next level starts.
    /// </summary>
    [Fact]
    public void ASignOutThatClearsGivesTodaysAdsAsARestartDoes()
    {
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup);
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        Array.ForEach(["Settings", "Account"], game.Tap);
        game.SignIn();
        game.Wait(2);
        DataCenterLoginMgr.I.SignOut(clear: true);
        var cleared = Ads();
        game.Restart();
        game.Wait(5);

        Assert.Equal(Ads(), cleared);
    }

    private static string Ads() => $"next reset {DB.User.AdNumResetTime}, free gold {DB.User.SurFreeGoldNum}, "
        + $"hint ads {DB.User.SurHintAdNum}, revive ads {DB.User.SurReviveAdNum}, refresh ads {DB.User.SurRefreshAdNum}";

    private static string Look(TestGame game)
    {
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        game.Tap("Gold/Plus");
        game.Wait(1);
        return $"next reset {DB.User.AdNumResetTime}, free gold {DB.User.SurFreeGoldNum}, hint ads {DB.User.SurHintAdNum}, "
            + $"free gold offered: {game.Shows("FreeGold")}";
    }
}
