using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Watches a lattice of points over the frame, every frame, and judges taps by what the player could have seen there alone.
/// At each point it keeps what the hit test finds, where that lies and how large it is (a swell of its own about its middle
/// aside), how faded, whether switched on, and the first opaque picture painted over it that the hit test goes through;
/// a change of any of these starts the point's stillness again. A spend must be answered for by an earlier press (3 s at
/// most) that landed on a control still and bare since 0.5 s before its run began (0.3 s before the first press after a
/// pause), in a run of presses each less than 0.6 s after the last, or after a release that began it; a tap on a bare
/// button still for 0.3 s, lifted from it while it looks as it did when pressed, must be heard, after 0.6 s of quiet always.
/// </summary>
public sealed class Onlooker
{
    public const int Second = 60;
    public const float Pitch = 24;
    private const int Settled = 18, Pause = 36, Slack = 1, Leads = 3 * Second;

    /// <summary>
    /// How often, in frames, a point is looked at where no button lies and no press is aimed: one that a button comes to is
    /// known within this, and looked at every frame from then.
    /// </summary>
    private const int Seldom = 4;

    private readonly Point[] points;
    private readonly List<Touch> touches = [];
    private readonly List<(long Frame, MButton Button)> heard = [];
    private readonly List<string> faults = [];
    private readonly Action<MButton> hear;
    private (int Gold, int Buys) held;
    private long lastTouch = long.MinValue / 2, runBegan, cameBack = long.MinValue / 2;

    /// <param name="pitch">How far apart the watched points lie, in frame units.</param>
    public Onlooker(TestGame game, float pitch = Pitch)
    {
        Game = game;
        var lattice = new List<Point>();
        for (var y = Frame.Bounds.Min.Y + (pitch / 2); y < Frame.Bounds.Max.Y; y += pitch)
        {
            for (var x = Frame.Bounds.Min.X + (pitch / 2); x < Frame.Bounds.Max.X; x += pitch)
                lattice.Add(new(new(x, y)));
        }

        points = [.. lattice];
        hear = button => heard.Add((Time.FrameCount, button));
        held = (game.Gold, DB.Track.BuyNum);
    }

    public TestGame Game { get; }

    /// <summary>Where the next press may land: the points about it are looked at every frame.</summary>
    public Vector2 Aim { get; set; } = new(-1000, -1000);

    public IReadOnlyList<string> Faults => faults;

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The watched point nearest a screen point.</summary>
    public Point Nearest(Vector2 at) => points.MinBy(each => Vector2.DistanceSquared(each.At, at))!;

    public IReadOnlyList<Point> Points => points;

    /// <summary>The points on running buttons, as they are now.</summary>
    public IEnumerable<Point> OnButtons => points.Where(each => each.Target?.Get<MButton>() is { IsRunning: true });

    /// <summary>A press made in the coming frame.</summary>
    public Touch Press(Point point)
    {
        var frame = Time.FrameCount + 1;
        if (frame - lastTouch >= Pause)
            runBegan = frame;
        var touch = new Touch(frame, point, point.Target, point.Since, point.EarliestSince, runBegan, frame - lastTouch, frame - cameBack, point.Over,
            GamePlayGuideManager.Instance.IsOpen || TeachManager.Instance.IsTeaching);
        touches.Add(touch);
        lastTouch = frame;
        return touch;
    }

