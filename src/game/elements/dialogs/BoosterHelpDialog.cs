/*
 * Shows the wand's three gears as cards whose wands grow from one to the next. Build lays out the
 * dialog and collects the cards' labels in lvTex; Show numbers them and then opens the dialog. The
 * OK button and the close button both end in ClickClose.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>Explains the wand's gears.</summary>
public sealed class BoosterHelpDialog : DialogBase
{
    public const string TemplatePath = "Prefabs/BoosterHelpDialog";

    /// <summary>A gear is a charge of the wand, not a level of the game.</summary>
    private const string GearKey = "Language29";

    /// <summary>One for each gear.</summary>
    private UiLabel[] lvTex = [];

    public void Show()
    {
        // Index counts from 0 and gears from 1, so the labels get 1, 2 and 3.
        foreach (var (gear, text) in lvTex.Index())
            text.SetLKey(GearKey, gear + 1);
        _Open();
    }

    public void ClickTrue(MButton button) => ClickClose(button);

    public void ClickClose(MButton button)
    {
        // Comes before the closing, so that a second tap on the same button does not close the
        // dialog twice.
        button.interactable = false;
        _Close();
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<BoosterHelpDialog>("Elements.Wand", height: 740);
        var gears = panel.Toned(Tone.Violet, Tone.Red).AddRow(14).At(Anchor.Top, 0, -226);
        // The order is a rule: a label's place in the array decides the gear number that Show
        // writes on it.
        dialog.lvTex = [AddGear(gears, Tone.Blue, 84), AddGear(gears, Tone.Violet, 112), AddGear(gears, Tone.Pink, 144)];
        panel.AddParagraph("Elements.WandText", 500, 170, 32).At(0, -84);
        panel.AddButton("OK", "Language27", Tone.Go).At(Anchor.Bottom, 0, 116).onClick = dialog.ClickTrue;
        panel.AddCloseButton().onClick = dialog.ClickClose;
        return dialog.Owner;
    }

    /// <summary>
    /// The label is returned empty for Show to fill. The rays scale with the wand: 84 gives about
    /// 109, and 144 gives about 187.
    /// </summary>
    private static UiLabel AddGear(UiRect row, Tone tone, float wandSize)
    {
        var card = row.AddCard(tone).Sized(164, 240).Rect;
        card.AddHero("Elements/wand", wandSize, rays: wandSize * 1.3f).At(0, 32);
        return card.AddText("", 32, 148).Outlined(tone.TextOutline).At(Anchor.Bottom, 0, 46);
    }
}
