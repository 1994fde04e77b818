/*
 * Prepares the screen shown before a level. Show sizes the layout by whether the booster is
 * unlocked, fills in the gear and the magnet stock, and opens. The player's choice is kept in
 * isUseBooster and isUseMagnet, which ShowGear and Select write and ClickStart hands to cback as
 * the dialog closes. While it is enabled the dialog listens for changes of the magnet stock, so a
 * purchase made on top of it updates the count and can tick the magnet.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>Shows the wand's gear before a level, and lets the player take a magnet along.</summary>
public sealed partial class LevelStartDialog : DialogBase
{
    public const string TemplatePath = "Prefabs/LevelStartDialog";

    private static readonly string StockKey = $"Update{MagnetMgr.Item}";

    /// <summary>Gets whether the wand is used, and whether the magnet is.</summary>
    public Action<bool, bool>? cback;

    private bool isUseBooster, isUseMagnet;
    private Tween? propTw;

    private static int Magnets => DB.Bag.GetProp(MagnetMgr.Item);

    private static bool IsMagnetOpen => GameMgr.LevelNumber >= cf_const.magnetUnlockLv;

    public void Show()
    {
        titleTex.SetLKey(RootUIControl.LevelKey, GameMgr.LevelNumber);
        var hasBooster = BoosterMgr.I.JudgeUnlock();
        boosterObj.SetActive(hasBooster);
        vecOrign.Y = hasBooster ? 44.5f : 50.5f;
        tfRoot!.SetHeight(hasBooster ? 805 : 553);
        if (hasBooster)
            ShowGear();
        ShowMagnet();
        _Open();
    }

    public void ClickHelp() => SceneMgr.AddTopNode<BoosterHelpDialog>(BoosterHelpDialog.TemplatePath)!.Show();

    /// <summary>
    /// With magnets in stock a click flips the choice. With none it opens the purchase dialog and
    /// leaves the choice alone; OnStockChanged may tick the magnet later.
    /// </summary>
    public void ClickSelect()
    {
        if (Magnets > 0)
        {
            Select(!isUseMagnet);
            return;
        }

        SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.TemplatePath)!
            .Show(MagnetMgr.Item, REWARD_PLACE.AdSuperBack, isPause: false, isHideBanner: false);
    }

    public void ClickStart(MButton button)
    {
        // Switched off first, so that a second tap during the closing cannot start the level
        // twice.
        button.interactable = false;
        _Close(() => cback?.Invoke(isUseBooster, isUseMagnet));
    }

    protected override void OnEnabled() => DispatcherMgr.On<int, int>(StockKey, OnStockChanged);

    protected override void OnDisabled() => DispatcherMgr.Off<int, int>(StockKey, OnStockChanged);

    private void ShowGear()
    {
        BoosterMgr.I.GetProgress(out var gear, out var gears);
        (barTex.Text, barImg.FillAmount) = (string.Format("{0}/{1}", gear, gears), (float)gear / gears);
        boosterCanUseIcon.SetActive(gear >= gears);
        boosterNotCanUseIcon.SetActive(gear < gears);
        // One gear is enough: 1 of 3 shows the "not yet" icon, and still passes true to cback.
        isUseBooster = gear > 0;
    }

    private void ShowMagnet()
    {
        selectBtn.interactable = IsMagnetOpen;
        propUnlockObj.SetActive(IsMagnetOpen);
        propLockObj.SetActive(!IsMagnetOpen);
        unlockLvTex.SetLKey(UpdatePropExpend.UnlockKey, cf_const.magnetUnlockLv);
        propNumTex.Text = $"{Magnets}";
        Select(IsMagnetOpen && Magnets > 0 && DB.User.IsUseMagnet);
    }

    /// <summary>
    /// The tick and the stock count take turns: showing one hides the other.
    /// </summary>
    private void Select(bool isSelected)
    {
        isUseMagnet = isSelected;
        propSelected.SetActive(isSelected);
        propNumObj.SetActive(!isSelected);
    }

    private void OnStockChanged(int last, int end)
    {
        // A rise to a positive stock ticks the magnet: 0 to 3 does, 3 to 2 does not, and neither
        // does -1 to 0.
        if (end > Math.Max(last, 0) && IsMagnetOpen && DB.User.IsUseMagnet)
            Select(true);
        // The earlier count must stop, or two tweens would write the same label.
        propTw?.Kill();
        propTw = TweenMgr.NumberTo(0.2, last, end, count => propNumTex.Text = $"{count}").OwnedBy(this);
    }
}
