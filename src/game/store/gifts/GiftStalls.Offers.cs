namespace Zephyrine.Game.DataCenter;

// The home screen's gift slots, and each gift's offer period and progress.
public sealed partial class GiftStalls
{
    /// <summary>For <see cref="IsAssociationBuy"/>: take the associated gift from the gift's own row.</summary>
    public const int AssociationFromTable = -2;

    public int GetShowGiftButtonDataByIndex(int index) => showGiftButtonData.GetValueOrDefault(index.ToString());

    public void SetShowGiftButtonDataByIndex(int index, int value) => SetShowGiftButtonData(index.ToString(), value);

    public int GetShowButtonTypeDataByIndex(int index) => showGiftButtonTypeData.GetValueOrDefault(index.ToString());

    public void SetShowGiftButtonTypeDataByIndex(int index, int value) => SetShowGiftButtonTypeData(index.ToString(), value);

    public GiftData? GetGiftDataById(int id) => recordGiftData.GetValueOrDefault(id.ToString());

    public void SetGiftDataById(int id, GiftData data) => SetRecordGiftData(id.ToString(), data);

    /// <summary>Starts and stores a gift's first offer period.</summary>
    public GiftData AddGiftData(cfbt_Gift cfg) => StartPeriod(new GiftData(), cfg);

    /// <summary>Starts an offer period in <paramref name="data"/>, without storing it.</summary>
    public void InitGiftData(GiftData data, cfbt_Gift cfg)
    {
        (data.id, data.day, data.isBuy, data.nPop) = (cfg.id, Clock.Now.DayOfYear, false, cfg.popCycle);
        if (cfg.HasTimeLimit)
            data.timer = Clock.Now.AddHours(cfg.continueTime);
    }

    /// <summary>Whether a gift, or the one whose purchase counts for it, was bought.</summary>
    public bool IsAssociationBuy(GiftData? data, int associationId = AssociationFromTable)
    {
        if (data == null)
            return false;

        if (associationId == AssociationFromTable)
            associationId = GiftDataMgr.ins.GetGiftCfgById(data.id)?.associationId ?? -1;
        return data.isBuy || (associationId != -1 && GetGiftDataById(associationId) is { isBuy: true });
    }

    /// <summary>A gift's state, renewed first when the gift loops and a period of an earlier day is over.</summary>
    public GiftData? FindAndRefresh(cfbt_Gift cfg)
    {
        var data = GetGiftDataById(cfg.id);
        if (data == null || !cfg.isLoop || (cfg.isOnceBuy && IsAssociationBuy(data, cfg.associationId)))
            return data;

        var mustWait = cfg.HasTimeLimit && (data.timer > Clock.Now || data.day == Clock.Now.DayOfYear);
        return mustWait ? data : StartPeriod(data, cfg);
    }

    public void SetGiftDataBuy(cfbt_Gift cfg) => Change(cfg, data => data.isBuy = true);

    public void SetGiftDataPop(cfbt_Gift cfg) => Change(cfg, data => data.nPop -= data.nPop > 0 ? 1 : 0);

    /// <summary>The rotation position of a trigger type; -1 before its first gift.</summary>
    public int GetGiftTypeIndexData(int type) => giftTypeIndexData.GetValueOrDefault(type.ToString(), -1);

    public int GetGiftUnlockData(int giftId) => giftUnlockData.GetValueOrDefault(giftId.ToString());

    /// <summary>The store rows of an any-order gift that were bought in this period.</summary>
    public int[] GetGiftBuyData(int giftId) => giftBuyData.GetValueOrDefault(giftId.ToString())?.ToInt(',') ?? [];

    public void AddGiftBuyData(int giftId, int storeIndex) =>
        SetGiftBuyData(giftId.ToString(), string.Join(',', [.. GetGiftBuyData(giftId), storeIndex]));

    public void RemoveGiftBuyData(int giftId)
    {
        if (giftBuyData.Remove(giftId.ToString()))
            Ass.Save(nameof(giftBuyData), giftBuyData);
    }

    private GiftData StartPeriod(GiftData data, cfbt_Gift cfg)
    {
        InitGiftData(data, cfg);
        SetGiftDataById(cfg.id, data);
        return data;
    }

    private void Change(cfbt_Gift cfg, Action<GiftData> change)
    {
        if (GetGiftDataById(cfg.id) is not { } data)
            return;

        change(data);
        SetGiftDataById(cfg.id, data);
    }
}
