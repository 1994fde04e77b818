/*
 * Shows the ranking's list, its countdown and the player's own row. The entrance sets the two
 * callbacks and then calls Show, which starts the countdown and opens the dialog. The help dialog
 * is a separate top node, so this class keeps a reference to it and closes it along with itself.
 */
namespace Zephyrine.Game.Task_Activity;

/// <summary>The ranking's list, with the player's own row pinned under it.</summary>
public sealed class StarRankingActivityDialog : DialogBase
{
    public const string TemplatePath = ActivityBase.DialogFolder + "StarRankingActivityDialog";

    /// <summary>The panel's size, and how far below the middle of the screen it stands.</summary>
    public const float PanelHeight = 1150, PanelWidth = 640, PanelDrop = -24;

    public StarRankingActivityScroll scroll = null!;
    public UiLabel timeTex = null!;
    public StarRankingActivityItem ownItem = null!;

    /// <summary>Runs when the period ends.</summary>
    public Action? refreshCallback;
    public Action? closeCallback;

    private StarRankingActivityHelpDialog? helpDialog;
    private Tween? timeTw;
    private bool isClose;

    public void Show()
    {
        ShowTime();
        _Open();
        LogEvent.I.Track("Activity_Ranking_Open").CommonAttr(b_max: true).Send();
    }

    public void ShowTime()
    {
        timeTw?.Kill();
        // The lambda reads refreshCallback when the time is up, not now. An earlier countdown is
        // killed first so that two don't write to the same label.
        timeTw = RankingKit.CountDown(timeTex, () => refreshCallback?.Invoke());
    }

    public void CloseBtn(MButton btn) => Close();

    public void HelpBtn(MButton btn)
    {
        helpDialog = SceneMgr.AddTopNode<StarRankingActivityHelpDialog>(StarRankingActivityHelpDialog.TemplatePath);
        helpDialog?.closeCallback = () => helpDialog = null;
        helpDialog?.Show();
    }

    public void Close()
    {
        // Both the close button and the entrance, at the period's end, can call this;
        // closeCallback must run for the first call only.
        if (isClose)
            return;
        isClose = true;
        helpDialog.IfAlive()?.Close();
        _Close(closeCallback);
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        // The list's well from the panel's top and foot, the list within it, and its rows.
        const float Top = 350, Bottom = 160, Inset = 8, Padding = 8, Spacing = 4;
        var (dialog, panel) = Kit.Dialog<StarRankingActivityDialog>("Ranking.Title", height: PanelHeight, width: PanelWidth);
        var header = panel.At(0, PanelDrop).AddImage("Activity/Header/ranking").At(Anchor.Top, 0, -190).Rect;
        header.AddEffect(Fx.Twinkle(500, 200));
        dialog.timeTex = header.AddCountdown().Sized(216, 52).At(Anchor.Bottom, 10).Amount;
        header.AddIconButton("Help", "Icons/gift", Tone.Blue, size: 72).At(Anchor.BottomRight, -44, 14).onClick += dialog.HelpBtn;
        panel.AddCloseButton().onClick += dialog.CloseBtn;

        var rows = PanelHeight - Top - Bottom - Inset - Padding;
        // The rows have 1150 - 350 - 160 - 8 - 8 = 624 to fill, of which six rows of 96 with five
        // gaps of 4 take 596. The helper's result is added to the bottom edge so that the list
        // ends on a whole row. Inset equals the 5 + 3 by which the list is set into its well.
        var bottom = Bottom + Kit.BeyondWholeRows(rows, StarRankingActivityItem.Height, Spacing);
        var list = panel.AddWell().Stretched(new(38, Top, 38, bottom)).Rect.AddNode("List").Stretched(new(0, 5, 0, 3));
        // Made before the scroll list, whose showOwnCallback binds to this row's Init.
        dialog.ownItem = StarRankingActivityItem.AddTo(panel).Named("Own").At(Anchor.Bottom, 0, 102);
        dialog.scroll = list.Add(new StarRankingActivityScroll
        {
            RowTemplate = new(() => StarRankingActivityItem.AddTo(null).Owner),
            Spacing = Spacing,
            Padding = new(0, Padding),
            showOwnCallback = dialog.ownItem.Init,
        });
        return dialog.Owner;
    }
}
