using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A player who taps at random gaps by the clock on a game that stalls at random, right after a press now and then (as
/// what it opened comes in), for a few frames or for seconds, and that now and then loses the focus or is hidden, a stall
/// beside that too. It judges by the picture alone: each drawn frame is painted and read at every spot
/// (<see cref="DrawnSight.Spot"/>), and each spot is also hit-tested in every frame, drawn or not. Time in sight runs by
/// the clock from the drawn frame in which a spot came to look as it does, through stalls (their last picture stays on
/// the screen) but not while the window is without the focus or hidden. A spend must come from a press on what had been in
/// sight so, uncovered, for 0.3 s at the first press of a run, or since 0.5 s before the run began (a run is presses less
/// than 0.6 s apart by the clock). A click must be heard where it is deliberate wherever in a stall it came: 0.6 s from
/// the latest the touch before could have come to the earliest it could, on a button in sight 0.3 s by then, and 0.3 s
/// since the window came back; a pause that holds a blink shorter than a run's gap is left to the fixed cases.
/// </summary>
public sealed class BlinkingStallPlayer
{
    private const double RunGap = 0.6, Rest = 0.3, SpendLead = 0.5;

    /// <summary>A frame and a half of slack on each bound, so that only plain faults are called so.</summary>
    private const double Slack = 1.5 / 60;

    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1 / 60.0);

    private readonly TestGame game;
    private readonly string screen;
    private readonly int seed;
    private readonly Random random;
    private readonly Spot[] spots;
    private readonly DrawList list = new();
    private readonly Dictionary<long, DateTime> drawnAt = [];
    private readonly HashSet<long> stalled = [];
    private readonly List<(DateTime From, TimeSpan Length)> blinks = [];
    private readonly List<Press> presses = [];
    private readonly Queue<Press> unheard = [];
    private readonly Queue<Press> unlifted = [];
    private readonly List<(long Frame, MButton Button)> heard = [];
    private readonly List<string> faults = [];
    private readonly List<string> log = [];
    private readonly Action<MButton> hear;
    private readonly DateTime start;
    private (int Gold, int Buys) owned;
    private long lastDrawn;
    private DateTime runStart;
    private DateTime latestRunStart;
    private Spot? last;

    public BlinkingStallPlayer(TestGame game, string screen, int seed)
    {
        (this.game, this.screen, this.seed) = (game, screen, seed);
        random = new Random(seed);
        spots = [.. RandomTapPlayer.ButtonMiddles().Concat(RandomTapPlayer.Grid(120)).Distinct().Select(point => new Spot(point))];
        hear = button => heard.Add((Time.FrameCount, button));
        (owned, start) = ((game.Gold, DB.Track.BuyNum), game.Clock.UtcNow);
        AfterFrame(isDrawn: true);
    }

    /// <summary>Plays that many taps and settles; fails with the seed, the stalls and blinks, and every press.</summary>
    public void Play(int taps)
    {
        for (var frame = 0; frame < 60; frame++)
            Step();
        var made = game.Clock.UtcNow;
        for (var tap = 0; tap < taps; tap++)
        {
            var gap = random.NextDouble() < 0.45 ? 0.02 + (random.NextDouble() * 0.28) : 0.3 + (random.NextDouble() * 0.9);
            Disturb(made, gap);
            made = made.AddSeconds(gap);
            Until(made);
            made = made > game.Clock.UtcNow ? made : game.Clock.UtcNow;
            PressAt(made);
            Until(made.AddSeconds((1 + random.Next(3)) / 60.0));
            Lift();
        }

        for (var frame = 0; frame < 120; frame++)
            Step();
        JudgeHearing();
        Assert.True(faults.Count == 0, $"{screen}, seed {seed}:\n{string.Join("\n", faults.Take(6))}\n"
            + $"Stalls and blinks:\n{string.Join("\n", log)}\nPresses:\n{string.Join("\n", presses.Select(Describe))}");
    }

    /// <summary>
    /// Within the gap after the press made at <paramref name="made"/>: nothing, most often; a stall at a random moment of
    /// it or just after the press is heard, with the presses made meanwhile heard as it catches up; or a blink, with a
    /// stall just before or after it now and then.
    /// </summary>
    private void Disturb(DateTime made, double gap)
    {
        var roll = random.NextDouble();
        if (roll < 0.2)
        {
            Until(game.Clock.UtcNow + (FrameTime * random.Next(1, 6)));
            Stall(mayPress: true);
        }
        else if (roll < 0.5)
        {
            Until(made.AddSeconds(random.NextDouble() * gap));
            Stall(mayPress: true);
        }
        else if (roll < 0.6 && gap > 0.35)
        {
            Until(made.AddSeconds(0.1));
            var stallBeside = random.NextDouble();
            if (stallBeside < 0.3)
                Stall(mayPress: false);
            Blink(random.NextDouble() < 0.5, TimeSpan.FromSeconds(0.1 + (random.NextDouble() * 1.4)));
            if (stallBeside > 0.6)
                Stall(mayPress: false);
        }
    }

    /// <summary>Steps until the next frame would pass that time, so that input posted then is heard in it.</summary>
    private void Until(DateTime time)
    {
        while (game.Clock.UtcNow + FrameTime <= time)
            Step();
    }

    /// <summary>
    /// The game stands still: a few frames, up to half a second, or up to 3 s; where it may, the player presses and
    /// lifts, half the time, up to three times at random moments of it, and the game hears them as it catches up.
    /// </summary>
    private void Stall(bool mayPress)
    {
        var length = TimeSpan.FromSeconds(random.NextDouble() switch
        {
            < 0.35 => (2 + random.Next(29)) / 60.0,
            < 0.6 => 0.25 + (random.NextDouble() * 0.25),
            _ => 0.5 + (random.NextDouble() * 2.5),
        });
        Note($"the game stands still for {length.TotalSeconds:0.000} s");
        var began = game.Clock.UtcNow;
        var within = mayPress && random.NextDouble() < 0.5 ? random.Next(1, 4) : 0;
        var moments = Enumerable.Range(0, within).Select(_ => began + (length * random.NextDouble())).Order().ToList();
        foreach (var moment in moments)
        {
            PressAt(moment);
            Lift();
        }

        game.Stall(length, isDrawn =>
        {
            stalled.Add(Time.FrameCount);
            AfterFrame(isDrawn);
        });
    }

    /// <summary>The window loses the focus and stands still in sight, or is hidden, for that long, and comes back.</summary>
    private void Blink(bool isHidden, TimeSpan length)
    {
        Note($"the window is {(isHidden ? "hidden" : "without the focus")} for {length.TotalSeconds:0.000} s");
        blinks.Add((game.Clock.UtcNow, length));
        if (isHidden)
        {
            game.Suspend(length);
            AfterFrame(isDrawn: true);
        }
        else
            game.StandStillInSight(length);
    }

    private void Step()
    {
        game.Step();
        AfterFrame(isDrawn: true);
    }

    private void PressAt(DateTime made)
    {
        var spot = last = last != null && random.NextDouble() < 0.6 ? last : Choose();
        var before = presses.LastOrDefault();
        var gap = before == null ? double.MaxValue : (made - before.Made).TotalSeconds;
        if (gap >= RunGap)
            runStart = made;

        // The game knows a press's time to a frame, so a gap within a frame or so of a run's may be read either way, and a
        // run may have begun at the latest such press.
        if (gap >= RunGap - Slack)
            latestRunStart = made;
        var seenBy = latestRunStart == made
            ? Math.Max(InSight(made) - Rest, runStart == made ? double.MinValue : InSight(runStart) - SpendLead)
            : InSight(latestRunStart) - SpendLead;
        var press = new Press(spot, made, runStart, seenBy) { Before = spot.Now(Time.FrameCount + 1, lastDrawn) };
        presses.Add(press);
        unheard.Enqueue(press);
        Input.PostPress(last.Point);
    }

    private void Lift()
    {
        var press = presses[^1];
        press.Before = press.Spot.Now(Time.FrameCount + 1, lastDrawn);
        unlifted.Enqueue(press);
        Input.PostRelease(press.Spot.Point);
    }

    /// <summary>The same spot more often than not (chosen by the caller), else a button that the last drawn frame showed, else any spot.</summary>
    private Spot Choose()
    {
        var buttons = spots.Where(spot => spot.Drawn.Target?.Get<MButton>() is { IsRunning: true } button
            && !RandomTapPlayer.Leaving.Any(name => button.Owner.Name.Contains(name, StringComparison.Ordinal))).ToArray();
        return buttons.Length > 0 && random.NextDouble() < 0.85 ? buttons[random.Next(buttons.Length)] : spots[random.Next(spots.Length)];
    }

    private void Note(string what) => log.Add($"{Seconds(game.Clock.UtcNow):0.000} s, frame {Time.FrameCount}: {what}");

    private double Seconds(DateTime time) => (time - start).TotalSeconds;

    /// <summary>Seconds of the clock that the window was in sight until that time: the blinks before it left out.</summary>
    private double InSight(DateTime time) =>
        (time.Ticks / (double)TimeSpan.TicksPerSecond) - blinks.Where(blink => blink.From < time).Sum(blink => blink.Length.TotalSeconds);

    private void AfterFrame(bool isDrawn)
    {
        DispatcherMgr.Off("TutorialsTouchButton", hear);
        DispatcherMgr.On("TutorialsTouchButton", hear);
        foreach (var touch in Input.Touches.Where(touch => touch.Finger == 0))
        {
            if (touch.Phase == TouchPhase.Began && unheard.TryDequeue(out var press))
                press.Heard = press.Before;
            else if (touch.Phase == TouchPhase.Ended && unlifted.TryDequeue(out var lifted) && lifted.Heard is { } at
                && lifted.Before.Target == at.Target && lifted.Before.EverySince < at.Frame)
                lifted.Lifted = Time.FrameCount;
        }

        if (isDrawn)
        {
            list.Compose();
            drawnAt[Time.FrameCount] = game.Clock.UtcNow;
            lastDrawn = Time.FrameCount;
        }

        foreach (var spot in spots)
            spot.Look(isDrawn ? list : null);
        var now = (game.Gold, DB.Track.BuyNum);
        if (now.Gold < owned.Gold || now.BuyNum > owned.Buys)
            JudgeSpend(now.Gold < owned.Gold ? $"{owned.Gold - now.Gold} gold" : $"{now.BuyNum - owned.Buys} purchase(s)");
        owned = now;
        foreach (var press in unheard.Concat(unlifted).Distinct())
            press.Before = press.Spot.Now(Time.FrameCount + 1, lastDrawn);
    }

    /// <summary>The clock time of the first frame drawn at or after that one, in which the player first saw what it left.</summary>
    private DateTime FirstSeen(long frame) =>
        drawnAt.Where(each => each.Key >= frame).Select(each => (DateTime?)each.Value).Min() ?? DateTime.MaxValue;

    /// <summary>Whether what the press reached had been in sight as it looked, uncovered, long enough for it to spend.</summary>
    private bool MaySpend(Press press) => press.Heard is { Target: not null, Cover: null } at && at.Target == at.DrawnTarget
        && InSight(FirstSeen(Math.Max(at.DrawnSince, at.EverySince))) <= press.SeenBy + Slack;

    private void JudgeSpend(string what)
    {
        var recent = presses.Where(each => each.Heard is { } at && Time.FrameCount - at.Frame <= 180).ToList();
        if (heard.LastOrDefault(each => each.Frame == Time.FrameCount && each.Button.Spends).Button is { } clicked)
            recent = [.. recent.Where(each => each.Heard!.Target == clicked.Owner).TakeLast(1)];
        if (recent.LastOrDefault(each => !each.Spent && MaySpend(each)) is { } leading)
        {
            leading.Spent = true;
            return;
        }

        faults.Add($"frame {Time.FrameCount}: {what} spent{(GamePlayGuideManager.Instance.IsOpen || TeachManager.Instance.IsTeaching ? " in a guide" : "")}; {(recent.LastOrDefault() is { } press ? $"the last press: {Describe(press)}" : "no press before it")}.");
    }

    /// <summary>The earliest and the latest clock times at which a touch heard in that frame may have been made.</summary>
    private (DateTime Earliest, DateTime Latest) Made(long frame, DateTime made)
    {
        var drawnBefore = drawnAt.Keys.Where(each => each < frame).DefaultIfEmpty(frame - 1).Max();
        return stalled.Contains(frame) ? (drawnAt[drawnBefore], FirstSeen(frame)) : (made, made);
    }

    private void JudgeHearing()
    {
        for (var i = 0; i < presses.Count; i++)
        {
            var press = presses[i];
            if (press.Heard is not { } at || at.Target?.Get<MButton>() is not { } button || press.Lifted is not { } lifted)
                continue;
            var earliest = Made(at.Frame, press.Made).Earliest;
            var quiet = i == 0 || presses[i - 1].Heard is not { } was ? double.MaxValue
                : (earliest - Made(was.Frame, presses[i - 1].Made).Latest).TotalSeconds;
            var isDeliberate = quiet >= RunGap + Slack && !HasShortBlink(presses[Math.Max(i - 1, 0)].Made, press.Made) && at.Cover == null && at.Target == at.DrawnTarget && at.IsPlain
                && InSight(earliest) - InSight(FirstSeen(Math.Max(at.DrawnSince, at.EverySince))) >= Rest + Slack
                && (earliest - CameBackBefore(earliest)).TotalSeconds >= Rest + Slack;
            if (isDeliberate && !heard.Any(each => each.Button == button && each.Frame >= at.Frame && each.Frame <= lifted + 1))
            {
                faults.Add($"{Describe(press)}: a deliberate click on {button.Owner.Path}, lifted in frame {lifted}, was not heard"
                    + $" (heard near it: {string.Join(", ", heard.Where(each => Math.Abs(each.Frame - at.Frame) < 30).Select(each => $"{each.Frame} {each.Button.Owner.Name}"))}).");
            }
        }
    }

    /// <summary>
    /// Whether a blink shorter than a run's gap lies between the two times: the game keeps a run through it, counting the
    /// pause in sight alone, which the fixed cases look at apart.
    /// </summary>
    private bool HasShortBlink(DateTime from, DateTime until) =>
        blinks.Any(blink => blink.From > from && blink.From < until && blink.Length.TotalSeconds < RunGap + Slack);

    /// <summary>When the window last came back from a blink begun before that time.</summary>
    private DateTime CameBackBefore(DateTime time) => blinks.Where(blink => blink.From < time)
        .Select(blink => blink.From + blink.Length).DefaultIfEmpty(DateTime.MinValue).Max();

    private string Describe(Press press)
    {
        var at = press.Heard ?? press.Before;
        var heardIn = press.Heard is { } was ? $"heard in frame {was.Frame}{(stalled.Contains(was.Frame) ? $" of a catch-up after frame {was.LastDrawn}" : "")}" : "never heard";
        return $"press made at {Seconds(press.Made):0.000} s (run from {Seconds(press.RunStart):0.000} s) at {press.Spot.Point}, {heardIn},"
            + $" on {at.Target?.Path ?? "nothing"}, drawn so from frame {Math.Max(at.DrawnSince, at.EverySince)}"
            + $"{(at.Cover == null ? "" : $", under {at.Cover}")}{(press.Lifted == null ? ", not lifted from it as it was" : "")}; {at.Verdict}";
    }

    /// <summary>A point the player may tap: read from the picture in the frames drawn, and hit-tested in every frame.</summary>
    private sealed class Spot(Vector2 point)
    {
        private (SceneObject? Target, Vector2 Middle, Vector2 Size, bool IsOn) every;

        public Vector2 Point { get; } = point;

        public DrawnSight.Spot Drawn { get; } = new(point);

        /// <summary>The first frame, drawn or not, since which the hit test has found the same control here, as large and as placed.</summary>
        public long EverySince { get; private set; }

        public void Look(DrawList? drawn)
        {
            if (drawn != null)
                Drawn.Look(drawn);
            var target = UiPointers.ClickTargetAt(Point);
            var rect = target as UiRect;
            var now = (target, Round(rect?.ScreenBounds.Center), Round(rect == null ? null : OwnSize(rect)), target?.Get<MButton>()?.interactable ?? false);
            if (now != every)
                EverySince = Time.FrameCount;
            every = now;
        }

        /// <summary>What a touch heard in that frame meets, as the frame just stepped left it.</summary>
        public Sight Now(long frame, long lastDrawn) => new(frame, lastDrawn, every.Target, EverySince, Drawn.Target, Drawn.Since, Drawn.Cover,
            every.Target?.Get<MButton>() is { interactable: true } && every.Target.Get<UiGraphic>() != null
                && !GamePlayGuideManager.Instance.IsOpen && !TeachManager.Instance.IsTeaching,
            $"the game would take it {UiPointers.WouldTake(Point)}, spend {UiPointers.WouldSpend(Point)}");

        /// <summary>The control's size without a swell of its own about its middle, as a press's feedback.</summary>
        private static Vector2 OwnSize(UiRect control)
        {
            var scale = new Vector2(control.LocalScale.X, control.LocalScale.Y);
            return scale.X < 0.8f || scale.Y < 0.8f ? control.ScreenBounds.Size : control.ScreenBounds.Size / scale;
        }

        /// <summary>To a hundredth of a unit: less than that is no move to the player, and more is the start of a slide.</summary>
        private static Vector2 Round(Vector2? value) => value is { } v ? new(MathF.Round(v.X * 100) / 100, MathF.Round(v.Y * 100) / 100) : Vector2.Zero;
    }

    /// <summary>What a touch met: the control that the hit test found and since when, and what the last drawn frame showed there.</summary>
    private sealed record Sight(long Frame, long LastDrawn, SceneObject? Target, long EverySince, SceneObject? DrawnTarget, long DrawnSince,
        string? Cover, bool IsPlain, string Verdict);

    private sealed class Press(Spot spot, DateTime made, DateTime runStart, double seenBy)
    {
        public Spot Spot { get; } = spot;

        public DateTime Made { get; } = made;

        public DateTime RunStart { get; } = runStart;

        /// <summary>The latest time in sight (<see cref="InSight"/>) since which what it reached must have looked so for it to spend.</summary>
        public double SeenBy { get; } = seenBy;

        public Sight Before { get; set; } = null!;

        public Sight? Heard { get; set; }

        public long? Lifted { get; set; }

        public bool Spent { get; set; }
    }
}
