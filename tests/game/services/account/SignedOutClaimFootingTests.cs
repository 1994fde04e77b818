using Newtonsoft.Json.Linq;
using static Zephyrine.Tests.Claims;

namespace Zephyrine.Tests;

/// <summary>
/// A reward claimed signed out goes with the device's record, as gold won signed out does, wherever the account's record
/// stands: in an earlier window of the event than this device, with no entry of it at all, or short of a stage that paid
/// nothing. Signing in again, the player claims the next reward while the download is out and keeps either record: the
/// account's taken holds the next reward's gold and its claim, never the first claimed without its gold; the device's kept
/// holds both, on both sides, as a restart shows.
/// </summary>
public sealed class SignedOutClaimFootingTests() : AccountTests(withProgress: true)
{
    private static PassCheckActivity Pass => PassCheckActivity.Instance!;

    private static int Gold => DB.Bag.GetProp(PropID.Money);

    /// <summary>
    /// In step with the account, with pass points that reach two free rows of gold. The account's pass is of the season
    /// before, or it has none; the game is restarted, so it runs signed out, and the player claims the first row there.
    /// </summary>
    [Theory]
    [InlineData("earlier season", "Online")]
    [InlineData("earlier season", "Local")]
    [InlineData("no entry", "Online")]
    [InlineData("no entry", "Local")]
    public void APassRowClaimedSignedOutGoesWithTheDeviceRecord(string account, string side)
    {
        using var game = InStep();
        Spending.OnItsOwn(() => Pass.SaveAddExp(Pass.ConfigList[^2].needExp));
        game.Wait(12);
        var rows = RowsOfGold();
        game.Restart(() => AccountHolds(account, nameof(PassCheckActivity)));
        game.TapThrough(() => game.IsAtHome);
        var first = Claimed(game, () => Pass.Claim(PassCheckActivity.FreeTrack, rows[0]));

        var next = SignedInAgainClaiming(game, server, side, () => Pass.Claim(PassCheckActivity.FreeTrack, rows[1]));

        var kept = side == "Local";
        var gold = 1250 + next + (kept ? first : 0);
        var onTheAccount = PassEntry()["RecordRewards"]?.Values<int>().ToList() ?? [];
        Assert.Equal(
            (gold, gold, kept, kept, true),
            (Gold, server.Progress.Gold, Pass.IsClaimed(PassCheckActivity.FreeTrack, rows[0]), onTheAccount.Contains(rows[0]), onTheAccount.Contains(rows[1])));
        game.Restart();
        Assert.Equal((gold, kept, true), (Gold, Pass.IsClaimed(PassCheckActivity.FreeTrack, rows[0]), Pass.IsClaimed(PassCheckActivity.FreeTrack, rows[1])));
    }

    /// <summary>
    /// The treasure's stages are claimed in order, each standing on those before it. Signed out, the player claims the first
    /// stage: gold, a heart with the row of hearts full, which pays nothing, or a stage bought, whose purchase pays; the
    /// account's treasure is of this window, of the one before, or none. The next stage, gold, claimed while the download
    /// is out, stands on the first and goes with it, what it paid too, lest it be paid again on the account.
    /// </summary>
    [Theory]
    [InlineData("0|20", "this window", "Online")]
    [InlineData("2|1", "this window", "Online")]
    [InlineData("2|1", "this window", "Local")]
    [InlineData("bought", "this window", "Online")]
    [InlineData("0|20", "earlier window", "Online")]
    [InlineData("0|20", "earlier window", "Local")]
    [InlineData("0|20", "no entry", "Online")]
    public void ATreasureStageOnOneClaimedSignedOutGoesWithIt(string firstPays, string account, string side)
    {
        using var game = InStep();
        OnlyTheEvent(nameof(EndlessTreasureActivity));
        game.Wait(12);
        game.Restart(() => AccountHolds(account, nameof(EndlessTreasureActivity)));
        game.TapThrough(() => game.IsAtHome);
        var treasure = (EndlessTreasureActivity)OnlyTheEvent(nameof(EndlessTreasureActivity));
        var (stage1, bought) = (treasure.LoadStageConfig(1)!, firstPays == "bought");
        if (bought)
            (stage1.IsPay, stage1.ShopID) = (true, treasure.LoadStageConfig(3)!.ShopID);
        else
            stage1.Rewards = firstPays;
        treasure.LoadStageConfig(2)!.Rewards = "0|35";
        var before = Gold;
        treasure.ShowDialog();
        game.Wait(0.8);
        game.Tap($"Stage1/Foot/{(bought ? "Buy" : "Claim")}");
        game.CollectRewards();
        game.Wait(1.8);
        var first = Gold - before;

        var next = SignedInAgainClaiming(game, server, side, () => EndlessTreasureDialog.Instance!.ClaimCurrentReward(treasure.LoadStageConfig()!));

        var kept = side == "Local";
        var (gold, stage) = kept ? (1250 + first + next, 2) : (1250, 0);
        Assert.Equal((gold, gold, stage, stage), (Gold, server.Progress.Gold, Stage(), (int?)Entry(nameof(EndlessTreasureActivity))?["StageIndex"] ?? 0));
        game.Restart();
        Assert.Equal((gold, stage), (Gold, Stage()));
    }

