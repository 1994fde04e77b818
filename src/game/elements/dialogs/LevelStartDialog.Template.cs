/*
 * Lays out the dialog shown before a level: a title, a card for the wand, a well for the magnet
 * and the start button. Build makes the panel, then BuildWand and BuildMagnet each fill one area
 * and store the views that change in the private fields, through which the class's other half
 * reaches them. Both boosters have their usable and unusable looks built in the same place, so one
 * look of each pair has to be hidden whenever the other is shown.
 */
namespace Zephyrine.Game.GameScene;

public sealed partial class LevelStartDialog
{
    /// <summary>
    /// These fields are null until Build has run, whatever their types say, so nothing may read
    /// them earlier.
    /// </summary>
    private UiLabel titleTex = null!, barTex = null!, propNumTex = null!, unlockLvTex = null!;
    private SceneObject boosterObj = null!, boosterCanUseIcon = null!, boosterNotCanUseIcon = null!;
    private SceneObject propUnlockObj = null!, propLockObj = null!, propNumObj = null!, propSelected = null!;
    private UiImage barImg = null!;
    private MButton selectBtn = null!;

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        // No title key is given here; the label is kept in titleTex so that its text can be set
        // later.
        var (dialog, panel) = Kit.Dialog<LevelStartDialog>(null, height: 805);
        dialog.titleTex = panel.Toned(Tone.Violet, Tone.Red).Title;
        dialog.BuildWand(panel.AddCard(Tone.Violet).Named("Wand").Sized(520, 232).At(Anchor.Top, 0, -206).Rect);
        dialog.BuildMagnet(panel.AddWell().Sized(520, 236).At(Anchor.Bottom, 0, 334).Rect);
        panel.AddButton("Start", "Elements.Start", Tone.Go, width: 420, height: 120).At(Anchor.Bottom, 0, 126)
            .onClick = dialog.ClickStart;
        return dialog.Owner;
    }

    private void BuildWand(UiRect card)
    {
        boosterObj = card;
        boosterCanUseIcon = card.AddHero("Elements/wand", 170, rays: 250).At(Anchor.Left, 110, 4);
        // The same wand at the same spot as the hero above, but paler and without rays, for when
        // it cannot be used.
        boosterNotCanUseIcon = card.AddIcon("Elements/wand", 160).Tinted(Color.White.WithAlpha(0.7f))
            .At(Anchor.Left, 110, 4).Owner;
        card.AddLabel("Elements.Wand", 38, 290).Outlined(Tone.Violet.TextOutline).At(88, 42);
        // Only the fill and the caption are kept, as these are the parts that follow the progress.
        var bar = card.AddBar(Tone.Gold, 280, 52).At(88, -30);
        (barImg, barTex) = (bar.Fill, bar.Caption);
        card.AddIconButton("Help", "Icons/help", Tone.Blue, ClickHelp, 56).At(Anchor.TopRight, -14, -14);
    }

    private void BuildMagnet(UiRect well)
    {
        selectBtn = well.AddButton("Magnet", null, Tone.Teal, ClickSelect, 168, 180).At(Anchor.Left, 112, 0);
        // This node and the lock below both stretch over the one button, so ClickSelect is called
        // in either state and has to tell them apart itself.
        var open = selectBtn.Rect.AddNode("Unlocked").Stretched();
        open.AddIcon("Elements/magnet", 124).At(0, 10);
        var count = open.AddBadge(Tone.Red, size: 58).At(Anchor.BottomRight, -10, 26);
        (propUnlockObj, propNumObj, propNumTex) = (open, count, count.Caption);
        // Shares the count badge's corner and offset, so the check mark takes the place of the
        // number and the two are not meant to show together.
        propSelected = open.AddSign(Tone.Go, "Icons/check", 62).Named("Selected").At(Anchor.BottomRight, -10, 26);

        // Covers the button in grey while the magnet is locked. Its text starts empty and is
        // reached through unlockLvTex.
        var locked = selectBtn.Rect.AddCapsule(Skin.Button(Tone.Grey), "Lock").Stretched().Rect;
        locked.AddIcon("Icons/lock", 60).At(0, 46);
        (propLockObj, unlockLvTex) = (locked, locked.AddText("", 28).Outlined(Tone.Grey.TextOutline).Sized(120, 76).At(0, -22));

        well.AddLabel("Elements.Magnet", 38, 280).OnCream().At(98, 58);
        well.AddParagraph("Elements.MagnetText", 280, 116, 26).Plain(Theme.SoftInk).At(98, -28);
    }
}
