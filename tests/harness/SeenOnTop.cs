using System.Numerics;
using static Zephyrine.Tests.TapOracle;

namespace Zephyrine.Tests;

/// <summary>
/// A patient player who judges by the painted frame alone: it watches points and, at each, the button whose piece the
/// player sees on top there and since when that button has looked as it does. After each pause it taps a point where a
/// button has been seen so, at rest, for 0.3 s, and unless the picture shows something over the button by the time its
/// release is heard, or a gift's tip that the next tap anywhere closes, that tap must be heard, whatever the hit test would find there: an unseen part of a cover, or of an
/// effect, that takes the taps over what the player plainly sees is a fault. It knows nothing of the game's rule for taps.
/// </summary>
public sealed class SeenOnTop
{
    /// <summary>How opaque a piece painted over a button must be to cover it: anything drawn there at all, a fading dim or a faint shade too.</summary>
    public const float Faint = 0.004f;

    private readonly TestGame game;
    private readonly Random random;
    private readonly PaintedTops painting = new();
    private readonly List<Spot> spots;
    private readonly List<(long Frame, MButton Button)> heard = [];
    private readonly List<string> faults = [];
    private readonly List<string> log = [];
    private readonly Action<MButton> hear;
    private long lastPress;

    /// <param name="lastPress">The frame of the last press that the test made before the player's first.</param>
    public SeenOnTop(TestGame game, int seed, IEnumerable<Vector2> points, long lastPress = long.MinValue / 2)
    {
        (this.game, random, this.lastPress) = (game, new Random(seed), lastPress);
        spots = [.. points.Distinct().Select(point => new Spot(point))];
        hear = button => heard.Add((Time.FrameCount, button));
        Look();
    }

    public IReadOnlyList<string> Faults => faults;

    public IReadOnlyList<string> Log => log;

    public int Taps { get; private set; }

    /// <summary>Points spread over the face of every running button, so many along and so many down, and a grid over the frame.</summary>
    public static IEnumerable<Vector2> Faces(int along = 6, int down = 3) => Scene.FindAll<MButton>().Where(button => button.IsRunning)
        .Select(button => button.Rect.ScreenBounds.Intersect(Frame.Bounds)).Where(bounds => !bounds.IsEmpty)
        .SelectMany(bounds => Enumerable.Range(0, along * down)
            .Select(i => bounds.Min + (bounds.Size * new Vector2(((i % along) + 0.5f) / along, ((i / along) + 0.5f) / down))))
        .Concat(RandomTapPlayer.Grid());

