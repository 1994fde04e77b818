using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>The stored fields of <see cref="GiftStalls"/>.</summary>
public abstract class IGiftStalls : Store<GiftStalls>
{
    [DBValue(Save, Local)] protected int stalls;
    [DBValue(Save, Local)] protected DateTime refreshTime = Clock.Now;
    [DBValue(Save, Local)] protected int buyCount;
    [DBValue(Save, Local)] protected Dictionary<string, int> showGiftButtonData = [];
    [DBValue(Save, Local)] protected Dictionary<string, int> showGiftButtonTypeData = [];
    [DBValue(Save, Local)] protected List<int> recordStoreIndexData = [];
    [DBValue(Save, Local)] protected Dictionary<string, GiftData> recordGiftData = [];
    [DBValue(Save, Local)] protected Dictionary<string, int> giftTypeIndexData = [];
    [DBValue(Save, Local)] protected Dictionary<string, int> giftUnlockData = [];
    [DBValue(Save, Local)] protected Dictionary<string, string> giftBuyData = [];
    [DBValue(Save, Local)] protected Dictionary<string, int> purchaseRecord = [];

    protected IGiftStalls()
    {
        RecordStoreIndexData.Init(
            () => recordStoreIndexData,
            list => recordStoreIndexData = list,
            () => Ass.Save(nameof(recordStoreIndexData), recordStoreIndexData));
    }

    /// <summary>The spending tier; 0 until it is first read.</summary>
    public int Stalls { get => stalls; set => Set(ref stalls, value); }

    /// <summary>When the tier steps down.</summary>
    public DateTime RefreshTime { get => refreshTime; set => Set(ref refreshTime, value); }

    /// <summary>Purchases since the tier last changed.</summary>
    public int BuyCount { get => buyCount; set => Set(ref buyCount, value); }

    /// <summary>The gift in each home slot; 0 is a free slot.</summary>
    public Dictionary<string, int> ShowGiftButtonData { get => showGiftButtonData; set => Set(ref showGiftButtonData, value); }

    /// <summary>The <see cref="GiftTriggerType"/> of the gift in each home slot.</summary>
    public Dictionary<string, int> ShowGiftButtonTypeData
    {
        get => showGiftButtonTypeData;
        set => Set(ref showGiftButtonTypeData, value);
    }

    /// <summary>Store rows that were chosen and are not granted yet.</summary>
    public readonly DBList<int> RecordStoreIndexData = new();

    public Dictionary<string, GiftData> RecordGiftData { get => recordGiftData; set => Set(ref recordGiftData, value); }

    /// <summary>By trigger type, the position of the gift last taken from the tier's list.</summary>
    public Dictionary<string, int> GiftTypeIndexData { get => giftTypeIndexData; set => Set(ref giftTypeIndexData, value); }

    /// <summary>By gift, how many rows of an in-order gift were bought.</summary>
    public Dictionary<string, int> GiftUnlockData { get => giftUnlockData; set => Set(ref giftUnlockData, value); }

    /// <summary>By gift, the bought store rows of an any-order gift, joined by ",".</summary>
    public Dictionary<string, string> GiftBuyData { get => giftBuyData; set => Set(ref giftBuyData, value); }

    /// <summary>By store row, how often it was granted.</summary>
    public Dictionary<string, int> PurchaseRecord { get => purchaseRecord; set => Set(ref purchaseRecord, value); }

    public void SetRefreshTime(string key, DateTime value) => Ass.Save($"{nameof(refreshTime)}.{key}", value);

    public void SetShowGiftButtonData(string key, int value) => SetEntry(showGiftButtonData, key, value);

    public void SetShowGiftButtonTypeData(string key, int value) => SetEntry(showGiftButtonTypeData, key, value);

    public void SetRecordGiftData(string key, GiftData value) => SetEntry(recordGiftData, key, value);

    public void SetGiftTypeIndexData(string key, int value) => SetEntry(giftTypeIndexData, key, value);

    public void SetGiftUnlockData(string key, int value) => SetEntry(giftUnlockData, key, value);

    public void SetGiftBuyData(string key, string value) => SetEntry(giftBuyData, key, value);

    public void SetPurchaseRecord(string key, int value) => SetEntry(purchaseRecord, key, value);
}
