/*
 * Turns a chosen store row into goods. Choose marks the row as pending and calls BuyCallBack,
 * which looks up the row by product key, checks it, books the spending, deals the goods, tells the
 * grant listeners and clears the mark. How goods are dealt depends on the row's spot: most go
 * through _reward, while the piggy bank and the season pass have steps of their own. The order
 * matters, since the books read the mark and the listeners expect the goods to be dealt.
 */
namespace Zephyrine.Game;

// There is no payment step: a chosen row is granted at once.
public sealed partial class StoresMgr
{
    /// <summary>The energy cap while the season pass's premium track is owned.</summary>
    public const int PassEnergyCap = 8;

    private const string Source = "Stores";

    /// <summary>What every buy button does, and the one place where money is spent: marks the row as pending, and grants it.</summary>
    public void Choose(cfbt_Stores row)
    {
        Spending.Check($"Money for {row.id}");
        // Has to come before BuyCallBack: RecordSpending adds to the user's total only for a
        // marked row.
        DB.GiftStalls.AddRecordStoreIndex(row.index);
        BuyCallBack(row);
    }

    /// <summary>Grants the first row that has this row's product key, keeps the books and announces it.</summary>
    public void BuyCallBack(cfbt_Stores row)
    {
        var product = ProductId(row.id);
        if (DataCfg.cfbt_Storess.Find(each => ProductId(each.id) == product) is not { } granted)
        {
            Log.Error($"No store row has the product key \"{product}\".");
            return;
        }

        // A row that cannot be dealt is neither booked nor announced, but its mark is still
        // cleared below.
        if (CanDeal(granted))
        {
            RecordSpending(granted);
            _deal(granted);
            DispatcherMgr.Emit(GrantListener.Key, granted.Kind);
        }

        DB.GiftStalls.RemoveStoreIndex(granted.index);
    }

    private static bool CanDeal(cfbt_Stores row)
    {
        switch (row.Spot)
        {
            case < BuySpotType.Stores or > BuySpotType.BuyPropTips:
                Log.Error("pay error: type no find!");
                return false;
            // These spots do not take their goods from the item text, so it is not checked; for
            // the others a malformed text stops the deal before anything is booked.
            case BuySpotType.Pig or BuySpotType.Subscription or BuySpotType.BattleToken:
                return true;
            default:
                return Goods.Parse(row.item) != null;
        }
    }

    private void RecordSpending(cfbt_Stores row)
    {
        // Stands before the mark check, so an unmarked grant also makes the user a paying one. The
        // level is stored once, at the first grant.
        if (!PayingUsers)
            (PayingUsers, DB.User.FirstConsumeLv) = (true, DB.User.Maxlv);
        if (!DB.GiftStalls.IsRecordStoreIndex(row.index))
            return;

        DB.User.TotalConsume += row.usd;
        DB.GiftStalls.AddBuyCount();
        DB.UserBehavior.AddIAPRevenue(ProductId(row.id), row.usd);
    }

    private void _deal(cfbt_Stores row)
    {
        var goods = row.item;
        // A subscription has no case: it is only recorded and reported.
        switch (row.Spot)
        {
            case BuySpotType.Stores or BuySpotType.BuyProp or BuySpotType.BuyPropTips:
                _reward(row, goods);
                break;
            case BuySpotType.Pig:
                // Replaces the item text, so that the report names the gold really paid.
                goods = BreakPiggyBank(row);
                break;
            case BuySpotType.GiftPop:
                GiftDataMgr.ins.DealBuyGift(row);
                _reward(row, goods);
                break;
            case BuySpotType.BattleToken:
                RaiseEnergyCapForPass();
                break;
        }

        GiftDataMgr.ins.Record(row);
        ReportGrant(row, goods);
    }

    /// <summary>Pays the bank's gold and gives it as a goods text. Emptying the bank is left to its dialog.</summary>
    private string BreakPiggyBank(cfbt_Stores row)
    {
        var (dialog, bank) = (PigBankDialog.instance, PigBankData.instance);
        // The open dialog's cap wins over the bank's. With 700 gold saved and a cap of 500 the
        // text is "0|500".
        var gold = "0|" + Math.Min(bank.nowGold, dialog?.maxGoldReward ?? bank.maxGoldReward);
        if (dialog == null)
        {
            _reward(row, gold);
            return gold;
        }

        Global.AwardLogic(gold, s_sign: Source);
        // With the bank's dialog open, showing the award is left to its callback; without it,
        // _reward grants and shows the gold in one go.
        dialog.goldPigCallback = () => Global.AwardUI(gold, s_sign: Source);
        return gold;
    }

    private static void RaiseEnergyCapForPass()
    {
        // Only the first pass row counts. An empty reward is ruled out before Parse, which would
        // log it as malformed.
        if (DataCfg.cfgBattlePassReward is not [{ PaidReward: not "" and var reward }, ..]
            || Goods.Parse(reward)?.ContainsKey(PropID.EnergyRecoverUpLimit) != true)
            return;

        DB.Bag.ModifyEnergyRecoverUpLimit(PassEnergyCap);
        MDebug.Log($"The energy cap is raised to {PassEnergyCap}.");
    }

    /// <summary>Grants and shows goods, each count raised by <paramref name="vipMultiple"/> times itself.</summary>
    private void _reward(cfbt_Stores cfg, string items, float vipMultiple = 0)
    {
        if (Goods.Parse(items) is not { } goods)
            return;

        var (rows, countsBefore) = (new int[goods.Count, 2], new int[goods.Count]);
        // A count of 10 with a multiple of 0.25 becomes 12, as the extra 2.5 is cut to 2. Goods
        // are granted in this loop, before the dialog is opened, so they are kept even if no
        // dialog comes up.
        foreach (var (i, (prop, count)) in goods.Index())
        {
            (rows[i, 0], rows[i, 1]) = ((int)prop, count + (int)(count * vipMultiple));
            countsBefore[i] = Global.Grant(prop, rows[i, 1], Source, stage: 0);
        }

        if (SceneMgr.AddTopNode<ReawardsDialog>("Prefabs/RewardsDialog") is { } dialog)
        {
            dialog.cback = _ => RewardsCollected(cfg);
            dialog.showView(RewardType.None, countsBefore, rows, REWARD_PLACE.None, cfg.Kind == GiftType.Ads, $"{cfg.Spot}");
        }

        // The AdFree check keeps a second such purchase from hiding the banner and logging the
        // event again.
        if (goods.ContainsKey(PropID.AdFree) && !AdFree)
            RemoveAdverts();
    }

    private static void RewardsCollected(cfbt_Stores row)
    {
        // Only gift pops have work left once the player has collected the rewards.
        if (row.Spot != BuySpotType.GiftPop)
            return;

        GiftButtonsBox.BuyCallBack(row);
        DispatcherMgr.Emit("BuySuccessCallBack.RewardsDialogClose");
    }

    private void RemoveAdverts()
    {
        AdFree = true;
        Global.HideBanner();
        LogEvent.I.Track("af_NoADS").Add("NoADS", "").SendFirebase();
    }
}
