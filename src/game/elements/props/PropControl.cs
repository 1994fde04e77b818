/*
 * Takes a click on a prop's button through to its effect. The click methods lead to _checkUse,
 * which either spends the prop at once or opens the purchase dialog with Spend as its callback.
 * Spend asks the prop's manager whether it can act, then charges the use, then applies it. Init
 * has to run for each level before any click, since it fills the dictionary in which the buttons
 * are looked up.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>
/// The four props of an elements level. Here back spends the item named Refresh, and refresh the one named Back.
/// </summary>
public sealed class PropControl : Component
{
    public const PropID BackItem = PropID.Refresh, RefreshItem = PropID.Back;

    private const string FadeTag = "Prop_Freeze_Fade";
    private const float FadeSeconds = 0.3f;

    public UpdatePropExpend pPropHint = null!, pPropFreeze = null!, pPropBack = null!, pPropRefresh = null!;

    /// <summary>The frost over the play area.</summary>
    public required UiImage imgFreeze;

    private Dictionary<PropID, UpdatePropExpend> updatePropExpendDic = [];

    /// <summary>The level number at which an item's button opens; 0 for an item without one.</summary>
    public static int UnlockLevel(PropID item) => item switch
    {
        PropID.Hint => cf_const.unlockHintLv,
        PropID.Freeze => cf_const.FreezeUnlockLv,
        BackItem => cf_const.unlockBackLv,
        RefreshItem => cf_const.RefreshUnlockLv,
        _ => 0,
    };

    public static GiftTriggerType GetGiftTriggerType(PropID item) => item switch
    {
        PropID.Hint => GiftTriggerType.HintProp,
        PropID.Freeze => GiftTriggerType.FreezeProp,
        BackItem => GiftTriggerType.BackProp,
        RefreshItem => GiftTriggerType.RefreshProp,
        _ => GiftTriggerType.CommonProp,
    };

    /// <summary>The dialog grants whatever is bought or earned in it.</summary>
    public static BuyPropDialog BuyDialog(PropID item, REWARD_PLACE place)
    {
        var dialog = SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.TemplatePath)!;
        dialog.Show(item, place, isPause: true, isHideBanner: true);
        return dialog;
    }

    public void Init()
    {
        // Keyed by each button's own kProp, so the four must differ, or ToDictionary throws.
        updatePropExpendDic = new[] { pPropHint, pPropFreeze, pPropBack, pPropRefresh }.ToDictionary(button => button.kProp);
        // If an item opens at level 8, its button is locked on level 7, and on level 8 it is open
        // with one free use.
        foreach (var (item, button) in updatePropExpendDic)
            button.Init(bLock: GameMgr.LevelNumber < UnlockLevel(item), UnlockLevel(item));
        imgFreeze.Hide();
    }

    public void ClickBtnHint() => _checkUse(PropID.Hint, REWARD_PLACE.AdHint);

    public void ClickBtnBack() => _checkUse(BackItem, REWARD_PLACE.AdBack);

    public void ClickBtnRefresh() => _checkUse(RefreshItem, REWARD_PLACE.AdRefresh);

    public void ClickBtnFreeze()
    {
        // A second freeze would replace the tween of the first without ending it, so the click is
        // dropped while one runs.
        if (!GameMgr.I!.pTime.IsFreeze)
            _checkUse(PropID.Freeze, REWARD_PLACE.AdFreeze);
    }

    /// <summary>Gives the back button a free use, or takes one away.</summary>
    public void ShowBackHand(bool isShow) => pPropBack.SetFree(isShow);

    private static void OfferPack(PropID item) =>
        SceneMgr.AddTopNode<PropNotEnoughDialog>(PropNotEnoughDialog.TemplatePath)!.Show(item, isPause: true, isHideBanner: true);

    /// <summary>
    /// For the hint this is more than a question: Judge picks the elements and locks the hint until
    /// Hint has used them.
    /// </summary>
    private static bool CanUse(PropID item) => item switch
    {
        PropID.Hint => HintMgr.I.Judge(),
        BackItem => BackMgr.I.Judge(),
        RefreshItem => RefreshMgr.I.Judge(),
        _ => true,
    };

    private void _checkUse(PropID item, REWARD_PLACE place)
    {
        if (!GameMgr.IsPlaying || updatePropExpendDic[item] is not { isLock: false } button)
            return;
        if (button.isFree || DB.Bag.GetProp(item) > 0)
            Spend(item);
        else
            BuyDialog(item, place).func_callback_adv = () => Spend(item);
    }

    /// <summary>
    /// The play state is checked again because the call may come from the purchase dialog, some
    /// time after the click. It is checked before CanUse, so that a hint is not locked when the
    /// level is not in play.
    /// </summary>
    private void Spend(PropID item)
    {
        var judge = GameMgr.IsPlaying && CanUse(item);
        MDebug.Log("_checkUse PropID: " + item + " judge: " + judge);
        if (!judge)
            return;
        var isPaid = _modify(item, -1);
        _Use(item);
        // Last, so that the offer's pause holds a freeze.
        if (isPaid && DB.Bag.GetProp(item) <= 0 && GameMgr.LevelNumber >= cf_const.lvBuyProp)
            OfferPack(item);
    }

    /// <summary>A free use is spent before the stock. Gives whether the stock changed.</summary>
    private bool _modify(PropID item, int num)
    {
        // With 3 in stock, a free use leaves 3 and gives false; a paid one leaves 2 and gives
        // true. Spend thus offers a pack only after a use that was taken from the stock.
        var button = updatePropExpendDic[item];
        if (button.isFree)
        {
            button.SetFree(false);
            num = 0;
        }

        DB.Bag.Modify(item, num, "Game");
        return num != 0;
    }

    private void _Use(PropID item)
    {
        switch (item)
        {
            case PropID.Hint:
                HintMgr.I.Hint();
                break;
            case PropID.Freeze:
                Freeze();
                break;
            case BackItem:
                BackMgr.I.Back();
                break;
            case RefreshItem:
                // The button cannot be pressed again until the cool-down has run out.
                pPropRefresh.SetCoolDown(cf_const.refreshCoolTime);
                RefreshMgr.I.Refresh();
                break;
        }
    }

    private void Freeze()
    {
        AchiveMgr.I.AddTaskReachCount(AchieveType.FreezeNum, 1, false);
        OperationTip.I.CancelFreezeTip();
        // A fade-out left from an earlier freeze would otherwise go on and hide the new frost when
        // it ended.
        imgFreeze.KillTweens();
        imgFreeze.Show();
        imgFreeze.FadeTo(1, FadeSeconds).From(0);
        // The cool-down and the freeze get the same length, and both are held by a pause, so the
        // button's mask empties as the clock starts again.
        pPropFreeze.SetCoolDown(cf_const.nFreezeTime);
        GameMgr.I!.pTime.Freeze(
            cf_const.nFreezeTime, () => imgFreeze.FadeTo(0, FadeSeconds).Tagged(FadeTag).Then(imgFreeze.Hide));
    }
}
