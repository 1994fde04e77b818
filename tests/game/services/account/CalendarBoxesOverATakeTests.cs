namespace Zephyrine.Tests;

/// <summary>
/// Review: a box of the calendar claimed while the sign-in's download is out is the player's once, on the record taken as
/// a restart shows it; one claimed signed out before goes with the device's record, as the gold it paid does.
/// </summary>
public sealed class CalendarBoxesOverATakeTests() : AccountTests(withProgress: true)
{
    private static int Gold => DB.Bag.GetProp(PropID.Money);

    private static string Month => CalendarKey.Of(Clock.UtcNow.Year, Clock.UtcNow.Month);

    /// <summary>
    /// In step with the account (1,250 gold), both first boxes of the month claimable, the account holding the month's
    /// boxes or not (no device opened the calendar signed in this month). Signed out, the player claims the first box or
    /// not; signing in again with the download out, the second; then takes "Your account". The record taken, on both
    /// sides and after a restart, holds the account's gold with the second box's, the second box claimed (or it pays again)
    /// and the first as the account held it (or it shows claimed with gold the account never got).
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ABoxClaimedWhileTheDownloadIsOutIsClaimedOnTheAccountTaken(bool accountHoldsTheMonth, bool firstClaimedSignedOut)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        DataCfg.cfgCalendarChallengeBox[1].Reward = "0|77";
        DataCfg.cfgCalendarChallengeBox[2].Reward = "0|55";
        DB.User.SetCalendarChallengeBoxProgress(Month, cf_const.DailyPuzzleRewardCond[1]);
        if (accountHoldsTheMonth)
            OpenTheCalendar(game);
        game.Wait(12);
        var start = Gold;
        Assert.Equal(accountHoldsTheMonth ? "1|1|0" : "", AccountBoxes());

        game.Leave("sign out");
        game.Wait(1);
        OpenTheCalendar(game);
        if (firstClaimedSignedOut)
            Claimed(game, () => game.Tap("Box1"));
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        var gives = 0;

        // The sign-in's dialog lies over the calendar: the second box is claimed as its button does.
        game.WhileTheDownloadIsOut(server, () => gives = Claimed(game, game.Find<ChallengeLayer>().OnClickBox2));
        game.TakeTheAccount();
        game.Wait(12);

        var taken = (Gold, server.Progress.Gold, Boxes(), AccountBoxes());
        Assert.Equal((start + gives, start + gives, "1|2|0", "1|2|0"), taken);

        // A box shown unclaimed after a restart would pay again: the second must not.
        game.Restart();
        OpenTheCalendar(game);
        Assert.Equal((start + gives, "1|2|0", false), (Gold, Boxes(), game.CanTap("Box2") && game.Find<ChallengeLayer>()._btn_boxs[1].interactable));
    }

    private static void OpenTheCalendar(TestGame game)
    {
        game.TapThrough(() => game.CanTap("calendar"));
        game.Tap("calendar");
        game.Wait(0.6);
    }

    private static string Boxes() => DB.User.CalendarChallengeBoxState.GetValueOrDefault(Month) ?? "";

    private string AccountBoxes() => (string?)server.Record()["User"]?["calendarChallengeBoxState"]?[Month] ?? "";

    // Claims a box of the calendar shown, and returns the gold it gave.
    private static int Claimed(TestGame game, Action claim)
    {
        var before = Gold;
        claim();
        game.CollectRewards();
        game.Wait(1.8);
        var gives = Gold - before;
        Assert.True(gives > 0, "The box paid nothing.");
        return gives;
    }
}
