namespace Zephyrine.Tests;

// Playing a balloon level.
public sealed partial class TestGame
{
    /// <summary>
    /// Where a finger tries a balloon: its middle first, then nearer its edge, in world units across the screen.
    /// </summary>
    private static readonly Vector2[] Aims = [Vector2.Zero, .. Solids.Sample(8, i => Solids.Heading(45 * i) * 0.33f)];

    /// <summary>The balloons still in the cluster.</summary>
    public List<Ball> Cluster => GameLevelManager.Instance.BallList;

    public List<Ball> Tray => CollectManager.Instance.BallList;

    /// <summary>The balloons that a tap could land on from the present side.</summary>
    public IEnumerable<Ball> VisibleBalloons => Cluster.Where(ball => PointOn(ball) != null);

    /// <summary>Whether the level is running and takes input.</summary>
    public bool IsPlayable => InputController.Instance.Active && Settlement.Instance.State == ESettlementState.e_unsettled;

    public bool IsTrayAtRest => CollectManager.Instance is { Active: false, Complementing: false };

    /// <summary>Whether like stands beside like, and no triple is left. It must be so whenever the tray is at rest.</summary>
    public bool IsTrayInOrder =>
        Tray.Index().GroupBy(each => each.Item.Type, each => each.Index).All(slots => slots.Max() - slots.Min() <= 1);

    /// <summary>Whether the level runs on with nothing left to pick, and so cannot be won.</summary>
    public bool IsStranded => IsInLevel && IsTrayAtRest && Cluster.Count == 0 && Tray.Count > 0;

    /// <summary>A screen point at which a tap lands on the balloon; null while other balloons or a control cover it.</summary>
    public Vector2? PointOn(Ball ball)
    {
        var camera = InputController.Instance.Camera3D!;
        var middle = camera.WorldToScreen(ball.Obj.Position);
        return Aims.Select(aim => (Vector2?)(middle.XY + (aim * camera.ScreenUnitsPerWorldUnit(middle.Z))))
            .FirstOrDefault(point => IsOnLevel(point!.Value) && GameLevelManager.BallAt(camera, point.Value) == ball);
    }

    /// <summary>Taps a balloon that is in sight, and does not wait for what follows.</summary>
    public void Tap(Ball ball) =>
        TapAt(PointOn(ball) ?? throw new InvalidOperationException($"Balloon {ball.Type} is out of sight."));

    /// <summary>Drags across the cluster by that many screen units, and lets it glide to a stop.</summary>
    public void Turn(float right, float up = 0)
    {
        var half = new Vector2(right, up) / 2;
        var middle = new Vector2(Frame.Width / 2, 760);
        Drag(middle - half, middle + half, frames: 6);
        Wait(0.5);
    }

    /// <summary>
    /// Brings balloons into the tray, letting it come to rest after each. One in sight is tapped; a covered one is picked as a
    /// guide would pick it, so that a test need not dig for it.
    /// </summary>
    public void Pick(params IEnumerable<Ball> balls)
    {
        foreach (var ball in balls.ToList())
        {
            WaitUntil(() => IsTrayAtRest);
            if (PointOn(ball) is { } point)
                TapAt(point);
            else
                GameLevelManager.Instance.Collect(ball);
            WaitUntil(() => IsTrayAtRest);
        }
    }

    /// <summary>Picks one balloon of each of these models.</summary>
    public void Pick(params int[] models)
    {
        foreach (var model in models)
            Pick(Pickable.First(ball => ball.Type == model));
    }

    /// <summary>Loses the level, by picking no third of any kind. The level needs four kinds or more.</summary>
    public void FillTray()
    {
        FollowGuide();
        WaitUntil(() => IsPlayable);
        while (!CollectManager.Instance.IsFull)
            Pick(Pickable.First(ball => InTray(ball.Type) < 2));
    }

    /// <summary>Picks until the next triple has merged.</summary>
    public void MergeTriple()
    {
        FollowGuide();
        WaitUntil(() => IsPlayable);
        for (var held = -1; Tray.Count > held && Cluster.Count > 0;)
        {
            held = Tray.Count;
            Pick(BestPick ?? throw new InvalidOperationException("No balloon can be picked."));
        }
    }

    /// <summary>Wins the running stage, and returns as the gift box begins to fall.</summary>
    public void ClearStage()
    {
        while (Settlement.Instance.State != ESettlementState.e_victory)
        {
            FollowGuide();
            Assert.NotEqual(ESettlementState.e_fail, Settlement.Instance.State);
            if (IsPlayable && BestPick is { } ball)
                Pick(ball);
            else
                WaitUntil(() => ShowsGuide || (IsPlayable && BestPick != null)
                    || Settlement.Instance.State > ESettlementState.e_unsettled);
        }
    }

    /// <summary>Wins every stage, and returns once the gift box has landed for the last time.</summary>
    public void ClearLevel()
    {
        FollowGuide();
        WaitUntil(() => IsPlayable);
        do
        {
            ClearStage();
            WaitUntil(() => Find<GRole>().State == EGRoleState.e_grs_settlement);
        }
        while (Cluster.Count > 0);
    }

    private IEnumerable<Ball> Pickable =>
        Cluster.Where(ball => ball.Obj.IsActive && !ball.Is(CBType.e_cbt_ice) && !GameLevelManager.Instance.IsQueued(ball));

    /// <summary>
    /// The way to a triple that leaves least in the tray; when no triple can be had, a shell, which brings new balloons.
    /// </summary>
    private Ball? BestPick => Pickable.GroupBy(ball => ball.Type)
        .Where(kind => kind.Count() + InTray(kind.Key) >= 3)
        .MaxBy(kind => InTray(kind.Key))?.First() ?? Pickable.FirstOrDefault(ball => ball.IsShell);

    private int InTray(int model) => Tray.Count(ball => ball.Type == model);

    private static bool IsOnLevel(Vector2 point) => Frame.Bounds.Contains(point) && UiPointers.ClickTargetAt(point) == null;
}
