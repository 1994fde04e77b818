using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zephyrine.Engine;

/// <summary>
/// The one rule for what a press may reach, so that no tap lands on something the player could not yet have seen:
/// <list type="bullet">
/// <item>A press reaches a control only when that control has lain at rest and uncovered under the point for
/// <see cref="Rest"/>, or when it was shown after the run's last press, in the place of the control pressed, and has
/// come to rest (a next page, a next step); a control that the run pressed takes its next taps there while it stays at
/// rest and uncovered.</item>
/// <item>A control that spends gold or money must also have lain there, at rest and uncovered, since <see cref="SpendLead"/>
/// before its run began (a run is presses less than <see cref="Gap"/> apart); the first tap after a pause may buy.</item>
/// <item>The release of a press clicks only what has stayed there, at rest and uncovered, since that press, or what a
/// press then would reach, which spends nothing, for it has not lain there since before its run began; a press refused,
/// or that reached nothing that clicks, clicks at its release what a press then would reach in what it landed on, as a
/// dialog that came in under the finger. A release that comes after its run ended begins one only where it lifts from
/// what its press landed on, which has lain there as it does since, or where it so clicks, and any other release
/// neither begins nor lengthens a run.</item>
/// <item>A refused press does nothing else: no spot stays blocked by it, and what has lain uncovered under the point for
/// <see cref="Rest"/> takes the next tap.</item>
/// </list>
/// "At rest" is read from the scene's own times: when an object last came, moved, turned, scaled, faded or was switched;
/// a frame's move, turn or scale that leaves every corner of a piece of UI within a hair of where it was drawn is none.
/// "Uncovered" is read from the covers, the hit areas and shapeless controls that take pointers: one that goes or stops
/// hiding what lies behind it is remembered with where it was last drawn, clipped by its masks, in its layer and on the
/// screen, a picture that takes pointers only where it is painted with the shape that it had there, and one that moves
/// is followed once a frame, each frame's place kept as it lay, for as long as a press may ask of it; what pointers pass
/// through is no cover. The hit test (<see cref="UiPointers.HitTest"/>) reads, and each change of it is noted through a hook:
/// <list type="bullet">
/// <item>an object's switch, with its ancestors': <see cref="Went"/>, and its time of showing;</item>
/// <item>its place, size, turn and scale, which carry its masks and hit areas: <c>SceneObject.NoteMoved</c> and the turn;</item>
/// <item>its place among its siblings and its parent, and a layer's order: <c>SceneObject.NoteResorted</c>, with sort keys
/// renumbered, as a re-sort of all the siblings, before they run out; a sibling raised over others is uncovered only
/// where their covers lay, in their layer (<see cref="RaisedOver"/>);</item>
/// <item>a hit area's <c>BlocksInput</c> or leaving the hit tests, and a group's <c>BlocksInput</c>, when they stop taking
/// pointers: <see cref="Lifted"/>, <see cref="LetThrough"/>;</item>
/// <item>a mask's padding, a mask, a layer, a group that let pointers through or a control switched on or off where its
/// object stays, a hit area or a group that begins to take pointers, and the picture, its layout or fill, or the threshold
/// of an image that lets pointers through its clear parts: <c>SceneObject.NoteHitsChanged</c>, counted as a re-sort that
/// raises the control they lie in.</item>
/// </list>
/// The places the player has pressed are also hit-tested once a frame while a run goes on or a finger rests on what a
/// press reached, which tells the run's own presses from what came after them; once it has ended, no frame does tap work.
/// When the frame moves in the window, as the window is resized, or the window moves on the screen, all of it moves.
/// </summary>
internal static class TapRun
{
    /// <summary>How long, in frames, a control must have lain at rest and uncovered under the point to take a press.</summary>
    public const int Rest = 18;

    /// <summary>
    /// How long before its run began, in frames, a control that spends must have lain at rest and uncovered under the
    /// point: a price that came a moment sooner is too new to have been seen and chosen by the run's quick taps.
    /// </summary>
    private const int SpendLead = 30;

    /// <summary>The longest pause, in frames, from a press, or a release that began the run, to the next press of the run.</summary>
    public const int Gap = 36;

    /// <summary>How long, in frames, what went or moved is remembered: as long as a press of a run may ask of it.</summary>
    private const int Remembered = SpendLead + Gap;

    /// <summary>How near, in frame units, a press must come to a watched place to be judged by it.</summary>
    private const float Reach = 16;

    private const int MostSpots = 8;

    /// <summary>How many covers that went long ago within a run are folded one by one, each press walking them all.</summary>
    private const int MostFolded = 16;

    /// <summary>How many goings of one cover long ago within a run are kept whole, with where they lay and swept, not as a box.</summary>
    private const int MostWhole = 4;

    /// <summary>The longest pause, in frames, of a cover that moves on after it as one way, as what is animated in steps.</summary>
    private const int Pause = 5;

    /// <summary>How far, in frame units, an object's origin may lie from a control's middle for its turns not to move it.</summary>
    private const float Steady = 1;

    /// <summary>The alpha, at or below which the player does not see what is drawn.</summary>
    internal const float Faint = 0.02f;

    /// <summary>How far, in frame units, a control's middle may stray by rounding alone.</summary>
    private const float Stray = 0.01f;

    private static readonly List<Spot> spots = new(MostSpots);

    /// <summary>
    /// The hit areas that went, or stopped hiding what lies behind them, lately: when, and where they lay, on the screen and
    /// among what the hit test meets, and the screen that they swept since they last began to move, which with where they
    /// lay at the end holds all of their way. What lay under them has been uncovered since.
    /// </summary>
    private static readonly Queue<Gone> gone = new();

    /// <summary>
    /// The covers that went longer than <see cref="Remembered"/> ago within the run going on, one piece each however often
    /// they went: the part of the screen that they lay over or swept, the latest frame in which they went, and the highest
    /// place among what the hit test meets that they had, with their first <see cref="MostWhole"/> goings kept whole, so
    /// that a slide across the screen holds only the way it took. So a long run keeps no more than a piece a cover, and beyond
    /// <see cref="MostFolded"/> covers one piece for all the rest (<see cref="goneRest"/>), which may lie over anything;
    /// only a spend late in the run asks of them, and they refuse that at worst.
    /// </summary>
    private static readonly Dictionary<UiRect, Folded> goneBefore = [];

    /// <summary>
    /// The parts of the screen that something outside the game lay over lately, as another program's window, the frame in
    /// which the game heard that it went, and since when it has been in the player's sight, counting the time that the
    /// window stood still after it went: what lies there has been uncovered since, whatever it is.
    /// </summary>
    private static readonly ExposedParts exposed = new();
    private static Folded? goneRest;

    /// <summary>
    /// The hit areas that began to move, turn, scale or change their shape lately, when they last began to, and the part of
    /// the screen that they have lain over since, grown at the end of each frame while they move: what lay
    /// under them there may have been uncovered since they last moved. One that came in the frame in which it began to
    /// move has swept nothing until the end of that frame.
    /// </summary>
    private static readonly Dictionary<UiRect, (Way? Swept, bool IsFollowed)> stirred = [];
    private static long stirredSweep;

    /// <summary>The stirred hit areas that are still followed: those that have not come to rest since they began to move.</summary>
    private static readonly List<UiRect> followed = [];

    /// <summary>The ways and places of covers that nothing remembers any more, to be used again.</summary>
    private static readonly Spares<Way> spareWays = new(static _ => 0);
    private static readonly Spares<double[]> sparePlaces = new(static place => place.Length);

    /// <summary>The frame by the clock in which the run's last touch came at the latest.</summary>
    private static long lastTouch = long.MinValue / 2;

    /// <summary>The frame in which the frame last moved in the window: nothing on it has lain at rest for longer.</summary>
    private static long reframed = long.MinValue / 2;

    /// <summary>What has lain as it does since this frame, or before, has been there all along as far as taps go.</summary>
    private static long allAlong = long.MinValue / 2;
    private static long runStart;

