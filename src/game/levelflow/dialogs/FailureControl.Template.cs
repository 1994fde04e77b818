/*
 * Builds the failure dialog's nodes and ties its buttons to the click handlers. Both headings,
 * both button groups and both paid buttons are made here with empty counts and prices. OnStarted
 * then picks what shows, fills in the texts and calls FitFreeGold to settle the panel's height.
 */
namespace Zephyrine.Game.GameScene;

public sealed partial class FailureControl
{
    private const float ButtonWidth = 460;

    /// <summary>What the panel's foot gives to the free gold's tile, and takes back when there is none.</summary>
    private const float FreeGoldRoom = 216, Height = 800;

    private UiRect buttons = null!;

    [Template("Prefabs/FailureDialog")]
    private static SceneObject Build()
    {
        // The panel starts with room for the tile: 800 + 216 = 1016. FitFreeGold takes the 216
        // back if the tile turns out not to be needed.
        var (dialog, panel) = Kit.Dialog<DialogShow>(null, height: Height + FreeGoldRoom);
        var failure = dialog.Owner.Add(new FailureControl { pDialog = dialog });
        (failure.TObj, var clock) = AddHeading(panel, "TimeOut", "Icons/clock", 230, "Failure.TimeOutOffer");
        (failure.CObj, _) = AddHeading(panel, "TrayFull", "Failure/tray", 420, "Failure.TrayFullOffer");
        // Stays empty until OnStarted writes the seconds that a revive adds.
        failure.timeTex = clock.AddText("", 72, 200).Golden().Turned(8).At(116, -74);
        failure.buttons = panel.AddNode("Buttons").At(Anchor.Bottom, 0, 214 + FreeGoldRoom);
        failure.BuildButtons(failure.buttons);
        failure.free = FreeGold.AddTo(panel).Pinned(Anchor.Bottom, 0, 44);
        dialog.Rect.AddWallet();
        dialog.closeBtn = panel.AddCloseButton();
        (failure.tfCloseBtn, dialog.closeBtn.onClick) = (dialog.closeBtn.Owner, failure.OnClickClose);
        return dialog.Owner;
    }

    /// <summary>Without adverts of gold left, the panel closes up under its buttons.</summary>
    private void FitFreeGold()
    {
        // Reads whether the tile is still active, so it has to run after free.Init, as OnStarted
        // does.
        if (free.Owner.ActiveSelf)
            return;
        // Height and buttons drop by the same 216, from 1016 to 800 and from 430 to 214, so the
        // buttons keep their distance from the panel's top.
        pDialog.tfRoot!.SetHeight(Height);
        buttons.At(Anchor.Bottom, 0, 214);
    }

    private static MButton AddReviveButton(UiRect parent, string name, Action<MButton> onClick)
    {
        var button = parent.AddButton(name, "Failure.Revive", Tone.Go, width: ButtonWidth);
        button.Caption.Stretched(new(30, 0, 210, 12));
        button.Rect.AddPlate(Tone.Go.Deep.WithAlpha(0.55f), 28).Sized(170, 56).At(Anchor.Right, -108, 7);
        button.onClick = onClick;
        return button;
    }

    /// <summary>
    /// Hands back an empty label, which ShowPrice fills with the gold price or the number of revive
    /// props.
    /// </summary>
    private static UiLabel AddPrice(MButton button, PropID currency)
    {
        button.Rect.AddIcon(currency.IconPath, 68).At(Anchor.Right, -180, 7);
        return button.Rect.AddText("", 36, 116).Outlined(Tone.Go.TextOutline).Named("Price").At(Anchor.Right, -88, 7);
    }

    /// <summary>
    /// Returns the heading, to be switched on or off as a whole, and its picture, on which the
    /// time-out heading hangs its seconds.
    /// </summary>
    private static (UiRect Heading, UiRect Hero) AddHeading(
        KitPanel panel, string name, string picture, float size, string offerKey)
    {
        var heading = panel.AddNode(name).Stretched();
        heading.AddLabel("Failure." + name, Theme.TitleSize, 370).Outlined(Tone.Red.TextOutline).At(Anchor.Top, 0, 5);
        var hero = heading.AddHero(picture, size, rays: 400).At(Anchor.Top, 0, -236);
        heading.AddParagraph(offerKey, 500, 100, 32).At(Anchor.Top, 0, -444);
        return (heading, hero);
    }

    private void BuildButtons(UiRect buttons)
    {
        var withAdvert = buttons.AddNode("WithAdvert");
        adBtn = withAdvert.AddButton("ReviveForAdvert", "Failure.ReviveFree", Tone.Gold, width: ButtonWidth)
            .WithIcon("Icons/video").GreyWhenOff().At(0, 12);
        (trfAdBtn, adBtn.onClick) = (adBtn.Owner, ClickAdRevive);
        adNumTex = adBtn.Rect.AddBadge(Tone.Red).At(Anchor.TopRight, -12, -10).Caption;
        // Shares the button with its caption; _adShow shows one or the other, depending on whether
        // an advert can be watched now.
        countdownTex = adBtn.Rect.AddText("", 40, 280).Outlined(Tone.Grey.TextOutline).AsClock().Named("Countdown").At(30, 6);

        var withoutAdvert = buttons.AddNode("WithoutAdvert");
        withoutAdvert.AddButton("GiveUp", "Failure.GiveUp", Tone.Red, width: 320, height: 88).At(0, -106).onClick = OnClickClose;
        // The order matters: ReviveGroupControl shows index 0 when adverts revive and index 1 when
        // they do not.
        UIReviveGroup = [withAdvert, withoutAdvert];

        // Kept outside both groups because a paid revive can go with either. ShowPrice shows at
        // most one of the two buttons and moves this shared parent, to -101.5 beneath the advert
        // button or to 0 without it.
        var paid = buttons.AddNode("Paid");
        var forGold = AddReviveButton(paid, "ReviveForGold", ClickGoldRevive).Priced();
        var forProp = AddReviveButton(paid, "ReviveForProp", ClickPropBuy);
        (trfBuyBtn, UIGoldTexts) = (forGold.Owner, [AddPrice(forGold, PropID.Money)]);
        (trfPropBuyBtn, propNumTex) = (forProp.Owner, AddPrice(forProp, PropID.Resurgence));
    }
}
