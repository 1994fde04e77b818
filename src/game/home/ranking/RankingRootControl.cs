/*
 * Runs the leaderboard dialog. Build lays out the panel, the scrolling list and the player's own
 * row, and hands the last two to a RankingStarControl. On start the dialog calls that control's
 * InitBase, whose result is the place sent to analytics. It calls InitBase again after a confirmed
 * rename or a click on the star page.
 */
using Zephyrine.Game.Ranking;

namespace Zephyrine.Game;

/// <summary>The leaderboard's dialog. It asks a player who has no name yet for one.</summary>
public sealed class RankingRootControl : Component
{
    public const string TemplatePath = "Prefabs/SceneMain/RankingDialog";

    private const int StarPage = 0;

    public DialogShow pDialog = null!;
    public RankingScrollView pScroll = null!;
    public RankingStarControl pRStarCtrl = null!;
    public MButton btnCur = null!;
    public MButton btnRename = null!;

    /// <param name="b_cb_close">Whether declining counts as an answer, so that the player is not asked again.</param>
    public void ShowReNameDialog(bool b_cb_close)
    {
        // When the rename dialog cannot be added, no callback is attached and the name stays as it
        // was, so a player with the default name is asked again at the next opening.
        if (SceneMgr.AddTopNode<RankNameDialog>(RankNameDialog.TemplatePath) is not { } rename)
            return;
        rename.func_callback_ok = () => pRStarCtrl.InitBase();
        if (b_cb_close)
            rename.func_callback_close = KeepDefaultName;
    }

    public void ClickBtnPage(MButton btn)
    {
        SwtichBtnPage(btn);
        if (btn.nTag == StarPage)
            pRStarCtrl.InitBase();
    }

    public void SwtichBtnPage(MButton btn) => btnCur = btn;

    protected override void OnStarted()
    {
        // InitBase returns the place that the Rank_Open event reports below, so it has to run
        // before the tracking.
        var place = pRStarCtrl.InitBase();
        btnRename.Owner.SetActive(DB.Account.IsEditorName());
        btnRename.onClick += _ => ShowReNameDialog(false);
        if (DB.Account.Name == RankNameDialog.DefaultName)
            ShowReNameDialog(true);
        LogEvent.I.Track("Rank_Open").Add("RankNum", place).CommonAttr().Send();
    }

    /// <summary>With a space after it the name reads the same, but is no longer the default.</summary>
    private static void KeepDefaultName()
    {
        // The comparison leaves a name alone that is no longer the default. Once the space is
        // added, the same comparison in OnStarted fails, which is what stops the question at later
        // openings.
        if (DB.Account.Name == RankNameDialog.DefaultName)
            DB.Account.Name += " ";
    }

    [DevScreen("Leaderboard")]
    private static void Preview() => SceneMgr.LoadScene("MainScene", null, () =>
    {
        // Init loads the ranking's configuration and stores a first step time if there is none, so
        // it has to precede the dialog, whose star control reads both.
        RankingMgr.I.Init();
        SceneMgr.AddTopNode<SceneObject>(TemplatePath);
    });

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        // The list's well from the panel's top and foot, the list within it, and its rows.
        const float Height = 1080, Top = 204, Bottom = 166, Inset = 10, Padding = 8, Spacing = 4;
        var (dialog, panel) = Kit.Dialog<DialogShow>("Leaderboard.Title", height: Height, width: 660);
        var root = dialog.Owner.Add(new RankingRootControl { pDialog = dialog });
        panel.AddHero("Icons/trophy", 120).At(Anchor.Top, -200, -136);
        root.btnCur = panel.AddButton("StarPage", "Leaderboard.Stars", Tone.Gold, width: 280, height: 84)
            .WithIcon(PropID.Star.IconPath).At(Anchor.Top, 24, -140);
        root.btnCur.onClick += root.ClickBtnPage;
        root.btnRename = panel.AddIconButton("Rename", "Icons/edit", Tone.Blue, size: 74).At(Anchor.Top, 230, -140);

        var rows = Height - Top - Bottom - Inset - Padding;
        // Here rows is 1080 - 204 - 166 - 10 - 8 = 692, while seven rows of 92 with six gaps of 4
        // take only 668. The bottom margin grows by what BeyondWholeRows gives for the difference.
        // Inset has to equal the 6 and 4 by which the list is inset in the well below.
        var bottom = Bottom + Kit.BeyondWholeRows(rows, RankingCellItem.Height, Spacing);
        var well = panel.AddWell().Stretched(new(46, Top, 46, bottom)).Rect;
        root.pScroll = well.AddNode("List").Stretched(new(0, 6, 0, 4)).Add(new RankingScrollView
        {
            RowTemplate = new(() => RankingCellItem.Build(isOwn: false).Owner),
            Spacing = Spacing,
            Padding = new(0, Padding),
        });
        // This row is a child of the panel and not of the list, so it stays in place while the
        // list scrolls.
        var own = RankingCellItem.Build(isOwn: true);
        own.Owner.SetParent(panel);
        root.pRStarCtrl = panel.Add(new RankingStarControl { pScroll = root.pScroll, pUserItem = own.At(Anchor.Bottom, 0, 106) });
        dialog.closeBtn = panel.AddCloseButton(dialog.ClickClose);
        return dialog.Owner;
    }
}