    /// <summary>When each touch that has timed the run going on came, by the clock, at the earliest and at the latest.</summary>
    private static readonly List<(long Earliest, long Latest)> runTouches = [];
    private static DateTime? awaySince;

    /// <summary>
    /// The frame in which the game last came back into the player's sight from hidden or minimised, or began: what an
    /// exposure heard before the first frame after it is drawn shows is what was there.
    /// </summary>
    private static long shownAgain = long.MinValue / 2;

    /// <summary>
    /// The frame in which the game last came back from a blink showing what may be new to the player, as what another
    /// program's window lay over when it was hidden: for a spend, the whole game was uncovered then.
    /// </summary>
    private static long shownAnew = long.MinValue / 2;

    /// <summary>When the game last stood still in the player's sight, as a window without the focus, by the clock.</summary>
    private static (DateTime From, DateTime Until) stoodStill;

    /// <summary>Whether the game left the player's sight while away, not only stood still where they saw it.</summary>
    private static bool hasLeftSight;

    /// <summary>Whether the watched places are followed: while a run goes on, or a finger of it rests on what it pressed.</summary>
    private static bool isWatching;

    private static long Now => Time.FrameCount;

    /// <summary>
    /// Whether a run goes on: its last press, or the release that began it, came less than <see cref="Gap"/> ago by the clock,
    /// counting the time that a stall dropped, and as strictly as a catch-up leaves it: from the latest that touch may have
    /// come to the earliest that one heard now may have.
    /// </summary>
    private static bool IsGoing => Time.HeardAtEarliest - lastTouch < Gap;

    /// <summary>Whether a finger is down: its release asks what lay over its control while it was held.</summary>
    private static bool IsHeld
    {
        get
        {
            for (var i = 0; i < Input.Touches.Count; i++)
            {
                if (!Input.Touches[i].IsOver)
                    return true;
            }

            return false;
        }
    }

    /// <summary>What the rule says of a press at <paramref name="point"/> now, which the hit test finds on <paramref name="hit"/>.</summary>
    public static Verdict Judge(Vector2 point, SceneObject? hit) => Assess(point, UiPointers.ControlAt(hit)).Verdict;

    /// <summary>Takes a press, which goes on, or begins, a run, and says what it may do.</summary>
    public static Verdict Press(Vector2 point, SceneObject? hit)
    {
        var control = UiPointers.ControlAt(hit);
        var (verdict, since) = Assess(point, control);
        GoOn();
        // A press on another control than the place beside it sees is a place of its own; a refused press leaves what a
        // place saw as it was.
        var spot = SpotAt(point);
        if (spot == null || spot.Control != control)
            AddSpot(point).Take(control, since, verdict.IsTaken);
        else if (verdict.IsTaken)
            spot.Take(control, since, isTaken: true);
        else
            spot.Refused();
        return verdict;
    }

    /// <summary>
    /// A press that no touch is taken from, as a second finger's while only one is heard: it reaches nothing, as a refused
    /// press, yet the player pressed, and it times the run as any press does.
    /// </summary>
    internal static void Unheard(Vector2 point)
    {
        GoOn();
        SpotAt(point)?.Refused();
    }

    /// <summary>
    /// A touch that times the run: it goes on from here, or begins. One heard as the host catches up on frames it did not
    /// draw may have come as late as the frame it draws, and the pause to the next touch is counted from there, so a
    /// stall of the game does not stretch a run's pause that the clock did not; the time that it dropped is counted, so
    /// neither does it shorten one that the clock did not.
    /// </summary>
    private static void GoOn()
    {
        if (!IsGoing)
            BeginRun();
        runTouches.Add((Time.HeardAtEarliest, Time.HeardAtLatest));
        lastTouch = Time.HeardAtLatest;
    }

    /// <summary>
    /// A finger lifted at <paramref name="point"/>, from what the hit test finds there, or its touch was lost: either way
    /// the press made in frame <paramref name="pressed"/> on <paramref name="landed"/>, which the rule judged
    /// <paramref name="press"/>, ended then. Where the run ended while the finger rested, the release begins one if it
    /// lifts from what the press landed on, which has lain there as it does since the press (<see cref="LiesSince"/>), for
    /// it may click that now; any other release leaves the run as it is, neither begun nor lengthened, for a run is timed
    /// by its presses. Says what the release may do to what it lifts from: to what has stayed there since the press
    /// (<see cref="StaysSince"/>), what the press may, but spend only where it still looks as it did at the press; to
    /// anything else, only what a press now would, and it spends nothing, for it has not lain there since before its run
    /// began. A press that was refused, or reached nothing that clicks, and was neither dragged nor lost, comes with no
    /// verdict: its release may click what a press now would reach in what it landed on, which begins a run where none
    /// goes on, as a press there would.
    /// </summary>
    public static Verdict Release(Vector2 point, SceneObject? hit, SceneObject? landed, long pressed, Verdict? press)
    {
        var control = UiPointers.ControlAt(hit);
        var isKept = SpotAt(point)?.Keeps(control, pressed) == true;
        if (!IsGoing && hit == landed && LiesSince(hit, point, isKept) < pressed)
            GoOn();

        if (control == null)
            return press ?? default;
        if (press is not { } kept)
            return ClickedAnew(point, hit!, landed);
        return StaysSince(control, point, pressed, isKept)
            ? kept with { MaySpend = kept.MaySpend && control.LookFrame < pressed }
            : Judge(point, hit) with { MaySpend = false };
    }

    // As a dialog that came in under the finger: what lies in what the press landed on now is what the player held on to.
    // The click begins a run where none goes on, as a press there would.
    private static Verdict ClickedAnew(Vector2 point, SceneObject hit, SceneObject? landed)
    {
        if (landed == null || !hit.IsWithin(landed) || !Judge(point, hit).IsTaken)
            return default;
        if (!IsGoing && UiPointers.ClickTargetOf(hit) != null)
            GoOn();
        return new(IsTaken: true, MaySpend: false);
    }

    /// <summary>
    /// Whether <paramref name="control"/> has stayed at <paramref name="point"/>, at rest and uncovered, since the press
    /// made in frame <paramref name="pressed"/>, as the scene's own times tell: it has lain so through the frame of that
    /// press, before anything moved in it. The swell under the finger of what the press went to, it or what it hangs
    /// in, does not count while the hit test has found the control under the point in every frame since the press
    /// (<paramref name="isKept"/>): one that shrank from under the point and grew back has not stayed there.
    /// </summary>
    private static bool StaysSince(SceneObject control, Vector2 point, long pressed, bool isKept) =>
        UncoveredSince(control, point, RestsSince(control, point, Swelling(control, isKept)), seen: null) < pressed;

    /// <summary>
    /// Since when what the hit test finds at <paramref name="point"/>, a piece of UI or nothing, has lain there with nothing
    /// over it, and the control that a tap there would click has lain at rest: a panel or a dim may slide or fade under the
    /// finger and still be what it was, while a button that glides is not. The swell under the finger counts as in
    /// <see cref="StaysSince"/>.
    /// </summary>
    private static long LiesSince(SceneObject? hit, Vector2 point, bool isKept)
    {
        var since = UncoveredSince(hit, point, hit?.ShownFrame ?? long.MinValue, seen: null, isAlone: true);
        return UiPointers.ClickTargetOf(hit) is { } target
            ? Math.Max(since, RestsSince(target, point, Swelling(hit, isKept))) : since;
    }

    /// <summary>What a press on <paramref name="hit"/> went to, whose swell under the finger leaves it at rest while it is kept there.</summary>
    private static SceneObject? Swelling(SceneObject? hit, bool isKept) => isKept ? UiPointers.PressTargetOf(hit) : null;

    /// <summary>
    /// The frame came to lie elsewhere in the window, or at another size, or the window elsewhere on the screen, as when it
    /// is resized or moved: all of it moved under the pointer now.
    /// </summary>
    internal static void Reframed() => reframed = Now;

