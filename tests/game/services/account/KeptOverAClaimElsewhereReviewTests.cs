using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a reward claimed on the other device while this one is signed out, its gold, its note and its entry landed; this
/// device, which won gold alone meanwhile, signs in and keeps its own record, which shows the reward unclaimed. However the
/// device goes on after the keep, both sides agree, a restart signed in shows what the device showed before it, and the
/// reward pays once on the record kept.
/// </summary>
public sealed class KeptOverAClaimElsewhereReviewTests() : AccountTests(withProgress: true)
{
    public static IEnumerable<object[]> Cases =>
        from reward in new[] { "pass row", "calendar box" }
        from then in new[] { "nothing", "tap it", "restart", "kill", "tap it and kill" }
        select new object[] { reward, then };

    /// <summary>
    /// In step at 1,250 gold with the reward claimable; signed out, 100 gold is won; the other device claims the reward. This
    /// device signs in, keeps its record and does <paramref name="then"/>, and 10 gold is won: both sides agree, a restart
    /// signed in shows the same, and tapping the reward then leaves both at 1,360 and its gold once, shown claimed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheRewardPaysOnceAndEveryScreenAgrees(string reward, string then)
    {
        using var game = SignedOutWithTheRewardOpen(reward);
        var start = game.Gold - 100;
        var paid = ClaimedElsewhere(reward, entryLate: false);
        KeepTheDevicesRecord(game);
        GoOn(game, reward, then);
        LateFirstCopy.Win(10);
        game.Wait(12);

        // The kept record may show the reward claimed with its gold or unclaimed without it; either way both sides agree,
        // a restart shows the same, and the reward pays once.
        var settled = Shown(reward);
        Assert.Equal(settled.Device, settled.Account);
        Assert.Contains(settled.Device, new[] { (start + 110, false), (start + 110 + paid, true) });
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal(settled, Shown(reward));
        // The calendar's table stands as shipped again after the restart.
        if (reward == "calendar box" && !settled.Device.Claimed)
            paid = Claims.BoxGold(1);
        TapTheReward(game, reward);
        game.Wait(12);
        var paidOnce = (start + 110 + paid, true);
        Assert.Equal((paidOnce, paidOnce), Shown(reward));
    }

    public static IEnumerable<object[]> LateEntryCases =>
        from reward in new[] { "pass row", "calendar box" }
        from then in new[] { "win", "restart", "kill after the restart", "tap it first", "restart first" }
        select new object[] { reward, then };

    /// <summary>
    /// As above, but the other device's upload of the reward's entry is slow: its gold and its note land before this device
    /// signs in and keeps its record, the entry that records the claim only after the keep has gone up. The account then
    /// shows the reward claimed without its gold, which the keep left behind: once this device has followed the account
    /// (<paramref name="then"/>: a win's read, a restart, a kill right after a restart's start, the reward tapped before
    /// the entry lands, or a restart before it lands and one after), both sides hold 1,360 and the reward's gold once, and
    /// show it claimed; a restart signed in and the reward tapped again leave that so.
    /// </summary>
    [Theory]
    [MemberData(nameof(LateEntryCases))]
    public void TheGoldLeftBehindComesBackOnce(string reward, string then)
    {
        using var game = SignedOutWithTheRewardOpen(reward);
        var start = game.Gold - 100;
        JToken? entry = null;
        var paid = ClaimedElsewhere(reward, entryLate: true, late => entry = late);
        KeepTheDevicesRecord(game);
        if (then == "tap it first")
            TapTheReward(game, reward);
        if (then == "restart first")
            LateCopyAtASignIn.RestartSignedIn(game, server);
        ChangeTheRecord(record => SetEntry(record, reward, entry));
        Follow(game, then);

        var paidOnce = (start + 110 + paid, true);
        Assert.Equal((paidOnce, paidOnce), Shown(reward));
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((paidOnce, paidOnce), Shown(reward));
        TapTheReward(game, reward);
        game.Wait(12);
        Assert.Equal((paidOnce, paidOnce), Shown(reward));
    }

    // In step at 1,250 gold with the reward claimable, then signed out, and 100 gold won alone.
    private TestGame SignedOutWithTheRewardOpen(string reward)
    {
        var game = reward == "pass row" ? Claims.InStepWithPassPoints(server) : TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        if (reward == "calendar box")
            Claims.Reward(game, reward);
        game.Leave("sign out");
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(1);
        return game;
    }

