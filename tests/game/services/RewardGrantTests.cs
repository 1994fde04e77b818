/*
 * Checks that a reward text of kind|amount rows is paid out row by row, and that a malformed text
 * pays nothing and opens no dialog.
 */
namespace Zephyrine.Tests;

public sealed class RewardGrantTests : IDisposable
{
    private readonly TestGame game = TestGame.StartBlank();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EachRowIsGrantedByItsKindWithoutMovingTheCounters()
    {
        LogEventItem.Init();
        var (gold, hints) = (DB.Bag.GetProp(PropID.Money), DB.Bag.GetProp(PropID.Hint));
        DispatcherMgr.On<int, int>("UpdateMoney", (_, _) => Assert.Fail("The counter was told."));

        // The rows give 50 gold, 2 hints for the -2, 30 minutes as 1800 seconds and 5 minutes as
        // 300; 20|1 leaves AdFree off.
        Global.AwardLogic("0|50,10|-2,20|1,21|30,27|5", rType: RewardType.Chest, stage: 4);

        Assert.Equal((gold + 50, hints + 2), (DB.Bag.GetProp(PropID.Money), DB.Bag.GetProp(PropID.Hint)));
        Assert.Equal((0, false), (DB.Bag.GetProp(PropID.AdFree), DB.User.AdFree));
        Assert.InRange(DB.Bag.GetEnergyUnlimitedTime(), 1799, 1800);
        Assert.Equal(300, DB.Bag.GetProp(PropID.BoosterLightningUnlimited));
        Assert.StartsWith("""{"CoinNum":50,"Type":"Chest","Stage":4,""", Json.Write(game.Events("Coins_Get").Single()));
    }

    [Fact]
    public void AMalformedRewardGrantsAndOpensNothing()
    {
        var gold = DB.Bag.GetProp(PropID.Money);
        game.ExpectError("0|50,10");

        // The second row has no amount, so the valid 0|50 before it is not paid either.
        Global.CreateRewardDialog("0|50,10", _ => Assert.Fail("It was answered."));

        Assert.Equal(gold, DB.Bag.GetProp(PropID.Money));
        Assert.Empty(SceneMgr.showingDialogs);
    }
}
