namespace Zephyrine.Game;

/// <summary>The tray: it takes picked balloons in, keeps like beside like, merges threes and closes the gaps.</summary>
public sealed partial class CollectManager : Singleton<CollectManager>
{
    /// <summary>How far to the right of its slot a balloon may stand and still be in place.</summary>
    private const float SlotSlack = 0.1f;

    /// <summary>A balloon in a bubble needs more room.</summary>
    private const float BubbleShrink = 0.83f;

    private readonly List<Vector3> m_collPosList = [];
    private readonly List<Ball> m_ballList = [];
    private readonly List<Ball> m_collList = [];
    private readonly List<Ball> m_orderList = [];
    private readonly List<BallMotion> m_flyInMotionList = [];
    private readonly List<BallMotion> m_backOffMotionList = [];
    private readonly List<ComposeMotion> m_composeMotionList = [];

    /// <summary>Balloons that flew in during a merge; their own triple is looked for once the tray has come to rest.</summary>
    private readonly List<Ball> m_elimiWaitList = [];
    private bool m_active;
    private bool m_complementing;
    private SceneObject? m_collRootNode;
    private Tween? slide;

    /// <summary>How a balloon is turned on its way into the tray and out of it.</summary>
    public static Quaternion FlightPose => Quaternion.Euler(-90, 0, 180);

    /// <summary>Whether it is busy with a balloon or a merge that has not been settled yet.</summary>
    public bool Active => m_active;

    public bool Collecting => m_flyInMotionList.Count > 0 || m_backOffMotionList.Count > 0;

    public bool Eliminateing => m_composeMotionList.Count > 0;

    /// <summary>Whether balloons are sliding left to close a gap.</summary>
    public bool Complementing => m_complementing;

    public bool IsFull => m_ballList.Count >= Tuning.CollectNum;

    /// <summary>Its balloons, slot by slot.</summary>
    public List<Ball> BallList => m_ballList;

    /// <summary>Those of its balloons that spin in place.</summary>
    public List<Ball> CollList => m_collList;

    /// <summary>Its balloons in the order in which they were picked.</summary>
    public List<Ball> OrderList => m_orderList;

    private static ConfigConstant Tuning => ConfigManager.Instance.ConfigConstant;

    /// <summary>The tray has nothing to set up or release apart from a level; see <see cref="Action"/>.</summary>
    public void Init()
    {
    }

    /// <inheritdoc cref="Init"/>
    public void Destroy()
    {
    }

    /// <summary>Switches the tray on for a level, or off and empty.</summary>
    public void Action(bool active)
    {
        if (active && !m_collRootNode.IsAlive())
            FindSlots();
        m_collRootNode.IfAlive()?.SetActive(active);
        if (!active)
            Clear();
    }

    public void Update(float fTick)
    {
        RotateCollList(fTick);
        CheckSettlement();
    }

    /// <summary>Whether the tray would take a balloon now.</summary>
    /// <param name="check">Keeps the last slot free while anything is still moving.</param>
    public bool CanCollect(bool check)
    {
        // A first entry whose balloon is gone is dropped at the next collection, so its slot counts as free.
        var free = m_collPosList.Count - m_ballList.Count + (m_ballList is [{ Exists: false }, ..] ? 1 : 0);
        return free > 0 && m_elimiWaitList.Count == 0 && !(check && free == 1 && (Collecting || Eliminateing));
    }

    /// <summary>Takes a balloon in, unless there is no room for it.</summary>
    /// <param name="check">Keeps the last slot free while anything is still moving.</param>
    public void Collect(Ball collBall, bool check)
    {
        if (m_ballList is [{ Exists: false }, ..])
            m_ballList.RemoveAt(0);
        if (!CanCollect(check))
            return;

        m_active = true;
        collBall.UBall.Collect();
        var lastAlike = m_ballList.FindLastIndex(ball => ball.Type == collBall.Type);
        var index = lastAlike >= 0 ? lastAlike + 1 : m_ballList.Count;
        if (m_ballList.Count == 0 || !Eliminateing)
        {
            FlyIn(collBall, index);
            MakeRoomAfter(index);
            return;
        }

        // Balloons that still wait to slide left will find their slots then, so nobody needs to make room.
        var waiting = m_ballList.FindIndex(ball => (lastAlike < 0 || ball.Type == collBall.Type) && IsWaitingToSlide(ball));
        FlyInWaitSEliminate(collBall, waiting >= 0 && m_ballList.Count >= 3 ? waiting : index);
        if (waiting < 0)
            MakeRoomAfter(index);
    }

    public void Collect(Ball[] ballArrays)
    {
        foreach (var ball in ballArrays)
            Collect(ball, check: false);
    }

    /// <summary>Slides the balloons left to their slots, and answers whether any had to.</summary>
    public bool Complement()
    {
        var behind = m_ballList.FindAll(IsRightOfSlot);
        if (behind.Count == 0)
            return false;
        foreach (var ball in behind)
            ball.Obj.MoveInWorldTo(ball.Obj.Position with { X = SlotOf(ball).X }, Tuning.EliminateAnimTime3);
        slide?.Kill();
        slide = Tween.After(Tuning.EliminateAnimTime3, () =>
        {
            m_complementing = false;
            SettlementOnce();
        });
        (m_active, m_complementing) = (false, true);
        return true;
    }

