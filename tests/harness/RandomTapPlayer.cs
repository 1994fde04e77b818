using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// An impatient player: taps at random paces on the same spot more often than not, else on one beside it or on some
/// button of the screen, or, where it is given the few places that a screen is played at, on one of those alone; now and
/// then it holds a press, drags, has a touch cancelled by the system, puts a second finger down or leaves the game for a
/// moment. Those places, the buttons of the first screen and a grid over the frame are watched, and <see cref="TapOracle"/>
/// judges every frame; a failure names the screen, the seed and every tap.
/// </summary>
public sealed class RandomTapPlayer
{
    private const float Pitch = 80;

    /// <summary>The words of buttons that leave a screen, which a player who taps on through it mostly keeps off.</summary>
    internal static readonly string[] Leaving = ["Close", "Back", "Home", "Exit", "Quit", "Cancel", "Later", "No"];

    private readonly TestGame game;
    private readonly string screen;
    private readonly int seed;
    private readonly Func<Random, double> pace;
    private readonly Random random;
    private readonly TapOracle oracle;
    private readonly SeenSpot[] aims;
    private readonly List<string> log = [];
    private long? lastPress;

    /// <param name="pace">The seconds from one press to the next.</param>
    /// <param name="places">The only places that the player moves on to, if any: it keeps to them and what they show.</param>
    public RandomTapPlayer(TestGame game, string screen, int seed, Func<Random, double> pace, params Vector2[] places)
        : this(game, screen, seed, pace, painting: null, places)
    {
    }

    /// <param name="painting">The painted frame, if the oracle judges what covers a control by what is painted on top of it.</param>
    public RandomTapPlayer(TestGame game, string screen, int seed, Func<Random, double> pace, PaintedTops? painting, params Vector2[] places)
    {
        (this.game, this.screen, this.seed, this.pace) = (game, screen, seed, pace);
        random = new Random(seed);
        oracle = new TapOracle(game, places.Concat(ButtonMiddles()).Concat(Grid()).Distinct(), painting);
        aims = [.. oracle.Spots.Where(spot => places.Contains(spot.Point))];
    }

    /// <summary>Any pace from a twentieth of a second to over a second.</summary>
    public static double AnyPace(Random random) => 0.05 + (random.NextDouble() * 1.15);

    /// <summary>The pace of a player who waits a little for each tap, from 0.15 to 1.2 s.</summary>
    public static double ImpatientPace(Random random) => 0.15 + (random.NextDouble() * 1.05);

    /// <summary>Parts of the frame that a notice of another program lies over now and then, and goes from between taps.</summary>
    public Rect[] Notices { get; init; } = [];

    /// <summary>
    /// The parts that notices dragged across the game leave, one after another, two a frame: now and then one is dragged
    /// between taps.
    /// </summary>
    public Rect[][] Drags { get; init; } = [];

    /// <summary>What happens to the game halfway between the last press and a tap, given the tap's number.</summary>
    public Action<int>? BeforeTap { get; init; }

    /// <summary>
    /// Whether the player now and then presses again a moment after a tap and holds on for up to 2.5 s, as on a dialog
    /// that the tap opened, on its way in, until it has come to rest.
    /// </summary>
    public bool HoldsOn { get; init; }

    /// <summary>Lists that the player flicks now and then, up or down, between taps.</summary>
    public Rect[] Lists { get; init; } = [];

