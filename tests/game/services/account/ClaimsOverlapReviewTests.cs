using Newtonsoft.Json.Linq;
using static Zephyrine.Tests.Claims;

namespace Zephyrine.Tests;

/// <summary>
/// Review: one account on two devices, each claiming some of the same rewards that are the player's once, in either
/// order around a sign-in and a choice of record. Whatever each side claimed, each reward's gold is on both sides once.
/// </summary>
public sealed class ClaimsOverlapReviewTests() : AccountTests(withProgress: true)
{
    private static PassCheckActivity Pass => PassCheckActivity.Instance!;

    private static int Gold => DB.Bag.GetProp(PropID.Money);

    /// <summary>
    /// In step with the account, with pass points that reach every row. This device claims two free rows of gold while its
    /// uploads are refused; the other device claimed only the first of them, noted in its bag or, as an older build, only in the
    /// pass's entry. Once this device's uploads go, both sides hold the first row's gold once and the second's once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TwoRowsClaimedHereOneOfThemElsewhereTooPayEachOnce(bool noted)
    {
        using var game = InStepWithPassPoints();
        server.Fault = ServerFault.Refuse;
        var rows = RowsOfGold();
        var first = Claimed(game, () => Pass.Claim(PassCheckActivity.FreeTrack, rows[0]));
        var note = JObject.FromObject(DB.Bag.PassEnd);
        var entry = JObject.FromObject(DB.Activity.AllActivityData[nameof(PassCheckActivity)]);
        var second = Claimed(game, () => Pass.Claim(PassCheckActivity.FreeTrack, rows[1]));

        var record = server.Record();
        record["Bag"]!["prop"]!["Money"] = 1250 + first;
        if (noted)
            record["Bag"]!["passEnd"] = note;
        record["Activity"]!["allActivityData"]![nameof(PassCheckActivity)] = entry;
        server.Fault = ServerFault.None;
        game.Wait(60);

        Assert.Equal((1250 + first + second, 1250 + first + second), (Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step with the account, with pass points past the first rows. The player signs out; the other device claims the
    /// first free row, its upload landing with the row's gold, its note (or, as an older build, none) and the pass's entry.
    /// This device signs in again and claims the same row while the download is out, then keeps <paramref name="side"/>:
    /// the row was the player's once, so both sides hold its gold once, and a restart shows the same.
    /// </summary>
    [Theory]
    [InlineData(false, "Local")]
    [InlineData(false, "Online")]
    [InlineData(true, "Local")]
    [InlineData(true, "Online")]
    public void ARowClaimedElsewhereAndHereWhileTheDownloadIsOutPaysOnce(bool noted, string side)
    {
        using var game = InStepWithPassPoints();
        game.Leave("sign out");
        var gives = ClaimedElsewhere(noted);

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        var here = 0;
        game.WhileTheDownloadIsOut(server, () => here = Claimed(game, () => Pass.Claim(PassCheckActivity.FreeTrack, 0)));
        Assert.Equal(gives, here);
        game.ChooseRecord(side);
        game.Wait(12);

        Assert.Equal((1250 + gives, 1250 + gives), (Gold, server.Progress.Gold));
        game.Restart();
        Assert.Equal(1250 + gives, Gold);
    }

    /// <summary>
    /// As above, the row claimed on both, this device's claim made while the download is out, and the game killed at the
    /// choice: the claim is queued for the account's next sign-in here. Restarted signed out, the player does
    /// <paramref name="between"/>, then signs in again, claims another row that the other device claimed too while the
    /// download is out, and keeps <paramref name="side"/>. Each row claimed on both is the player's once, so its gold is on
    /// both sides once, however the device's note of its claims moved signed out meanwhile; a row claimed signed out goes
    /// only with the device's record.
    /// </summary>
    [Theory]
    [InlineData(true, "nothing", "Online")]
    [InlineData(true, "nothing", "Local")]
    [InlineData(true, "a row claimed signed out", "Online")]
    [InlineData(true, "a row claimed signed out", "Local")]
    [InlineData(false, "a row claimed signed out", "Online")]
    [InlineData(false, "a row claimed signed out", "Local")]
    public void ARowClaimedOnBothInASignInKilledAtTheChoicePaysOnce(bool noted, string between, string side)
    {
        using var game = InStepWithPassPoints();
        var rows = RowsOfGold(3);
        game.Leave("sign out");
        var gives = ClaimedElsewhere(noted) + ClaimedElsewhere(noted, rows[2]);
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => Claimed(game, () => Pass.Claim(PassCheckActivity.FreeTrack, 0)));
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        game.RestartAfterKill();
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);

        var alone = between == "nothing" ? 0 : Claimed(game, () => Pass.Claim(PassCheckActivity.FreeTrack, rows[1]));
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => Claimed(game, () => Pass.Claim(PassCheckActivity.FreeTrack, rows[2])));
        game.ChooseRecord(side);
        game.Wait(12);

        var gold = 1250 + gives + (side == "Local" ? alone : 0);
        Assert.Equal((gold, gold), (Gold, server.Progress.Gold));
        game.Restart();
        Assert.Equal(gold, Gold);
    }