    /// <summary>
    /// The finger lifted in the last frame, on what then lay under the point it pressed. After a pause of its own it begins a
    /// run where it lifts from what had lain there since before its press; no other release begins or lengthens one.
    /// </summary>
    public void Released(Touch touch, bool dragged = false)
    {
        touch.Dragged = dragged;
        touch.LiftedOnIt = !dragged && touch.Point.Target == touch.Target;
        touch.IsClick = touch.LiftedOnIt && TapOracle.IsClickedOnRelease(touch.Target, touch.Frame, touch.Point.Since, Time.FrameCount);
        touch.Lifted = Time.FrameCount;
        if (Time.FrameCount - lastTouch >= Pause && touch.LiftedOnIt && touch.Point.Since < touch.Frame)
            (runBegan, lastTouch) = (Time.FrameCount, Time.FrameCount);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step();
            Look();
        }
    }

    /// <summary>Time in the background, as the host's suspend: a pause there of 0.6 s ends the run.</summary>
    public void Away(double seconds)
    {
        Game.Suspend(TimeSpan.FromSeconds(seconds));
        cameBack = Time.FrameCount;
        if (seconds >= 0.6)
            lastTouch = long.MinValue / 2;
        Look();
    }

    public void Look()
    {
        DispatcherMgr.Off("TutorialsTouchButton", hear);
        DispatcherMgr.On("TutorialsTouchButton", hear);
        var painted = PaintedOrder.Now();
        var order = new Dictionary<SceneObject, int>(painted.Count);
        for (var i = 0; i < painted.Count; i++)
            order.TryAdd(painted[i].Node, i);
        for (var i = 0; i < points.Length; i++)
        {
            var point = points[i];
            if (point.Target?.Get<MButton>() != null || (Time.FrameCount + i) % Seldom == 0
                || Vector2.Distance(point.At, Aim) < 2.5f * Pitch)
                point.Look(painted, order);
        }

        if (Time.FrameCount - lastTouch >= Pause + Slack && Time.FrameCount - cameBack >= Settled + Slack)
            ProbeQuiet();
        var now = (Game.Gold, DB.Track.BuyNum);
        if (now.Gold < held.Gold)
            Spent($"{held.Gold - now.Gold} gold");
        if (now.BuyNum > held.Buys)
            Spent($"{now.BuyNum - held.Buys} purchase(s)");
        held = now;
    }

    /// <summary>
    /// Long after the last touch, asks what a press would reach at each point of a drawn button that has lain there still
    /// and bare for 0.3 s, a tap that the player might make there and must be heard; each button is named once.
    /// </summary>
    private void ProbeQuiet()
    {
        if (GamePlayGuideManager.Instance.IsOpen || TeachManager.Instance.IsTeaching)
            return;
        foreach (var point in points)
        {
            if (point.Target?.Get<MButton>() is not { IsRunning: true } button || point.Target.Get<UiGraphic>() == null
                || point.Over != null || Time.FrameCount - point.Since is < Settled + 2 or > Settled + 20
                || UiPointers.WouldTake(point.At) || !deaf.Add(button))
            {
                continue;
            }

            faults.Add($"{Time.FrameCount}: {button.Owner.Path} at {point.At}, still and bare since {point.Since}, would not take a tap"
                + $" {(Time.FrameCount - lastTouch) / (double)Second:0.00} s after the last touch.");
        }
    }

    private readonly HashSet<MButton> deaf = [];

    /// <summary>Every tap that had to be heard and was not, and every one heard on a button that a picture lay over.</summary>
    public void JudgeHearing()
    {
        foreach (var touch in touches.Where(each => each.Over != null && !each.Guided && each.Target?.Get<MButton>() is { } button
            && heard.Any(tap => tap.Button == button && tap.Frame >= each.Frame && tap.Frame <= each.Lifted + 1)))
            faults.Add($"{touch.Frame}: {touch.Target!.Path} heard a press though {touch.Over} lay over it.");

        foreach (var touch in touches.Where(each => each.IsClick && !each.Guided && each.Over == null
            && each.Frame - each.Since >= Settled + Slack))
        {
            if (touch.Target?.Get<MButton>() is not { } button || touch.Target.Get<UiGraphic>() == null)
                continue;
            var afterPause = touch.Quiet >= Pause + Slack;
            var withinRun = touch.Quiet < Pause - Slack;
            if (!afterPause && !withinRun)
                continue;
            if (button.Spends && (touch.SinceBack < Settled + Slack || (withinRun && touch.Since > TapOracle.SpendsOnWhatLaySince(touch.Frame, touch.RunBegan) - Slack)))
                continue;
            if (!heard.Any(each => each.Button == button && each.Frame >= touch.Frame && each.Frame <= touch.Lifted + 1))
            {
                faults.Add($"{touch.Frame}: a tap {(afterPause ? "after" : "within a run, after")} {touch.Quiet / (double)Second:0.00} s"
                    + $" of quiet on {button.Owner.Path}, still and bare for {(touch.Frame - touch.Since) / (double)Second:0.00} s, was not heard.");
            }
        }
    }

    /// <summary>What was seen: presses, taps heard, spends answered for.</summary>
    public string Summary => $"{touches.Count} presses, {heard.Count} heard, {spends} spent: "
        + string.Join(", ", heard.GroupBy(each => each.Button.Owner.Name).Select(group => $"{group.Key} {group.Count()}"));

    private int spends;

    private void Spent(string what)
    {
        spends++;
        var leading = touches.Where(each => Time.FrameCount - each.Frame <= Leads && !each.Answered).ToList();
        if (leading.LastOrDefault(each => !each.Dragged && each.Target != null && each.Over == null
            && each.EarliestSince <= TapOracle.SpendsOnWhatLaySince(each.Frame, each.RunBegan) + Slack && each.Frame - each.SinceBack <= each.Frame - Settled + Slack) is { } touch)
        {
            touch.Answered = true;
            return;
        }

        var last = touches.LastOrDefault();
        faults.Add(last == null ? $"{Time.FrameCount}: {what} spent with no press before it."
            : $"{Time.FrameCount}: {what} spent; the last press, at {last.Frame} on {last.Target?.Path ?? "nothing"}, had found it still"
                + $" and bare for {(last.Frame - last.Since) / (double)Second:0.00} s, in a run begun"
                + $" {(last.Frame - last.RunBegan) / (double)Second:0.00} s before{(last.Over == null ? "" : $", under {last.Over}")}.");
    }

    /// <summary>A watched point: what the hit test finds there, and since which frame it has looked as it does.</summary>
    public sealed class Point(Vector2 at)
    {
        private (SceneObject? Hit, Vector2 Middle, Vector2 Size, float Alpha, bool On, SceneObject? Over) seen;

        public Vector2 At { get; } = at;

        public SceneObject? Target { get; private set; }

        public long Since { get; private set; }

        /// <summary>The earliest frame in which its present look may have come: the one after the last look that saw otherwise.</summary>
        public long EarliestSince { get; private set; }

        private long looked = -1;

        /// <summary>The picture that the player sees over the target here, if any.</summary>
        public string? Over { get; private set; }

        internal void Look(List<(SceneObject Node, Rect Bounds, float Alpha)> painted, Dictionary<SceneObject, int> order)
        {
            var hit = UiPointers.HitTest(At);
            var target = UiPointers.ClickTargetOf(hit);
            var at = target != null && order.TryGetValue(target, out var index) ? index : -1;
            var over = at < 0 ? null : CoverOf(target!, at, painted);
            var now = (hit, Vector2.Zero, Vector2.Zero, 0f, false, over);
            if (target is UiRect rect)
            {
                var bounds = rect.ScreenBounds;
                var own = new Vector2(target.LocalScale.X, target.LocalScale.Y);
                now = (hit, bounds.Center, own.X < 0.8f || own.Y < 0.8f ? bounds.Size : bounds.Size / own,
                    at < 0 ? 0 : painted[at].Alpha, target.Get<MButton>()?.interactable ?? false, over);
            }

            if (target != Target || now.hit != seen.Hit || Vector2.Distance(now.Item2, seen.Middle) > 0.01f
                || Vector2.Distance(now.Item3, seen.Size) > 0.01f || Math.Abs(now.Item4 - seen.Alpha) > 0.002f
                || now.Item5 != seen.On || now.over != seen.Over)
                (Since, EarliestSince) = (Time.FrameCount, looked + 1);
            (Target, seen, Over, looked) = (target, now, over?.Path, Time.FrameCount);
        }

        /// <summary>The first picture painted after the target, over this point, larger than it and a third opaque or more.</summary>
        private SceneObject? CoverOf(SceneObject target, int at, List<(SceneObject Node, Rect Bounds, float Alpha)> painted)
        {
            if (target is not UiRect rect)
                return null;
            var area = rect.ScreenBounds.Size.X * rect.ScreenBounds.Size.Y;
            for (var i = at + 1; i < painted.Count; i++)
            {
                var (node, bounds, alpha) = painted[i];
                if (alpha < 0.34f || !bounds.Contains(At) || node.IsWithin(target) || target.IsWithin(node)
                    || node.Get<UiImage>() is not { IsRunning: true } || bounds.Size.X * bounds.Size.Y <= 1.2f * area)
                    continue;
                return node;
            }

            return null;
        }
    }

    /// <summary>A press: what it landed on, since when that had looked so, when its run began, all in frames.</summary>
    public sealed record Touch(long Frame, Point Point, SceneObject? Target, long Since, long EarliestSince, long RunBegan, long Quiet, long SinceBack,
        string? Over, bool Guided)
    {
        public long Lifted { get; set; }

        public bool LiftedOnIt { get; set; }

        /// <summary>Whether it lifted on what it pressed, which looked as it did then, so that the release clicks it.</summary>
        public bool IsClick { get; set; }

        public bool Dragged { get; set; }

        public bool Answered { get; set; }
    }
}
