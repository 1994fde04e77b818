using System.Numerics;
using System.Text;
using static Zephyrine.Tests.TapOracle;

namespace Zephyrine.Tests;

/// <summary>
/// Judges taps by the picture alone: each frame it paints the scene into a draw list and, at each watched point, reads
/// what the player sees there from the control that a tap would click upwards, the pieces drawn at the point from the
/// control's own first piece on, and the control's words. The control's place is read about its own middle, so a swell
/// of its own is no change. A piece drawn over the point after the control's own, larger than it and plainly seen, covers
/// it. It knows nothing of the game's rule for taps: a spend must come from a press on what had looked so, uncovered,
/// since 0.5 s before its run began (0.3 s before the first press after a pause), kept so to the release, and a tap on a
/// button that has looked so for 0.3 s must be heard, within a run too unless it spends and came after 0.5 s before the
/// run began.
/// </summary>
public sealed class DrawnSight
{
    private readonly TestGame game;
    private readonly List<Tap> taps = [];
    private readonly List<(long Frame, MButton Button)> heard = [];
    private readonly List<string> faults = [];
    private readonly Action<MButton> hear;
    private readonly DrawList list = new();
    private (int Gold, int Buys) owned;
    private long lastPress = long.MinValue / 2;
    private long runStart;

    /// <summary>
    /// The last touch and the run's start as taps are heard by, where a release after a pause begins a run as a press
    /// does: a finger that rested long is no pause before the taps after it.
    /// </summary>
    private long lastTouch = long.MinValue / 2;
    private long touchRunStart;

    public DrawnSight(TestGame game, IEnumerable<Vector2> points)
    {
        this.game = game;
        Spots = [.. points.Select(point => new Spot(point))];
        hear = button => heard.Add((Time.FrameCount, button));
        owned = (game.Gold, DB.Track.BuyNum);
    }

    public IReadOnlyList<Spot> Spots { get; }

    public IReadOnlyList<string> Faults => faults;

    /// <summary>Paints the frame, looks at every spot and judges what was spent and heard in it.</summary>
    public void Look()
    {
        DispatcherMgr.Off("TutorialsTouchButton", hear);
        DispatcherMgr.On("TutorialsTouchButton", hear);
        list.Compose();
        foreach (var spot in Spots)
            spot.Look(list);
        (int Gold, int Buys) now = (game.Gold, DB.Track.BuyNum);
        if (now.Gold < owned.Gold || now.Buys > owned.Buys)
            JudgeSpend(now.Gold < owned.Gold ? $"{owned.Gold - now.Gold} gold" : $"{now.Buys - owned.Buys} purchase(s)");
        owned = now;
        foreach (var (frame, button) in heard.Where(each => each.Frame == Time.FrameCount))
        {
            if (taps.LastOrDefault(each => each.Target == button.Owner && each.Frame <= frame) is { Cover: { } cover } tap)
                faults.Add($"{frame}: {button.Owner.Path} heard the press at {tap.Frame}, though {cover} lay drawn over it.");
        }
    }

    /// <summary>Takes note of a press at a spot, posted for the coming frame.</summary>
    public Tap Pressed(Spot spot)
    {
        var now = Time.FrameCount + 1;
        var quiet = now - lastPress;
        if (quiet >= RunGap)
            runStart = now;
        lastPress = now;
        var touchQuiet = now - lastTouch;
        if (touchQuiet >= RunGap)
            touchRunStart = now;
        lastTouch = now;
        var button = spot.Target?.Get<MButton>();
        var tap = new Tap(now, spot, spot.Target, spot.Since, runStart, quiet, spot.Cover)
        {
            TouchQuiet = touchQuiet,
            TouchRunStart = touchRunStart,
            Spends = button?.Spends ?? false,
            IsOn = button is { IsRunning: true, interactable: true } && spot.Target!.Get<UiGraphic>() != null,
            Guided = GamePlayGuideManager.Instance.IsOpen || TeachManager.Instance.IsTeaching,
        };
        taps.Add(tap);
        return tap;
    }

    /// <summary>Takes note of the release of a tap, posted for the coming frame, by what lies under it as it lifts.</summary>
    public void Released(Tap tap)
    {
        tap.Kept = !tap.Drags && tap.Spot.Target == tap.Target && tap.Spot.Since <= tap.Frame;
        tap.Released = Time.FrameCount + 1;
        if (tap.Released - lastTouch >= RunGap)
            (lastTouch, touchRunStart) = (tap.Released, tap.Released);
    }

