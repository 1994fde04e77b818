using System.Globalization;

namespace Zephyrine.Game;

/// <summary>Chooses gift offers by spending tier and occasion, pops them up, and keeps their books after a purchase.</summary>
public sealed partial class GiftDataMgr
{
    public static GiftDataMgr ins { get; } = new();

    private static DataCenter.GiftStalls Offers => DB.GiftStalls;

    /// <summary>The gifts of the player's tier for an occasion, in rotation order.</summary>
    public List<cfbt_Gift> GetGiftCfgByType(GiftTriggerType type)
    {
        var stalls = Offers.GetStalls();
        MDebug.Log($"curStallls:{stalls}");
        return GetGiftCfgByStallsAndType(stalls, (int)type);
    }

    public List<cfbt_Gift> GetGiftCfgByStallsAndType(int stalls, int type) =>
        [.. Numbers(GetGiftStallsCfgByStallsAndType(stalls, type)?.giftIds, '|').Select(GetGiftCfgById).OfType<cfbt_Gift>()];

    public cfbt_GiftStalls? GetGiftStallsCfgByStallsAndType(int stalls, int type) =>
        DataCfg.cfbt_GiftStallss.Find(row => row.stalls == stalls && row.triggerType == type);

    public cfbt_Gift? GetGiftCfgById(int id) => DataCfg.cfbt_Gifts.Find(row => row.id == id);

    /// <summary>The indexes of a gift's store rows; none when the cell is unreadable.</summary>
    public int[] GetStoreIndexes(cfbt_Gift gift) => Numbers(gift.storeIndex, ',');

    public bool IsSingleRow(cfbt_Gift gift) => GetStoreIndexes(gift).Length == 1;

    /// <summary>Asked after a grant of one of a gift's rows: whether it has none left.</summary>
    public bool IsBoughtOut(cfbt_Gift gift)
    {
        var bought = gift.isUnlockAll ? Offers.GetGiftBuyData(gift.id).Length : Offers.GetGiftUnlockData(gift.id);
        return IsSingleRow(gift) || bought >= GetStoreIndexes(gift).Length;
    }

    /// <summary>A gift's first store row.</summary>
    public cfbt_Stores? GetStoreCfg(cfbt_Gift gift) =>
        GetStoreIndexes(gift) is [var first, ..] ? GetStoreCfgByIndex(first) : null;

    public cfbt_Stores? GetStoreCfgByIndex(int storeIndex) => StoresMgr.GetStoreCfg(storeIndex);

    /// <summary>Books a granted row against the home gift that it belongs to. Other gifts keep no progress.</summary>
    public void DealBuyGift(cfbt_Stores storeCfg)
    {
        if (buttonShowGifts.Find(each => GetStoreIndexes(each).Contains(storeCfg.index)) is not { } gift)
            return;

        var rows = GetStoreIndexes(gift);
        if (rows.Length == 1 || CountRowBought(gift, rows, storeCfg.index) >= rows.Length)
            FinishGift(gift);
        if (rows.Length > 1)
            CheckUpStallsDirectly(storeCfg);
    }

    /// <summary>A large purchase lifts the player to the first higher tier whose amount it exceeds.</summary>
    public void CheckUpStallsDirectly(cfbt_Stores storeCfg)
    {
        foreach (var step in cf_const.giftStallsUpDirectly.Split('|'))
        {
            if (Numbers(step, ',') is [var amount, var tier] && amount < storeCfg.usd && tier > Offers.GetStalls())
            {
                Offers.SetStalls(tier);
                return;
            }
        }
    }

    public void Record(cfbt_Stores cfg) => Offers.RefreshPurchaseRecord(cfg);

    /// <summary>Splits a price text, whether its currency stands before or after the number.</summary>
    public (string Currency, string Number) MoneySplit(string str)
    {
        var price = str.Trim();
        var firstDigit = price.AsSpan().IndexOfAnyInRange('0', '9');
        if (firstDigit != 0)
            return firstDigit < 0 ? ("", price) : (price[..firstDigit], price[firstDigit..]);

        var end = price.AsSpan().LastIndexOfAnyInRange('0', '9') + 1;
        return (price[end..], price[..end]);
    }

    /// <summary>A price text multiplied, as for the crossed-out old price. The currency always comes first.</summary>
    public string MoneyStrSale(string str, float sale)
    {
        var (currency, number) = MoneySplit(str);
        if (float.TryParse(number, CultureInfo.InvariantCulture, out var amount))
            return $"{currency}{amount * sale:F2}";

        Log.Error($"MoneyStrSale Exception:\"{number}\" is not a number.");
        return currency + "0";
    }

    public void PrintAllGiftsPrice()
    {
        foreach (var gift in DataCfg.cfbt_Gifts)
            MDebug.Log($"giftId:{gift.id} storeIndex:{gift.storeIndex} price:{GetStoreCfg(gift)?.price}");
    }

    /// <summary>The numbers of a list cell; none for an empty cell, and none, with an error, for a malformed one.</summary>
    private static int[] Numbers(string? cell, char separator)
    {
        try
        {
            return string.IsNullOrEmpty(cell) ? [] : cell.ToInt(separator);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            Log.Error($"The gift cell \"{cell}\" is malformed: {error.Message}");
            return [];
        }
    }

    /// <summary>Each of a trigger's gifts once, with its position, starting after the one taken last.</summary>
    private static IEnumerable<(int Position, cfbt_Gift Gift)> InRotation(List<cfbt_Gift> gifts, int lastTaken)
    {
        var start = lastTaken >= gifts.Count - 1 ? 0 : lastTaken + 1;
        MDebug.Log($"typeIndex:{start - 1}");
        return gifts.Index().Skip(start).Concat(gifts.Index().Take(start));
    }

    /// <summary>Records a bought row of a gift with several, and returns how far through them the player is.</summary>
    private static int CountRowBought(cfbt_Gift gift, int[] rows, int storeIndex)
    {
        if (gift.isUnlockAll)
        {
            Offers.AddGiftBuyData(gift.id, storeIndex);
            return Offers.GetGiftBuyData(gift.id).Length;
        }

        var unlocked = rows.IndexOf(storeIndex) + 1;
        Offers.SetGiftUnlockData(gift.id.ToString(), unlocked);
        return unlocked;
    }

    private void FinishGift(cfbt_Gift gift)
    {
        Offers.SetGiftDataBuy(gift);
        ResetShowGiftButtonData(gift.id);
        buttonShowGifts.Remove(gift);
    }
}
