/*
 * Checks that store rows and gift offers agree with each other and with the assets and texts that
 * their dialogs load. The first two facts start from the store rows, the last from the gift
 * tables, which reach store rows through GiftDataMgr. Most rules depend on a row's Spot or a
 * gift's trigger, so they are written as "not this case, or the rule holds".
 */
using static Zephyrine.Game.GiftTriggerType;

namespace Zephyrine.Tests;

public sealed class StoreContentTests : ContentCheck
{
    private static GiftDataMgr Gifts => GiftDataMgr.ins;

    [Fact]
    public void Every_store_row_can_be_told_apart_shown_and_granted()
    {
        var stores = Global.pStores;
        At("cfbt_Stores").Unique(DataCfg.cfbt_Storess.Select(row => row.index));
        At("cfbt_Stores").Unique(DataCfg.cfbt_Storess.Select(row => stores.ProductId(row.id)));
        // Sort orders the rows of the Stores spot alone, so other spots may repeat its values.
        At("cfbt_Stores").Unique(stores.GetCfgs((int)BuySpotType.Stores).Select(row => row.Sort));
        foreach (var (row, check) in Rows("cfbt_Stores", DataCfg.cfbt_Storess))
        {
            check.Holds(row.Spot != BuySpotType.None && Enum.IsDefined(row.Spot) && Enum.IsDefined(row.Kind));
            // The price text must agree with the number, to two decimals: 5 needs "$5.00".
            check.Holds(row.name != "" && row.price == $"${row.usd:F2}");
            check.Holds(row.Spot != BuySpotType.Stores || StoreItem.TemplateOf(row) != null);
            if (row.Spot != BuySpotType.BattleToken)
                check.Rewards(row.item);
            // For a gType of 7, "7|3" passes and "7|3,8|1" fails.
            if (row.Spot is BuySpotType.BuyProp or BuySpotType.BuyPropTips)
                check.Holds(row.item.StartsWith($"{row.gType}|") && !row.item.Contains(','), "a pack holds its gType only");
        }
    }

    [Fact]
    public void Every_name_that_a_player_sees_is_translated()
    {
        var onCards = Global.pStores.GetCfgs((int)BuySpotType.Stores).Where(row => StoreItem.TemplateOf(row) != null);
        // Gifts without a store row of their own give null, which OfType drops.
        var onGifts = DataCfg.cfbt_Gifts.Select(Gifts.GetStoreCfg).OfType<cfbt_Stores>();
        foreach (var language in LanguageManager.Instance.GetLanguagesName().Where(name => name != "English"))
        {
            var texts = LanguageContentTests.TextsOf(language);
            foreach (var row in onCards.Concat(onGifts))
                At("cfbt_Stores", row.index).Holds(texts.ContainsKey(row.NameKey), $"\"{row.NameKey}\" must have a text in {language}");
        }
    }

    [Fact]
    public void Every_tier_has_offers_that_its_dialogs_can_show()
    {
        // Both ends count, hence the + 1: tiers 1 to 5 make five.
        foreach (var tier in Enumerable.Range(cf_const.giftStallsMin, cf_const.giftStallsMax - cf_const.giftStallsMin + 1))
        {
            foreach (var trigger in new[] { Cheap, Expensive, ImmeTrotting, EnergyProp, GoldPig })
            {
                var gifts = Gifts.GetGiftCfgByStallsAndType(tier, (int)trigger);
                var check = At("cfbt_GiftStalls", $"{tier}, {trigger}");
                check.Holds(gifts.Count > 0);
                // Cheap and Expensive offers run against a clock; the other triggers need a gift
                // made of a single store row.
                check.Holds(gifts.All(gift => trigger is Cheap or Expensive ? gift.continueTime > 0 : Gifts.IsSingleRow(gift)));
                check.Holds(trigger != ImmeTrotting || gifts.All(gift => gift is { popCycle: < 0, HasTimeLimit: false }));
                // The pig's dialog has one offer, so a tier must hold exactly one such gift, sold
                // at the Pig spot.
                check.Holds(trigger != GoldPig || (gifts is [var pig] && Gifts.GetStoreCfg(pig)?.Spot == BuySpotType.Pig));
            }
        }

        foreach (var (gift, check) in Rows("cfbt_Gift", DataCfg.cfbt_Gifts))
        {
            check.Holds(Gifts.GetStoreIndexes(gift).Length <= 3);
            // Only a gift with a single row at the GiftPop spot needs the prefab, icon and
            // discount below; others stop here.
            if (!Gifts.IsSingleRow(gift) || Gifts.GetStoreCfg(gift) is not { Spot: BuySpotType.GiftPop } row)
                continue;
            check.Template("Prefabs/Gift/" + gift.popPrefab);
            check.Picture("GiftIcon/" + gift.propIcon);
            check.Holds(row.discount >= 2);
        }
    }
}