    /// <summary>Each tap that was due must have been heard between its press and a frame after its release.</summary>
    public void JudgeHearing()
    {
        foreach (var tap in taps.Where(each => each.Released > 0 && each.Kept && each.IsOn && !each.Guided && each.Cover == null))
        {
            var still = tap.Frame - tap.Since;
            var isAfterPause = tap.TouchQuiet >= RunGap + Slack;
            var isDue = still >= Rest + Slack && (!tap.Spends || isAfterPause
                || (tap.TouchQuiet < RunGap - Slack && tap.Since <= tap.TouchRunStart - SpendLead - Slack));
            if (isDue && !heard.Any(each => each.Button.Owner == tap.Target && each.Frame >= tap.Frame && each.Frame <= tap.Released + 1))
            {
                faults.Add($"{tap.Frame}: a tap after {Seconds(tap.TouchQuiet)} s of quiet on {tap.Target!.Path}, seen so for"
                    + $" {Seconds(still)} s, was not heard.");
            }
        }
    }

    /// <summary>
    /// The latest press of the last 3 s that has not spent and may spend answers for a spend, as one that a dialog closing
    /// leads to; a spend in the frame of a click is that click's.
    /// </summary>
    private void JudgeSpend(string what)
    {
        var recent = taps.Where(each => Time.FrameCount - each.Frame <= 180 && !each.Spent).ToList();
        if (heard.LastOrDefault(each => each.Frame == Time.FrameCount && each.Button.Spends).Button is { } clicked)
            recent = [.. recent.Where(each => each.Target == clicked.Owner)];
        if (recent.LastOrDefault() is not { } tap)
        {
            faults.Add($"{Time.FrameCount}: {what} spent with no press before it.");
            return;
        }

        if (recent.LastOrDefault(each => Fault(each) == null) is { } leading)
        {
            leading.Spent = true;
            return;
        }

        faults.Add($"{Time.FrameCount}: {what} spent after the press at {tap.Frame} on {tap.Target?.Path ?? "nothing"}, {Fault(tap)}.");
    }

    /// <summary>Why a press may not spend, if it may not.</summary>
    private static string? Fault(Tap tap)
    {
        var seenSince = tap.Frame == tap.RunStart ? tap.Frame - Rest : tap.RunStart - SpendLead;
        return tap.Drags ? "by a drag"
            : tap.Cover != null ? $"under {tap.Cover}"
            : tap.Since > seenSince + Slack ? $"which had looked so only {Seconds(tap.Frame - tap.Since)} s, in a run begun {Seconds(tap.Frame - tap.RunStart)} s before"
            : tap.Released > 0 && !tap.Kept ? "which changed before the release"
            : null;
    }

    /// <summary>A press, what it landed on and since when that had looked so, the run it began or went on, in frames.</summary>
    public sealed record Tap(long Frame, Spot Spot, SceneObject? Target, long Since, long RunStart, long Quiet, string? Cover)
    {
        public bool Spends { get; init; }

        public bool IsOn { get; init; }

        public bool Guided { get; init; }

        public long Released { get; set; }

        public long TouchQuiet { get; init; }

        public long TouchRunStart { get; init; }

        /// <summary>Whether the finger moved off before it lifted, which then may neither click nor buy.</summary>
        public bool Drags { get; set; }

        /// <summary>Whether what it pressed still lay under it, looking as it did, at the release.</summary>
        public bool Kept { get; set; }

        public bool Spent { get; set; }
    }

    /// <summary>A watched point: what a tap there would click, how it is drawn there, and since when.</summary>
    public sealed class Spot(Vector2 point)
    {
        private string look = "";

        public Vector2 Point { get; } = point;

        public SceneObject? Target { get; private set; }

        /// <summary>The first frame in which it looked as it does.</summary>
        public long Since { get; private set; }

        /// <summary>What is drawn over the target here, larger than it and plainly seen, if anything.</summary>
        public string? Cover { get; private set; }

        public void Look(DrawList drawn)
        {
            var target = UiPointers.ClickTargetAt(Point);
            var (now, cover) = Describe(target as UiRect, drawn);
            if (target != Target || now != look)
                Since = Time.FrameCount;
            (Target, look, Cover) = (target, now, cover);
        }