    /// <summary>
    /// The game went out of the player's sight, to the background, or stood still in it (<paramref name="isInSight"/>), as
    /// a window without the focus, or came back. No frame passes while it is away, so a blink leaves the run as it was,
    /// neither ended nor lengthened, and what it is shown again with is what was there before, unless it may be new to the
    /// player (<paramref name="mayShowNew"/>): then taps are as after any blink, but for a spend the whole game was
    /// uncovered as it was shown, so a run's first press spends once it has been on screen a moment, and a run begun
    /// sooner spends nothing. After a real pause the run
    /// has ended: whatever the player comes back to from the background has been there all along, while what stood still
    /// in their sight has lain at rest only for the frames drawn, for another window may have lain over it all the while.
    /// </summary>
    public static void Paused(bool isPaused, bool isInSight = false, bool mayShowNew = false)
    {
        if (isPaused)
        {
            awaySince ??= Clock.UtcNow;
            hasLeftSight |= !isInSight;
            return;
        }

        if (awaySince is not { } since)
            return;
        var isBlink = Frames(Clock.UtcNow - since) < Gap;
        var wasInSight = !hasLeftSight;
        (awaySince, hasLeftSight) = (null, false);
        if (wasInSight)
            stoodStill = (since, Clock.UtcNow);
        else
            shownAgain = Now;
        if (mayShowNew)
            shownAnew = Now;
        if (isBlink)
            return;
        if (wasInSight)
            EndRun();
        else
            ComeBack();
    }

    /// <summary>
    /// Something outside the game that lay over <paramref name="part"/> of the screen went, as another program's window,
    /// or over all of it where the part is unknown, at <paramref name="heard"/>: what lies there is uncovered from then,
    /// as under a cover of the game's own that went, whatever it lay above. Where the part holds the pointer, the player's
    /// clicks went to it unheard, and its going times the run as a press does; elsewhere, or where the part is unknown,
    /// the run goes on as it was. An exposure heard before the first frame after the game was shown again is drawn, from
    /// the background or a blink there, only shows what was there, which it was shown again with. One heard while the
    /// game stood still in the player's sight drew what it uncovered, which has been in their sight since it was heard,
    /// by the clock, though it spends only once it has lain uncovered for the frames drawn.
    /// </summary>
    internal static void Exposed(Rect? part, DateTime heard)
    {
        if (Now <= shownAgain + 1)
            return;
        var stood = heard >= stoodStill.From && heard < stoodStill.Until ? Frames(stoodStill.Until - heard) : 0;
        if (part is { } over && over.Contains(Input.PointerPosition) && stood < Gap)
            GoOn();
        exposed.Forget(IsForgotten);
        exposed.Add(part ?? Lay.Everywhere, Now, Now - stood);
    }

    /// <summary>
    /// The latest exposure remembered over <paramref name="point"/>: the frame in which the game heard it, and since when
    /// what it uncovered has been in the player's sight; none if none is.
    /// </summary>
    private static (long Frame, long Seen) ExposedAt(Vector2 point) => exposed.SeenAt(point);

    /// <summary>How many frames would have passed in <paramref name="time"/>.</summary>
    private static long Frames(TimeSpan time) => (long)(time.TotalSeconds / Time.FrameStep);

    /// <summary>Forgets every run, place and cover, as at the start.</summary>
    public static void End()
    {
        ComeBack();
        (awaySince, hasLeftSight, shownAgain, stoodStill) = (null, false, Now, default);
        reframed = long.MinValue / 2;
        exposed.Clear();
        gone.Clear();
        goneBefore.Clear();
        goneRest = null;
        stirred.Clear();
        followed.Clear();
        spareWays.Clear();
        sparePlaces.Clear();
    }

    /// <summary>
    /// Forgets every run and place: whatever is there now takes a tap as if it had been there all along, though it spends
    /// only once it has been on screen for <see cref="Rest"/>, by whichever press of a run comes then. The covers that
    /// moved or went lately are kept, since the scene takes up where it was: what a panel still sliding away leaves after
    /// the return was not there to come back to.
    /// </summary>
    private static void ComeBack()
    {
        EndRun();
        allAlong = Now;
    }

    /// <summary>Ends the run going on, and forgets the places that it pressed.</summary>
    private static void EndRun()
    {
        lastTouch = long.MinValue / 2;
        isWatching = false;
        spots.Clear();
    }

    /// <summary>
    /// An object went out of the scene, where it still lies in the tree and its parts still run; if it took pointers, what
    /// lay under it is uncovered from now.
    /// </summary>
    internal static void Went(SceneObject node)
    {
        if (node is UiRect area && IsCover(area) && !IsLetThrough(area))
            Lifted(area);
    }

    /// <summary>
    /// A hit area stopped hiding what lies behind it, where it still lies: that is uncovered from now. One that came in this
    /// frame was never drawn, and covered nothing.
    /// </summary>
    internal static void Lifted(UiRect area)
    {
        if (area.ShownFrame < Now)
            Uncovered(area);
        else if (stirred.Remove(area, out var stir))
            spareWays.Give(stir.Swept);
    }

    /// <summary>
    /// A hit area began to hide what lies behind it: one that moves, or was moved while hidden, is followed from now, so
    /// that where it is drawn is noted before it moves on.
    /// </summary>
    internal static void Shown(UiHitArea hit)
    {
        if (hit is { IsCover: true, Owner: UiRect { IsActive: true } area } && MovedSince(area) >= Now - 1 && !IsLetThrough(area))
            NoteCover(area, isResorted: false);
    }

    /// <summary>
    /// A piece of UI is about to change its place among what the hit test meets: what its covers lay over, and swept, is
    /// uncovered from now, as if they went, each from the place that it had, and they are followed anew from the place
    /// that they take.
    /// </summary>
    internal static void Resorted(SceneObject node) => NoteCovers(node, isResorted: true);

    /// <summary>
    /// A piece of UI is about to be raised over a sibling: what the sibling's covers lay over in it, in their layer, is
    /// uncovered from now, as if they went, and nothing else of it moves.
    /// </summary>
    internal static void RaisedOver(SceneObject raised, SceneObject passed)
    {
        if (!passed.IsActive || IsLetThrough(passed))
            return;
        if (passed is UiRect area && IsCover(area) && area.ShownFrame < Now)
            Left(area, Now, stirred.TryGetValue(area, out var stir) ? stir.Swept?.Copy() : null, raised);
        for (var i = 0; i < passed.Children.Count; i++)
            RaisedOver(raised, passed.Children[i]);
    }

    /// <summary>
    /// Pointers pass through a piece of UI from now: what the hit areas in it covered, which had lain there before this
    /// frame, is uncovered. What a group inside already let through covered nothing.
    /// </summary>
    internal static void LetThrough(SceneObject node)
    {
        if (node is UiRect area && IsCover(area))
            Lifted(area);
        for (var i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (child.IsActive && child.Get<UiGroup>() is not { IsRunning: true, BlocksInput: false })
                LetThrough(child);
        }
    }

    /// <summary>A piece of UI begins to move after lying still: the covers that it carries are noted where they lie.</summary>
    internal static void Stirs(SceneObject node)
    {
        if (stirredSweep != Now)
        {
            stirredSweep = Now;
            // What is still followed stays, as a cover that a re-sort of this frame noted anew before it moved.
            foreach (var (area, stir) in stirred)
            {
                if (!area.IsActive || (!stir.IsFollowed && IsForgotten(MovedSince(area))))
                {
                    stirred.Remove(area);
                    spareWays.Give(stir.Swept);
                }
            }
        }

        NoteCovers(node);
    }

    /// <summary>
    /// Runs once a frame, after everything that may move a control. An idle frame returns at once. The covers that began to
    /// move lately add where they lie now to what they swept over; the places of a run are watched while it goes on, and
    /// while a finger rests on what a press reached, for its release asks whether that stayed under it. Once the run has
    /// ended, what a new one asks of is told by the scene's own times.
    /// </summary>
    public static void Follow()
    {
        Sweep();
        if (!isWatching)
            return;
        isWatching = IsGoing || (IsHeld && spots.Exists(static spot => spot.HasPressed));
        for (var i = 0; isWatching && i < spots.Count; i++)
            spots[i].Sample();
    }

