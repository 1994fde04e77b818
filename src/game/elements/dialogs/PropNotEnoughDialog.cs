/*
 * Offers the first store pack listed for a prop that has run out. Show fills in the dialog and, if
 * asked, hides the banner and announces a pause; CloseSelf reverses both and reports through
 * cback. Buying starts in ClickFull, but it is the grant handler set in Show that closes the
 * dialog with true, while the close button gives false.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>Offers a pack of the prop that has just run out.</summary>
public sealed class PropNotEnoughDialog : DialogBase
{
    public const string TemplatePath = "Prefabs/PropNotEnoughDialog";

    private const string Reason = "PropNotEnough";

    /// <summary>Gets whether something was granted, once the dialog has closed.</summary>
    public Action<bool>? cback;

    public PropID propId;

    private UiImage iconImg = null!;
    private UiLabel numTex = null!, priceTex = null!;
    private cfbt_Stores cfg = null!;
    private bool isPauseGame, isHideBanner;

    public void Show(PropID item, bool isPause, bool isHideBanner)
    {
        // An empty list fails the pattern too. The dialog is then destroyed before the banner or
        // the pause is touched, so there is nothing to reverse, and cback is not called.
        if (Global.pStores.GetCfgsByTypeAndPropID((int)BuySpotType.BuyPropTips, (int)item) is not [var row, ..])
        {
            Log.Error($"The store has no shortage offer for {item}.");
            Owner.Destroy();
            return;
        }

        (propId, cfg, isPauseGame, this.isHideBanner) = (item, row, isPause, isHideBanner);
        if (isHideBanner)
            Global.HideBanner();
        if (isPause)
            PauseListener.Announce(true, Reason);
        iconImg.Picture = LoadMgr.LoadSprite(string.Format("Props/prop{0}", (int)item));
        // The native size comes from the picture, so this has to follow the assignment.
        iconImg.SetNativeSize();
        (numTex.Text, priceTex.Text) = (Amounts.Times(Goods.Parse(row.item)?.CountOf(item) ?? 0), row.PriceText);
        this.OnGrant(_ => CloseSelf(granted: true));
        _Open();
    }

    public void ClickFull() => Global.pStores.ChoosePack(cfg);

    public void ClickClose() => CloseSelf(granted: false);

    public void CloseSelf(bool granted)
    {
        // A grant and a click on the close button can both arrive; the first one wins, so cback
        // runs once and the banner and the pause are reversed once.
        if (IsClosing)
            return;
        if (isHideBanner)
            Global.ShowBanner();
        // Uses the same Reason as the announcement in Show, so the two form a pair.
        if (isPauseGame)
            PauseListener.Announce(false, Reason);
        _Close(() => cback?.Invoke(granted));
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<PropNotEnoughDialog>("Elements.StockUp", height: 700);
        var hero = panel.AddHero(null, 128, out dialog.iconImg, rays: 230).Scaled(1.7f).At(Anchor.Top, 0, -236);
        // Placed relative to the hero picture, which must have its position by now.
        dialog.numTex = panel.AddText("", 72, 200).Golden().Turned(8).At(Anchor.Top, 120, hero.AnchoredPosition.Y - 84);
        panel.AddParagraph("Elements.StockUpText", 500, 100, 32).At(0, -90);
        dialog.priceTex = panel.AddPriceButton(dialog.ClickFull, 380, 104).At(Anchor.Bottom, 0, 116).Caption;
        panel.AddCloseButton(dialog.ClickClose);
        return dialog.Owner;
    }
}