        private (string Look, string? Cover) Describe(UiRect? target, DrawList drawn)
        {
            if (target == null)
                return ("", null);
            var bounds = target.ScreenBounds;
            var scale = new Vector2(target.LocalScale.X, target.LocalScale.Y);
            var size = scale.X < 0.8f || scale.Y < 0.8f ? bounds.Size : bounds.Size / scale;
            var button = target.Get<MButton>();
            var text = new StringBuilder($"{Round(bounds.Center, 0.05f)} {Round(size, 0.05f)} {button?.interactable}|");
            string? cover = null;
            var own = Rect.Around(bounds.Center, bounds.Size + new Vector2(12));
            var pieces = target.Tree().Where(each => each.IsActive && each.Get<UiGraphic>() is { IsRunning: true })
                .Select(each => ((UiRect)each).ScreenBounds).ToList();
            var start = OwnStart(drawn, pieces);
            var isOwn = false;
            foreach (var batch in drawn.Batches)
            {
                if (!batch.Clip.Contains(Point))
                    continue;
                isOwn |= batch.Kind == BatchKind.Quads && batch.End > start;
                if (batch.Kind == BatchKind.Quads)
                {
                    for (var i = batch.Start; i < batch.End; i++)
                    {
                        var quad = drawn.Quads[i];
                        var box = Box(quad);
                        var alpha = MathF.Max(MathF.Max(quad.A.Color.A, quad.B.Color.A), MathF.Max(quad.C.Color.A, quad.D.Color.A));
                        if (alpha <= 0.02f || !box.Contains(Point))
                            continue;
                        if (i < start || IsEffect(quad))
                            continue;
                        // The control's own pieces are placed by its bounds already; a slice of its picture
                        // that the point moves into as it swells under the finger is no change.
                        var piece = $"q{quad.Picture?.GetHashCode()}{(own.Holds(box) ? "" : $":{Relative(box.Min, bounds)}{Relative(box.Max, bounds)}")}@{MathF.Round(alpha * 20)};";
                        if (!text.ToString().EndsWith(piece, StringComparison.Ordinal))
                            text.Append(piece);
                        if (cover == null && !own.Holds(box) && alpha >= 0.35f && box.Width * box.Height > 1.2f * bounds.Width * bounds.Height)
                            cover = $"{quad.Picture?.Name ?? "a plain piece"} drawn at {box.Min}-{box.Max} (alpha {alpha:0.00}, {DrawnBy(box)})";
                    }
                }
                else if (batch.Kind == BatchKind.Texts)
                {
                    for (var i = batch.Start; i < batch.End; i++)
                    {
                        var run = drawn.Texts[i];
                        var origin = Vector2.Transform(Vector2.Zero, run.ToScreen);
                        if (isOwn && run.Alpha > 0.02f && bounds.Contains(origin))
                            text.Append($"t{Words(run.Text)}:{Relative(origin, bounds)}@{MathF.Round(run.Alpha * 20)};");
                    }
                }
            }

            return (text.ToString(), cover);
        }

        /// <summary>
        /// Where the control's own pieces begin in the draw list: at the last piece that starts at the lower left corner of
        /// its first graphic and lies within it, as its picture or the first slice of it does (a spark that happens to lie
        /// so behind it would come sooner).
        /// </summary>
        private static int OwnStart(DrawList drawn, List<Rect> pieces)
        {
            if (pieces.Count == 0)
                return int.MaxValue;
            var first = Rect.Around(pieces[0].Center, pieces[0].Size + new Vector2(3));
            for (var i = drawn.Quads.Length - 1; i >= 0; i--)
            {
                var box = Box(drawn.Quads[i]);
                if (Vector2.Distance(box.Min, pieces[0].Min) < 1.5f && first.Holds(box))
                    return i;
            }

            return int.MaxValue;
        }

        /// <summary>The graphics that lie where a piece was drawn, by their paths.</summary>
        private static string DrawnBy(Rect box) => string.Join(", ", Scene.FindAll<UiGraphic>().Where(graphic => graphic.IsRunning
            && Vector2.Distance(graphic.Rect.ScreenBounds.Min, box.Min) < 2 && Vector2.Distance(graphic.Rect.ScreenBounds.Max, box.Max) < 2)
            .Select(graphic => graphic.Owner.Path));

        /// <summary>A glow or rays played over the scene, mostly clear, which hides nothing.</summary>
        private static bool IsEffect(in Quad quad) => quad.Picture?.Name.StartsWith("Fx/", StringComparison.Ordinal) == true;

        private static Rect Box(in Quad quad) => new(
            Vector2.Min(Vector2.Min(quad.A.Position, quad.B.Position), Vector2.Min(quad.C.Position, quad.D.Position)),
            Vector2.Max(Vector2.Max(quad.A.Position, quad.B.Position), Vector2.Max(quad.C.Position, quad.D.Position)));

        /// <summary>A point about the control's middle, in its own sizes, so that a swell of its own about it is no change.</summary>
        private static string Relative(Vector2 point, Rect bounds) => Round((point - bounds.Center) / Vector2.Max(bounds.Size, Vector2.One), 0.004f);

        private static string Round(Vector2 value, float step) => $"({MathF.Round(value.X / step)},{MathF.Round(value.Y / step)})";

        /// <summary>A clock's words count only as a clock: its tick is no change.</summary>
        private static string Words(string words) => words.Contains(':', StringComparison.Ordinal)
            || System.Text.RegularExpressions.Regex.IsMatch(words, @"^\s*\d+\s*[dhms]\b")
            ? "clock" : words;
    }
}
