/*
 * Shuffles the cluster in two steps: StartLevelRefresh locks input and colliders, and a short
 * timer later LaunchRefresh pairs the balloons with new places. UpdateLevelRefresh then moves them
 * until the time runs out, and EndRefresh unlocks play. m_isRefresh covers the whole shuffle,
 * while m_refreshTime is above 0 only during the flight.
 */
namespace Zephyrine.Game;

// The refresh prop: every balloon flies to a new place.
public partial class GameLevelManager
{
    private const float RefreshSeconds = 0.3f;

    private readonly List<RefreshPair> m_refreshPairs = [];
    private bool m_isRefresh;
    private float m_refreshTime;

    /// <summary>Whether a shuffle is under way.</summary>
    public bool IsRefresh => m_isRefresh;

    public void StartLevelRefresh()
    {
        if (m_ballList.Count < 2 || m_isRefresh)
            return;
        m_isRefresh = true;
        InputController.Instance.Active = false;
        m_ballList.ForEach(ball => ball.Collider.Enabled = false);
        var shape = GetConfigBalloonShape(GetGroupOfBallNumber(m_ballList.Count)).ShapeTemplate;
        HangGiftBox();
        UEffectManager.Instance.PlayEffectInWorld(
            "GamePlay/Fx/eff_id_06_Skill_refresh", pool: false, Vector3.Zero, effectPool: true, deTime: 2.2f);
        Timers.AddTimer(0.12f, () => LaunchRefresh(shape));
    }

    /// <summary>
    /// Clears only the shuffle's own state; input and colliders are given back by EndRefresh.
    /// </summary>
    public void InitLevelRefresh()
    {
        (m_isRefresh, m_refreshTime) = (false, 0);
        m_refreshPairs.Clear();
    }

    private void LaunchRefresh(string shape)
    {
        AudioMgr.I.PlaySound("Game_Play_PropRefresh");
        m_refreshTime = RefreshSeconds;
        // Counted only now, as queued lightning or bullets may have removed balloons during the
        // delay.
        var points = GetCircularPointList(shape, m_hingeObj.Position, m_ballList.Count, out _);
        m_refreshPairs.AddRange(m_ballList.Select(ball => new RefreshPair(ball, ball.Obj.Position, points.TakeRandom())));
    }

    private void UpdateLevelRefresh(float fTick)
    {
        if (m_refreshTime <= 0)
            return;
        var hasArrived = RunsOut(ref m_refreshTime, fTick);
        // Works back from the end by the time left: at 0.3 s a balloon is at its start, at 0.15 s
        // halfway, and at 0 exactly on its new place.
        foreach (var pair in m_refreshPairs)
        {
            if (pair.m_ball.UBall.IsAlive())
                pair.m_ball.Obj.Position = pair.m_endPos - (pair.m_velocity * m_refreshTime);
        }

        if (hasArrived)
            EndRefresh();
    }

    private void EndRefresh()
    {
        InitLevelRefresh();
        InputController.Instance.Active = true;
        foreach (var ball in m_ballList)
        {
            ball.UBall.Reast();
            // Balloons waiting for lightning or a bullet stay untouchable, as Doom left them.
            ball.Collider.Enabled = !IsQueued(ball);
        }

        ShowBlock();
    }

    private readonly record struct RefreshPair(Ball m_ball, Vector3 m_startPos, Vector3 m_endPos)
    {
        public Vector3 m_velocity => (m_endPos - m_startPos) / RefreshSeconds;
    }
}
