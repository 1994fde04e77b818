namespace Zephyrine.Tests;

/// <summary>
/// Review: progress made while a sign-in's token is out, in an outage, or just before a kill, and then either record kept,
/// while another device wins gold: a level won (its stars into the star chest, the level chest that it fills and pays, the
/// pass's points, the winning streak), the star chest opened and the next drawn, a day of the calendar won, hints won and
/// spent, hearts bought for gold on an empty row. Both sides hold what the device showed, with the
/// other's gold, and so does a restart, its chest bars too; a second device that takes the account holds it as well.
/// </summary>
public sealed class ProgressWhileTheRecordMovesReviewTests() : AccountTests(withProgress: true)
{
    private const int ElsewhereGold = 100;

    private static string Month => CalendarKey.Of(Clock.UtcNow.Year, Clock.UtcNow.Month);

    public static TheoryData<string, string, string> Cases => Crossed.Of(
        ["win a level", "open the star chest", "win a day of the calendar", "win and spend hints", "buy hearts for gold"], RecordMoves.Moments, ["Online", "Local"]);

    /// <summary>
    /// In step with the account (41 levels, a full row of 5 hearts, its level chest one level short of full: "5/6"), the device
    /// plays <paramref name="play"/> at <paramref name="moment"/>, then signs in and keeps <paramref name="side"/> while the
    /// other device wins 100 gold. Both sides hold what the device showed after the play, with the 100 on it; a restart
    /// shows what the device showed after the choice, its chest bars too, and after a take its winning streak; and a second
    /// device that takes the account holds the same. A sign-in whose token a kill kept from coming leaves what was done
    /// meanwhile to the device, as play signed out: the account's record taken holds it as it was, with the other's gold.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ProgressReachesTheRecordKeptOnce(string play, string moment, string side)
    {
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Energy"] = 5);
        var game = TestGame.StartInStepAtHome(server);
        Progress expected;
        try
        {
            game.AllowError("Request Finished with Error!");
            if (play == "buy hearts for gold")
            {
                Spending.OnItsOwn(() => DB.Bag.ModifyEnergy(-DB.Bag.GetProp(PropID.Energy)));
                game.Wait(12);
            }

            if (play == "open the star chest")
            {
                Spending.OnItsOwn(() => DB.Chest.AddStar(400, isDirect: true));
                game.Find<ModelChestControl>().Refresh();
                game.Wait(12);
                Assert.True(DB.Chest.IsCompleted, $"The star chest holds {DB.Chest.Num} stars and is not full.");
            }

            var before = Held(game);
            var atTheChoice = game.PlayAt(server, moment, () => Play(game, play));
            var shown = Held(game);
            Assert.True(shown != before, $"To {play} changed nothing.");
            if (!atTheChoice)
            {
                game.OpenAccount();
                game.SignIn();
            }

            ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + ElsewhereGold);
            game.ChooseRecord(side);
            game.Wait(12);
            game.TapThrough(() => game.IsAtHome);

            var kept = moment == "token out, kill" && side == "Online" ? before : shown;
            expected = Kept(kept with { Gold = kept.Gold + ElsewhereGold });
            var taken = Held(game);
            Assert.Equal((expected, expected), (Kept(taken), Kept(OnTheAccount())));
            game.Restart();
            game.Wait(12);
            game.TapThrough(() => game.IsAtHome);
            // The device's own record, kept, goes on in the run it began, whose winning streak a restart ends.
            Assert.Equal((side == "Online" ? taken : taken with { Streak = 0 }, expected), (Held(game), Kept(OnTheAccount())));
        }
        finally
        {
            game.Dispose();
        }

