/*
 * Tests gift offers in a running test game: how the player's tier moves, which gift pops next,
 * which gifts hold the home column's slots, and when a gift row may be offered. The constructor
 * swaps in small configuration tables; a test then adds gifts through Gift and Offer, advances the
 * game's clock or buys, and reads the outcome from GiftDataMgr and DB.GiftStalls. The tables are
 * static and Offer only appends, so each case relies on the constructor emptying them first.
 */
using Zephyrine.Game.DataCenter;

namespace Zephyrine.Tests;

public sealed class GiftOfferTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, and this initializer runs before the constructor
    /// body, so the constants and tables set there replace those present after the start.
    /// </summary>
    private readonly TestGame game = TestGame.StartRecord();

    public GiftOfferTests()
    {
        (cf_const.giftStallsUpCondition, cf_const.giftStallsDownTime, cf_const.giftStallsMax) = ("2|1|1", "24|48|72", 3);
        (cf_const.giftStallsUpDirectly, cf_const.showGiftButtonNum) = ("5,2|9,3", 3);
        // Each row's usd equals its index, so rows 10 to 12 lie above both numbers 5 and 9 in
        // giftStallsUpDirectly, and index 99 finds no row.
        DataCfg.cfbt_Storess = [.. Enumerable.Range(1, 12).Select(n => new cfbt_Stores { index = n, price = "$1", usd = n })];
        (DataCfg.cfbt_Gifts, DataCfg.cfbt_GiftStallss) = ([], []);
    }

    private static GiftDataMgr Gifts => GiftDataMgr.ins;

    private static GiftStalls Tier => DB.GiftStalls;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_tier_rises_with_purchases_and_falls_one_step_for_each_read_after_its_deadline()
    {
        var tiers = new List<int>();
        for (var purchase = 0; purchase < 4; purchase++)
        {
            Tier.AddBuyCount();
            tiers.Add(Tier.GetStalls());
        }

        // At tier 3 a read after 71 hours is still within 72. The 500 hours cost one tier only,
        // and that read starts a new 48-hour term: 47 hours keep tier 2, 2 more drop it to 1,
        // which is the floor.
        foreach (var hours in new[] { 71, 500, 47, 2, 25 })
        {
            game.Clock.Advance(TimeSpan.FromHours(hours));
            tiers.Add(Tier.GetStalls());
        }

        Assert.Equal([1, 2, 3, 3, 3, 2, 2, 1, 1], tiers);
        // The last read came 25 hours after the one before and could not lower tier 1, yet it
        // still moved the stamp to now.
        Assert.Equal(GameHelper.GetUTCNowTime(), DB.UserBehavior.LastDownShiftTime);
    }

    [Fact]
    public void Pops_take_turns_until_they_run_out_and_a_loop_renews_on_the_next_day()
    {
        Offer(GiftTriggerType.EnergyProp, Gift(1, pops: 2), Gift(2, pops: 0), Gift(3, pops: 1, loops: true));
        // Gift 2 has no pops and is passed over; gift 1 uses its second pop after gift 3 has had
        // its turn.
        Assert.Equal([1, 3, 1, null], Pop(4));

        game.Clock.Advance(TimeSpan.FromHours(3));
        Assert.Equal([null], Pop(1));
        // Only the looping gift 3 gets its pop back; gift 1 stays used up.
        game.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal([3, null], Pop(2));

        static List<int?> Pop(int times) =>
            [.. Enumerable.Range(0, times).Select(_ => Gifts.GetPopGiftImmediatelyCfg(GiftTriggerType.EnergyProp)?.id)];
    }

    [Fact]
    public void The_home_column_gains_one_popping_gift_at_a_time_and_drops_expired_ones()
    {
        Offer(GiftTriggerType.Cheap, Gift(1), Gift(2));
        Offer(GiftTriggerType.Expensive, Gift(3), Gift(4));
        Assert.Equal([1], RefreshHome());
        Assert.Equal([1], RefreshHome());

        // Until the shown gift is marked as popped, refreshing adds nothing. Even then the column
        // grows only after ResetShowPopStatus, which the bare GetTriggerMain below leaves out.
        Tier.SetGiftDataPop(Gifts.popGifts[0]);
        Gifts.GetTriggerMain();
        Assert.Single(Gifts.buttonShowGifts);
        Assert.Equal([1, 3], RefreshHome());

        // Three hours outlast the continueTime of 2, so gifts 1 and 3 both leave and Cheap moves
        // on to gift 2.
        game.Clock.Advance(TimeSpan.FromHours(3));
        Assert.Equal([2], RefreshHome());
    }

    /// <summary>
    /// With isUnlockAll all three rows must be bought, in any order; without it row 12 alone ends
    /// the gift and row 10 does not. One dear purchase gives tier 2, a second gives 3.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 11, 10 }, false, 3)]
    [InlineData(true, new[] { 10, 12, 11 }, true, 3)]
    [InlineData(false, new[] { 10 }, false, 2)]
    [InlineData(false, new[] { 12 }, true, 2)]
    public void A_gift_of_several_rows_ends_with_its_last_and_dear_rows_lift_the_tier(
        bool anyOrder, int[] bought, bool ends, int tier)
    {
        var gift = Gift(1);
        (gift.storeIndex, gift.isUnlockAll) = ("10,11,12", anyOrder);
        Offer(GiftTriggerType.Cheap, gift);
        RefreshHome();

        foreach (var index in bought)
            Gifts.DealBuyGift(Gifts.GetStoreCfgByIndex(index)!);

        Assert.Equal((ends, ends, tier), (Tier.GetGiftDataById(1)!.isBuy, Gifts.GetShowButtonFreeIndex() == 0, Tier.Stalls));
    }

    [Fact]
    public void Forgotten_rows_and_rotations_stay_forgotten_after_a_restart()
    {
        Tier.AddGiftBuyData(1, 10);
        Tier.SetGiftTypeIndexData("2", 1);
        Tier.RemoveGiftBuyData(1);
        // The change of tier is what clears the rotation index, which then reads as -1.
        Tier.SetStalls(2);

        game.Restart();

        Assert.Equal((0, -1), (Tier.GetGiftBuyData(1).Length, Tier.GetGiftTypeIndexData(2)));
    }

    /// <summary>
    /// The clock stands at 10:00 on a Tuesday, day 2. A window includes its start but not its end,
    /// so 09:00-10:00 fails where 09:00-10:00:01 passes. With Maxlv 4, condition 1,4 holds and 1,5
    /// does not. Malformed rows are refused and also log an error.
    /// </summary>
    [Theory]
    [InlineData("-1", "10:00-11:00", "", "1", true, null)]
    [InlineData("0|2", "01:00-02:00|09:00-10:00:01", "1,4|3,9|5,0", "1", true, null)]
    [InlineData("0|1", "00:00-23:59", "", "1", false, null)]
    [InlineData("-1", "09:00-10:00", "", "1", false, null)]
    [InlineData("-1", "00:00-23:59", "1,5", "1", false, null)]
    [InlineData("-1", "00:00-23:59", "6,0", "1", false, null)]
    [InlineData("-1", "00:00-23:59", "1,x", "1", false, "malformed")]
    [InlineData("", "00:00-23:59", "", "1", false, "no showWeek")]
    [InlineData("-1", "00:00-24:00", "", "1", false, "not two times")]
    [InlineData("-1", "00:00-23:59", "", "1,99", false, "no find store cfg")]
    public void A_gift_is_offered_on_a_Tuesday_at_ten_only_when_its_row_says_so(
        string week, string time, string conditions, string rows, bool isOffered, string? error)
    {
        if (error != null)
            game.ExpectError(error);
        DB.User.Maxlv = 4;
        var gift = Gift(1);
        (gift.showWeek, gift.showTime, gift.popConditions, gift.storeIndex) = (week, time, conditions, rows);

        Assert.Equal(isOffered, Gifts.CheckImmediatelyCfg(gift));
    }

    [Fact]
    public void A_slot_whose_gift_left_the_table_is_freed()
    {
        // No gift has the id 404, since the gift table is empty here.
        Tier.SetShowGiftButtonDataByIndex(0, 404);

        Assert.Empty(RefreshHome());
        Assert.Equal(0, Gifts.GetShowButtonFreeIndex());
    }

    /// <summary>
    /// The number is cut out, multiplied by 3 and put after what remains; a thousands comma is read
    /// but not written back.
    /// </summary>
    [Theory]
    [InlineData("$4.99", "$14.97")]
    [InlineData(" 4.99 €", " €14.97")]
    [InlineData("US$ 1,000", "US$ 3000.00")]
    public void The_old_price_has_its_currency_in_front(string price, string old) =>
        Assert.Equal(old, Gifts.MoneyStrSale(price, 3));

    /// <summary>
    /// The store row defaults to the gift's own id, so an id above 12 needs another storeIndex.
    /// </summary>
    private static cfbt_Gift Gift(int id, int pops = 1, bool loops = false) => new()
    {
        id = id,
        storeIndex = id.ToString(),
        associationId = -1,
        showWeek = "-1",
        showTime = "00:00:00-23:59:59",
        continueTime = 2,
        popCycle = pops,
        isLoop = loops,
    };

    private static void Offer(GiftTriggerType type, params cfbt_Gift[] gifts)
    {
        DataCfg.cfbt_Gifts.AddRange(gifts);
        var ids = string.Join('|', gifts.Select(gift => gift.id));
        // Gifts are listed under tier 1, where a new record starts.
        DataCfg.cfbt_GiftStallss.Add(new() { stalls = 1, triggerType = (int)type, giftIds = ids });
    }

    private static List<int> RefreshHome()
    {
        Gifts.ResetShowPopStatus(true);
        Gifts.GetTriggerMain();
        return Gifts.buttonShowGifts.ConvertAll(gift => gift.id);
    }
}
