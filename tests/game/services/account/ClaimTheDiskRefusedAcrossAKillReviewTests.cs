using Newtonsoft.Json.Linq;
using static Zephyrine.Tests.Claims;
using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Review: in step with Robin's account, the device claims a reward that is the player's once while the disk refuses every
/// write, and is killed with all its uploads landed, or with the bag's (the claim's gold) or the entry's that records the
/// claim still on its way, landing after the next run's choice of record. The disk mended, the next run starts on what the
/// disk held (the reward unclaimed),
/// signs in and keeps either record. The reward's gold is on both sides once, and claiming it again pays only where the
/// record kept shows it unclaimed, so that once a win of 10 after it has gone up both sides hold it once, across a restart.
/// </summary>
public sealed class ClaimTheDiskRefusedAcrossAKillReviewTests : RefusingDiskAccountTests
{
    private static int Gold => DB.Bag.GetProp(PropID.Money);

    public static IEnumerable<object[]> Cases =>
        from reward in new[] { "pass row", "treasure stage", "calendar box" }
        from landing in new[] { "all landed", "gold on its way", "entry on its way" }
        from side in new[] { "Online", "Local" }
        select new object[] { reward, landing, side };

    public static IEnumerable<object[]> MeanwhileCases =>
        from reward in new[] { "pass row", "treasure stage", "calendar box" }
        from meanwhile in new[] { "restart", "claimed elsewhere" }
        from side in new[] { "Online", "Local" }
        where meanwhile == "restart" || (reward, side) == ("pass row", "Local")
        select new object[] { reward, meanwhile, side };

    public static IEnumerable<object[]> ReadFirstCases =>
        from reward in new[] { "pass row", "treasure stage", "calendar box" }
        from side in new[] { "Online", "Local" }
        select new object[] { reward, side };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheRewardPaysOnce(string reward, string landing, string side) => PaysOnce(reward, landing, side, readFirst: false);

    /// <summary>
    /// The entry that records the claim still on its way, the next run restarts, or another device claims the same row of
    /// the pass, before it lands: the reward is still paid once on both sides.
    /// </summary>
    [Theory]
    [MemberData(nameof(MeanwhileCases))]
    public void TheRewardPaysOnceWhereMoreComesBeforeTheLateEntry(string reward, string meanwhile, string side) =>
        PaysOnce(reward, "entry on its way", side, readFirst: false, meanwhile);

    /// <summary>
    /// The bag's upload on its way, and the calendar opened after it landed, whose upload reads the account first: the
    /// device comes to hold the claim's note and its gold while the reward's own entry still shows it unclaimed, and the
    /// claim again pays nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReadFirstCases))]
    public void TheRewardPaysOnceWhereAReadComesBeforeTheClaim(string reward, string side) =>
        PaysOnce(reward, "gold on its way", side, readFirst: true);

    private void PaysOnce(string reward, string landing, string side, bool readFirst, string meanwhile = "")
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var boxReward = DataCfg.cfgCalendarChallengeBox[1].Reward;
        var (claim, start) = (Reward(game, reward), Gold);

        // The box pays as its table says in both runs, as the next run reads the table again.
        DataCfg.cfgCalendarChallengeBox[1].Reward = boxReward;
        var stage = reward == "treasure stage" ? EndlessTreasureActivity.Instance!.LoadStageConfig()!.id : 0;
        RefuseWrites(game);
        if (landing != "all landed")
        {
            game.WaitsForNetwork = false;
            server.HoldOnTheWay(request => request is { Method: "POST", Path: "/data" }
                && (landing == "gold on its way" ? request.Body.Contains("\"Bag.", StringComparison.Ordinal) : RecordsTheClaim(reward, JObject.Parse(request.Body))));
        }

        var gives = Claimed(game, claim);
        game.Wait(12);
        game.RestartAfterKill(() => RefusingDisk.TakeWrites(SaveFile(game)));
        game.WaitsForNetwork = false;
        SignInAndChoose(game, side);
        if (meanwhile == "restart")
        {
            game.Restart();
            SignInAndChoose(game, side);
        }
        else if (meanwhile == "claimed elsewhere")
        {
            // The other device claims on the record kept, once what the choice sent has gone up. Before that, the account
            // still holds this device's claim from before the kill, in its note and its gold: a device of this build that
            // reads the note pays nothing, and one that read before it lands sends its own count, so none lays a second
            // payment over it, as this does.
            game.WaitsForNetwork = true;
            game.Wait(2);
            game.WaitsForNetwork = false;
            RowClaimedElsewhere(server.Record(Robin.UserId), noted: true, gives: gives);
        }
        server.LetThrough();
        game.WaitsForNetwork = true;
        game.Wait(12);
        if (readFirst)
        {
            OpenTheCalendar(game);
            game.Wait(12);
            game.Tap("home");
            game.Wait(1);
        }

        ClaimAgain(game, reward, stage);
        game.Wait(12);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
        game.Wait(12);
        Assert.Equal((start + gives + 10, start + gives + 10), (Gold, server.GoldOf(Robin)));
        game.Restart();
        Assert.Equal(start + gives + 10, Gold);
    }

    // Signed out, as every run starts, the player signs in and keeps the record of that side, the entry still on its way.
    private static void SignInAndChoose(TestGame game, string side)
    {
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        game.ChooseRecord(side);
        game.Wait(2);
    }

    // The reward claimed again in this run, as the player would try it, collected where it pays.
    private static void ClaimAgain(TestGame game, string reward, int stage)
    {
        game.TapThrough(() => game.IsAtHome);
        Spending.OnItsOwn(() =>
        {
            switch (reward)
            {
                case "pass row":
                    PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, 0);
                    break;
                case "treasure stage":
                    EndlessTreasureActivity.Instance!.ShowDialog();
                    game.Wait(0.8);
                    TapIfThere(game, $"Stage{stage}/Foot/Claim");
                    break;
                default:
                    OpenTheCalendar(game);
                    TapIfThere(game, "Box1");
                    break;
            }

            game.Wait(1.5);
            if (game.Shows<ReawardsDialog>())
            {
                game.Tap(game.Find<ReawardsDialog>().receiveBtn);
                game.Wait(1.8);
            }
        });
    }

    // Whether an upload records the reward claimed, not an earlier write of the same store: the pass row's entry with the
    // row, the treasure's past its first stage, the month's first box claimed.
    private static bool RecordsTheClaim(string reward, JObject body) => reward switch
    {
        "pass row" => body[$"Activity.allActivityData.{nameof(PassCheckActivity)}"]?[nameof(ActivityData.RecordRewards)] is JArray rows
            && rows.Values<int>().Contains(0),
        "treasure stage" => (int?)body[$"Activity.allActivityData.{nameof(EndlessTreasureActivity)}"]?[nameof(ActivityData.StageIndex)] > 0,
        _ => body.Properties().Any(box => box.Name.StartsWith("User.calendarChallengeBoxState.", StringComparison.Ordinal)
            && box.Value is JValue { Value: string states } && states.StartsWith('2')),
    };

    private static void TapIfThere(TestGame game, string button)
    {
        if (game.CanTap(button))
            game.Tap(button);
    }
}
