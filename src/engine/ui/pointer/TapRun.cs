namespace Zephyrine.Engine;

/// <summary>
/// The one rule for what a press may reach, so that no tap lands on something the player could not yet have seen:
/// <list type="bullet">
/// <item>A press reaches a control that has lain at rest and uncovered under the point for <see cref="Rest"/>, one that
/// the run has already pressed there, or one that came in the place of the control pressed and has come to rest.</item>
/// <item>A press may spend gold or money only on a control that has lain there, at rest and uncovered, since
/// <see cref="SpendRest"/> before its run began; a run is presses less than <see cref="Gap"/> apart.</item>
/// <item>A refused press does nothing else.</item>
/// </list>
/// "At rest" and "uncovered" are read from the scene itself: the places the player has pressed are watched once a frame,
/// only while a run goes on and until what lies under them has settled, for what the hit test finds there and for
/// whether it, or anything it hangs from, moved, scaled or faded.
/// </summary>
internal static class TapRun
{
    /// <summary>How long, in frames, a control must have lain at rest and uncovered under the point to take a press.</summary>
    public const int Rest = 18;

    /// <summary>How long, in frames, a control must have lain there before its run began to take a press that spends.</summary>
    public const int SpendRest = 30;

    /// <summary>The longest pause, in frames, from a release to the next press of the same run.</summary>
    public const int Gap = 36;

    /// <summary>How long, in frames, the places of a finished run are still watched while something under them moves.</summary>
    private const int Tail = 60;

    /// <summary>How near, in frame units, a press must come to a watched place to be judged by it.</summary>
    private const float Reach = 16;

    private const int MostSpots = 8;

    private static readonly List<Spot> spots = new(MostSpots);
    private static int pointersDown;
    private static long lastRelease = long.MinValue / 2;
    private static long runStart;

    /// <summary>Since when the watched places have been followed without a break; none while they are not.</summary>
    private static long? watchedSince;

    private static long Now => Time.FrameCount;

    private static bool IsGoing => pointersDown > 0 || Now - lastRelease < Gap;

    /// <summary>What the rule says of a press at <paramref name="point"/> now, which the hit test finds on <paramref name="hit"/>.</summary>
    public static Verdict Judge(Vector2 point, SceneObject? hit) => Assess(point, UiPointers.ControlAt(hit)).Verdict;

    /// <summary>Takes a press, which goes on, or begins, a run, and says what it may do.</summary>
    public static Verdict Press(Vector2 point, SceneObject? hit)
    {
        var control = UiPointers.ControlAt(hit);
        var (verdict, since) = Assess(point, control);
        if (!IsGoing)
            BeginRun();
        var spot = SpotAt(point) ?? AddSpot(point);
        spot.Take(control, since, verdict.IsTaken);
        pointersDown++;
        return verdict;
    }

    public static void Released(bool isCancelled)
    {
        pointersDown = Math.Max(0, pointersDown - 1);
        if (!isCancelled)
            lastRelease = Now;
    }

    /// <summary>The game went to the background: whatever the player comes back to has been there all along.</summary>
    public static void End()
    {
        lastRelease = long.MinValue / 2;
        watchedSince = null;
        spots.Clear();
    }

    /// <summary>Runs once a frame, after everything that may move a control. An idle frame returns at once.</summary>
    public static void Follow()
    {
        if (watchedSince == null)
            return;
        foreach (var spot in spots)
            spot.Sample();
        if (!IsGoing && (Now - lastRelease >= Gap + Tail || spots.TrueForAll(static spot => Now - spot.Since >= SpendRest)))
            watchedSince = null;
    }

    private static (Verdict Verdict, long Since) Assess(Vector2 point, SceneObject? control)
    {
        if (control == null)
            return (new(true, true), Now);
        var isNewRun = !IsGoing;
        var spot = SpotAt(point);
        var known = KnownSince(spot, control);

        // Where nothing was watched, a press reaches what it lands on if that came on screen a while ago, and the first
        // press of a run reaches it in any case, as a deliberate tap should; only the first press of a run spends there.
        var since = known ?? control.ShownFrame;
        var spendSince = known ?? (isNewRun ? since : Guess(control));
        var isTaken = (isNewRun && known == null) || Now - since >= Rest
            || (!isNewRun && spot != null && spot.Continues(control, since));
        return (new(isTaken, isTaken && spendSince <= (isNewRun ? Now : runStart) - SpendRest), spendSince);
    }