    // The other device's claim lands, its gold and note; where its entry is late, the entry stays as it was, and what it
    // will land is handed over. Returns what the claim paid.
    private int ClaimedElsewhere(string reward, bool entryLate, Action<JToken>? late = null)
    {
        var paid = 0;
        ChangeTheRecord(record =>
        {
            var before = EntryOf(record, reward)?.DeepClone();
            paid = reward == "pass row" ? Claims.RowClaimedElsewhere(record, noted: true) : ClaimedBoxElsewhere(record);
            if (!entryLate)
                return;
            late!(EntryOf(record, reward)!.DeepClone());
            SetEntry(record, reward, before);
        });
        return paid;
    }

    private static void KeepTheDevicesRecord(TestGame game)
    {
        game.SignInToTheChoiceInRealTime();
        game.ChooseRecord("Local");
        LateCopyAtASignIn.Settle(game);
    }

    // This device goes on after the late entry landed, and wins 10 gold, whose read before its upload follows the account.
    private void Follow(TestGame game, string then)
    {
        if (then.StartsWith("restart", StringComparison.Ordinal))
            LateCopyAtASignIn.RestartSignedIn(game, server);
        if (then == "kill after the restart")
        {
            game.Restart();
            game.WaitsForNetwork = false;
            game.StartSignedInAgain(server);
            game.RestartAfterKill();
            game.WaitsForNetwork = false;
            game.StartSignedInAgain(server);
            LateCopyAtASignIn.Settle(game);
        }

        game.TapThrough(() => game.IsAtHome);
        LateFirstCopy.Win(10);
        game.Wait(12);
    }

    // The account's entry that records the reward: the pass's, or the calendar's month of boxes.
    private static JToken? EntryOf(JObject record, string reward) => reward == "pass row"
        ? record.SelectToken($"Activity.allActivityData.{nameof(PassCheckActivity)}.RecordRewards")
        : record.SelectToken($"User.calendarChallengeBoxState.{Claims.Month}");

    private static void SetEntry(JObject record, string reward, JToken? value)
    {
        if (reward == "pass row")
            record.SelectToken($"Activity.allActivityData.{nameof(PassCheckActivity)}")!["RecordRewards"] = value;
        else
            ((JObject)record["User"]!["calendarChallengeBoxState"]!)[Claims.Month] = value;
    }

    private static int ClaimedBoxElsewhere(JObject record)
    {
        Claims.BoxClaimedElsewhere(record, 1, "1|0|0");
        return Claims.BoxGold(1);
    }

    private void GoOn(TestGame game, string reward, string then)
    {
        if (then.StartsWith("tap it", StringComparison.Ordinal))
            TapTheReward(game, reward);
        if (then.EndsWith("kill", StringComparison.Ordinal) || then == "restart")
        {
            if (then.EndsWith("kill", StringComparison.Ordinal))
                game.RestartAfterKill();
            else
                game.Restart();
            game.WaitsForNetwork = false;
            game.StartSignedInAgain(server);
            LateCopyAtASignIn.Settle(game);
        }
    }

    // The reward tapped as the player taps it, where it is still offered.
    private static void TapTheReward(TestGame game, string reward)
    {
        if (reward == "pass row")
            Spending.OnItsOwn(() => PassCheckActivity.Instance?.Claim(PassCheckActivity.FreeTrack, 0));
        else
        {
            Claims.OpenTheCalendar(game);
            if (game.CanTap("Box1"))
                Spending.OnItsOwn(() => game.Tap("Box1"));
        }

        game.Wait(1);
        if (game.Shows<ReawardsDialog>())
            game.CollectRewards();
        game.Wait(1.8);
        game.TapThrough(() => game.IsAtHome || game.CanTap("home"));
        if (!game.IsAtHome)
            game.Tap("home");
        game.Wait(1);
    }

    // The gold and whether the reward reads claimed, on the device and on the account.
    private ((int Gold, bool Claimed) Device, (int Gold, bool Claimed) Account) Shown(string reward) => reward == "pass row"
        ? ((DB.Bag.GetProp(PropID.Money), PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, 0)),
            FromTheRecord(record => ((int)record["Bag"]!["prop"]!["Money"]!,
                Claims.RowClaimedOn(record))))
        : ((DB.Bag.GetProp(PropID.Money), FirstBoxClaimed(DB.User.CalendarChallengeBoxState.GetValueOrDefault(Claims.Month))),
            FromTheRecord(record => ((int)record["Bag"]!["prop"]!["Money"]!,
                FirstBoxClaimed((string?)record.SelectToken($"User.calendarChallengeBoxState.{Claims.Month}")))));

    private static bool FirstBoxClaimed(string? states) => states?.Split('|')[0] == "2";

    protected override void Closing() => server.Release();
}
