using Newtonsoft.Json.Linq;
using static Zephyrine.Tests.Claims;

namespace Zephyrine.Tests;

/// <summary>
/// One account on two devices, a reward that is the player's once claimed on both while this one cannot send, and then a
/// choice of record on this one: whichever record the player keeps holds the reward's gold once, on both sides.
/// </summary>
public sealed class ClaimBeforeTheChoiceTests() : AccountTests(withProgress: true)
{
    private static int Gold => DB.Bag.GetProp(PropID.Money);

    // The rewards that are the player's once, whichever device claims them.
    private static readonly string[] OnceRewards = ["pass row", "treasure stage", "count gift", "calendar box"];

    private static readonly bool[] NotedOrNot = [false, true];

    private static readonly string[] Sides = ["Local", "Online"];

    // After a kill: either side with the other device's claim not noted, and the account's with it noted.
    private static readonly (bool Noted, string Side)[] ChoicesAfterAKill = [(false, "Local"), (true, "Online"), (false, "Online")];

    public static IEnumerable<object[]> EachRewardNotedOrNot =>
        from reward in OnceRewards from noted in NotedOrNot select new object[] { reward, noted };

    public static IEnumerable<object[]> EachRewardNotedOrNotOnEitherSide =>
        from reward in OnceRewards from noted in NotedOrNot from side in Sides select new object[] { reward, noted, side };

    // The calendar's box claimed while the download is out has a case of its own below.
    public static IEnumerable<object[]> EachRewardButTheBoxOnEitherSide =>
        from reward in OnceRewards where reward != "calendar box" from side in Sides select new object[] { reward, side };

    public static IEnumerable<object[]> EachRewardOverAKillAndAChoice =>
        from reward in OnceRewards from choice in ChoicesAfterAKill select new object[] { reward, choice.Noted, choice.Side };

    /// <summary>
    /// In step with the account (41 levels, 1,250 gold). This device claims the reward while its uploads are refused; the
    /// other device claimed it too, its upload landing with the reward's gold and the entry that records it, and the note
    /// of what it paid where it is of this build (an older build writes none). The player signs out and in again and keeps
    /// <paramref name="side"/>: both records hold the reward's gold once, and both sides hold that.
    /// </summary>
    [Theory]
    [MemberData(nameof(EachRewardNotedOrNotOnEitherSide))]
    public void AClaimMadeOnBothBeforeTheChoiceHoldsItsGoldOnceOnEitherSide(string reward, bool noted, string side)
    {
        using var game = StartInStep();
        var (start, gives) = ClaimedOnBoth(game, reward, noted);
        game.SignInAgainAndKeep(server, side);

        AssertHeldOnBothAndAfterARestart(game, start + gives);
    }

    /// <summary>
    /// In step with the account, signing in again with the download out: this device claims the reward meanwhile, and then
    /// keeps <paramref name="side"/>. The account never saw the claim, so whichever record is kept holds its gold: the
    /// device's holds it as claimed, and the account's takes the claim laid over it, as any change made meanwhile is.
    /// </summary>
    [Theory]
    [MemberData(nameof(EachRewardButTheBoxOnEitherSide))]
    public void AClaimMadeWhileTheDownloadIsOutHoldsItsGoldOnEitherSide(string reward, string side)
    {
        using var game = StartInStep();
        var (claim, start) = (Reward(game, reward), Gold);

        game.Leave("sign out");
        var gives = SignedInAgainClaiming(game, server, side, claim);

        Assert.Equal((start + gives, start + gives), (Gold, server.Progress.Gold));
    }