    /// <summary>
    /// Grows what each moving cover swept over by where it lies at the end of the frame, so that a point that it crossed and
    /// left, as it swung over and back or before it went, is known to have been covered. One that has not moved for
    /// <see cref="Pause"/> frames has come to rest where it was drawn: what steps at a few frames a second is followed on,
    /// as one way. One given a parent that lets pointers through covers nothing there, and its way is let go.
    /// </summary>
    private static void Sweep()
    {
        for (var i = followed.Count - 1; i >= 0; i--)
        {
            var area = followed[i];
            ref var stir = ref CollectionsMarshal.GetValueRefOrNullRef(stirred, area);
            var isFollowed = !Unsafe.IsNullRef(ref stir) && stir.IsFollowed;
            if (isFollowed && IsLetThrough(area))
            {
                spareWays.Give(stir.Swept);
                stirred.Remove(area);
            }
            else if (isFollowed && area.IsActive && MovedSince(area) >= Now - Pause)
            {
                stir.Swept = Way.Grow(stir.Swept, Lay.Of(area), Now);
                continue;
            }
            else if (isFollowed)
                stir.IsFollowed = false;
            followed[i] = followed[^1];
            followed.RemoveAt(followed.Count - 1);
        }
    }

    private static (Verdict Verdict, long Since) Assess(Vector2 point, SceneObject? control)
    {
        if (control == null)
            return (new(true, true), Now);
        var isNewRun = !IsGoing;
        var spot = SpotAt(point);
        // A place beside that sees another control tells nothing of this one, which is heard by the scene's own times at its
        // own point; what the place saw lay close by all the same, and a spend waits for it to have settled too.
        var elsewhere = spot is { IsFresh: true, Control: { } other } && other != control ? spot.Since : (long?)null;
        if (elsewhere != null)
            spot = null;
        // A watched place saw the covers over its own point; those that lay over this one alone, the scene's own times tell.
        var beside = spot == null || spot.Point == point ? long.MinValue : UncoveredSince(control, point, long.MinValue, spot.Point);
        var known = KnownSince(spot, control, point) is { } seen ? Math.Max(seen, beside) : (long?)null;

        // Where nothing was watched, the scene's own times tell; within a run, what was not watched may have come since the
        // watching began. What the game began with, or came back to from a pause, is there to be tapped at once.
        var since = known ?? SettledSince(control, point);
        var inSightSince = Math.Max(ExposedAt(point).Frame, shownAnew);
        var spendSince = Math.Max(Math.Max(since, elsewhere ?? long.MinValue), Math.Max(inSightSince, control.LookFrame));
        // What lay there only in frames that were never drawn has not been in the player's sight, while what lay in the
        // picture drawn before a stall stayed in it through the time dropped and until the catch-up draws, and a press
        // heard then may have come as late as that: it takes what a press then would, but spends only as one that came as
        // the stall began.
        var isTaken = since <= allAlong || IsInSightToTake(since) || (!isNewRun && spot != null && spot.Continues(control, since, beside));
        // The first tap after a pause spends on what has lain there a moment, looking as it does; the run's later taps only
        // on what lay there so well before the run began. What the game came back to spends once it has been on screen a
        // moment, by whichever press of the run comes then.
        var maySpend = isTaken && (isNewRun ? IsInSightToSpend(spendSince) : Time.SeenAt(spendSince) <= RunBegan - SpendLead) && IsInSightToSpend(allAlong) && IsSeen(control);
        return (new(isTaken, maySpend), since);
    }

    /// <summary>
    /// The earliest frame by the clock in which the run of a touch heard now, going on from the run's last, may have begun.
    /// A touch heard as the host caught up may have come at any moment of the stall, so the run reaches back from this one,
    /// taken as early as it may have come, through each touch before that may have come less than <see cref="Gap"/> before
    /// the next, each taken as early as that allows; one that came too long before began no run that this one is of.
    /// </summary>
    private static long RunBegan
    {
        get
        {
            var began = Time.HeardAtEarliest;
            for (var i = runTouches.Count - 1; i >= 0 && runTouches[i].Latest >= began - Gap; i--)
                began = Math.Max(runTouches[i].Earliest, began - Gap);
            return began;
        }
    }

    /// <summary>
    /// Whether a press heard now takes what has lain as it does since <paramref name="frame"/>: the player had seen it for
    /// <see cref="Rest"/> by the clock, had the press come as late as it may have.
    /// </summary>
    private static bool IsInSightToTake(long frame) => Time.HeardAtLatest - Time.SeenAt(frame) >= Rest;

    /// <summary>As <see cref="IsInSightToTake"/>, for a spend: had the press come as early as it may have.</summary>
    private static bool IsInSightToSpend(long frame) => Time.HeardAtEarliest - Time.SeenAt(frame) >= Rest;

    /// <summary>
    /// Whether the player sees <paramref name="control"/>: its groups leave it more than faint, and a picture of it, its own
    /// or one on it, is drawn more than faint. A clear hit area still takes taps, as a catcher over a screen does, but what
    /// the player has never seen spends nothing. What draws no picture of its own, as a thing of the world, is taken as seen.
    /// </summary>
    private static bool IsSeen(SceneObject control) => Pose.Of(control).Alpha > Faint && Looks(control) != Look.Faint;

    private enum Look { Bare, Faint, Seen }

    /// <summary>How the pictures of <paramref name="node"/> and what hangs from it are drawn, through the groups below it.</summary>
    private static Look Looks(SceneObject node)
    {
        if (node.Get<UiGroup>() is { IsRunning: true, Alpha: <= Faint })
            return Look.Faint;
        var look = node.Get<UiGraphic>() is { IsRunning: true } face ? face.Alpha > Faint ? Look.Seen : Look.Faint : Look.Bare;
        for (var i = 0; i < node.Children.Count && look != Look.Seen; i++)
        {
            if (node.Children[i].IsActive)
                look = (Look)Math.Max((int)look, (int)Looks(node.Children[i]));
        }

        return look;
    }

    private static void BeginRun()
    {
        // What went before the run that ends here is older than any press of a new run asks of.
        goneBefore.Clear();
        goneRest = null;
        runStart = Now;
        runTouches.Clear();
        isWatching = true;
        foreach (var spot in spots)
            spot.Forget();
    }

    /// <summary>
    /// Since when <paramref name="control"/> has been seen to lie at rest and uncovered at a place, if that is known: what
    /// came where nothing was, since it settled; what still lies as it did when the watching stopped, since it was seen
    /// to, unless it last settled after the watching stopped, then since then.
    /// </summary>
    private static long? KnownSince(Spot? spot, SceneObject control, Vector2 point)
    {
        if (spot?.Control == control && spot.IsFresh)
            return spot.Since;
        if (spot?.Control == control && spot.Pose.IsLike(Pose.Of(control)))
        {
            var settled = SettledSince(control, point);
            return spot.IsSeenSince(settled) ? spot.Since : settled;
        }

        if (spot is { IsFresh: true })
            return spot.Control == null ? SettledSince(control, point) : Now;
        return null;
    }

    /// <summary>
    /// Whether what has lain as it does since <paramref name="since"/> has come to rest: it lay so through the whole of the
    /// last frame. A press comes before the frame's own motion, so what changed in the frame just shown may be changing still.
    /// </summary>
    private static bool HasComeToRest(long since) => since < Now - 1;

    /// <summary>
    /// Whether what happened in <paramref name="frame"/> can no longer change a verdict: not within the run going on, nor
    /// while a finger of it is still down.
    /// </summary>
    private static bool IsForgotten(long frame) => Now - frame > Remembered && !((IsGoing || IsHeld) && frame >= runStart - SpendLead);

