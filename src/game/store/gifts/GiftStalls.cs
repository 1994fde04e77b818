namespace Zephyrine.Game.DataCenter;

/// <summary>The player's spending tier, which rises with purchases and steps down with time, and the offers' states.</summary>
public sealed partial class GiftStalls : IGiftStalls
{
    /// <summary>The current tier. Reading it sets the first one, and steps it down when its time is up.</summary>
    public int GetStalls()
    {
        if (Stalls == 0)
            SetStalls(cf_const.giftStallsDefault);
        else
            CheckDownStalls();
        return Stalls;
    }

    /// <summary>Moves to a tier within the bounds. A change restarts its count, its deadline and the gift rotations.</summary>
    public void SetStalls(int value)
    {
        if (cf_const.giftStallsMin == 0 || cf_const.giftStallsMax == 0)
        {
            Log.Error("giftStallsMin or giftStallsMax in cf_const is not set.");
            return;
        }

        var tier = Math.Min(Math.Max(value, cf_const.giftStallsMin), cf_const.giftStallsMax);
        if (tier == Stalls)
            return;

        MDebug.Log($"The gifts' tier moves to {value}: its purchases, its deadline and the rotations start again.");
        Stalls = tier;
        BuyCount = 0;
        SetRefreshTime();
        GiftTypeIndexData = [];
    }

    public void CheckDownStalls()
    {
        if (Clock.Now <= RefreshTime)
            return;

        SetStalls(Stalls - 1);
        DB.UserBehavior.SaveLastDownShiftTime();
    }

    /// <summary>Restarts the time after which the tier steps down.</summary>
    public void SetRefreshTime()
    {
        if (cf_const.giftStallsDownTime == "")
            Log.Error("giftStallsDownTime in cf_const is empty.");
        else if (EntryOfTier(cf_const.giftStallsDownTime) is { } hours)
            RefreshTime = Clock.Now.AddHours(hours);
        else
            Log.Error($"giftStallsDownTime in cf_const has no entry for the tier {Stalls}.");
    }

    /// <summary>Counts a purchase, which either raises the tier or keeps it from stepping down.</summary>
    public void AddBuyCount()
    {
        // A purchase may come before anything has asked for the tier.
        if (Stalls == 0)
            GetStalls();

        BuyCount++;
        if (!CheckUpStalls())
            SetRefreshTime();
    }

    /// <summary>Raises the tier once its purchases are made, and tells whether they are, at the top tier too.</summary>
    public bool CheckUpStalls()
    {
        if (EntryOfTier(cf_const.giftStallsUpCondition) is not { } needed)
        {
            Log.Error(cf_const.giftStallsUpCondition == ""
                ? "giftStallsUpCondition in cf_const is empty."
                : $"giftStallsUpCondition has no entry for the tier {Stalls}.");
            return false;
        }

        if (BuyCount < needed)
            return false;

        SetStalls(Stalls + 1);
        return true;
    }

    /// <summary>Marks a store row as chosen and not granted yet.</summary>
    public void AddRecordStoreIndex(int storeIndex)
    {
        if (!IsRecordStoreIndex(storeIndex))
            RecordStoreIndexData.Add(storeIndex);
    }

    public bool IsRecordStoreIndex(int storeIndex) => RecordStoreIndexData.Contains(storeIndex);

    public void RemoveStoreIndex(int index) => RecordStoreIndexData.Remove(index);

    /// <summary>Counts a grant of a store row.</summary>
    public void RefreshPurchaseRecord(cfbt_Stores? cfg)
    {
        if (cfg?.index.ToString() is { } key)
            SetPurchaseRecord(key, purchaseRecord.GetValueOrDefault(key) + 1);
    }

    private int? EntryOfTier(string list) =>
        int.TryParse(list.Split('|').ElementAtOrDefault(Stalls - 1), out var entry) ? entry : null;
}
