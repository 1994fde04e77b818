/*
 * Builds the piggy bank dialog and keeps the controls that the other half of the class fills in.
 * Build leaves amounts, prices, title and skin open; ShowBank sets them when the dialog starts and
 * again when the account's record changes. UpdateGold then refreshes the gold, the bar, the hints
 * and the break button.
 */
namespace Zephyrine.Game;

public sealed partial class PigBankDialog
{
    /// <summary>
    /// ShowBank also uses this to place the minimum mark: a minimum of 300 in a capacity of 1000
    /// puts it 470 * 300 / 1000 = 141 from the left end.
    /// </summary>
    private const float BarWidth = 470;

    private UiLabel titleText = null!;
    private UiLabel contentText = null!;
    private UiLabel nowGoldText = null!;
    private UiLabel mixGoldRewardText = null!;
    private UiLabel maxGoldRewardText = null!;
    private UiLabel smallPriceText = null!;
    private UiLabel bigPriceText = null!;
    private UiImage goldProgressImage = null!;
    private UiRect minimumMark = null!;
    private SceneObject minReward = null!;
    private SceneObject objFullHint = null!;
    private MButton okButton = null!;
    private Puppet goldSG = null!;

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<PigBankDialog>(null, height: 980, width: 640);
        dialog.titleText = panel.Toned(Tone.Indigo, Tone.Pink).Title;
        dialog.goldSG = PigFigure.AddTo(panel, 330).At(Anchor.Top, 0, -244);
        var purse = panel.AddCounter("Props/prop0", 190).Scaled(1.25f).At(Anchor.Top, 10, -440);
        dialog.nowGoldText = purse.Amount;
        dialog.AddGauge(panel);
        // ShowBank replaces the "XXX" in this text with the minimum gold.
        dialog.contentText = panel.AddParagraph("Piggy.Text", 520, 84, size: 28).At(Anchor.Bottom, 0, 300);
        // Shares its place with the full hint below; UpdateGold shows this one under capacity and
        // the other from capacity on, so they do not overlap.
        dialog.minReward = panel.AddLabel("Piggy.Filling", 26).Plain(Theme.SoftInk).At(Anchor.Bottom, 0, 226).Owner;
        dialog.objFullHint = panel.AddLabel("Piggy.FullHint", 30).Plain(Tone.Red.Face).At(Anchor.Bottom, 0, 226).Owner;
        dialog.AddBreakButton(panel);
        panel.AddCloseButton(dialog.ClickClose);
        return dialog.Owner;
    }

    /// <summary>The bar, with a mark where the bank can first be broken and one at its capacity.</summary>
    private void AddGauge(UiRect panel)
    {
        var bar = panel.AddBar(Tone.Gold, BarWidth, 46).At(Anchor.Top, -10, -530);
        goldProgressImage = bar.Fill;
        // Anchored left because ShowBank sets its x as a distance from the bar's start. Its tag is
        // a child and moves along with it.
        minimumMark = bar.AddPlate(Color.White, 3).Named("Minimum").Sized(6, 36).At(Anchor.Left).Rect;
        mixGoldRewardText = AddTag(minimumMark, Tone.Go).At(0, -54).Caption;
        maxGoldRewardText = AddTag(bar, Tone.Orange).At(Anchor.Right, -14, -54).Caption;

        static KitBadge AddTag(UiRect parent, Tone tone) => parent.AddBadge(tone, size: 50).Sized(108, 50);
    }

    /// <summary>While it is off, a grey face with its own copy of the price lies over it.</summary>
    private void AddBreakButton(UiRect panel)
    {
        // Break uses the store row without a null check, so it relies on UpdateGold turning the
        // button off when no row was found.
        okButton = panel.AddButton("Break", null, Tone.Go, Break, 420, 112).Priced().At(Anchor.Bottom, 0, 126);
        bigPriceText = okButton.Caption.Sized(170, 60).At(92, 7);
        var gray = okButton.Rect.AddCapsule(Skin.Button(Tone.Grey), "gray").Stretched();
        smallPriceText = okButton.Rect.AddText("", 40, 170).Outlined(Tone.Grey.TextOutline).Named("Valuegray").At(92, 7);
        // Added after the grey face and left out of the handler below, so the word shows in both
        // states.
        okButton.Rect.AddLabel("Piggy.Break", 40, 170).At(-88, 7);
        okButton.eventInteractable += isOn =>
        {
            gray.Owner.SetActive(!isOn);
            smallPriceText.Owner.SetActive(!isOn);
        };
    }
}
