/*
 * Shows an achievement's goal, next goal and rewards in a dialog built in code. Build makes the
 * parts and wires the buttons, then the opener calls InitInfo to fill them. Call InitInfo once per
 * dialog, since it adds reward cells to those already there and shrinks the boxes again whenever
 * there are no rewards.
 */
namespace Zephyrine.Game;

/// <summary>One achievement in full: its goal, the goal after that, and every reward of its current level.</summary>
public sealed class AchiveDetails : DialogBase
{
    public const string TemplatePath = "Prefabs/Achive/AchiveDetails";

    public UiImage ImageIcon = null!;
    public UiLabel TextDesc = null!;
    public UiLabel TextNext = null!;
    public MButton BtnReceive = null!;
    public GridLayoutCenter pGridLayout = null!;
    public UiRect rewardBox = null!;
    public UiRect rtBigBg = null!;
    public UiRect rtSmallBg = null!;
    public Action? receive_callback;

    public void InitInfo(cfg_achive cfg, AchiveStatus status, int curLevel)
    {
        BtnReceive.Owner.SetActive(status == AchiveStatus.Finished);
        ImageIcon.ShowAchiveIcon(cfg.Icon);
        TextDesc.SetLKey(cfg.DescLangId, cfg.GoalTextAt(curLevel));
        TextNext.SetLKey("Achievement.Next", cfg.GoalTextAt(curLevel + 1));
        // Hidden at the last goal: with three goals it shows at levels 0 and 1 but not at 2.
        TextNext.Owner.SetActive(curLevel < cfg.Goals.Length - 1);
        ShowRewards(cfg.RewardsAt(curLevel));
    }

    /// <summary>
    /// The callback is read at the tap, so the opener may set it after InitInfo.
    /// </summary>
    public void OnClickReceive(MButton btn) => _Close(receive_callback);

    public void OnClickClose(MButton btn) => _Close();

    protected override void OnStarted() => _Open();

    [DevScreen("AchievementDetails")]
    private static void Preview() => SceneMgr.LoadScene("MainScene", null, () =>
        SceneMgr.AddTopNode<AchiveDetails>(TemplatePath)?.InitInfo(DataCfg.cfg_achives[0], AchiveStatus.Finished, 2));

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<AchiveDetails>("Achievement.Details", height: 810);
        panel.AddHero(null, 128, out dialog.ImageIcon).Scaled(1.4f).At(Anchor.Top, 0, -180);
        var card = panel.AddCard().Sized(510, 320).Pinned(Anchor.Top, 0, -296).Rect;
        (dialog.rtBigBg, dialog.rtSmallBg) = (panel, card);
        dialog.TextDesc = card.AddParagraph(null, 470, 84, 32).At(Anchor.Top, 0, -58);
        dialog.TextNext = card.AddText("", 26, 470).Plain(Theme.SoftInk).At(Anchor.Top, 0, -122);
        dialog.rewardBox = card.AddNode("Rewards").Sized(470, 150).Pinned(Anchor.Top, 0, -156);
        // The layout overwrites the height of its own node, so the grid sits inside rewardBox,
        // which keeps the height of 150 that ShowRewards may take off.
        dialog.pGridLayout = dialog.rewardBox.AddNode("Grid").Sized(470, 120).Pinned(Anchor.Top)
            .Add(new GridLayoutCenter { spacing = new(16, 8) });
        dialog.BtnReceive = panel.AddButton("Claim", "Language28", Tone.Go).At(Anchor.Bottom, 0, 116);
        dialog.BtnReceive.onClick += dialog.OnClickReceive;
        panel.AddCloseButton().onClick += dialog.OnClickClose;
        return dialog.Owner;
    }

    private void ShowRewards((int Prop, int Count)[] rewards)
    {
        foreach (var (prop, count) in rewards)
        {
            var cell = GiftPopItem.AddTo(pGridLayout.Rect).At(Anchor.Top);
            cell.Init(prop, count);
            // GridLayoutCenter places items by their top left corner, measured from the top
            // centre; with a centred pivot, cells would stand half their size too far left and up.
            cell.Rect.Pivot = Anchor.TopLeft;
            pGridLayout.AddItem(cell.Rect);
        }

        if (rewards.Length > 0)
            return;
        rewardBox.Hide();
        // Both backgrounds lose the height of the hidden box, so no gap stays where the rewards
        // would be; the card goes from 320 to 170.
        rtBigBg.Height -= rewardBox.Height;
        rtSmallBg.Height -= rewardBox.Height;
    }
}
