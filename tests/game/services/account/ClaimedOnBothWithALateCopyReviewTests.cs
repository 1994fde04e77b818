using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a reward claimed here, the upload of its entry or of its gold left on its way by a kill, and claimed again on the
/// other device before this one signs in; the copy lands after this device's sign-in read it, at the choice or after the
/// take, and either record is kept. The reward pays once across both devices, and both sides show it claimed.
/// </summary>
public sealed class ClaimedOnBothWithALateCopyReviewTests() : AccountTests(withProgress: true)
{
    public static IEnumerable<object[]> Cases =>
        from reward in new[] { "pass row", "calendar box" }
        from late in new[] { "entry", "gold" }
        from point in new[] { "before the sign-in", "at the choice", "after the take", "after a restart" }
        from side in new[] { "Online", "Local" }
        select new object[] { reward, late, point, side };

    /// <summary>
    /// In step at 1,250 gold: the reward claimed here, the upload of <paramref name="late"/> kept on its way; kill. The other
    /// device, of this build, claims the same reward, and its upload lands with the entry that records it and its note, the
    /// gold left out, for its read before it found the claim in the store of this device's that landed (as
    /// <see cref="AClaimFoundMadeElsewhereLandsItsNoteWithoutItsGold"/> plays it). This device
    /// signs in and keeps <paramref name="side"/>, the copy landing at <paramref name="point"/> (or while the game is closed
    /// for the restart that follows), and 10 gold is won. Both hold 1,260 and what the reward paid once, and show it claimed; a
    /// restart signed in shows the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheRewardPaysOnceAcrossBoth(string reward, string late, string point, string side)
    {
        using var game = reward == "pass row" ? Claims.InStepWithPassPoints(server) : TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var claim = Reached(game, reward);
        var start = game.Gold;
        var paid = 0;
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server, () => paid = Claims.Claimed(game, claim),
            late == "gold" ? "Bag" : reward == "pass row" ? "Activity" : "User");
        if (reward == "calendar box")
            DataCfg.cfgCalendarChallengeBox[1].Reward = $"0|{paid}";
        ChangeTheRecord(record => ClaimElsewhere(record, reward, paid));
        LateCopyAtASignIn.SignInAround(game, copy, point, side);

        var expected = (start + paid + 10, true);
        Assert.Equal((expected, expected), Shown(reward));
        LateCopyAtASignIn.RestartSignedIn(game, server, point == "after a restart" ? copy.Land : null);
        Assert.Equal((expected, expected), Shown(reward));
    }

    /// <summary>
    /// What the other device's upload lands, played on this device: the account's pass entry shows row 0 claimed, as another
    /// device's entry landed without its gold leaves it, and this device, which has not read it yet, claims the row. Its read
    /// before its upload finds the claim, so its gold is not laid over and the device takes the account's back; nor does its
    /// note of the bag hold the claim, on the account or here, for the bag holds none of its gold.
    /// <see cref="ClaimElsewhere"/> lands the same.
    /// </summary>
    [Fact]
    public void AClaimFoundMadeElsewhereLandsNeitherItsGoldNorItsNote()
    {
        using var game = Claims.InStepWithPassPoints(server);
        ChangeTheRecord(record => ClaimElsewhere(record, "pass row", paid: 0));
        Spending.OnItsOwn(() => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, 0));
        game.CollectRewards();
        game.Wait(30);
        var claim = PassCheckActivity.Instance!.ClaimOf(nameof(ActivityData.RecordRewards), 0);
        Assert.Equal((1250, 1250), (game.Gold, server.Progress.Gold));
        Assert.Equal((false, false), (DB.Bag.HasPaid(claim), FromTheRecord(record => PassEnd.Read(record["Bag"]!["passEnd"])?.Holds(claim) ?? false)));
    }

    // The reward reached, and what claims it. The calendar opens first: it writes the box made claimable as it opens, and
    // the upload kept on its way is then the claim's own, not that earlier write.
    private static Action Reached(TestGame game, string reward)
    {
        if (reward == "pass row")
            return () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, 0);
        Claims.Reward(game, reward);
        Claims.OpenTheCalendar(game);
        game.Wait(12);
        return () => game.Tap("Box1");
    }

    // The other device claimed on what it read before this device's claim, but its read before its upload finds the claim
    // that this device's landed store shows, and pays nothing more: what lands is the entry that records it, the bag as the
    // account held it, without the claim's gold or its note.
    private static void ClaimElsewhere(JObject record, string reward, int paid)
    {
        var bag = record["Bag"]!.DeepClone();
        if (reward == "pass row")
            Claims.RowClaimedElsewhere(record, noted: false, row: 0, gives: paid);
        else
            Claims.BoxClaimedElsewhere(record, 1, "1|0|0");
        record["Bag"] = bag;
    }

    // The gold and whether the reward reads claimed, on the device and on the account.
    private ((int Gold, bool Claimed) Device, (int Gold, bool Claimed) Account) Shown(string reward) => reward == "pass row"
        ? ((DB.Bag.GetProp(PropID.Money), PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, 0)),
            FromTheRecord(record => ((int)record["Bag"]!["prop"]!["Money"]!,
                record.SelectToken($"Activity.allActivityData.{nameof(PassCheckActivity)}.RecordRewards")?.Values<int>().Contains(0) == true)))
        : ((DB.Bag.GetProp(PropID.Money), FirstBoxClaimed(DB.User.CalendarChallengeBoxState.GetValueOrDefault(Claims.Month))),
            FromTheRecord(record => ((int)record["Bag"]!["prop"]!["Money"]!,
                FirstBoxClaimed((string?)record.SelectToken($"User.calendarChallengeBoxState.{Claims.Month}")))));

    private static bool FirstBoxClaimed(string? states) => states?.Split('|')[0] == "2";

    protected override void Closing() => server.Release();
}