    /// <summary>
    /// As above, the row claimed on both, this device's claim made offline before it signs out and in again and keeps
    /// <paramref name="side"/>. Then a third device, blank, signs in and takes the account: it holds the row's gold once and
    /// the row stands claimed there, so claiming it again pays nothing.
    /// </summary>
    [Theory]
    [InlineData(false, "Local")]
    [InlineData(false, "Online")]
    [InlineData(true, "Local")]
    [InlineData(true, "Online")]
    public void AThirdDeviceAfterTheChoiceHoldsTheRowOnce(bool noted, string side)
    {
        using (var game = InStepWithPassPoints())
        {
            server.Fault = ServerFault.Refuse;
            var here = Claimed(game, () => Pass.Claim(PassCheckActivity.FreeTrack, 0));
            game.Leave("sign out");
            server.Fault = ServerFault.None;
            var gives = ClaimedElsewhere(noted, gives: here);
            game.SignInAndKeep(side);
            Assert.Equal((1250 + gives, 1250 + gives), (Gold, server.Progress.Gold));
        }

        using var third = TestGame.StartInStepAtHome(server);
        var onTheAccount = server.Progress.Gold;
        Assert.Equal(onTheAccount, Gold);
        Assert.True(Pass.IsClaimed(PassCheckActivity.FreeTrack, 0), "The row claimed on both is not claimed on the third.");
        Pass.Claim(PassCheckActivity.FreeTrack, 0);
        third.Wait(12);
        Assert.Equal((onTheAccount, onTheAccount), (Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step with the account, with pass points that reach every row. The game is restarted, so it runs signed out, and
    /// the player claims a free row of gold, which is the device's own. Signing in again, the player claims another while
    /// the download is out, or wins gold, or does nothing, and takes the account's record, which replaces the device's: the
    /// row claimed signed out stands as the account holds it, unclaimed, or claimed with its gold; never claimed without it.
    /// </summary>
    [Theory]
    [InlineData("claim")]
    [InlineData("win")]
    [InlineData("nothing")]
    public void ARowClaimedSignedOutIsNotTakenToTheAccountWithoutItsGold(string during)
    {
        using var game = InStepWithPassPoints();
        var rows = RowsOfGold();
        game.Restart();
        game.TapThrough(() => game.IsAtHome);
        Assert.False(Pass.IsClaimed(PassCheckActivity.FreeTrack, rows[0]), "The row was claimed at the start.");
        Claimed(game, () => Pass.Claim(PassCheckActivity.FreeTrack, rows[0]));

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        var gained = 0;
        game.WhileTheDownloadIsOut(server, () => gained = during switch
        {
            "claim" => Claimed(game, () => Pass.Claim(PassCheckActivity.FreeTrack, rows[1])),
            "win" => Won(100),
            _ => 0,
        });
        game.ChooseRecord("Online");
        game.Wait(12);

        var claimed = Pass.IsClaimed(PassCheckActivity.FreeTrack, rows[0]);
        var gold = 1250 + gained + (claimed ? Goods.Parse(Pass.ConfigList[rows[0]].config.FreeReward)!.CountOf(PropID.Money) : 0);
        Assert.Equal((gold, gold), (Gold, server.Progress.Gold));
        game.Restart();
        Assert.Equal((gold, claimed), (Gold, Pass.IsClaimed(PassCheckActivity.FreeTrack, rows[0])));
    }

    /// <summary>
    /// In step with the account, with pass points that reach every row; the game is restarted, so it runs signed out. Signing
    /// in again, the player claims a free row of gold while the download is out and keeps the device's record, which then
    /// goes up whole with the pass's entry changed after it: the row stands claimed on both, its gold on both once.
    /// </summary>
    [Fact]
    public void ARowClaimedWhileTheDownloadIsOutStaysClaimedInTheRecordKept()
    {
        using var game = InStepWithPassPoints();
        var rows = RowsOfGold();
        var row = rows[1];
        var first = Claimed(game, () => Pass.Claim(PassCheckActivity.FreeTrack, rows[0]));
        game.Step(5);
        game.RestartAfterKill();
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        var gives = 0;
        game.WhileTheDownloadIsOut(server, () => gives = Claimed(game, () => Pass.Claim(PassCheckActivity.FreeTrack, row)));
        game.ChooseRecord("Local");
        game.Wait(12);

        var onTheAccount = server.Record()["Activity"]!["allActivityData"]![nameof(PassCheckActivity)]!["RecordRewards"];
        Assert.Equal((1250 + first + gives, 1250 + first + gives), (Gold, server.Progress.Gold));
        Assert.Equal((true, true), (Pass.IsClaimed(PassCheckActivity.FreeTrack, row), onTheAccount?.Values<int>().Contains(row) == true));
    }

    /// <summary>
    /// As above for the treasure, whose stages are claimed in order: in step with the account, restarted and so signed out,
    /// the player claims its first stage, free gold, which is the device's own; signing in again, the player claims the
    /// next, free too, in the dialog still open while the download is out, and takes the account's record. The first stage
    /// stands as the account holds it, unclaimed, or claimed with its gold; never claimed without it.
    /// </summary>
    [Fact]
    public void AStageOfTheTreasureClaimedSignedOutIsNotTakenToTheAccountWithoutItsGold()
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        game.Restart();
        game.TapThrough(() => game.IsAtHome);
        var treasure = OnlyTheTreasure();
        var first = treasure.LoadStageConfig(1)!;
        Assert.True(!first.IsPay && !treasure.LoadStageConfig(2)!.IsPay, "The first two stages are not free.");
        var firstGold = Claimed(game, () => ClaimTheStage(game, treasure, first.id));
        var next = Goods.Parse(treasure.LoadStageConfig(2)!.Rewards)!.Single();
        var nextHeld = Held(next.Key);

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () =>
        {
            EndlessTreasureDialog.Instance!.ClaimCurrentReward(treasure.LoadStageConfig()!);
            game.CollectRewards();
            game.Wait(1.8);
        });
        Assert.Equal(2, treasure.CurrentStageIndex());
        game.ChooseRecord("Online");
        game.Wait(12);

        var stage = EndlessTreasureActivity.Instance!.CurrentStageIndex();
        var gold = 1250 + (stage >= first.id ? firstGold : 0);
        Assert.Equal((gold, gold), (Gold, server.Progress.Gold));

        // The next stage, claimed while the download was out, stands on the first: it goes with it, and so does what it paid.
        var props = nextHeld + (stage >= 2 ? next.Value : 0);
        Assert.Equal((props, props), (DB.Bag.GetProp(next.Key), Held(next.Key)));
    }

    private int Held(PropID prop) => (int?)server.Record()["Bag"]?["prop"]?[prop.ToString()] ?? 0;

    /// <summary>
    /// As above for a gift of the count events: in step with the account, the game restarted and so signed out, the levels
    /// event counted to its second gift, the player claims the first, gold, which is the device's own; signing in
    /// again, the player claims the next with the dialog's button while the download is out, and takes the account's
    /// record. The first gift stands as the account holds it, unclaimed, or claimed with its gold; never claimed without it.
    /// </summary>
    [Fact]
    public void AGiftOfTheCountEventsClaimedSignedOutIsNotTakenToTheAccountWithoutItsGold()
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        game.Restart();
        game.TapThrough(() => game.IsAtHome);
        OnlyTheEvent(EventScenes.Levels);
        var levels = PassLevelActivity.Instance!;
        levels.AddCacheElementCount(5);
        game.Wait(12);
        levels.ShowDialog();
        game.Wait(0.8);
        var firstGold = Claimed(game, () => game.Tap("Stage1"));

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () =>
        {
            game.Find<LoopBaseDialog>().OnClickOk();
            game.CollectRewards();
            game.Wait(1.8);
        });
        Assert.True(levels.IsFinishStage(2), "The second gift was not claimed.");
        game.ChooseRecord("Online");
        game.Wait(12);

