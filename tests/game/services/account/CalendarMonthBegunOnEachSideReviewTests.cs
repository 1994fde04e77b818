using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a month of the calendar first begun on this device while the account holds it begun on the other, where its
/// first box was claimed ("2|0|0") or stands claimable ("1|0|0"), and this device claims that box too.
/// </summary>
public sealed class CalendarMonthBegunOnEachSideReviewTests() : AccountTests(withProgress: true)
{
    private static string Month => CalendarKey.Of(Clock.UtcNow.Year, Clock.UtcNow.Month);

    /// <summary>The gold and the month's boxes on the device.</summary>
    private static (int Gold, string? Boxes) Held() => (DB.Bag.GetProp(PropID.Money), DB.User.CalendarChallengeBoxState.GetValueOrDefault(Month));

    /// <summary>The gold and the month's boxes on the account.</summary>
    private (int Gold, string? Boxes) OnTheAccount() => FromTheRecord(record =>
        ((int)record["Bag"]!["prop"]!["Money"]!, (string?)record["User"]!["calendarChallengeBoxState"]?[Month]));

    private static int BoxGold => Goods.Parse(DataCfg.cfgCalendarChallengeBox[1].Reward)!.CountOf(PropID.Money);

    /// <summary>
    /// In step with the account, with the days won that open the month's first box and no box of the month begun on either
    /// side. The other device begins the month and, where <paramref name="claimedThere"/>, claims the first box, its upload
    /// landing with the box's gold (and, unless an older build, the bag's note of it). This device, which has not read it,
    /// opens the calendar (the month begins here at "1|0|0") and, but for a look only, claims the box: in step, a moment
    /// after, or once the upload of the month begun here has read the account; in an outage that ends after; while a
    /// sign-in's token is out, killed before it comes, then signing in again and taking the account; or signed out, then
    /// signing in and taking the account. The box is the player's once: its gold is on the account once whoever claimed it, the account shows it
    /// claimed, and the device, and a restart on it, show what the account holds.
    /// </summary>
    [Theory]
    [InlineData("in step, only looking", true, false)]
    [InlineData("in step", true, false)]
    [InlineData("in step", true, true)]
    [InlineData("in step", false, false)]
    [InlineData("outage", true, false)]
    [InlineData("outage", false, false)]
    [InlineData("in step, the month read first", true, false)]
    [InlineData("in step, the month read first", true, true)]
    [InlineData("in step, the month read first", false, false)]
    [InlineData("token out, kill", true, false)]
    [InlineData("token out, kill", false, false)]
    [InlineData("signed out", true, false)]
    public void TheFirstBoxOfAMonthBegunOnEachSideIsPaidOnce(string how, bool claimedThere, bool noted)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        DB.User.SetCalendarChallengeBoxProgress(Month, cf_const.DailyPuzzleRewardCond[0]);
        game.Wait(12);
        var (gold, boxes) = OnTheAccount();
        Assert.Null(boxes);

        ChangeTheRecord(record =>
        {
            var months = (JObject)(record["User"]!["calendarChallengeBoxState"] ??= new JObject());
            months[Month] = claimedThere ? "2|0|0" : "1|0|0";
            if (!claimedThere)
                return;
            var bag = record["Bag"]!;
            bag["prop"]!["Money"] = (int)bag["prop"]!["Money"]! + BoxGold;
            if (noted)
                bag["passEnd"] = JObject.FromObject((PassEnd.Read(bag["passEnd"]) ?? new PassEnd()).With(Zephyrine.Game.DataCenter.User.BoxClaim(Month, 0), new() { ["Money"] = BoxGold }));
        });