    public void Play(int taps)
    {
        oracle.Expect(aims);
        Step(TapOracle.Frames);
        SeenSpot? spot = null;
        for (var tap = 0; tap < taps; tap++)
        {
            // A press held on comes a moment after the last, on what that tap may have opened.
            var isHeldOn = HoldsOn && random.NextDouble() < 0.3;
            var pressAt = isHeldOn ? (lastPress ?? 0) + 6 + random.Next(12) : (long)Math.Round((lastPress ?? 0) + (pace(random) * TapOracle.Frames));
            if (Notices.Length > 0 && random.NextDouble() < 0.35)
            {
                WaitUntil((Time.FrameCount + pressAt) / 2);
                NoticeGoes(Notices[random.Next(Notices.Length)]);
            }

            if (Drags.Length > 0 && random.NextDouble() < 0.3)
            {
                WaitUntil((Time.FrameCount + pressAt) / 2);
                DragNotice(Drags[random.Next(Drags.Length)]);
            }

            if (BeforeTap != null)
            {
                WaitUntil((Time.FrameCount + pressAt) / 2);
                BeforeTap(tap);
            }

            WaitUntil(pressAt);
            spot = Choose(spot);
            var odd = random.NextDouble();
            if (isHeldOn)
                Tap(spot, held: 45 + random.Next(105));
            else if (odd < 0.04)
                Tap(spot, held: 18 + random.Next(60));
            else if (odd < 0.08)
                Drag(spot);
            else if (odd < 0.11)
                CancelledTouch(spot);
            else if (odd < 0.15)
                TwoFingers(spot);
            else if (odd < 0.18)
                Away(odd < 0.17 ? 0.05 : 1.5);
            else if (odd < 0.3 && Lists.Length > 0)
                Fling(Lists[random.Next(Lists.Length)]);
            else
                Tap(spot);
            oracle.Expect(aims.Length > 0 ? [.. aims, spot] : [spot, .. Near(spot)]);
        }

        Step(2 * TapOracle.Frames);
        oracle.JudgeHearing();
        Assert.True(
            oracle.Faults.Count == 0,
            $"{screen}, seed {seed}:\n{string.Join("\n", oracle.Faults.Take(6))}\nTaps (frame, since the last press, where, on what):\n{string.Join("\n", log)}");
    }

    internal static IEnumerable<Vector2> ButtonMiddles() => Scene.FindAll<MButton>().Where(button => button.IsRunning)
        .Select(button => button.Rect.ScreenBounds.Center).Where(Frame.Bounds.Contains);

    /// <summary>The middles of squares that far apart over the frame.</summary>
    internal static IEnumerable<Vector2> Grid(float pitch = Pitch)
    {
        var columns = (int)(Frame.Bounds.Size.X / pitch);
        var rows = (int)(Frame.Bounds.Size.Y / pitch);
        return Enumerable.Range(0, columns * rows)
            .Select(index => Frame.Bounds.Min + new Vector2(((index % columns) + 0.5f) * pitch, ((index / columns) + 0.5f) * pitch));
    }

    private SeenSpot Choose(SeenSpot? last)
    {
        var roll = random.NextDouble();
        if (last != null && roll < 0.55)
            return last;
        if (aims.Length > 0)
            return aims[random.Next(aims.Length)];
        if (last != null && roll < 0.75)
        {
            var near = Near(last);
            return near[random.Next(near.Length)];
        }

        var buttons = oracle.Spots.Where(each => each.Target?.Get<MButton>() is { IsRunning: true } button
            && !Leaving.Any(name => button.Owner.Name.Contains(name, StringComparison.Ordinal))).ToArray();
        return buttons.Length > 0 ? buttons[random.Next(buttons.Length)] : oracle.Spots[random.Next(oracle.Spots.Count)];
    }

    private SeenSpot[] Near(SeenSpot spot) =>
        [.. oracle.Spots.Where(each => each != spot && Vector2.Distance(each.Point, spot.Point) < Pitch * 1.5f)];

    /// <param name="alone">Whether no other finger is down: a tap beside one need not be heard.</param>
    private void Tap(SeenSpot spot, int held = 1, bool alone = true)
    {
        var press = Press(spot, held == 1 ? "tap" : $"held {held} frames");
        Post(Input.PostPress, spot.Point);
        Step(held);
        oracle.Released(alone ? press : null);
        Post(Input.PostRelease, spot.Point);
        Step(1);
    }