    /// <summary>Whether one slot is left and no pick can complete a triple.</summary>
    public bool LastGridToDead() =>
        m_ballList.Count == Tuning.CollectNum - 1 && m_ballList.DistinctBy(ball => ball.Type).Count() == m_ballList.Count;

    /// <summary>Destroys every balloon in the tray and stops whatever was moving, unfinished.</summary>
    public void Clear()
    {
        foreach (var ball in m_composeMotionList.SelectMany(merge => merge.mballs).Concat(m_ballList))
            DeleteColledBall(ball);
        slide?.Kill();
        m_active = m_complementing = false;
        m_flyInMotionList.Clear();
        m_backOffMotionList.Clear();
        m_composeMotionList.Clear();
        m_ballList.Clear();
        m_collList.Clear();
        m_orderList.Clear();
        m_elimiWaitList.Clear();
    }

    private void FindSlots()
    {
        m_collRootNode = Scene.Find("Grids") ?? throw new InvalidOperationException("The level's screen has no tray.");
        if (InputController.Instance.CameraCollect is { } camera && Collect2D.Instance is { } anchor)
            m_collRootNode.Position = anchor.GetWorldPositionByCamera(camera);
        m_collPosList.Clear();
        m_collPosList.AddRange(m_collRootNode.Tree()
            .Where(part => part is { IsActive: true, Name: not ("Grids" or "P") })
            .Select(slot => slot.Position));
    }

    private Vector3 SlotOf(Ball ball) => m_collPosList[m_ballList.IndexOf(ball)];

    private bool IsRightOfSlot(Ball ball) => ball.Obj.Position.X > SlotOf(ball).X + SlotSlack;

    /// <summary>One that is still flying in does not count: a newcomer put before it would part it from its like.</summary>
    private bool IsWaitingToSlide(Ball ball) => IsRightOfSlot(ball) && !m_flyInMotionList.Exists(motion => motion.mball == ball);

    private void FlyInWaitSEliminate(Ball ball, int index)
    {
        m_elimiWaitList.Add(ball);
        FlyIn(ball, index, mergesOnArrival: false);
    }

    private void FlyIn(Ball ball, int index, bool mergesOnArrival = true)
    {
        m_ballList.Insert(index, ball);
        m_orderList.Add(ball);
        ball.Obj.LocalRotation = FlightPose;
        ball.Obj.ScaleTo(Tuning.CollectObjScale * (ball.FeaturesObj != null ? BubbleShrink : 1), Tuning.CollectAnimTime);
        ball.TightenBubble(Tuning.CollectAnimTime);
        var motion = new BallMotion(ball, ball.Obj.MoveInWorldTo(m_collPosList[index], Tuning.CollectAnimTime));
        motion.mtweener.Then(() => FlyInEnd(motion, mergesOnArrival));
        m_flyInMotionList.Add(motion);
    }

    private void FlyInEnd(BallMotion motion, bool merges)
    {
        EnterRotate(motion.mball);
        if (merges)
            Eliminate(motion.mball);
        m_flyInMotionList.Remove(motion);
        EventId.CollectOneArrive.Emit();
    }

    private void EnterRotate(Ball ball)
    {
        ball.SetMtQua();
        m_collList.Clear();
        m_collList.AddRange(m_ballList);
        if (m_ballList is [var first, ..])
            ball.Obj.Rotation = first.Obj.Rotation;
    }

    private void MakeRoomAfter(int index)
    {
        for (var i = m_ballList.Count - 1; i > index; i--)
        {
            if (InBackOffList(m_ballList[i]) is { } running)
                RemoveBackOffMotion(running);
            BackOff(m_ballList[i], i);
        }
    }

    private void BackOff(Ball ball, int index)
    {
        var motion = new BallMotion(ball, ball.Obj.MoveInWorldTo(m_collPosList[index], Tuning.CollectAnimTime));
        motion.mtweener.Then(() => BackOffEnd(motion));
        m_backOffMotionList.Add(motion);
    }

    private void BackOffEnd(BallMotion motion) => m_backOffMotionList.Remove(motion);

    private BallMotion? InBackOffList(Ball ball) => m_backOffMotionList.Find(motion => motion.mball == ball);

    private void RemoveBackOffMotion(BallMotion motion)
    {
        motion.mtweener.Kill();
        m_backOffMotionList.Remove(motion);
    }

    private void RotateCollList(float fTick)
    {
        foreach (var ball in m_collList)
        {
            if (ball.Exists)
                ball.Obj.Turn(Vector3.Up, Tuning.CollectRotationRate * fTick);
        }
    }

    private void CheckSettlement()
    {
        // A balloon that is destroyed on its way takes its tween with it, and so never arrives.
        m_flyInMotionList.RemoveAll(static motion => !motion.mball.Exists);
        m_backOffMotionList.RemoveAll(static motion => !motion.mball.Exists);
        if (!m_active || Collecting)
            return;
        if (Eliminateing)
        {
            RemoveComposeMotionLis();
            if (Eliminateing || Complement())
                return;
        }

        SettlementOnce();
    }

    private void SettlementOnce()
    {
        m_active = m_elimiWaitList.Count > 0 || Collecting || Eliminateing;
        if (m_elimiWaitList.Count > 0)
            MergeDeferred();
        else if (!m_active)
            Settlement.Instance.SettlementOnce(m_ballList);
    }

    /// <summary>Destroying a balloon also stops its tweens.</summary>
    private static void DeleteColledBall(Ball ball) => ball.Destroy();
}
