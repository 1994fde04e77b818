namespace Zephyrine.Game;

/// <summary>The piggy bank's gold, and the terms on which it fills and breaks.</summary>
public sealed class PigBankData
{
    public static PigBankData instance { get; } = new();

    /// <summary>Whether the bank is the gold one, which follows the first break and grows with the spending tier.</summary>
    public bool IsGold => cf_const.IsOpenGoldPigGift && DB.User.BuyPig;

    /// <summary>The stored tier; reading it here does not step it down.</summary>
    public int Tier => Math.Max(DB.GiftStalls.Stalls, 1);

    /// <summary>The least gold that it can be broken for.</summary>
    public int mixGoldReward => Terms.Minimum;

    public int maxGoldReward => Terms.Capacity;

    public int GoldPerWin => Terms.PerWin;

    /// <summary>
    /// What the bank holds: never more than its capacity, though the count stored may pass it where two devices' wins add
    /// up on the account, each within its own bank.
    /// </summary>
    public int nowGold { get => Math.Min(DB.Other.PigBankGold, maxGoldReward); set => DB.Other.PigBankGold = value; }

    /// <summary>The language key of the bank's name.</summary>
    public string NameKey => IsGold ? "Language447" : "Language42";

    private (int Minimum, int Capacity, int PerWin) Terms => (IsGold, Tier) switch
    {
        (false, _) => (cf_const.nPigMixGoldReward, cf_const.nPigMaxGoldReward, cf_const.nPigReward),
        (_, 3) => (cf_const.ThreenPigMixGoldReward, cf_const.ThreenPigMaxGoldReward, cf_const.ThreenPigReward),
        (_, 4) => (cf_const.FournPigMixGoldReward, cf_const.FournPigMaxGoldReward, cf_const.FournPigReward),
        _ => (cf_const.TwonPigMixGoldReward, cf_const.TwonPigMaxGoldReward, cf_const.TwonPigReward),
    };

    /// <summary>
    /// Stores as much of an amount as the bank holds, and returns that. A full bank stops filling: it stores nothing, so the
    /// count that it holds over its capacity is not taken out of the account's.
    /// </summary>
    public int SetPigBankGold(int num)
    {
        var held = Math.Clamp(num, 0, maxGoldReward);
        if (held != nowGold)
            nowGold = held;
        return held;
    }

    public bool IsCanBuy() => nowGold >= mixGoldReward;

    public bool IsFull() => nowGold >= maxGoldReward;

    /// <summary>The store row that breaks the bank as it is now. A missing one is logged.</summary>
    public cfbt_Stores? FindBreakRow()
    {
        var gifts = GiftDataMgr.ins;
        var row = IsGold
            ? gifts.GetGiftCfgByStallsAndType(Tier, (int)GiftTriggerType.GoldPig).Select(gifts.GetStoreCfg).FirstOrDefault()
            : Global.pStores.GetCfgs((int)BuySpotType.Pig, (int)GiftType.Pig).FirstOrDefault();
        if (row == null)
            Log.Error($"No store row breaks the piggy bank at the tier {Tier}.");
        return row;
    }
}