    private void Drag(SeenSpot spot)
    {
        var to = spot.Point + new Vector2(random.Next(-200, 200), random.Next(-200, 200));
        var press = Press(spot, $"drag to {to}");
        Post(Input.PostPress, spot.Point);
        Step(1);
        for (var step = 1; step <= 6; step++)
        {
            Post(Input.PostMove, Vector2.Lerp(spot.Point, to, step / 6f));
            Step(1);
        }

        press.Drags = UiPointers.ClickTargetAt(to) != press.Target;

        oracle.Released();
        Post(Input.PostRelease, to);
        Step(1);
    }

    private void Fling(Rect list)
    {
        var inside = oracle.Spots.Where(each => list.Contains(each.Point)).ToArray();
        var spot = inside[random.Next(inside.Length)];
        var to = spot.Point with { Y = spot.Point.Y + ((random.Next(2) == 0 ? -1 : 1) * (100 + random.Next(250))) };
        var frames = 3 + random.Next(3);
        var press = Press(spot, $"fling to {to} in {frames} frames");
        press.Drags = true;
        Input.PostPress(spot.Point);
        Step(1);
        for (var step = 1; step <= frames; step++)
        {
            Input.PostMove(Vector2.Lerp(spot.Point, to, step / (float)frames));
            Step(1);
        }

        oracle.Released();
        Input.PostRelease(to);
        Step(1);
    }

    private void CancelledTouch(SeenSpot spot)
    {
        Press(spot, "press, lost");
        Post(Input.PostPress, spot.Point);
        Step(1 + random.Next(12));
        oracle.Released();
        Input.PostCancel();
        Step(1);
    }

    private void TwoFingers(SeenSpot spot)
    {
        var other = oracle.Spots[random.Next(oracle.Spots.Count)];
        Press(other, "second finger down");
        Post(Input.PostPress, other.Point, finger: 1);
        Step(1 + random.Next(4));
        Tap(spot, alone: false);
        oracle.Released();
        Post(Input.PostRelease, other.Point, finger: 1);
        Step(1);
    }

    /// <summary>Posts a press, move or release of a finger, and tells the oracle that the pointer lies there now.</summary>
    private void Post(Action<Vector2, int> post, Vector2 point, int finger = 0)
    {
        post(point, finger);
        oracle.Pointer = point;
    }

    private void NoticeGoes(Rect part)
    {
        log.Add($"{Time.FrameCount + 1}: a notice went from over {part.Min}-{part.Max}");
        oracle.Exposed(part);
    }

    private void DragNotice(Rect[] parts)
    {
        log.Add($"{Time.FrameCount + 1}: a notice was dragged, from {parts[0].Min} to {parts[^1].Max}, in {parts.Length} parts");
        foreach (var pair in parts.Chunk(2))
        {
            foreach (var part in pair)
                oracle.Exposed(part);
            Step(1);
        }
    }

    private void Away(double seconds)
    {
        log.Add($"{Time.FrameCount + 1}: {seconds} s in the background");
        oracle.Away(TimeSpan.FromSeconds(seconds));
    }

    private TapOracle.Press Press(SeenSpot spot, string how)
    {
        var (takes, spends) = (UiPointers.WouldTake(spot.Point), UiPointers.WouldSpend(spot.Point));
        var press = oracle.Pressed(spot);
        var after = lastPress is { } last ? $"{TapOracle.Seconds(press.Frame - last)} s" : "first";
        log.Add($"{press.Frame}: {how} {after}, at {spot.Point}, on {press.Target?.Path ?? "nothing"}"
            + $" (so since {TapOracle.Seconds(press.Still)} s, run began {TapOracle.Seconds(press.Frame - press.RunStart)} s ago)"
            + (press.Cover == null ? "" : $" under {press.Cover}") + $"; the game would take it {takes}, spend {spends}");
        lastPress = press.Frame;
        return press;
    }

    private void WaitUntil(long pressFrame)
    {
        while (Time.FrameCount + 1 < pressFrame)
            Step(1);
    }

    private void Step(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            game.Step();
            oracle.Look();
        }
    }
}