    /// <summary>
    /// Since when <paramref name="control"/> has lain as it does, uncovered, at <paramref name="point"/>, as the scene's own
    /// times tell: since it has rested (<see cref="RestsSince"/>), and since a hit area that lay over it at the point went
    /// or last moved.
    /// </summary>
    private static long SettledSince(SceneObject control, Vector2 point) =>
        UncoveredSince(control, point, RestsSince(control, point), seen: null);

    /// <summary>
    /// The later of <paramref name="since"/> and the frame in which a hit area that lay over <paramref name="control"/> at
    /// <paramref name="point"/> went or last moved, leaving out those that lay over <paramref name="seen"/> too: a watched
    /// place there saw them go. Those that lie in the control are its own and never hid it, unless it is taken
    /// <paramref name="isAlone"/>, as a piece of UI whose own parts may have lain over it: then only it is left out. Any hit
    /// area hid a point where nothing lies.
    /// </summary>
    private static long UncoveredSince(SceneObject? control, Vector2 point, long since, Vector2? seen, bool isAlone = false)
    {
        since = Math.Max(since, ExposedAt(point).Seen);
        double[]? place = null;
        foreach (var (area, folded) in goneBefore)
        {
            if (folded.Frame > since && folded.Holds(point) && !IsPart(area, control, isAlone) && MayHide(folded.Place, folded.Over, control, ref place))
                since = folded.Frame;
        }

        if (goneRest is { } rest && rest.Frame > since && rest.Holds(point) && MayHide(rest.Place, rest.Over, control, ref place))
            since = rest.Frame;

        foreach (var went in gone)
        {
            if (went.LeftAt(point) is { } left && left > since && !IsPart(went.Area, control, isAlone)
                && !(seen is { } other && went.LayAt(other)) && MayHide(went.Place, went.Over, control, ref place))
            {
                since = left;
            }
        }

        foreach (var (area, (swept, _)) in stirred)
        {
            // One moved into a group that lets pointers through, as given a parent there, covers nothing from then.
            var moved = MovedSince(area);
            if (moved > since && area.IsActive && !IsPart(area, control, isAlone) && !IsLetThrough(area))
            {
                var now = Lay.Of(area);
                if (Way.LeftAt(swept, now, point, moved) is { } left && left > since
                    && !(seen is { } other && Way.LayAt(swept, now, other))
                    && (control == null || IsAbove(area, place ??= PlaceOf(control))))
                    since = left;
            }
        }

        sparePlaces.Give(place);
        return since;
    }

    /// <summary>Whether a hit area is <paramref name="control"/>, or, unless that is taken alone, a part of it.</summary>
    private static bool IsPart(UiRect area, SceneObject? control, bool isAlone) =>
        control != null && (isAlone ? area == control : area.IsWithin(control));

    /// <summary>
    /// Since when <paramref name="control"/> itself has lain at rest, whatever lay over it: since it came, since its own
    /// picture faded, since it or anything it hangs from last moved, faded or was switched, or turned or scaled other than
    /// as a breath (<see cref="IsBreath"/>). A swell of <paramref name="swelling"/>, what a press went to, under the finger,
    /// about a point of its own, does not count. A watched place, which sees its covers, asks this too: its hit test sees no
    /// fade, nor a growth about the middle.
    /// </summary>
    private static long RestsSince(SceneObject control, Vector2 point, SceneObject? swelling = null)
    {
        var middle = control is UiRect rect ? rect.ScreenBounds.Center : point;
        var since = Math.Max(Math.Max(control.ShownFrame, reframed), control.Get<UiGraphic>() is { IsRunning: true } face ? face.FadedFrame : long.MinValue);
        for (var node = control; node != null; node = node.Parent)
        {
            // What swells under the finger about a point of its own, as the corner that it is pinned by, and whether from
            // well short of its size or near it, leaves what it carries there.
            var isSwelling = node == swelling && IsOwnOrigin(node);
            since = Math.Max(since, Math.Max(isSwelling ? node.ShiftedFrame : node.MovedFrame, node.SwitchedFrame));
            if (node.Get<UiGroup>() is { IsRunning: true } group)
                since = Math.Max(since, group.FadedFrame);
            var turned = isSwelling ? node.SpunFrame : node.TurnedFrame;
            if (turned > since && !IsBreath(node, control, middle, point))
                since = turned;
        }

        return since;
    }

    /// <summary>Whether a piece of UI turns and scales about a point of itself, as its middle or a corner it is pinned by.</summary>
    private static bool IsOwnOrigin(SceneObject node)
    {
        if (node is not UiRect rect)
            return false;
        var (origin, bounds) = (rect.ScreenMatrix.Translation, rect.ScreenBounds);
        return Vector2.Distance(Vector2.Clamp(origin, bounds.Min, bounds.Max), origin) <= Steady;
    }

    /// <summary>
    /// Whether the latest turn or swell of <paramref name="node"/> leaves <paramref name="control"/> at rest at
    /// <paramref name="point"/>, as a breath: it is about the control's middle, and the point lay on the control before it
    /// began. What the control's edge comes over has not lain there.
    /// </summary>
    private static bool IsBreath(SceneObject node, SceneObject control, Vector2 middle, Vector2 point) =>
        Vector2.Distance(node.ScreenMatrix.Translation, middle) <= Steady
        && (control is not UiRect rect || new Lay(node.AtRest(rect.WorldMatrix), rect.Bounds, Lay.Everywhere).Covers(point));

    /// <summary>
    /// Whether a hit area that begins to take pointers lies wholly on the shape of the control that it is a part of, as a
    /// badge on its button: a press there went to that control before and goes to it still, so no press anywhere reaches
    /// anything new. One that reaches past its control's edge, over what lies beside, one in a layer of its own, and one
    /// in a control that holds others, which it may come over, change what a press there reaches.
    /// </summary>
    internal static bool LiesOnItsControl(UiHitArea area)
    {
        if (!Camera.HasMain || UiPointers.ControlAt(area.Owner) is not UiRect control || control == area.Owner || !HasWholeShape(control)
            || HoldsControls(control) || IsLayeredWithin(area.Owner, control))
            return false;
        var (bounds, toScreen) = (area.Rect.Bounds, area.Owner.ScreenMatrix);
        var shape = Rect.Around(control.Bounds.Center, control.Bounds.Size + new Vector2(2 * Stray));
        foreach (var corner in (ReadOnlySpan<Vector2>)[bounds.Min, new(bounds.Min.X, bounds.Max.Y), bounds.Max, new(bounds.Max.X, bounds.Min.Y)])
        {
            if (!shape.Contains(control.ScreenToLocal(Vector2.Transform(corner, toScreen))))
                return false;
        }

        return true;
    }

    /// <summary>Whether all of its rectangle takes pointers: a hit area that takes them on the whole of it, or none at all.</summary>
    private static bool HasWholeShape(UiRect control)
    {
        for (var i = 0; i < control.Components.Count; i++)
        {
            if (control.Components[i] is UiHitArea { IsCover: true } and not UiLabel and not UiImage { HitAlphaThreshold: > 0 })
                return true;
        }

        return UiLayer.IsBareControl(control);
    }

    /// <summary>Whether a control holds another, shown, whose presses go to it and not to this one.</summary>
    private static bool HoldsControls(SceneObject control)
    {
        for (var i = 0; i < control.Children.Count; i++)
        {
            var child = control.Children[i];
            if (child.IsActive && (UiPointers.ControlAt(child) != control || HoldsControls(child)))
                return true;
        }

        return false;
    }

    /// <summary>Whether a layer of its own, below <paramref name="control"/>, sorts <paramref name="node"/> among other layers.</summary>
    private static bool IsLayeredWithin(SceneObject node, SceneObject control)
    {
        for (var at = node; at != control && at != null; at = at.Parent)
        {
            if (at.Get<UiLayer>() is { IsRunning: true })
                return true;
        }

        return false;
    }

    /// <summary>Whether it hides what lies behind it from pointers: by a hit area, or as a control with no shape of its own.</summary>
    private static bool IsCover(UiRect area)
    {
        for (var i = 0; i < area.Components.Count; i++)
        {
            if (area.Components[i] is UiHitArea { IsCover: true })
                return true;
        }

        return UiLayer.IsBareControl(area);
    }