        ClaimTheFirstBoxAs(game, how);
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);

        // A box claimed signed out went with the device's record: the account taken holds it as it stood there.
        // A kill before the token comes keeps the game from hearing whose the sign-in was: the claim is then the device's
        // alone, as one made signed out is.
        var paidOnTheAccount = claimedThere || how is not ("signed out" or "token out, kill");
        var expected = (Gold: gold + (paidOnTheAccount ? BoxGold : 0), Boxes: paidOnTheAccount ? "2|0|0" : "1|0|0");
        var (account, device) = (OnTheAccount(), Held());
        game.Restart();

        Assert.Equal((expected, expected, expected), (account, device, Held()));
    }

    /// <summary>
    /// In step with the account, the month's first box open and the month begun nowhere yet, this device claims the box
    /// and is killed <paramref name="frames"/> frames on: the month's boxes may have reached the account before the box's
    /// gold. The next run signs in again and keeps <paramref name="side"/>. The box was paid here once: the account holds
    /// its gold once and shows it claimed, and the device, and a restart on it, hold the same.
    /// </summary>
    [Theory]
    [InlineData(1, "Online")]
    [InlineData(3, "Online")]
    [InlineData(6, "Online")]
    [InlineData(10, "Online")]
    [InlineData(20, "Online")]
    [InlineData(40, "Online")]
    [InlineData(3, "Local")]
    [InlineData(10, "Local")]
    public void AFirstBoxClaimedHereAndKilledAFewFramesOnIsPaidOnce(int frames, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        DB.User.SetCalendarChallengeBoxProgress(Month, cf_const.DailyPuzzleRewardCond[0]);
        game.Wait(12);
        var gold = OnTheAccount().Gold;

        game.TapThrough(() => game.CanTap("calendar"));
        game.Tap("calendar");
        game.Wait(12);
        game.Tap("Box1");
        game.Step(frames);
        game.RestartAfterKill();
        game.TapThrough(() => game.IsAtHome, "home");
        game.SignInKeepingIfAsked(side);
        game.TapThrough(() => game.IsAtHome);

        var expected = (Gold: gold + BoxGold, Boxes: "2|0|0");
        var (account, device) = (OnTheAccount(), Held());
        game.Restart();

        Assert.Equal((expected, expected, expected), (account, device, Held()));
    }

    /// <summary>
    /// In step with the account, the month begun on both sides at "1|0|0", this device's calendar open. The other device
    /// claims the first box, its upload landing with the gold; this device wins 10 gold, whose upload reads the account and
    /// brings the box claimed, while the calendar stays open; then the player taps the box that the calendar showed. The
    /// calendar shows what a restart shows: the box is claimed, and its gold is on the account once.
    /// </summary>
    [Fact]
    public void ABoxClaimedElsewhereWhileTheCalendarIsOpenIsNotPaidAgain()
    {
        using var game = TestGame.StartInStepAtHome(server);
        DB.User.SetCalendarChallengeBoxProgress(Month, cf_const.DailyPuzzleRewardCond[0]);
        game.Wait(12);
        game.TapThrough(() => game.CanTap("calendar"));
        game.Tap("calendar");
        game.Wait(12);
        var (gold, boxes) = OnTheAccount();
        Assert.Equal("1|0|0", boxes);

        ChangeTheRecord(record =>
        {
            record["User"]!["calendarChallengeBoxState"]![Month] = "2|0|0";
            record["Bag"]!["prop"]!["Money"] = gold + BoxGold;
        });
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
        game.Wait(12);
        if (game.CanTap("Box1"))
        {
            game.Tap("Box1");
            game.Wait(1);
            if (game.Shows<ReawardsDialog>())
                game.CollectRewards();
        }

        game.Wait(12);

        var expected = (Gold: gold + BoxGold + 10, Boxes: "2|0|0");
        var (account, device) = (OnTheAccount(), Held());
        game.Restart();

        Assert.Equal((expected, expected, expected), (account, device, Held()));
    }

    private void ClaimTheFirstBoxAs(TestGame game, string how)
    {
        switch (how)
        {
            case "in step":
                ClaimTheFirstBox(game);
                break;
            case "in step, only looking":
                game.TapThrough(() => game.CanTap("calendar"));
                game.Tap("calendar");
                game.Wait(12);
                game.Tap("home");
                break;
            case "in step, the month read first":
                ClaimTheFirstBox(game, looking: 12);
                break;
            case "outage":
                server.Fault = ServerFault.Refuse;
                ClaimTheFirstBox(game);
                game.Wait(2);
                server.Fault = ServerFault.None;
                break;
            case "token out, kill":
                game.Leave("sign out");
                game.TapThrough(() => game.IsAtHome);
                server.Hold(request => request.Path == "/connect/token");
                game.WaitsForNetwork = false;
                game.SignInFromTheSettings();
                game.WaitInRealTime(() => server.Requests.Any(request => request.Path == "/connect/token"));
                game.TapThrough(() => game.IsAtHome, "Close");
                ClaimTheFirstBox(game);
                game.SignInAgainAfterAKill(server);
                game.TakeTheAccountIfAsked();
                break;
            case "signed out":
                game.Leave("sign out");
                ClaimTheFirstBox(game);
                game.OpenAccount();
                game.SignIn();
                game.TakeTheAccountIfAsked();
                break;
            default:
                throw new ArgumentException($"No way to claim called \"{how}\".", nameof(how));
        }
    }

    // From the home page into the calendar, where the month begins here, its first box claimed, and back home.
    private static void ClaimTheFirstBox(TestGame game, double looking = 0.6)
    {
        game.TapThrough(() => game.CanTap("calendar"));
        game.Tap("calendar");
        game.Wait(looking);
        game.Tap("Box1");
        // Once the upload of the month begun here has read the account, the box shows claimed there and pays nothing.
        game.Wait(1);
        if (game.Shows<ReawardsDialog>())
            game.CollectRewards();
        game.Tap("home");
        game.Wait(1);
    }
}
