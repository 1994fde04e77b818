/*
 * Keeps the ranking's side button with its countdown, opens the ranking on a click and the reward
 * dialog at the period's end. The button and the open ranking each run a countdown that leads to
 * Refresh, and RankingKit lets only the first to end do so. Refresh hides the button and, if a
 * reward is waiting, closes the ranking and opens the reward dialog.
 */
namespace Zephyrine.Game.Task_Activity;

/// <summary>The side button that opens the ranking, and hands out its reward when the period is over.</summary>
public sealed class StarRankingActivityEntrance : Component
{
    public required MButton starRankingActivityBtn;
    public required UiLabel timeTex;

    private StarRankingActivityDialog? mainDialog;
    private Tween? timeTw;

    public static StarRankingActivityEntrance AddTo(UiRect parent)
    {
        var button = parent.AddSideButton("StarRanking", "Activity/Icon/ranking", Tone.Blue);
        var entrance = button.Add(
            new StarRankingActivityEntrance { starRankingActivityBtn = button.Button, timeTex = button.Caption.AsClock() });
        entrance.starRankingActivityBtn.onClick += entrance.ClickStarRankingActivity;
        return entrance;
    }

    /// <summary>Makes up a period that is well under way, and shows the button for it.</summary>
    public static StarRankingActivityEntrance Preview(TimeSpan left)
    {
        // The order matters: Init loads the configuration from which _InitAIStar draws the rivals
        // that _RefreshAIStar then grows. The calls write to the stored record itself, in place of
        // the period that was there.
        var (ranking, record) = (ActivityMgr.I, DB.StarRankingActivity);
        ranking.Init();
        ranking._InitAIStar();
        ranking._RefreshAIStar(20);
        ranking._ResetReward();
        // One star more than the second-best rival: against 900 and 850 the player gets 851 and
        // takes place 2. Passing true sets the total even on a day when stars don't count.
        ranking.SetOwnStarNum(record.AIStars.Get().OrderDescending().ElementAtOrDefault(1) + 1, true);
        (record.EndTime, record.IsCanReceive, record.IsReceived) = (DateText.Format(Clock.Now + left), true, false);

        var entrance = AddTo(SceneMgr.tfTopRoot.RT()!);
        entrance._ShowTime();
        return entrance;
    }

    public void ClickStarRankingActivity(MButton btn)
    {
        if ((mainDialog = SceneMgr.AddTopNode<StarRankingActivityDialog>(StarRankingActivityDialog.TemplatePath)) == null)
            return;
        (mainDialog.closeCallback, mainDialog.refreshCallback) = (() => mainDialog = null, Refresh);
        mainDialog.Show();
    }

    public void Refresh()
    {
        Owner.Hide();
        if (ActivityMgr.I.JudgeCanReceive())
            _EnterStarRankingActivityRewardDialog();
    }

    public void _EnterStarRankingActivityRewardDialog()
    {
        mainDialog.IfAlive()?.Close();
        if (SceneMgr.AddTopNode<StarRankingActivityRewardDialog>(StarRankingActivityRewardDialog.TemplatePath) is not { } dialog)
            return;
        dialog.closeCallback = Owner.Hide;
        dialog.Show();
    }

    public void _ShowTime()
    {
        timeTw?.Kill();
        timeTw = RankingKit.CountDown(timeTex, Refresh);
    }

    [DevScreen("StarRanking")]
    private static void PreviewRanking() => Preview(TimeSpan.FromHours(30)).starRankingActivityBtn.ClickSelf();

    /// <summary>
    /// With no time left the countdown runs from 0 to 0, and its end opens the reward dialog
    /// through Refresh, as Preview sets IsCanReceive.
    /// </summary>
    [DevScreen("StarRankingReward")]
    private static void PreviewReward() => Preview(TimeSpan.Zero);
}
