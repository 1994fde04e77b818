namespace Zephyrine.Game;

// What happens to balloons without a tap, one after another: lightning, bullets, enlarging; and the hits on the ice.
public partial class GameLevelManager
{
    private const float StrikeGap = 0.3f;
    private const float EnlargeGap = 0.2f;
    private const float FirstAimDelay = 0.3f;
    private const float AimGap = 0.4f;
    private const float ShotGap = 0.125f;

    private readonly List<Ball> mLightningBallList = [];
    private readonly List<Ball> mEnlargeBallList = [];
    private readonly List<Ball> mBulletBallList = [];
    private readonly List<BulletBomb> mBulletBombList = [];

    /// <summary>The seconds until each queue's next turn; 0 while it is idle.</summary>
    private float mLightningTime, mEnlargeTime, mBulletTime, mBBombTime;
    private Ball? mIceBall;

    /// <summary>The balloons that wait to be aimed at.</summary>
    public List<Ball> BulletBallList => mBulletBallList;

    /// <summary>Whether a balloon waits for lightning or a bullet. Nothing else may take it, or its triple would break.</summary>
    public bool IsQueued(Ball ball) =>
        mLightningBallList.Contains(ball) || mBulletBallList.Contains(ball) || mBulletBombList.Exists(bomb => bomb.ball == ball);

    /// <summary>Has lightning strike up to that many triples. It spares what was enlarged.</summary>
    public void LightningCollectOnce(int groups) =>
        Enqueue(mLightningBallList, Doom(groups, ball => ball.UBall.EnlargeTween == null), ref mLightningTime, StrikeGap);

    /// <summary>Has up to that many triples shot.</summary>
    public void BulletCollectOnce(int groups)
    {
        Enqueue(mBulletBallList, Doom(groups, _ => true), ref mBulletTime, FirstAimDelay);
        GamePlayGuideManager.Instance.OpenBulletGuide(mBulletBallList);
    }

    /// <summary>Enlarges up to that many triples of plain balloons.</summary>
    public void EnlargeBallGroups(int groups) =>
        Enqueue(mEnlargeBallList, new TripleChoice(m_ballList, groups).PlainOnly(), ref mEnlargeTime, EnlargeGap);

    /// <summary>Hits one ice balloon: always the same, until it is broken.</summary>
    public void IceBalloonCollectOnce(int dhp)
    {
        if (mIceBall == null || !mIceBall.Is(CBType.e_cbt_ice) || !m_ballList.Contains(mIceBall))
            mIceBall = m_ballList.Find(ball => ball.Is(CBType.e_cbt_ice));
        mIceBall?.CollectOnceGroupSpecialBalloon(dhp);
    }

    private List<Ball> Doom(int groups, Func<Ball, bool> isFair)
    {
        var doomed = new TripleChoice(m_ballList.Where(ball => isFair(ball) && !IsQueued(ball)), groups).PlainFirst();
        doomed.ForEach(ball => ball.Collider.Enabled = false);
        return doomed;
    }

    private void UpdateLightningCollect(float fTick)
    {
        if (TakeTurn(mLightningBallList, ref mLightningTime, StrikeGap, fTick) is { } ball && m_ballList.Contains(ball))
            Strike(ball);
    }

    private void Strike(Ball ball)
    {
        var position = ball.Obj.Position;
        Timers.AddTimer(0.25f, () =>
        {
            UEffectManager.Instance.PlayEffectInWorld(
                "GamePlay/Fx/eff_id_02_Skill_thunder_crit", pool: true, position, effectPool: true, deTime: 1);
            AudioMgr.I.PlaySound("Game_Play_Lightning");
        });
        ball.UBall.PlayBalloonBomb();
        Dismiss(ball);
    }

    private void UpdateEnlargeBall(float fTick)
    {
        if (TakeTurn(mEnlargeBallList, ref mEnlargeTime, EnlargeGap, fTick) is { } ball && m_ballList.Contains(ball))
            ball.UBall.PlayEnlarge();
    }

    private void UpdateBulletCollect(float fTick)
    {
        var wasBusy = mBulletBallList.Count + mBulletBombList.Count > 0;
        if (TakeTurn(mBulletBallList, ref mBulletTime, AimGap, fTick) is { } target)
            AimAt(target);
        TakeTurn(mBulletBombList, ref mBBombTime, ShotGap, fTick)?.Bomb();
        if (wasBusy && mBulletBallList.Count + mBulletBombList.Count == 0)
            Timers.AddTimer(0.25f, EndBullets);
    }

    private void AimAt(Ball target)
    {
        if (m_ballList.Contains(target))
            mBulletBombList.Add(new(target, GamePlayGuideManager.Instance.Aim(target)));
        if (mBulletBallList is [var next, ..])
            GamePlayGuideManager.Instance.MoveSight(next, isEnd: mBulletBallList.Count == 1);
        else
            GamePlayGuideManager.Instance.HideSight();
        if (mBulletBallList.Count == 0 && mBulletBombList.Count > 0)
            mBBombTime = ShotGap;
    }

    private void EndBullets()
    {
        if (mBulletBallList.Count == 0 && mBulletBombList.Count == 0)
            GamePlayGuideManager.Instance.CloseBulletGuide();
    }

    /// <summary>
    /// A destroyed balloon leaves the level without passing the tray; a shell leaves its small balloons behind.
    /// </summary>
    private void Dismiss(Ball ball)
    {
        ball.Collider.Enabled = false;
        ball.CollectRuningSplitBalloon(ball.Obj.Position);
        m_ballList.Remove(ball);
    }

    private void ClearSequences()
    {
        mLightningBallList.Clear();
        mEnlargeBallList.Clear();
        mBulletBallList.Clear();
        mBulletBombList.Clear();
        mLightningTime = mEnlargeTime = mBulletTime = mBBombTime = 0;
        mIceBall = null;
    }

    /// <summary>Newcomers to a queue that is running follow its rhythm.</summary>
    private static void Enqueue(List<Ball> queue, List<Ball> balls, ref float timer, float delay)
    {
        queue.AddRange(balls);
        if (timer <= 0 && queue.Count > 0)
            timer = delay;
    }

    /// <summary>Takes the head of a queue when its time has come.</summary>
    private static T? TakeTurn<T>(List<T> queue, ref float timer, float gap, float fTick)
        where T : class
    {
        if (queue.Count == 0 || !RunsOut(ref timer, fTick))
            return null;
        timer = queue.Count > 1 ? gap : 0;
        return queue.TakeAt(0);
    }

    /// <summary>Counts a running timer down, and answers whether it has just reached 0.</summary>
    private static bool RunsOut(ref float timer, float fTick) => timer > 0 && (timer = MathF.Max(0, timer - fTick)) == 0;

    /// <summary>A balloon that has been aimed at, and the red dot on it.</summary>
    private sealed record BulletBomb(Ball ball, Puppet? sg)
    {
        public void Bomb()
        {
            ball.UBall.Bomb();
            Instance.Dismiss(ball);
            AudioMgr.I.PlaySound("Game_Play_PBullet");
            if (sg.IsAlive())
                GameHelper.PlaySkeletonAnim(sg, 0, "6_Red_dot3", false, sg.Owner.Destroy);
        }
    }
}