    /// <summary>
    /// Review: in step with the account, the player signs out and claims the reward, then signs in again and keeps
    /// <paramref name="side"/>. What was done signed out goes with the device's record: the account's taken holds neither
    /// the claim's gold nor the claim, so a restart on it holds what it held; the device's kept holds both, on both sides.
    /// </summary>
    [Theory]
    [InlineData("pass row", "Online")]
    [InlineData("pass row", "Local")]
    [InlineData("treasure stage", "Online")]
    [InlineData("count gift", "Online")]
    [InlineData("calendar box", "Online")]
    [InlineData("calendar box", "Local")]
    [InlineData("streak", "Online")]
    [InlineData("streak", "Local")]
    public void AClaimMadeSignedOutGoesWithTheDeviceRecord(string reward, string side)
    {
        using var game = StartInStep();
        var (claim, start) = (Reward(game, reward), Gold);
        game.Leave("sign out");
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
        var gives = Claimed(game, claim);
        game.SignInAndKeep(side);

        AssertHeldOnBothAndAfterARestart(game, side == "Local" ? start + gives : start);
    }

    /// <summary>
    /// In step with the account, this device claims the reward and is killed a few frames on, its upload landed or not;
    /// the other device claimed it too, noted or not. After the restart, and the take that the next sign-in brings, both
    /// sides hold the reward's gold once.
    /// </summary>
    [Theory]
    [MemberData(nameof(EachRewardNotedOrNot))]
    public void AClaimKilledBeforeItsUploadHoldsItsGoldOnce(string reward, bool noted)
    {
        using var game = StartInStep();
        var (start, gives) = ClaimedOnBoth(game, reward, noted);
        game.RestartAfterKill();
        server.Fault = ServerFault.None;
        game.Wait(12);

        Assert.Equal((start + gives, start + gives), (Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step with the account, this device claims the reward while its uploads are refused, and the other device's claim
    /// of it lands, noted or not. Once this device's uploads go, both sides hold the reward's gold once.
    /// </summary>
    [Theory]
    [InlineData("calendar box", false)]
    [InlineData("calendar box", true)]
    public void AClaimMadeOnBothHoldsItsGoldOnceWhenItsUploadsGo(string reward, bool noted)
    {
        using var game = StartInStep();
        var (start, gives) = ClaimedOnBoth(game, reward, noted);
        server.Fault = ServerFault.None;
        game.Wait(60);

        Assert.Equal((start + gives, start + gives), (Gold, server.Progress.Gold));
    }

    /// <summary>
    /// A winning streak is its own run's: a lost level begins it again within one window. This device wins a streak of five
    /// while its uploads are refused, and the other device's streak of five lands, noted or not: each pays its chest, so
    /// once this device's uploads go, both sides hold both chests.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStreakWonOnEachDevicePaysEachItsChest(bool noted)
    {
        using var game = StartInStep();
        var (start, gives) = ClaimedOnBoth(game, "streak", noted);
        server.Fault = ServerFault.None;
        game.Wait(60);

        var both = start + gives + ClaimGold("streak", gives);
        Assert.Equal((both, both), (Gold, server.Progress.Gold));
    }

    /// <summary>
    /// A calendar box claimed on both before a choice of record, as above, and then, after the choice of
    /// <paramref name="side"/>, the next box claimed here while the uploads are refused and on a third device, whose claim
    /// lands with its note: the next box's gold too is on both sides once.
    /// </summary>
    [Theory]
    [InlineData("Local")]
    [InlineData("Online")]
    public void AClaimOfAThirdDeviceAfterTheChoiceHoldsItsGoldOnce(string side)
    {
        using var game = StartInStep();
        var claim = Reward(game, "calendar box");
        DataCfg.cfgCalendarChallengeBox[2].Reward = "0|55";
        DB.User.SetCalendarChallengeBoxProgress(Month, cf_const.DailyPuzzleRewardCond[1]);
        game.Wait(12);
        var start = Gold;

        server.Fault = ServerFault.Refuse;
        var gives = Claimed(game, claim);
        ClaimElsewhereToo("calendar box", start + gives, noted: true);
        game.SignInAgainAndKeep(server, side);

        server.Fault = ServerFault.Refuse;
        gives += Claimed(game, () => TapBox(game, 2));
        ClaimElsewhereToo("calendar box", start + gives, noted: true);
        server.Fault = ServerFault.None;
        game.Wait(60);

        Assert.Equal((start + gives, start + gives), (Gold, server.Progress.Gold));
    }

    /// <summary>
    /// Review: in step with the account (1,250 gold), both first boxes of the month claimable, the account holding the month's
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
        using var game = StartInStep();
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

    // In step with the account, at home; a request that fails on the way may log its error.
    private TestGame StartInStep()
    {
        var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        return game;
    }

    // Both sides hold the gold, and so does a restart.
    private void AssertHeldOnBothAndAfterARestart(TestGame game, int gold)
    {
        Assert.Equal((gold, gold), (Gold, server.Progress.Gold));
        game.Restart();
        Assert.Equal(gold, Gold);
    }

    // The reward claimed here while the uploads are refused, and on the other device, noted or not: the gold held before
    // the claim, and what the claim gave.
    private (int Start, int Gives) ClaimedOnBoth(TestGame game, string reward, bool noted)
    {
        var (claim, start) = (Reward(game, reward), Gold);
        server.Fault = ServerFault.Refuse;
        var gives = Claimed(game, claim);
        ClaimElsewhereToo(reward, start + ClaimGold(reward, gives), noted);
        return (start, gives);
    }

    private static string Boxes() => DB.User.CalendarChallengeBoxState.GetValueOrDefault(Month) ?? "";

    private string AccountBoxes() => (string?)server.Record()["User"]?["calendarChallengeBoxState"]?[Month] ?? "";

    /// <summary>
    /// Review: as above, the reward claimed on both while this device cannot send, and this device killed before its upload
    /// goes; it starts again still unable to send, the player signs out and in again and keeps <paramref name="side"/>.
    /// Both records hold the reward's gold once, and both sides hold that, as a restart does.
    /// </summary>
    [Theory]
    [MemberData(nameof(EachRewardOverAKillAndAChoice))]
    public void AClaimKilledBeforeItsUploadAndThenAChoiceHoldsItsGoldOnce(string reward, bool noted, string side)
    {
        using var game = StartInStep();
        var (start, gives) = ClaimedOnBoth(game, reward, noted);
        game.RestartAfterKill();
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        game.SignInAgainAndKeep(server, side);

        AssertHeldOnBothAndAfterARestart(game, start + gives);
    }

    // What the claim itself gave, of the gold that its play brought: a streak's win brings the level's gold too.
    private static int ClaimGold(string reward, int gives) =>
        reward == "streak" ? Goods.Parse(DataCfg.cfgWinningStreakActivity[5].Rewards)!.CountOf(PropID.Money) : gives;

    // The other device claimed the same reward: the account holds the gold it came to and what records the claim, and,
    // where that device is of this build, the note of what it paid.
    private void ClaimElsewhereToo(string reward, int gold, bool noted)
    {
        var record = server.Record();
        record["Bag"]!["prop"]!["Money"] = gold;
        if (noted)
            record["Bag"]!["passEnd"] = JObject.FromObject(DB.Bag.PassEnd);
        if (reward == "calendar box")
        {
            ((JObject)(record["User"]!["calendarChallengeBoxState"] ??= new JObject()))[Month] = DB.User.CalendarChallengeBoxState[Month];
            return;
        }

        var events = (JObject)(record["Activity"] ??= new JObject { ["allActivityData"] = new JObject() })["allActivityData"]!;
        var entry = reward switch
        {
            "pass row" => nameof(PassCheckActivity),
            "treasure stage" => nameof(EndlessTreasureActivity),
            "streak" => EventScenes.Streak,
            _ => DB.Activity.AllActivityData.Single(pair => pair.Value == PassLevelActivity.Instance!.LocalData).Key,
        };
        events[entry] = JObject.FromObject(DB.Activity.AllActivityData[entry]);
    }
}