        var gold = 1250 + 20 + (PassLevelActivity.Instance!.IsFinishStage(1) ? firstGold : 0);
        Assert.Equal((gold, gold), (Gold, server.Progress.Gold));
    }

    private static EndlessTreasureActivity OnlyTheTreasure()
    {
        OnlyTheEvent(nameof(EndlessTreasureActivity));
        return EndlessTreasureActivity.Instance!;
    }

    // Through its dialog, which stays open for the next.
    private static void ClaimTheStage(TestGame game, EndlessTreasureActivity treasure, int stage)
    {
        treasure.ShowDialog();
        game.Wait(0.8);
        game.Tap($"Stage{stage}/Foot/Claim");
    }

    private static int Won(int gold)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
        return gold;
    }

    /// <summary>
    /// In step with the account, with pass points that reach two free rows of gold, none claimed. The other device claims
    /// the first, noted or as an older build, its upload landing; this device, its uploads refused, sees the season end,
    /// which pays the rows reached and unclaimed here, the first among them. Once its uploads go, both sides hold the first
    /// row's gold once with the others'.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASeasonEndHereOverARowClaimedElsewherePaysItOnce(bool noted)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        Spending.OnItsOwn(() => Pass.SaveAddExp(Pass.ConfigList[RowsOfGold()[1]].needExp));
        game.Wait(12);
        server.Fault = ServerFault.Refuse;
        var first = ClaimedElsewhere(noted);

        var before = Gold;
        game.Suspend(Pass.CloseActivityDateTime - game.Clock.UtcNow + TimeSpan.FromHours(1));
        game.Wait(2);
        var paid = Gold - before;
        Assert.True(paid > first, "The season's end paid no more than the first row.");
        server.Fault = ServerFault.None;
        game.Wait(60);

        Assert.Equal((1250 + paid, 1250 + paid), (Gold, server.Progress.Gold));
    }

    private TestGame InStepWithPassPoints() => Claims.InStepWithPassPoints(server);

    private int ClaimedElsewhere(bool noted, int row = 0, int gives = 0) => RowClaimedElsewhere(server.Record(), noted, row, gives);
}