    private static void BeginRun()
    {
        runStart = Now;
        watchedSince ??= Now;
        foreach (var spot in spots)
            spot.Forget();
    }

    /// <summary>
    /// Since when <paramref name="control"/> has been seen to lie at rest and uncovered at a place, if that is known: what
    /// came where nothing was, since it came on screen; what still lies as it did when the watching stopped, since then.
    /// </summary>
    private static long? KnownSince(Spot? spot, SceneObject control)
    {
        if (spot?.Control == control && (spot.IsFresh || spot.Pose == Pose.Of(control)))
            return spot.Since;
        if (spot is { IsFresh: true })
            return spot.Control == null ? control.ShownFrame : Now;
        return null;
    }

    /// <summary>Since when a control that was not watched may have lain there: since it came, or since the watching began.</summary>
    private static long Guess(SceneObject control) => Math.Max(control.ShownFrame, watchedSince ?? control.ShownFrame);

    private static Spot? SpotAt(Vector2 point)
    {
        foreach (var spot in spots)
        {
            if (Vector2.Distance(spot.Point, point) <= Reach)
                return spot;
        }

        return null;
    }

    private static Spot AddSpot(Vector2 point)
    {
        if (spots.Count == MostSpots)
            spots.RemoveAt(0);
        var spot = new Spot(point);
        spots.Add(spot);
        return spot;
    }

    /// <summary>What a press may do: reach the control it landed on, and spend gold or money there.</summary>
    public readonly record struct Verdict(bool IsTaken, bool MaySpend);

    /// <summary>A watched place: what lies there, how it lies and since when, and what the run pressed there.</summary>
    private sealed class Spot(Vector2 point)
    {
        private long sampled = long.MinValue / 2;

        /// <summary>The control that a press of the run here reached, while it stays here, and the frame of the latest press.</summary>
        private SceneObject? pressed;
        private long pressFrame;
        private bool hasPressedGone;

        public Vector2 Point { get; } = point;
        public SceneObject? Control { get; private set; }
        public Pose Pose { get; private set; }
        public long Since { get; private set; }

        /// <summary>Whether it was followed up to the last frame, so that nothing can have changed here unseen.</summary>
        public bool IsFresh => sampled >= Now - 1;

        /// <summary>
        /// Whether <paramref name="control"/> carries on the run here: the run pressed it and it has stayed, or it came after
        /// the press, in the place of the control pressed, and has come to rest.
        /// </summary>
        public bool Continues(SceneObject control, long since) =>
            IsFresh && control == Control
            && (control == pressed || (hasPressedGone && control.ShownFrame > pressFrame && since < Now));

        public void Take(SceneObject? control, long since, bool isTaken)
        {
            (Control, Pose, Since, sampled, pressFrame) = (control, control == null ? default : Pose.Of(control), since, Now, Now);
            if (isTaken && control != null)
                (pressed, hasPressedGone) = (control, false);
        }

        public void Forget() => (pressed, hasPressedGone) = (null, false);

        public void Sample()
        {
            var control = UiPointers.ControlAt(UiPointers.HitTest(Point));
            var pose = control == null ? default : Pose.Of(control);
            if (control != Control)
                Since = control == null ? Now : KnownSince(this, control) ?? Guess(control);
            else if (pose != Pose)
            {
                Since = Now;
            }

            if (pressed != null && control != pressed)
                (pressed, hasPressedGone) = (null, true);
            (Control, Pose, sampled) = (control, pose, Now);
        }
    }

    /// <summary>
    /// How a control lies: where its middle is, and how opaque its groups leave it. A button that grows under the finger, or
    /// breathes to draw the eye, keeps its middle; what slides, drops in, folds or fades does not.
    /// </summary>
    private readonly record struct Pose(Vector2 Middle, float Alpha)
    {
        public static Pose Of(SceneObject control)
        {
            var alpha = 1f;
            for (var node = control; node != null; node = node.Parent)
                alpha *= node.Get<UiGroup>() is { IsRunning: true } group ? group.Alpha : 1;
            return new(control is UiRect rect ? rect.ScreenBounds.Center : default, alpha);
        }
    }
}
