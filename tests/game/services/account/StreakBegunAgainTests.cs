using Newtonsoft.Json.Linq;
using static Zephyrine.Tests.Claims;

namespace Zephyrine.Tests;

/// <summary>
/// A winning streak is its own run's: a lost level begins it again, its claimed counts cleared, so a chest claimed in one
/// streak says nothing of another's. Whichever record the player keeps, its streak shows claimed only what it paid.
/// </summary>
public sealed class StreakBegunAgainTests() : AccountTests(withProgress: true)
{
    private static WinningStreakActivity Streak => WinningStreakActivity.Instance!;

    private static int Gold => DB.Bag.GetProp(PropID.Money);

    /// <summary>
    /// In step with the account, a streak running on both sides. While this device's uploads are refused, it wins a streak
    /// of five and pays the fifth's chest, and the other device's streak lands, noted in the bag or not: either its streak
    /// was begun again by a lost level and is at one, or this device's was, and the other's ran on from three to four.
    /// Then this device's uploads go, and it follows the account's streak; or the player signs out and in again and keeps
    /// <paramref name="then"/>. The account's streak has not paid the fifth's chest, and shows it claimable, to pay when it
    /// gets there; the device's, kept, has. Both sides hold the streak and the gold won here once.
    /// </summary>
    [Theory]
    [InlineData("begun again elsewhere", "uploads go", false)]
    [InlineData("begun again elsewhere", "uploads go", true)]
    [InlineData("begun again elsewhere", "Online", false)]
    [InlineData("begun again elsewhere", "Local", true)]
    [InlineData("begun again here", "uploads go", false)]
    [InlineData("begun again here", "Online", true)]
    [InlineData("begun again here", "Local", false)]
    public void AStreakBegunAgainShowsClaimedOnlyTheChestsItPaid(string streaks, string then, bool noted)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var here = streaks == "begun again here";
        OnlyTheStreak(game, here ? 3 : 4);
        var start = Gold;

        server.Fault = ServerFault.Refuse;
        if (here)
        {
            // A lost level begins it again, and four wins bring it back to where the fifth pays.
            Streak.ResetProgress();
            Streak.SetProgressCount(4);
        }

        WinTheFifth(game);
        var won = Gold - start;
        var elsewhere = here ? 4 : 1;
        StreakElsewhere(elsewhere, noted);
        if (then != "uploads go")
        {
            game.Leave("sign out");
            server.Fault = ServerFault.None;
            game.OpenAccount();
            game.SignIn();
            game.ChooseRecord(then);
        }

        server.Fault = ServerFault.None;
        game.Wait(60);

        var shown = then == "Local" ? (5, true) : (elsewhere, false);
        Assert.Equal((shown, shown), ((Streak.GetProgressCount(), Streak.IsFinishStage(5)), AccountsStreak()));
        Assert.Equal((start + won, start + won), (Gold, server.Progress.Gold));
    }

    /// <summary>
    /// A streak is its own run's, and taking a record begins a run on it as a start does: whatever streak the account holds,
    /// of one win or of six with the fifth's chest claimed, the record taken shows the streak and its claimed chests as a
    /// restart on it does. Taken over a won level, where the fifth's chest was just paid, the level ends as it was composed
    /// and the streak is the restart's from the home screen on.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(6, false, 5)]
    [InlineData(1, true)]
    public void ARecordTakenShowsTheStreakAsARestartDoes(int wins, bool overAWonLevel, params int[] claimed)
    {
        using var game = TestGame.StartInStepAtHome(server);
        OnlyTheStreak(game, 4);
        if (overAWonLevel)
            WinTheFifth(game);
        StreakElsewhere(wins, noted: false, claimed);
        game.Leave("sign out");
        game.OpenAccount();
        game.SignIn();
        game.TakeTheAccount();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        game.Wait(2);
        var taken = ShownStreak();

        game.Restart();
        game.Wait(2);
        Assert.Equal(ShownStreak(), taken);
    }

    /// <summary>
    /// The fifth win in a row is counted, and before its banners pay, the player signs out and in again over its victory
    /// screen and takes the account's record: the streak's banner still pays the fifth's chest, both sides hold the same
    /// gold, and the streak ends from the home screen on, as a restart ends it.
    /// </summary>
    [Fact]
    public void ATakeOverAWonLevelPaysTheChestItWon()
    {
        using var game = TestGame.StartInStepAtHome(server);
        OnlyTheStreak(game, 4);
        game.EnterLevel();
        game.WinToBanners();
        game.WaitUntil(game.Shows<ReawardsDialog>);
        game.Leave("sign out");
        game.OpenAccount();
        game.SignIn();
        game.TakeTheAccount();
        game.Tap("Close");
        CollectTheWinsRewards(game);
        CollectTheChest(game);

        game.TapThrough(() => game.IsAtHome);
        game.Wait(12);
        Assert.Equal(((0, "", true), Gold), (ShownStreak(), server.Progress.Gold));
    }

    // The streak as the player sees it: its count, the chests it shows claimed, and whether it runs.
    private static (int Progress, string Claimed, bool Runs) ShownStreak() =>
        (Streak.GetProgressCount(), string.Join(",", Streak.LocalData.RecordRewards ?? []), Streak.GetStatus());

    // Only the streak runs, at a streak of wins, and the fifth's chest pays its fixed gold; the account is in step with it.
    private static void OnlyTheStreak(TestGame game, int wins)
    {
        Assert.True(Streak.GetStatus(), "The streak is not running.");
        Streak.SetProgressCount(wins);
        DataCfg.cfgWinningStreakActivity[5].RewardList.Clear();
        game.Wait(12);
    }

    // The fifth win in a row, and the streak's chest that its banner pays.
    private static void WinTheFifth(TestGame game)
    {
        WinTheFifthToItsChest(game);
        CollectTheChest(game);
    }

    // The streak's chest collected from its banner: the fifth's is paid.
    private static void CollectTheChest(TestGame game)
    {
        game.CollectRewards();
        game.Wait(1.8);
        Assert.True(Streak.IsFinishStage(5), "The fifth's chest was not paid.");
    }

    // The other device's streak, of as many wins and the chests claimed, none unless said, lands in the account's entry of
    // the same window, with the note of what its bag paid where that device is of this build.
    private void StreakElsewhere(int wins, bool noted, params int[] claimed)
    {
        var record = server.Record();
        var entry = JObject.FromObject(DB.Activity.AllActivityData[EventScenes.Streak]);
        entry[nameof(ActivityData.ProgressCount)] = wins;
        entry[nameof(ActivityData.RecordRewards)] = new JArray(claimed);
        ((JObject)(record["Activity"] ??= new JObject { ["allActivityData"] = new JObject() })["allActivityData"]!)[EventScenes.Streak] = entry;
        if (noted)
            record["Bag"]!["passEnd"] = JObject.FromObject(DB.Bag.PassEnd);
    }

    // The streak as the account holds it: its count, and whether the fifth's chest is claimed.
    private (int Progress, bool Claimed) AccountsStreak()
    {
        var entry = server.Record()["Activity"]!["allActivityData"]![EventScenes.Streak]!;
        return ((int)entry[nameof(ActivityData.ProgressCount)]!, entry[nameof(ActivityData.RecordRewards)]!.Values<int>().Contains(5));
    }
}