    private static void Uncovered(UiRect area)
    {
        var isKnown = stirred.Remove(area, out var stir);
        if (!(isKnown && IsUndrawn(stir)))
            Left(area, Now, isKnown ? stir.Swept : null);
    }

    /// <summary>
    /// Whether a followed cover was taken up anew in this frame, as it came or was re-sorted, and so has lain nowhere that
    /// was drawn since: where it lay before was noted then, and there is nothing more to remember.
    /// </summary>
    private static bool IsUndrawn((Way? Swept, bool IsFollowed) stir) => stir is { IsFollowed: true, Swept: null };

    /// <summary>
    /// Remembers that what lay under a hit area where it lies has been uncovered since <paramref name="frame"/>, and what it
    /// swept before it came to rest there since it last moved: a preview that moved off a reward and lay still a while
    /// before it went left that reward when it moved. One that moved in this frame, as before it is re-sorted or goes,
    /// lay last where it was drawn, not where the move left it.
    /// </summary>
    private static void Left(UiRect area, long frame, Way? swept, SceneObject? over = null)
    {
        while (gone.TryPeek(out var oldest) && (IsForgotten(oldest.Frame) || oldest.Frame < Now - Remembered))
        {
            gone.Dequeue();
            if (IsForgotten(oldest.Frame))
            {
                spareWays.Give(oldest.Swept);
                sparePlaces.Give(oldest.Place);
                continue;
            }
            if (goneBefore.Count == MostFolded && !goneBefore.ContainsKey(oldest.Area))
            {
                goneRest = Folded.Fold(oldest, goneRest);
                continue;
            }

            ref var folded = ref CollectionsMarshal.GetValueRefOrAddDefault(goneBefore, oldest.Area, out var isKnown);
            folded = Folded.Fold(oldest, isKnown ? folded : null);
        }
        if (IsForgotten(frame))
        {
            spareWays.Give(swept);
            return;
        }

        var moved = MovedSince(area);
        var lay = moved == Now && swept?.Last is { Frame: var drawn } last && drawn == Now - 1 ? last.Place : Lay.Of(area);
        gone.Enqueue(new(area, frame, lay, swept, Math.Min(frame, moved), PlaceOf(area), over));
    }

    /// <summary>Notes the covers in a piece of UI; what pointers pass through covers nothing, however it moves.</summary>
    private static void NoteCovers(SceneObject node, bool isResorted = false)
    {
        if (!node.IsActive || IsLetThrough(node))
            return;
        if (node is UiRect area && IsCover(area))
            NoteCover(area, isResorted);
        for (var i = 0; i < node.Children.Count; i++)
            NoteCovers(node.Children[i], isResorted);
    }

    /// <summary>Whether pointers pass through it, by a group on it or on anything it hangs from.</summary>
    private static bool IsLetThrough(SceneObject node)
    {
        for (SceneObject? at = node; at != null; at = at.Parent)
        {
            if (at.Get<UiGroup>() is { IsRunning: true, BlocksInput: false })
                return true;
        }

        return false;
    }

    /// <summary>
    /// Notes a cover that begins to move where it was drawn. One still followed is not noted again, as when another piece
    /// that carries it moves: where the changes of this frame left it so far was never drawn, and what the player saw is
    /// noted already.
    /// </summary>
    private static void NoteCover(UiRect area, bool isResorted)
    {
        ref var stir = ref CollectionsMarshal.GetValueRefOrAddDefault(stirred, area, out var isKnown);
        var isFollowed = isKnown && stir.IsFollowed;
        if (isFollowed && !isResorted)
            return;
        // What it swept before it lay still was left when it came to rest, not when it stirs again, as a button swells;
        // what it lay over and swept in its old place among the others, when it leaves that place.
        if (isResorted && area.ShownFrame < Now && !(isKnown && IsUndrawn(stir)))
            Left(area, Now, isKnown ? stir.Swept : null);
        else if (isKnown && !isResorted)
            Left(area, MovedSince(area), stir.Swept);
        else if (isKnown)
            spareWays.Give(stir.Swept);
        // What came in this frame, or takes a new place among the others, has lain nowhere there that the player saw: it was
        // never drawn where it waited to be moved, nor where a move of this frame left it before it was re-sorted.
        stir = (area.ShownFrame == Now || isResorted ? null : Way.Start(Lay.Of(area), Now - 1), true);
        if (!isFollowed)
            followed.Add(area);
    }

    /// <summary>The frame in which it, or anything it hangs from, last moved, turned, scaled or changed its shape.</summary>
    private static long MovedSince(SceneObject area)
    {
        var since = long.MinValue;
        for (SceneObject? node = area; node != null; node = node.Parent)
            since = Math.Max(since, Math.Max(node.MovedFrame, node.TurnedFrame));
        return since;
    }

    /// <summary>
    /// Where a piece of UI lies among what the hit test meets, from the back: its layer's place among the passes, then its
    /// own and its ancestors' places among their siblings, down from the layer, by keys that stay as siblings come and go.
    /// None while no layer holds it.
    /// </summary>
    private static double[]? PlaceOf(SceneObject node)
    {
        var (layer, depth) = (node, 0);
        for (; layer != null && layer.Get<UiLayer>() is not { IsRunning: true }; layer = layer.Parent)
            depth++;
        if (layer == null)
            return null;
        var place = sparePlaces.Take(depth + 2) ?? new double[depth + 2];
        (place[0], place[1]) = layer.Get<UiLayer>()!.Place;
        for (var (at, i) = (node, depth + 1); at != layer; at = at.Parent!, i--)
            place[i] = at.SortKey;
        return place;
    }

    /// <summary>Whether <paramref name="area"/> is met by the hit test before what lies at <paramref name="place"/>: see <see cref="LiesAbove"/>.</summary>
    private static bool IsAbove(SceneObject area, double[]? place)
    {
        var areaPlace = PlaceOf(area);
        var isAbove = LiesAbove(areaPlace, place);
        sparePlaces.Give(areaPlace);
        return isAbove;
    }

    /// <summary>
    /// Whether a cover that lay at <paramref name="coverPlace"/> may have hidden <paramref name="control"/>, whose place is
    /// <paramref name="place"/> once asked: what it lay above, or, where it went as a piece of UI was raised
    /// <paramref name="over"/> it, what lies in that piece in the cover's layer. Any cover hid a point where nothing lies.
    /// </summary>
    private static bool MayHide(double[]? coverPlace, SceneObject? over, SceneObject? control, ref double[]? place) =>
        control == null || (over == null ? LiesAbove(coverPlace, place ??= PlaceOf(control))
        : control.IsWithin(over) && IsSameLayer(coverPlace, place ??= PlaceOf(control)));

    /// <summary>Whether two places lie in one layer, where their siblings' order ranks them. Where either is unknown, they may.</summary>
    private static bool IsSameLayer(double[]? place, double[]? other) =>
        place == null || other == null || (place[0] == other[0] && place[1] == other[1]);

    /// <summary>
    /// Whether what lies at <paramref name="place"/> is met by the hit test before what lies at <paramref name="other"/>,
    /// as a later sibling is, or a child before its parent. Where either place is unknown, it may have.
    /// </summary>
    private static bool LiesAbove(double[]? place, double[]? other)
    {
        if (place == null || other == null)
            return true;
        for (var i = 0; i < Math.Min(place.Length, other.Length); i++)
        {
            if (place[i] != other[i])
                return place[i] > other[i];
        }

        return place.Length > other.Length;
    }

    /// <summary>The nearest watched place within <see cref="Reach"/>: two lie that close only where two controls do.</summary>
    private static Spot? SpotAt(Vector2 point)
    {
        Spot? nearest = null;
        var distance = MathF.BitIncrement(Reach);
        foreach (var spot in spots)
        {
            if (Vector2.Distance(spot.Point, point) is var away && away < distance)
                (nearest, distance) = (spot, away);
        }

        return nearest;
    }