    /// <summary>
    /// A count event's gifts are claimed one by one. Signed out, the levels event counted to its second gift, the player
    /// claims the first; the account's entry of the event is of the window before, or there is none. The second, claimed with
    /// the dialog's button while the download is out, reaches the account with its gold, and the first goes with the
    /// device's record. Only the gold is held to here: the loop begins its member's window again on this device across
    /// the choice.
    /// </summary>
    [Theory]
    [InlineData("earlier window", "Online")]
    [InlineData("earlier window", "Local")]
    [InlineData("no entry", "Online")]
    public void ACountGiftClaimedSignedOutGoesWithTheDeviceRecord(string account, string side)
    {
        using var game = InStep();
        OnlyTheEvent(EventScenes.Levels);
        var levels = PassLevelActivity.Instance!;
        game.Wait(12);
        var key = DB.Activity.AllActivityData.Single(pair => pair.Value == levels.LocalData).Key;
        game.Restart(() => AccountHolds(account, key));
        game.TapThrough(() => game.IsAtHome);
        OnlyTheEvent(EventScenes.Levels);
        levels = PassLevelActivity.Instance!;
        levels.AddCacheElementCount(5);
        game.Wait(12);
        levels.ShowDialog();
        game.Wait(0.8);
        var first = Claimed(game, () => game.Tap("Stage1"));

        var next = SignedInAgainClaiming(game, server, side, () => game.Find<LoopBaseDialog>().OnClickOk());

        var gold = 1250 + next + (side == "Local" ? first : 0);
        Assert.Equal((gold, gold), (Gold, server.Progress.Gold));
        game.Restart();
        Assert.Equal(gold, Gold);
    }

    // In step with the account, whose 41 levels open the pass, at home; a request that fails on the way may log its error.
    private TestGame InStep()
    {
        var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        Assert.True(Pass.IsUnlock(), "The season pass is locked at 41 levels.");
        return game;
    }

    // The account's entry of an event as the case has it: as this device left it, moved back a window, or none.
    private void AccountHolds(string account, string entry)
    {
        var events = (JObject)server.Record()["Activity"]!["allActivityData"]!;
        if (account == "no entry")
        {
            events.Remove(entry);
            return;
        }

        if (account == "this window")
            return;
        var held = (JObject)events[entry]!;
        var (open, close) = (DateText.Parse((string?)held["OpenDateTime"])!.Value, DateText.Parse((string?)held["CloseDateTime"])!.Value);
        (held["OpenDateTime"], held["CloseDateTime"]) = (DateText.Format(open - (close - open)), DateText.Format(open));
    }

    private JObject? Entry(string entry) => server.Record()["Activity"]?["allActivityData"]?[entry] as JObject;

    private JObject PassEntry() => Entry(nameof(PassCheckActivity))!;

    private static int Stage() => DB.Activity.AllActivityData.GetValueOrDefault(nameof(EndlessTreasureActivity))?.StageIndex ?? 0;
}
