namespace Zephyrine.Game;

// Offers that pop up: from the home queue, or at once on some occasion.
public sealed partial class GiftDataMgr
{
    private const string PauseReason = "GiftData";

    /// <summary>Pops up the next waiting home gift. False when none waits.</summary>
    public bool TryPopGift()
    {
        if (popGifts is not [var gift, ..])
            return false;

        popGifts.RemoveAt(0);
        Offers.SetGiftDataPop(gift);
        Open(gift, fromHome: true, closed: null);
        return true;
    }

    /// <summary>Pops up the next gift for an occasion. The callback runs when it has closed, or at once without one.</summary>
    public bool TryPopGiftImmediately(GiftTriggerType type, Action? callback = null, bool isPause = false)
    {
        if (GetPopGiftImmediatelyCfg(type) is not { } gift)
        {
            callback?.Invoke();
            return false;
        }

        if (isPause)
            OfferPause.Begin(PauseReason);
        Open(gift, fromHome: false, () =>
        {
            if (isPause)
                OfferPause.End(PauseReason);
            callback?.Invoke();
        });
        return true;
    }

    /// <summary>The gift that would pop up now, and its first store row. Asking counts as a pop.</summary>
    public void GetGiftCfg(GiftTriggerType type, out cfbt_Gift? giftCfg, out cfbt_Stores? storeCfg)
    {
        giftCfg = GetPopGiftImmediatelyCfg(type);
        storeCfg = giftCfg == null ? null : GetStoreCfg(giftCfg);
    }

    /// <summary>Takes the next eligible gift of the rotation, and counts one pop of it.</summary>
    public cfbt_Gift? GetPopGiftImmediatelyCfg(GiftTriggerType type)
    {
        var gifts = GetGiftCfgByType(type);
        var lastTaken = Offers.GetGiftTypeIndexData((int)type);
        MDebug.Log($"GetPopGiftImmediatelyCfg type:{type} cfgsCount:{gifts.Count} typeIndex:{lastTaken}");

        foreach (var (position, gift) in InRotation(gifts, lastTaken))
        {
            if (!CheckImmediatelyCfg(gift))
                continue;

            Offers.SetGiftDataPop(gift);
            Offers.SetGiftTypeIndexData($"{(int)type}", position);
            return gift;
        }

        return null;
    }

    private void Open(cfbt_Gift gift, bool fromHome, Action? closed)
    {
        if (GiftDialog.Open(fromHome, gift, Offers.GetGiftDataById(gift.id), GetStoreCfg(gift)) is { } dialog)
            dialog.func_close = closed;
        else
            closed?.Invoke();
    }
}
