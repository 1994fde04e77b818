namespace Zephyrine.Game;

// The gift buttons of the home screen. Their slots are stored; the two lists are rebuilt from them.
public sealed partial class GiftDataMgr
{
    private const int FreeSlot = 0;

    /// <summary>The gifts shown as home buttons.</summary>
    public readonly List<cfbt_Gift> buttonShowGifts = [];

    /// <summary>Those of them that wait to pop up.</summary>
    public readonly List<cfbt_Gift> popGifts = [];

    /// <summary>Whether the next refresh may pick new gifts.</summary>
    public bool isShowPopGift = true;

    private static IEnumerable<int> Slots => Enumerable.Range(0, Math.Max(0, cf_const.showGiftButtonNum));

    public void ResetShowPopStatus(bool bShow) => isShowPopGift = bShow;

    /// <summary>Restores the home gifts and, when that is due, adds at most one cheap one and a few expensive ones.</summary>
    public void GetTriggerMain()
    {
        buttonShowGifts.Clear();
        popGifts.Clear();
        RefreshHomeGiftDataByRecord();

        MDebug.LogError($"isShowPopGift : {isShowPopGift}");
        if (!isShowPopGift)
            return;

        isShowPopGift = false;
        var room = RoomFor(1);
        if (!IsHasCheapGift())
        {
            RefreshButtonShowGiftCfgs(GiftTriggerType.Cheap, room);
            room = RoomFor(2);
        }

        RefreshButtonShowGiftCfgs(GiftTriggerType.Expensive, room);
        MDebug.Log($"buttonShowGifts: {buttonShowGifts.Count} popGifts: {popGifts.Count}");
    }

    /// <summary>Lists the gift of each stored slot, and frees the slots whose gifts are no longer on offer.</summary>
    public void RefreshHomeGiftDataByRecord()
    {
        foreach (var slot in Slots)
        {
            var id = Offers.GetShowGiftButtonDataByIndex(slot);
            MDebug.Log($"RefreshHomeGiftDataByRecord start i:{slot} giftCfgId:{id}");
            if (id == FreeSlot)
                continue;

            if (TryRestore(id))
            {
                MDebug.Log($"RefreshHomeGiftDataByRecord success giftId: {id}");
                continue;
            }

            SetSlot(slot, FreeSlot, 0);
            MDebug.Log($"RefreshHomeGiftDataByRecord fail giftId: {id}");
        }
    }

    public bool IsHasCheapGift() => Slots.Any(slot => Offers.GetShowButtonTypeDataByIndex(slot) == (int)GiftTriggerType.Cheap);

    /// <summary>Adds new home gifts of a type. It stops at the first that will pop up, so that offers never pile up.</summary>
    public void RefreshButtonShowGiftCfgs(GiftTriggerType type, int n_show_count)
    {
        if (n_show_count == 0 || popGifts.Count > 0)
            return;

        var gifts = GetGiftCfgByType(type);
        var lastTaken = Offers.GetGiftTypeIndexData((int)type);
        MDebug.Log($"cfgsCount:{gifts.Count} typeIndex:{lastTaken}");

        var added = 0;
        foreach (var (position, gift) in InRotation(gifts, lastTaken))
        {
            MDebug.Log($"giftCfgId:{gift.id}");
            if (!CheckButtonGiftAllConditions(gift))
                continue;
            if (!CanAddButtonShowCfg(gift, (int)type, position) || ++added >= n_show_count || popGifts.Count > 0)
                return;
        }
    }

    /// <summary>Puts a gift on a free slot, with none of its rows bought. False when there is no free slot.</summary>
    public bool CanAddButtonShowCfg(cfbt_Gift cfg, int type, int index)
    {
        var slot = GetShowButtonFreeIndex();
        MDebug.Log($"buttonFreeIndex:{slot}, tier:{Offers.Stalls}, GiftCfgIndex:{index}");
        if (slot == -1)
            return false;

        var data = Offers.FindAndRefresh(cfg);
        if (data == null)
            Offers.AddGiftData(cfg);
        Show(cfg, data);
        SetSlot(slot, cfg.id, type);
        Offers.SetGiftTypeIndexData(type.ToString(), index);

        if (cfg.isUnlockAll)
            Offers.RemoveGiftBuyData(cfg.id);
        else
            Offers.SetGiftUnlockData(cfg.id.ToString(), 0);
        return true;
    }

    /// <summary>The lowest free slot, or -1.</summary>
    public int GetShowButtonFreeIndex() => SlotsOf(FreeSlot).FirstOrDefault(-1);

    /// <summary>Frees the slots that hold a gift.</summary>
    public void ResetShowGiftButtonData(int giftCfgId)
    {
        foreach (var slot in SlotsOf(giftCfgId))
            SetSlot(slot, FreeSlot, 0);
    }

    private static IEnumerable<int> SlotsOf(int giftId) =>
        Slots.Where(slot => Offers.GetShowGiftButtonDataByIndex(slot) == giftId);

    private static void SetSlot(int slot, int giftId, int type)
    {
        Offers.SetShowGiftButtonDataByIndex(slot, giftId);
        Offers.SetShowGiftButtonTypeDataByIndex(slot, type);
    }

    private int RoomFor(int most)
    {
        var room = Math.Clamp(cf_const.showGiftButtonNum - buttonShowGifts.Count, 0, most);
        MDebug.Log($"n_show_count:{room} buttonShowGiftsCount:{buttonShowGifts.Count}");
        return room;
    }

    // A gift that holds a slot keeps it outside its daily window too.
    private bool TryRestore(int id)
    {
        if (GetGiftCfgById(id) is not { } gift)
        {
            Log.Warning($"The home gift {id} is no longer in the table.");
            return false;
        }

        if (!JudgeStoreRowsPriced(gift) || Offers.GetGiftDataById(id) is not { } stored || IsExpired(gift, stored))
            return false;

        var data = Offers.FindAndRefresh(gift);
        var hasRoom = buttonShowGifts.Count < cf_const.showGiftButtonNum;
        if (!hasRoom || !JudgeConfigCondition(gift.popConditions) || !JudgeButtonGiftData(gift, data))
            return false;

        Show(gift, data);
        return true;
    }

    private void Show(cfbt_Gift gift, GiftData? data)
    {
        buttonShowGifts.Add(gift);
        if (data is null or { nPop: > 0 })
            popGifts.Add(gift);
    }
}