    private static Spot AddSpot(Vector2 point)
    {
        if (spots.Count == MostSpots)
            spots.RemoveAt(0);
        var spot = new Spot(point);
        spots.Add(spot);
        return spot;
    }

    /// <summary>What went long ago within a run: see <see cref="goneBefore"/>.</summary>
    private readonly record struct Folded(Rect Extent, long Frame, double[]? Place, SceneObject? Over, Gone[]? Wholes)
    {
        /// <summary>
        /// A going of a cover, long ago within the run, folded into what went of it before. Once its goings are one box, a
        /// going more adds only its screen, its frame and maybe its place: its way, and the place that is not kept, are let go.
        /// </summary>
        public static Folded Fold(Gone went, Folded? into)
        {
            // While a scene is taken down there is no screen to place it on: then it may have lain anywhere.
            var extent = Camera.HasMain ? went.Extent : Lay.Everywhere;
            if (into is not { Wholes: null } box)
                return new Folded(extent, went.Frame, went.Place, went.Over, Camera.HasMain ? [went] : null).With(into);
            var folded = new Folded(extent, went.Frame, went.Place, went.Over, null).With(box);
            spareWays.Give(went.Swept);
            foreach (var place in (ReadOnlySpan<double[]?>)[went.Place, box.Place])
            {
                if (place != folded.Place)
                    sparePlaces.Give(place);
            }

            return folded;
        }

        /// <summary>
        /// This and <paramref name="other"/> as one piece: all the screen of both, the later frame, the higher place, and
        /// up to <see cref="MostWhole"/> goings kept whole; a piece of a raise and one of another, as one that may have hidden
        /// anything.
        /// </summary>
        public Folded With(Folded? other)
        {
            if (other is not { } that)
                return this;
            var (extent, frame) = (Extent.Union(that.Extent), Math.Max(Frame, that.Frame));
            if (Over != that.Over)
                return new(extent, frame, null, null, null);
            Gone[]? wholes = Wholes != null && that.Wholes != null && Wholes.Length + that.Wholes.Length <= MostWhole
                ? [.. Wholes, .. that.Wholes] : null;
            return new(extent, frame, LiesAbove(Place, that.Place) ? Place : that.Place, Over, wholes);
        }

        /// <summary>Whether it may have lain over <paramref name="point"/>: where its goings kept whole lay and swept, or its box.</summary>
        public bool Holds(Vector2 point)
        {
            if (Wholes == null)
                return Extent.Contains(point);
            foreach (var went in Wholes)
            {
                if (went.LeftAt(point) != null)
                    return true;
            }

            return false;
        }
    }

    /// <summary>A hit area that went, or stopped hiding what lies behind it: see <see cref="gone"/>.</summary>
    private readonly record struct Gone(UiRect Area, long Frame, Lay Lay, Way? Swept, long SweptLeft, double[]? Place, SceneObject? Over)
    {
        /// <summary>
        /// Since when it has left <paramref name="point"/>: where it lay at the end, since it went; what it swept before,
        /// since it last lay there, and at the latest since it last moved. None where it never lay.
        /// </summary>
        public long? LeftAt(Vector2 point) =>
            Lay.Covers(point) ? Frame : Swept == null ? null : Way.LeftAt(Swept, Lay, point, SweptLeft);

        /// <summary>Whether it surely lay over <paramref name="point"/> in a frame that was drawn: see <see cref="Way.LayAt"/>.</summary>
        public bool LayAt(Vector2 point) => Way.LayAt(Swept, Lay, point);

        /// <summary>The smallest upright part of the screen that holds where it lay and all it swept.</summary>
        public Rect Extent => Swept == null ? Lay.OnScreen : Lay.OnScreen.Union(Swept.Extent);
    }

    /// <summary>
    /// Where a hit area lay as it moved, frame by frame, each place with the last frame at whose end it lay there: a point
    /// that it crossed it left in the frame after, and what lay between or beside two places, as beside a square that
    /// spins, or a sliver that drops in and then unfolds, was never under it in a frame that was drawn. The last
    /// <see cref="Remembered"/> places are kept one by one, in a ring; older ones fold into one piece, older than any
    /// press asks of but a spend late in a long run, which it refuses at worst.
    /// </summary>
    private sealed class Way
    {
        private readonly List<(Lay Place, long Frame)> pieces = [];
        private int oldest;
        private (Rect Place, long Frame)? folded;

        public (Lay Place, long Frame) Last
        {
            get => pieces[(oldest + pieces.Count - 1) % pieces.Count];
            private set => pieces[(oldest + pieces.Count - 1) % pieces.Count] = value;
        }

        /// <summary>The smallest upright part of the screen that holds all of it.</summary>
        public Rect Extent
        {
            get
            {
                var extent = folded?.Place ?? Last.Place.OnScreen;
                foreach (var (place, _) in pieces)
                    extent = extent.Union(place.OnScreen);
                return extent;
            }
        }

        /// <summary>A way that begins where it lies at the end of <paramref name="frame"/>.</summary>
        public static Way Start(Lay first, long frame)
        {
            var way = Spare();
            way.pieces.Add((first, frame));
            return way;
        }

        /// <summary>Where it has lain so far, kept as it is while this way grows on.</summary>
        public Way Copy()
        {
            var copy = Spare();
            copy.pieces.AddRange(pieces);
            (copy.oldest, copy.folded) = (oldest, folded);
            return copy;
        }

        /// <summary>An empty way, a spare one if one is kept.</summary>
        private static Way Spare()
        {
            if (spareWays.Take() is not { } way)
                return new();
            way.pieces.Clear();
            (way.oldest, way.folded) = (0, null);
            return way;
        }

        /// <summary>Adds where it lies at the end of <paramref name="frame"/>.</summary>
        public static Way Grow(Way? sweep, Lay by, long frame)
        {
            if (sweep == null)
                return Start(by, frame);
            if (by == sweep.Last.Place)
                sweep.Last = (by, frame);
            else if (sweep.pieces.Count < Remembered)
                sweep.pieces.Add((by, frame));
            else
            {
                var old = sweep.pieces[sweep.oldest];
                var place = sweep.folded is { } piece ? piece.Place.Union(old.Place.OnScreen) : old.Place.OnScreen;
                sweep.folded = (place, old.Frame);
                sweep.pieces[sweep.oldest] = (by, frame);
                sweep.oldest = (sweep.oldest + 1) % Remembered;
            }

            return sweep;
        }

        /// <summary>
        /// Whether it surely lay over <paramref name="point"/> in a frame that was drawn: at the end, or in a place kept one
        /// by one. What a watched place there saw go, the place knows of; a box that merely holds the point, as the folded
        /// piece or a slide unfollowed, tells nothing of what the place saw.
        /// </summary>
        public static bool LayAt(Way? sweep, Lay end, Vector2 point)
        {
            if (end.Covers(point))
                return true;
            for (var i = 0; sweep != null && i < sweep.pieces.Count; i++)
            {
                if (sweep.pieces[i].Place.Covers(point))
                    return true;
            }

            return false;
        }

        /// <summary>
        /// Since when it has left <paramref name="point"/>: where it lies or lay at the end (<paramref name="end"/>), or on
        /// its way there from where it was last followed, if it slid on unfollowed, since <paramref name="ended"/>; a place
        /// that it swept, since the frame after it last lay there. None where it never lay.
        /// </summary>
        public static long? LeftAt(Way? sweep, Lay end, Vector2 point, long ended)
        {
            if (end.Covers(point))
                return ended;
            if (sweep == null)
                return null;
            if (sweep.Last.Frame < ended - 1 && sweep.Last.Place.OnScreen.Union(end.OnScreen).Contains(point))
                return ended;
            for (var i = sweep.pieces.Count - 1; i >= 0; i--)
            {
                var (place, frame) = sweep.pieces[(sweep.oldest + i) % sweep.pieces.Count];
                if (place.Covers(point))
                    return Math.Min(frame + 1, ended);
            }

            return sweep.folded is { } piece && piece.Place.Contains(point) ? Math.Min(piece.Frame + 1, ended) : null;
        }
    }

