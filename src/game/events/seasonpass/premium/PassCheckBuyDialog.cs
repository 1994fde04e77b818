/*
 * Sells the premium track. Build lays the dialog out, and Init then ties it to the pass dialog
 * that opened it and to the one store row on sale. A tap on the price hands that row to the store
 * and leaves the dialog open; the result arrives later in OnBuySuccessCallback, which OnStarted
 * registers. Init has to run before a button is tapped, because the handlers read the two fields
 * it sets.
 */
namespace Zephyrine.Game;

/// <summary>Offers the pass's premium track.</summary>
public sealed class PassCheckBuyDialog : DialogShow
{
    public const string TemplatePath = ActivityBase.DialogFolder + "PassCheckBuyDialog";

    private const string Placement = "ActivityList";

    public UiLabel textPrice = null!;

    private PassCheckDialog passCheckDialog = null!;
    private cfbt_Stores cfbtStores = null!;

    private static PassCheckActivity Pass => PassCheckActivity.Instance!;

    /// <summary>A line for each thing that the premium track gives.</summary>
    public static void AddPerks(UiRect column)
    {
        (string Icon, string Key)[] perks =
        [
            ("Props/prop23", "Pass.PerkEnergy"),
            ("Gifts/presents", "Pass.PerkRewards"),
            ("Store/bundle6", "Pass.PerkGrandPrize"),
        ];
        foreach (var (icon, key) in perks)
        {
            var perk = column.AddWell().Sized(540, 96).Rect;
            perk.AddIcon(icon, 88).At(Anchor.Left, 62, 2);
            perk.AddParagraph(key, 400, 84, size: 28).Aligned(Anchor.Left).At(56, 0);
        }
    }

    public void Init(PassCheckDialog owner, cfbt_Stores row)
    {
        (passCheckDialog, cfbtStores) = (owner, row);
        // The label is the caption of the price button that Build makes, so the price appears on
        // the button itself.
        textPrice.Text = row.PriceText;
    }

    public void OnClickBtnBuy()
    {
        LogEvent.I.Track("Balloon_Pass_Commodity_Click").Add("Rewards", "BalloonPass").CommonAttr().Send();
        Pass.LE_BallPassClick(Placement);
        Global.pStores.Choose(cfbtStores);
    }

    public void OnClickBtnClose()
    {
        this.Dismiss();
        // Closing without a purchase also ends the novice boot on the pass dialog; the purchase
        // path goes to OpenPurchaseSuccessful instead.
        passCheckDialog.EndNoviceBoot();
    }

    public void OnBuySuccessCallback(GiftType type)
    {
        // A grant of another kind can arrive while this dialog is open, and must neither close it
        // nor unlock the track.
        if (type != cfbtStores.Kind)
            return;
        Pass.LE_BallPassCallBack(Placement);
        this.Dismiss();
        Pass.PurchasePaidContent();
        passCheckDialog.OpenPurchaseSuccessful();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        this.OnGrant(OnBuySuccessCallback);
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<PassCheckBuyDialog>("Pass.BuyTitle", height: 900, width: 640);
        panel.Toned(Tone.Gold, Tone.Violet);
        panel.AddImage("Activity/Header/pass").At(Anchor.Top, 0, -190).Rect.AddEffect(Fx.Twinkle(500, 200));
        AddPerks(panel.AddColumn(12, "Perks").At(0, -40));
        dialog.textPrice = panel.AddPriceButton(dialog.OnClickBtnBuy, 380, 108).At(Anchor.Bottom, 0, 156).Caption;
        panel.AddParagraph("Pass.ThisSeason", 520, 36, Theme.SmallSize).Plain(Theme.SoftInk).At(Anchor.Bottom, 0, 76);
        dialog.closeBtn = panel.AddCloseButton(dialog.OnClickBtnClose);
        return dialog.Owner;
    }
}
