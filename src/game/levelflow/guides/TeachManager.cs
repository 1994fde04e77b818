namespace Zephyrine.Game;

/// <summary>Teaches the first two levels: a finger leads through one kind of balloon, then a tip shows turning.</summary>
public sealed class TeachManager : Singleton<TeachManager>
{
    /// <summary>Whether the tip to turn the cluster shows.</summary>
    public bool inRotateGuide;

    private readonly Dictionary<int, List<Ball>> m_teachBallMaps = [];
    private bool m_action;
    private Ball? m_teachBall;

    private static GuideCtrl? Guide => BalloonGameMgr.I?.guideCtrl;

    /// <summary>Whether the finger leads or the tip to turn shows.</summary>
    public bool IsTeaching => inRotateGuide || m_teachBall != null;

    public void StartTeach(int currentLevel)
    {
        if (m_action)
            return;
        StopFollowing();
        // The tip of a level left without turning would otherwise still count as showing.
        ShowRotateTip(currentLevel == 2);
        var balls = GameLevelManager.Instance.BallList;
        if (currentLevel == 1 && balls.MinBy(ball => ball.Obj.Position.Z) is { } nearest)
        {
            foreach (var kind in balls.GroupBy(ball => ball.Type))
                m_teachBallMaps[kind.Key] = [.. kind];
            _selTeachBall(nearest);
        }
    }

    public void FixedUpdate(float fTick)
    {
        if (m_action && m_teachBall is { Exists: true })
            Guide?.SetFollowFingerPos(m_teachBall.Obj.Position);
    }

    /// <summary>Leads on to the next balloon of the kind just picked, whichever kind the finger had shown.</summary>
    public void SelTeachBall(Ball selBall)
    {
        if (!m_action || !m_teachBallMaps.TryGetValue(selBall.Type, out var alike))
            return;
        alike.Remove(selBall);
        if (alike is [var next, ..])
            _selTeachBall(next);
        else
            StopFollowing();
    }

    public void EndTeach() => ShowRotateTip(false);

    public void ClearTeach()
    {
        if (!m_action)
            return;
        m_action = false;
        StopFollowing();
        EndTeach();
    }

    private void _selTeachBall(Ball ball)
    {
        (m_teachBall, m_action) = (ball, true);
        Guide?.SetFollowFingerGuideActive(true);
    }

    private void StopFollowing()
    {
        m_teachBall = null;
        m_teachBallMaps.Clear();
        Guide?.SetFollowFingerGuideActive(false);
    }

    private void ShowRotateTip(bool shown)
    {
        inRotateGuide = shown;
        Guide?.SetRotateTipGuideActive(shown);
    }
}
