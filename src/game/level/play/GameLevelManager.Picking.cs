using Zephyrine.Game.Brindle.Tumblewick.Vibration;

namespace Zephyrine.Game;

// Selecting the balloon under the finger, picking it, and the tip for a player who hesitates.
public partial class GameLevelManager
{
    private const float RayLength = 10000;
    private const int TripleSize = 3;

    private readonly List<Ball> m_tipsBallList = [];
    private Ball? m_selBall;
    private float m_tipsTime;

    /// <summary>The balloon that a touch at a screen point would land on, frozen or not.</summary>
    public static Ball? BallAt(Camera camera, Vector2 point) =>
        Physics.Raycast(camera.RayThrough(point), RayLength, GameLayers.Ball)?.Collider.Owner.Get<UBall>()?.Ball;

    /// <summary>Selects the balloon under a screen point, in place of any other.</summary>
    public void Select(Camera camera, Vector2 mousePosition)
    {
        CancelSelect();
        if (BallAt(camera, mousePosition) is not { UBall.State: EUBallState.e_drift } ball || ball.Is(CBType.e_cbt_ice))
            return;
        m_selBall = ball;
        ball.Select(true);
        TeachManager.Instance.EndTeach();
    }

    public void CancelSelect()
    {
        m_selBall?.Select(false);
        m_selBall = null;
    }

    public void CancelCollect() => CancelSelect();

    /// <summary>Picks the selected balloon.</summary>
    public void Collect()
    {
        if (m_selBall is { } ball)
            Collect(ball);
    }

    /// <summary>
    /// Picks a balloon as a tap does, unless it has left the level or is about to be destroyed. A tap that the tray cannot take
    /// just now does nothing at all: a shell would otherwise burst and stay behind in the cluster.
    /// </summary>
    public void Collect(Ball ball)
    {
        CancelSelect();
        if (!m_ballList.Contains(ball) || IsQueued(ball) || !Tray.CanCollect(check: true))
            return;
        BalloonGameMgr.I?.TrackPlayerClick();
        TeachManager.Instance.SelTeachBall(ball);
        var position = ball.Obj.Position;
        ball.PlayCollectSound();
        Tray.Collect(ball, check: true);
        ball.CollectRuningOverHandle(position);
        ball.CollectRuningSplitBalloon(position);
        ball.CollectRuningSpecialBalloon(position);
        VibrationController.I.IfAlive()?.ImpactL();
    }

    public void InitTips(int lv) => m_tipsTime = Tuning.TipsLevelMin <= lv && lv <= Tuning.TipsLevelMax ? Tuning.TipsCDTime : 0;

    /// <summary>
    /// After a pause in play, outlines the balloons that would make up a triple with the tray and shows the rotate tip, unless
    /// no pick could help.
    /// </summary>
    public void OpenTips()
    {
        if (m_ballList.Count == 0)
            return;
        if (Tray.LastGridToDead())
        {
            InitTips(m_currentLevel);
            return;
        }

        MarkTipBalloons(TipModel());
        if (m_tipsBallList.Count > 0)
            ShowRotateTip(true);
    }

    /// <summary>The kind of the tray's first pair, else of its first balloon, else of the level's first balloon.</summary>
    private int TipModel()
    {
        var tray = Tray.BallList.FindAll(ball => ball.Exists);
        var pair = tray.Skip(1).Where((ball, i) => ball.Type == tray[i].Type).FirstOrDefault();
        return (pair ?? tray.FirstOrDefault() ?? m_ballList[0]).Type;
    }

    /// <summary>Marks as many balloons of the kind, open to a tap and not in disguise, as the tray needs for a triple.</summary>
    private void MarkTipBalloons(int model)
    {
        var wanted = TripleSize - (Tray.BallList.Count(ball => ball.Exists && ball.Type == model) % TripleSize);
        m_tipsBallList.AddRange(m_ballList.Where(ball => ball.Type == model && IsOpenToATap(ball)).Take(wanted));
        m_tipsBallList.ForEach(ball => ball.Select(true));
    }

    private bool IsOpenToATap(Ball ball) =>
        ball.UBall.State == EUBallState.e_drift && !ball.Is(CBType.e_cbt_ice) && !ball.IsChange && !IsQueued(ball);

    public void CloseTips()
    {
        if (m_tipsBallList.Count > 0)
            ShowRotateTip(false);
        m_tipsBallList.ForEach(ball => ball.Select(false));
        m_tipsBallList.Clear();
        InitTips(m_currentLevel);
    }

    /// <summary>
    /// The tip counts only the player's own hesitation: while a guide, a lesson or a dialog has the screen it is put away,
    /// and its wait starts over once they are gone.
    /// </summary>
    private void UpdateTips(float fTick)
    {
        if (IsTipKeptWaiting)
            CloseTips();
        else if (m_ballList.Count > 0 && RunsOut(ref m_tipsTime, fTick))
            OpenTips();
    }

    private static bool IsTipKeptWaiting =>
        GamePlayGuideManager.Instance.IsOpen || TeachManager.Instance.IsTeaching || BalloonGameController.Instance.IsHeld;

    private static void ShowRotateTip(bool shown) => BalloonGameMgr.I?.guideCtrl.SetRotateTipGuideActive(shown);
}