    /// <summary>Steps the game that many frames, looking at every point after each.</summary>
    public void Step(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            game.Step();
            Look();
        }
    }

    /// <summary>
    /// Waits until that many seconds have gone since the last press, then, within <paramref name="patience"/> frames, taps
    /// a point, of those that <paramref name="where"/> allows, where a button has been seen on top, at rest, for 0.3 s.
    /// </summary>
    public bool TapAfterPause(double pause, int patience = 120, Func<Vector2, MButton, bool>? where = null)
    {
        Pause(Math.Max(pause, (RunGap + Slack) / (double)Frames));
        for (var waited = 0; waited < patience; waited++)
        {
            var now = Time.FrameCount + 1;
            var ready = spots.Where(spot => spot.Button is { } button && now - spot.Since >= Rest + Slack
                && (where?.Invoke(spot.Point, button) ?? true)).ToList();
            if (ready.Count > 0 && !GamePlayGuideManager.Instance.IsOpen && !TeachManager.Instance.IsTeaching)
            {
                Tap(ready[random.Next(ready.Count)]);
                return true;
            }

            Step(1);
        }

        return false;
    }

    /// <summary>A watched point where a button that <paramref name="where"/> allows is seen on top now, if there is one.</summary>
    public Vector2? AnySeen(Func<MButton, bool> where)
    {
        var seen = spots.Where(spot => spot.Button is { } button && where(button)).ToList();
        return seen.Count > 0 ? seen[random.Next(seen.Count)].Point : null;
    }

    /// <summary>Steps until that many seconds have gone since the last press.</summary>
    public void Pause(double seconds)
    {
        while (Time.FrameCount + 1 - lastPress < seconds * Frames)
            Step(1);
    }

    /// <summary>
    /// Taps a point now, whatever is seen there, watching it from now on if it was not. If a button has been seen on top
    /// there at rest for 0.3 s, and stays so until its release is heard, the tap must be heard: after a pause always,
    /// within a run unless the button spends.
    /// </summary>
    public void TapAt(Vector2 point)
    {
        if (spots.Find(spot => Vector2.Distance(spot.Point, point) < 0.5f) is not { } spot)
        {
            spots.Add(spot = new Spot(point));
            spot.Look(painting);
        }

        Tap(spot);
    }

    private void Tap(Spot spot)
    {
        var (button, pressed, look) = (spot.Button, Time.FrameCount + 1, spot.Seen);
        var (quiet, still) = (pressed - lastPress, pressed - spot.Since);
        var hit = UiPointers.HitTest(spot.Point);
        var isDue = button != null && !IsTipShown && still >= Rest + Slack && (quiet >= RunGap + Slack || !button.Spends);
        log.Add($"{pressed}: a tap after {Quiet(quiet)} at {spot.Point} on {button?.Owner.Path ?? "nothing"}, seen so for"
            + $" {Seconds(still)} s; the hit test finds {hit?.Path ?? "nothing"}");
        lastPress = pressed;
        Taps++;
        Input.PostPress(spot.Point);
        Step(1);
        isDue &= IsKept(spot, button, look);
        Input.PostRelease(spot.Point);
        Step(1);
        isDue &= IsKept(spot, button, look);
        Step(1);
        if (isDue && !heard.Any(each => each.Button == button && each.Frame >= pressed && each.Frame <= pressed + 2))
        {
            faults.Add($"{pressed}: a tap after {Quiet(quiet)} of quiet at {spot.Point} on {button!.Owner.Path}, seen on top"
                + $" there at rest for {Seconds(still)} s, was not heard; the hit test found {hit?.Path ?? "nothing"}.");
        }
    }

    /// <summary>
    /// Whether the button is still seen on top at the spot, looking as it did when pressed. Read once the press is heard,
    /// and again once the release is: what came over the button as the finger lifted took the release, as a dialog that
    /// comes in under the finger in the frame of the press, whose dim fades in from clear and shows only in the picture
    /// drawn after the release.
    /// </summary>
    private static bool IsKept(Spot spot, MButton? button, string look) => spot.Button == button && spot.Seen == look;

    /// <summary>Whether a gift's tip is shown, which the player sees takes the next tap anywhere to close.</summary>
    private static bool IsTipShown => Scene.FindAll<GiftTipsDialog>().Any(tip => tip.IsRunning);

    private static string Quiet(long frames) => frames > 100 * Frames ? "a long while" : $"{Seconds(frames)} s";

    private void Look()
    {
        // A change of scene clears the game's listeners, so this one is put back each frame.
        DispatcherMgr.Off("TutorialsTouchButton", hear);
        DispatcherMgr.On("TutorialsTouchButton", hear);
        foreach (var spot in spots)
            spot.Look(painting);
    }

    /// <summary>A watched point: the button seen on top there, if one is, its look, and the first frame it was seen so.</summary>
    private sealed class Spot(Vector2 point)
    {
        public Vector2 Point { get; } = point;

        public MButton? Button { get; private set; }

        public string Seen { get; private set; } = "";

        public long Since { get; private set; }

        public void Look(PaintedTops painting)
        {
            var button = ButtonOf(painting.TopAt(Point, Faint));
            var seen = button == null ? "" : Describe(button);
            if (button != Button || seen != Seen)
                Since = Time.FrameCount;
            (Button, Seen) = (button, seen);
        }

        /// <summary>
        /// The running, working button that a piece belongs to, if it has a face of its own and the point lies inside its
        /// box, off its very edge: a bare catch for taps is no button seen, and a picture that hangs over a box's edge, or
        /// a point on it, is left to a look of its own.
        /// </summary>
        private MButton? ButtonOf(SceneObject? piece)
        {
            for (var node = piece; node != null; node = node.Parent)
            {
                if (node.Get<MButton>() is { IsRunning: true } button)
                {
                    var inside = Rect.Around(button.Rect.ScreenBounds.Center, button.Rect.ScreenBounds.Size - new Vector2(2));
                    return button.interactable && node.Get<UiGraphic>() != null && inside.Contains(Point) ? button : null;
                }
            }

            return null;
        }

        /// <summary>
        /// Where it lies and how large, its own swell aside, how faded, and the words and pictures it shows, a bar as far as
        /// it is filled: a clock only as whether it counts.
        /// </summary>
        private static string Describe(MButton button)
        {
            var (bounds, own) = (button.Rect.ScreenBounds, new Vector2(button.Owner.LocalScale.X, button.Owner.LocalScale.Y));
            var size = own.X < 0.8f || own.Y < 0.8f ? bounds.Size : bounds.Size / own;
            var alpha = 1f;
            for (var node = (SceneObject?)button.Owner; node != null; node = node.Parent)
                alpha *= node.Get<UiGroup>() is { IsRunning: true } group ? Math.Clamp(group.Alpha, 0, 1) : 1;
            var shows = string.Join("|", button.Owner.Tree().Where(each => each.IsActive).Select(each => each.Get<UiGraphic>() switch
            {
                null or { IsRunning: false } => "",
                UiLabel { IsClock: true } clock => clock.Text.Length > 0 ? "clock" : "",
                UiLabel label => label.Text,
                UiImage image => $"{image.Picture?.GetHashCode()}@{MathF.Round(image.Color.A * 50)}/{MathF.Round(image.FillAmount * 100)}",
                _ => "",
            }));
            return $"{Vector2.Round(bounds.Center)} {Vector2.Round(size)} {MathF.Round(alpha * 50)} {shows}";
        }
    }
}