        using var second = RecordMoves.SecondDeviceTakes(server);
        Assert.Equal((expected, expected), (Kept(Held(second)), Kept(OnTheAccount())));
    }

    private static void Play(TestGame game, string play)
    {
        switch (play)
        {
            case "win a level":
                game.WinALevel();
                break;
            case "open the star chest":
                game.ClaimTheChest("StarChest");
                game.TapThrough(() => game.IsAtHome);
                break;
            case "buy hearts for gold":
                EnergyDialog.Create(null, null);
                game.Wait(1);
                game.Tap("GoldOffer/BuyForGold");
                game.Wait(1);
                game.TapThrough(() => game.IsAtHome);
                break;
            case "win a day of the calendar":
                // As a won day records it: once a day, and one more towards its month's boxes.
                DB.User.SetCalendarChallengeLevelRecord(CalendarKey.Of(Clock.UtcNow.Year, Clock.UtcNow.Month, 3), 1);
                DB.User.SetCalendarChallengeBoxProgress(Month, DB.User.CalendarChallengeBoxProgress.GetValueOrDefault(Month) + 1);
                game.Wait(1);
                break;
            default:
                Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Hint, 3));
                game.Wait(1);
                Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Hint, -1));
                game.Wait(1);
                break;
        }
    }

    /// <summary>What the device holds, and what its chest bars read at home.</summary>
    private static Progress Held(TestGame game)
    {
        var pass = DB.Activity.AllActivityData.GetValueOrDefault(nameof(PassCheckActivity));
        var streak = DB.Activity.AllActivityData.GetValueOrDefault(nameof(WinningStreakActivity));
        var bars = game.IsAtHome ? $"{game.Find<LevelChestControl>().ttNum.Text} {game.Find<ModelChestControl>().valueTex.Text}" : "";
        return new(DB.User.Maxlv, DB.User.SumStar, DB.Bag.GetProp(PropID.Money), DB.Bag.GetProp(PropID.Hint),
            (DB.Bag.GetProp(PropID.Energy), DB.Bag.EnergyGainTime ?? ""), DB.Chest.IdLv,
            (DB.Chest.Id, DB.Chest.Num, DB.Chest.IsReceived), (DB.User.CalendarChallengeLevelRecord.Count, DB.User.CalendarChallengeBoxProgress.GetValueOrDefault(Month)),
            pass?.ProgressCount ?? 0, streak?.ProgressCount ?? 0, bars);
    }

    private Progress OnTheAccount() => FromTheRecord(record =>
    {
        var events = record["Activity"]?["allActivityData"];
        return new Progress(
            (int?)record["User"]?["maxlv"] ?? 0, (int?)record["User"]?["sumStar"] ?? 0, (int?)record["Bag"]?["prop"]?["Money"] ?? 0,
            (int?)record["Bag"]?["prop"]?["Hint"] ?? 0,
            ((int?)record["Bag"]?["prop"]?["Energy"] ?? 0, (string?)record["Bag"]?["energyGainTime"] ?? ""), (int?)record["Chest"]?["idLv"] ?? 1,
            ((int?)record["Chest"]?["id"] ?? 0, (int?)record["Chest"]?["num"] ?? 0, (bool?)record["Chest"]?["isReceived"] ?? false),
            ((record["User"]?["calendarChallengeLevelRecord"] as Newtonsoft.Json.Linq.JObject)?.Count ?? 0,
                (int?)record["User"]?["calendarChallengeBoxProgress"]?[Month] ?? 0),
            (int?)events?[nameof(PassCheckActivity)]?["ProgressCount"] ?? 0, (int?)events?[nameof(WinningStreakActivity)]?["ProgressCount"] ?? 0, "");
    });

    /// <summary>What goes to the record: a winning streak lasts one run, which a take ends as a restart does.</summary>
    private static Progress Kept(Progress progress) => progress with { Streak = 0, Bars = "" };

    private sealed record Progress(int Levels, int Stars, int Gold, int Hints, (int Count, string Refill) Hearts, int LevelChest, (int Id, int Stars, bool Received) StarChest, (int Won, int TowardsBoxes) Days, int PassPoints, int Streak, string Bars);
}
