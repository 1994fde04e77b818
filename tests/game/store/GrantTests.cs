/*
 * Checks what a purchase leaves behind: the goods in the bag, the spending totals, the events sent
 * and the energy cap, and also how the booster gear moves. xUnit builds the class anew for each
 * case, so every case starts from its own blank game. Purchases mostly go through the store's
 * Choose with a row from the config table or one made by Row, and the success callback collects
 * the announced kinds for the asserts.
 */
namespace Zephyrine.Tests;

public sealed class GrantTests : IDisposable
{
    private readonly TestGame game = StoreScenes.Blank();
    private readonly List<GiftType> announced = [];

    public GrantTests() => DispatcherMgr.On<GiftType>("BuySuccessCallBack", announced.Add);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_row_grants_exactly_its_goods()
    {
        foreach (var row in DataCfg.cfbt_Storess.Where(row => row.Spot is not (BuySpotType.Pig or BuySpotType.BattleToken)))
        {
            var goods = Goods.Parse(row.item)!;
            // Taken before the purchase, so each row is measured against what earlier rows left.
            // Timed goods are held at 60 times the row's count: a count of 2 adds 120. AdFree adds
            // nothing to the bag and is checked as a user flag instead.
            var expected = Holdings().ToDictionary(held => held.Key, held => held.Value + held.Key switch
            {
                PropID.AdFree => 0,
                PropID.EnergyTime or >= PropID.BoosterExtraTimeUnlimited => goods.CountOf(held.Key) * 60,
                _ => goods.CountOf(held.Key),
            });
            // An earlier row may have set the flag, which would hide a row that wrongly grants it
            // or fails to.
            DB.User.AdFree = false;

            Spending.OnItsOwn(() => Global.pStores.Choose(row));

            Assert.Equal(expected, Holdings());
            Assert.Equal(goods.ContainsKey(PropID.AdFree), DB.User.AdFree);
            Assert.Equal((1, false), (DB.GiftStalls.PurchaseRecord[$"{row.index}"], DB.GiftStalls.IsRecordStoreIndex(row.index)));
            Assert.Equal(row.Kind, announced[^1]);
            // Removed so that the next round's Find meets only its own dialog.
            game.Find<ReawardsDialog>().Owner.Destroy();
        }

        static Dictionary<PropID, int> Holdings() => Enum.GetValues<PropID>().ToDictionary(prop => prop, DB.Bag.GetProp);
    }

    [Fact]
    public void Grants_keep_the_spending_records_and_are_reported()
    {
        // Prop 0 is listed twice and both counts add up: 5 + 7 = 12 gold.
        Spending.OnItsOwn(() => Global.pStores.Choose(Row(BuySpotType.Stores, "0|5,10|1,0|7")));
        DB.User.Maxlv = 40;
        game.Clock.Advance(TimeSpan.FromDays(3));
        // The subscription's 1000 must not reach the gold, nor its price TotalConsume, yet it
        // counts in PayTotalMoney and BuyNum. FirstConsumeLv keeps the first purchase's 30 despite
        // Maxlv 40.
        Global.pStores.BuyCallBack(Row(BuySpotType.Subscription, "0|1000"));

        Assert.Equal((12, true, 30), (game.Gold, DB.User.IsPayingUsers, DB.User.FirstConsumeLv));
        Assert.Equal((4.99f, 9.98f, 2), (DB.User.TotalConsume, DB.Track.PayTotalMoney, DB.Track.BuyNum));
        Assert.Equal([0, 3], game.Events("Shoping_Commodity_Reward").Select(sent => (int)sent["RepeatTime"]!));
        Assert.Contains(game.Analytics, call => call.Name == "af_Test_Pack_499");
    }

    [Theory]
    [InlineData(BuySpotType.None, "0|5", "pay error: type no find!")]
    [InlineData(BuySpotType.GiftPop, "0|5,10", "malformed")]
    public void A_broken_row_changes_nothing(BuySpotType spot, string goods, string error)
    {
        game.ExpectError(error);
        var row = Row(spot, goods);

        Spending.OnItsOwn(() => Global.pStores.Choose(row));

        Assert.Equal((0, false, 0f, 0), (game.Gold, DB.User.IsPayingUsers, DB.User.TotalConsume, DB.Track.BuyNum));
        Assert.False(DB.GiftStalls.IsRecordStoreIndex(row.index));
        Assert.Empty(announced);
    }

    [Theory]
    [InlineData("23|8,0|50", 8)]
    [InlineData("0|230", 5)]
    public void The_pass_raises_the_energy_cap_only_when_its_first_reward_is_that(string reward, int cap)
    {
        DataCfg.cfgBattlePassReward = [new() { PaidReward = reward }];

        Spending.OnItsOwn(() => Global.pStores.Choose(Row(BuySpotType.BattleToken, "")));

        Assert.Equal(cap, DB.Bag.EnergyRecoverUpLimit);
    }

    [Fact]
    public void The_gear_is_shifted_to_the_top_but_cannot_be_set_there()
    {
        game.ExpectError("booster set gear error VALUE:3");
        DB.User.Curlv = cf_const.boosterUnlockLv - 2;
        BoosterMgr.I.SetGear(1, false);
        Assert.Equal(0, BoosterMgr.I.GetValue());

        DB.User.Curlv++;
        BoosterMgr.I.SetGear(3, true);
        // The refused set left the gear unmoved, so the first shift gives 2, and the fourth stays
        // at 8.
        var values = Enumerable.Range(0, 4).Select(_ =>
        {
            BoosterMgr.I.SetGear(1, false);
            return BoosterMgr.I.GetValue();
        });
        Assert.Equal([2, 4, 8, 8], values.ToList());
    }

    private static cfbt_Stores Row(BuySpotType spot, string goods)
    {
        // The table grows with each call, so indexes made here differ from one another.
        var index = 1000 + DataCfg.cfbt_Storess.Count;
        DataCfg.cfbt_Storess.Add(
            new() { index = index, id = $"test{index}|x", sType = (int)spot, name = "Test Pack", item = goods, usd = 4.99f });
        return DataCfg.cfbt_Storess[^1];
    }
}
