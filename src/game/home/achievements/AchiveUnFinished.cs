/*
 * Shows an achievement's current goal with one star per level, those below the current level lit.
 * Build creates the dialog and wires its two buttons, InitInfo fills it for one achievement, and
 * it opens itself when started. The close button just closes it, while the play button also hands
 * finish_callback to the closing.
 */
namespace Zephyrine.Game;

/// <summary>Shows the goal that an achievement is waiting for, and offers to go and play.</summary>
public sealed class AchiveUnFinished : DialogBase
{
    public const string TemplatePath = "Prefabs/Achive/AchiveUnFinished";

    public UiImage ImageIcon = null!;
    public UiLabel TextDesc = null!;
    public Template cellItem = null!;
    public GridLayoutCenter pLayout = null!;
    public MButton BtnFinish = null!;
    public Action? finish_callback;

    private int iCurLevel;

    public void InitInfo(cfg_achive cfg, AchiveStatus status, int curLevel)
    {
        // Has to be set before UpdateStar, which reads it to decide which stars are lit.
        iCurLevel = curLevel;
        ImageIcon.ShowAchiveIcon(cfg.Icon);
        TextDesc.SetLKey(cfg.DescLangId, cfg.GoalTextAt(curLevel));
        UpdateStar(cfg.Goals.Length);
    }

    public void OnClickClose(MButton btn)
    {
        btn.interactable = false;
        _Close();
    }

    public void OnClickFinish(MButton btn)
    {
        // The button is disabled first, so that a second click cannot close the dialog and pass on
        // the callback again.
        btn.interactable = false;
        _Close(finish_callback);
    }

    protected override void OnStarted() => _Open();

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<AchiveUnFinished>("Achievement.KeepGoing", height: 700);
        panel.AddHero(null, 128, out dialog.ImageIcon).Scaled(1.5f).At(Anchor.Top, 0, -196);
        dialog.cellItem = new(() => AchiveStarItem.Build(72));
        dialog.pLayout = panel.AddNode("Stars").Sized(500, 72).Pinned(Anchor.Top, 0, -316)
            .Add(new GridLayoutCenter { spacing = new(8, 0) });
        dialog.TextDesc = panel.AddParagraph(null, 500, 100, 34).At(Anchor.Top, 0, -456);
        dialog.BtnFinish = panel.AddButton("Play", "Achievement.Play", Tone.Go).At(Anchor.Bottom, 0, 120);
        dialog.BtnFinish.onClick += dialog.OnClickFinish;
        panel.AddCloseButton().onClick += dialog.OnClickClose;
        return dialog.Owner;
    }

    private void UpdateStar(int levelCount)
    {
        // Stars of an earlier call are cleared from the layout before new ones are added.
        pLayout.Clear();
        for (var level = 0; level < levelCount; level++)
        {
            var star = cellItem.Instantiate<AchiveStarItem>(pLayout.Owner).At(Anchor.Top);
            // The level is a zero-based index and so equals the number of levels before it: at
            // level 1 of 3, the first star is lit and two stay hollow.
            star.SetShow(level < iCurLevel);
            star.Rect.Pivot = Anchor.TopLeft;
            pLayout.AddItem(star.Rect);
        }
    }
}