    /// <summary>
    /// Where a rectangle lay in the world, as far as the masks above it let it take pointers, to be found on the screen
    /// later without the rectangle; a picture that took them only where it was painted, with the shape that it had then.
    /// </summary>
    private readonly record struct Lay(Matrix4x4 World, Rect Bounds, Rect Clip, HitShape? Shape = null)
    {
        public static readonly Rect Everywhere = new(new Vector2(float.MinValue), new Vector2(float.MaxValue));

        /// <summary>Where it lies now, and takes pointers, as far as the masks above it let them through.</summary>
        public static Lay Of(UiRect area)
        {
            var clip = Everywhere;
            // While a scene is taken down there is no screen to place its masks on, nor it: it may have lain anywhere.
            for (SceneObject? node = Camera.HasMain ? area : null; node != null; node = node.Parent)
            {
                if (node.Get<UiMask>() is { IsRunning: true } mask)
                    clip = clip.Intersect(mask.ScreenArea);
            }

            return new(area.WorldMatrix, area.Bounds, clip, ShapeOf(area));
        }

        /// <summary>The shape of its one cover where that is a picture that takes pointers only where it is painted.</summary>
        private static HitShape? ShapeOf(UiRect area)
        {
            HitShape? shape = null;
            for (var i = 0; i < area.Components.Count; i++)
            {
                if (area.Components[i] is not UiHitArea { IsCover: true } cover)
                    continue;
                if (shape != null || cover is not UiImage { HitShape: { } painted })
                    return null;
                shape = painted;
            }

            return shape;
        }

        /// <summary>The smallest upright part of the screen that holds it.</summary>
        public Rect OnScreen => UiSpace.Enclose(Bounds, UiSpace.ToScreen(World)).Intersect(Clip);

        public bool Covers(Vector2 point) =>
            Clip.Contains(point) && Matrix3x2.Invert(UiSpace.ToScreen(World), out var inverse)
            && Vector2.Transform(point, inverse) is var local && Bounds.Contains(local) && Shape?.Takes(local) != false;
    }

    /// <summary>What a press may do: reach the control it landed on, and spend gold or money there.</summary>
    public readonly record struct Verdict(bool IsTaken, bool MaySpend);

    /// <summary>A watched place: what lies there, how it lies and since when, and what the run pressed there.</summary>
    private sealed class Spot(Vector2 point)
    {
        private long sampled = long.MinValue / 2;

        /// <summary>Since when the hit test has found what lies here, lying as it does.</summary>
        private long found;

        /// <summary>
        /// The control that a press of the run here reached, while it stays here, and the frame of that press; the frame of
        /// the latest press here, heard or not.
        /// </summary>
        private SceneObject? pressed;
        private long pressedFrame;
        private long pressFrame;
        private bool hasPressedGone;

        /// <summary>
        /// Where a control in the place of the one pressed has its middle: within a quarter of that one's size of its
        /// middle, as it lay when pressed. A next page or a next step comes there; a button beside it that merely covers the
        /// point does not.
        /// </summary>
        private Rect pressedPlace = Lay.Everywhere;

        public Vector2 Point { get; } = point;
        public SceneObject? Control { get; private set; }
        public Pose Pose { get; private set; }

        /// <summary>
        /// Since when what lies here has lain so, at rest and uncovered: the hit test sees what lies over it and where it
        /// lies, the scene's own times what it cannot see, a picture that fades in or a growth about the middle.
        /// </summary>
        public long Since => Math.Max(ExposedAt(Point).Seen, Control == null ? found : Math.Max(found, RestsSince(Control, Point)));

        /// <summary>Whether it was followed up to the last frame, so that nothing can have changed here unseen.</summary>
        public bool IsFresh => sampled >= Now - 1;

        /// <summary>Whether it was followed up to <paramref name="frame"/> or later.</summary>
        public bool IsSeenSince(long frame) => sampled >= frame;

        /// <summary>
        /// Whether <paramref name="control"/> carries on the run here: the run pressed it and it has stayed there since
        /// that press (<see cref="StaysSince"/>), the point pressed now having lain uncovered too when it was pressed
        /// (<paramref name="beside"/>: what lay over that point alone went or moved last then), or it came after the
        /// press, in the place of the control pressed, and has come to rest, as what has lain so since
        /// <paramref name="since"/>. A pressed control that moved or faded since, as on its way out, is judged as any other.
        /// </summary>
        public bool Continues(SceneObject control, long since, long beside) =>
            IsFresh && control == Control
            && ((control == pressed && StaysSince(control, Point, pressedFrame, isKept: true) && beside <= pressedFrame - Rest)
                || (hasPressedGone && control.ShownFrame > pressFrame && IsInPressedPlace(control) && HasComeToRest(since)));

        /// <summary>Whether <paramref name="control"/> lies in the place of the control pressed: see <see cref="pressedPlace"/>.</summary>
        private bool IsInPressedPlace(SceneObject control) =>
            control is not UiRect rect || pressedPlace.Contains(rect.ScreenBounds.Center);

        /// <summary>Whether a press of the run reached a control here that the hit test has found here since.</summary>
        public bool HasPressed => pressed != null;

        /// <summary>
        /// Whether the hit test has found <paramref name="control"/> here in every frame since the press made in frame
        /// <paramref name="frame"/>, which reached it.
        /// </summary>
        public bool Keeps(SceneObject? control, long frame) =>
            IsFresh && control != null && control == pressed && pressedFrame <= frame;

        public void Take(SceneObject? control, long since, bool isTaken)
        {
            (Control, Pose, found, sampled, pressFrame) = (control, control == null ? default : Pose.Of(control), since, Now, Now);
            if (isTaken && control != null)
            {
                (pressed, pressedFrame, hasPressedGone) = (control, Now, false);
                pressedPlace = control is UiRect rect ? Rect.Around(rect.ScreenBounds.Center, rect.ScreenBounds.Size / 2) : Lay.Everywhere;
            }
        }

        /// <summary>A press here that was refused: it changed nothing that lies here, but what comes now came after it.</summary>
        public void Refused() => pressFrame = Now;

        public void Forget() => (pressed, hasPressedGone) = (null, false);

        public void Sample()
        {
            var control = UiPointers.ControlAt(UiPointers.HitTest(Point));
            var pose = control == null ? default : Pose.Of(control);
            // A place watched again after a break learns what it missed from the scene's own times: what came or was uncovered
            // there while it was not watched has lain so since then, not since the watching began again.
            if (control != Control || (control != null && !IsFresh))
                found = control == null ? Now : KnownSince(this, control, Point) ?? SettledSince(control, Point);
            else if (!pose.IsLike(Pose))
            {
                found = Now;
            }

            if (pressed != null && control != pressed)
                (pressed, hasPressedGone) = (null, true);
            (Control, Pose, sampled) = (control, pose, Now);
        }
    }

    /// <summary>
    /// How a control lies: where its middle is, how opaque its groups leave it, and when it was last switched on or off. A
    /// button that grows under the finger, or breathes to draw the eye, keeps its middle; what slides, drops in, folds or
    /// fades does not.
    /// </summary>
    private readonly record struct Pose(Vector2 Middle, float Alpha, long Switched)
    {
        public static Pose Of(SceneObject control)
        {
            var (alpha, switched) = (1f, long.MinValue);
            for (var node = control; node != null; node = node.Parent)
            {
                alpha *= node.Get<UiGroup>() is { IsRunning: true } group ? group.Alpha : 1;
                switched = Math.Max(switched, node.SwitchedFrame);
            }

            return new(control is UiRect rect ? rect.ScreenBounds.Center : default, alpha, switched);
        }

        /// <summary>Whether it lies as <paramref name="other"/> does: a swell about the middle may round the middle a hair off.</summary>
        public bool IsLike(Pose other) =>
            Vector2.Distance(Middle, other.Middle) <= Stray && Alpha == other.Alpha && Switched == other.Switched;
    }
}
