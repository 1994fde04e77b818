using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Judges taps on a game that falls behind by what the player saw and when, knowing nothing of the game's rule for taps.
/// Each spot is looked at in every frame and, apart, in the frames drawn alone; each drawn frame keeps its clock time, and
/// each press the clock time at which the player made it, which in a stall may lie anywhere before the game hears it.
/// A spend must come from a press on what the last drawn frame showed there, looking as it does, at rest and uncovered
/// since 0.3 s before the press for the first of a run, and since 0.5 s before the run began for the others, a run being
/// presses less than 0.6 s apart by the clock. A click must be heard where it is deliberate wherever in a stall the player
/// made it: 0.6 s after the latest time that the touch before could have come, on a control in sight, at rest and
/// uncovered, since 0.3 s before the earliest time that it could have come, and lifted from it as it was.
/// </summary>
public sealed class StallOracle
{
    private const double RunGap = 0.6;
    private const double Rest = 0.3;
    private const double SpendLead = 0.5;

    /// <summary>A frame and a half of slack on each bound, so that only plain faults are called so.</summary>
    private const double Slack = 1.5 / 60;

    private readonly TestGame game;
    private readonly DateTime start;
    private readonly Dictionary<long, DateTime> seenAt = [];
    private readonly List<Press> presses = [];
    private readonly Queue<Press> unheardPresses = [];
    private readonly Queue<Press> unheardReleases = [];
    private readonly List<(long Frame, MButton Button)> heard = [];
    private readonly List<string> faults = [];
    private readonly List<string> log = [];
    private readonly Action<MButton> hear;
    private (int Gold, int Buys) owned;
    private long lastDrawn;
    private long unseenSince;
    private DateTime lastMade = DateTime.MinValue;
    private DateTime runStart;

    /// <param name="painting">
    /// The painted frame, if the spots judge what covers a control by what is painted on top of it at their point: a
    /// picture with clear parts, as the tip's card with its rounded corners, covers only where it is painted, and a price
    /// that it lay over is in sight again only from the frame after it went. Without it, any large picture plainly seen
    /// whose box holds the point covers it there.
    /// </param>
    public StallOracle(TestGame game, IEnumerable<Vector2> points, PaintedTops? painting = null)
    {
        this.game = game;
        start = game.Clock.UtcNow;
        Spots = [.. points.Distinct().Select(point => new Watch(point, painting))];
        hear = button => heard.Add((Time.FrameCount, button));
        owned = (game.Gold, DB.Track.BuyNum);
        (lastDrawn, unseenSince) = (Time.FrameCount, Time.FrameCount + 1);
        seenAt[Time.FrameCount] = start;
        AfterFrame(isDrawn: true);
    }

    public IReadOnlyList<Watch> Spots { get; }

    public IReadOnlyList<string> Faults => faults;

    /// <summary>The player's presses and the game's stalls, for a failure's message.</summary>
    public IReadOnlyList<string> Log => log;

    /// <summary>Seconds of clock since the oracle began.</summary>
    public double Seconds(DateTime time) => (time - start).TotalSeconds;

    /// <summary>A press that the player makes now by the clock, or made at <paramref name="made"/> in a stall, posted to the game.</summary>
    public void Pressed(Watch spot, DateTime made)
    {
        var (gap, runBefore) = ((made - lastMade).TotalSeconds, runStart);
        if (gap >= RunGap)
            runStart = made;
        var isRunFirst = made == runStart;
        var seenBy = isRunFirst ? made.AddSeconds(-Rest) : runStart.AddSeconds(-SpendLead);

        // The game hears a press only in the frame after it was made, so a gap within a frame or so of a run's may be read either way.
        if (Math.Abs(gap - RunGap) < Slack)
            seenBy = new[] { made.AddSeconds(-Rest), (isRunFirst ? runBefore : runStart).AddSeconds(-SpendLead) }.Max();
        var press = new Press(spot, made, runStart, isRunFirst, seenBy);
        (lastMade, press.Before) = (made, Snapshot(spot));
        presses.Add(press);
        unheardPresses.Enqueue(press);
        Input.PostPress(spot.Point);
    }

    /// <summary>The finger of the last press lifts, at its point.</summary>
    public void Released()
    {
        var press = presses[^1];
        unheardReleases.Enqueue(press);
        Input.PostRelease(press.Spot.Point);
    }

    public void Note(string what) => log.Add($"{Seconds(game.Clock.UtcNow):0.000} s, frame {Time.FrameCount}: {what}");

    /// <summary>Looks after a frame: what it heard, what lies at each spot, what it spent; and what the next frame's input will meet.</summary>
    public void AfterFrame(bool isDrawn)
    {
        DispatcherMgr.Off("TutorialsTouchButton", hear);
        DispatcherMgr.On("TutorialsTouchButton", hear);
        TakeTouches();
        if (isDrawn)
        {
            for (var frame = unseenSince; frame <= Time.FrameCount; frame++)
                seenAt[frame] = game.Clock.UtcNow;
            (lastDrawn, unseenSince) = (Time.FrameCount, Time.FrameCount + 1);
        }

        foreach (var spot in Spots)
        {
            spot.Every.Look();
            if (isDrawn)
                spot.Drawn.Look();
        }

        KeepReleasesOnWhatStayed();
        var now = (game.Gold, DB.Track.BuyNum);
        if (now.Gold < owned.Gold || now.BuyNum > owned.Buys)
            JudgeSpend(now.Gold < owned.Gold ? $"{owned.Gold - now.Gold} gold" : $"{now.BuyNum - owned.Buys} purchase(s)");
        owned = now;
        foreach (var press in unheardPresses.Concat(unheardReleases).Distinct())
            press.Before = Snapshot(press.Spot);
    }

    /// <summary>Each deliberate click must have been heard; call once the play is over and has settled.</summary>
    public void JudgeHearing()
    {
        for (var i = 0; i < presses.Count; i++)
        {
            var press = presses[i];
            if (press.Heard is not { } at || press.ReleasedOnIt is not { } released || !IsDeliberate(press, i == 0 ? null : presses[i - 1]))
                continue;
            var button = press.At.Target!.Get<MButton>()!;
            if (!heard.Any(each => each.Button == button && each.Frame >= at.Frame && each.Frame <= released + 1))
            {
                faults.Add($"{Describe(press)}: a deliberate click on {button.Owner.Path} was not heard"
                    + $" (heard near it: {string.Join(", ", heard.Where(each => Math.Abs(each.Frame - at.Frame) < 30).Select(each => $"{each.Frame} {each.Button.Owner.Name}"))}).");
            }
        }
    }

    /// <summary>Every press with what it met, as a failure prints them.</summary>
    public string Describe() => string.Join("\n", presses.Select(Describe));

    private string Describe(Press press)
    {
        var at = press.At;
        var heardIn = press.Heard is { } heardAt ? $"heard in frame {heardAt.Frame}{(heardAt.LastDrawn < heardAt.Frame - 1 ? $" of a catch-up after frame {heardAt.LastDrawn}" : "")}" : "never heard";
        return $"press made at {Seconds(press.Made):0.000} s{(press.IsRunFirst ? " (a run's first)" : $" (run from {Seconds(press.RunStart):0.000} s)")}"
            + $" at {press.Spot.Point}, {heardIn}, on {at.Target?.Path ?? "nothing"}"
            + $"{(at.Seen is { } seen ? $", drawn so since {Seconds(seen):0.000} s" : ", not as drawn")}"
            + (at.Cover == null ? "" : $", under {at.Cover}") + (press.ReleasedOnIt != null ? "" : ", not lifted from it as it was")
            + $"; {at.Verdict}";
    }

    /// <summary>The touches that the frame took: each press and release met what the look before the frame saw.</summary>
    private void TakeTouches()
    {
        foreach (var touch in Input.Touches.Where(touch => touch.Finger == 0))
        {
            if (touch.Phase == TouchPhase.Began && unheardPresses.TryDequeue(out var press))
                press.Heard = press.Before;
            else if (touch.Phase == TouchPhase.Ended && unheardReleases.TryDequeue(out var lifted) && lifted.Heard is { } at
                && lifted.Before.Target == at.Target && lifted.Before.EverySince < at.Frame)
                lifted.ReleasedOnIt = Time.FrameCount;
        }
    }

    /// <summary>
    /// A release lifts from the control as it was only if the frame that took it left it so too: what came over it within
    /// that frame, before the touch was routed, may have taken the release; and what the click changed, it changed as it was heard.
    /// </summary>
    private void KeepReleasesOnWhatStayed()
    {
        foreach (var press in presses.Where(each => each.ReleasedOnIt == Time.FrameCount))
        {
            if (press.Spot.Every.Target != press.At.Target || press.Spot.Every.Since >= press.At.Frame)
                press.ReleasedOnIt = null;
        }
    }

    /// <summary>What a press or release at the spot meets in the coming frame, as the frame just stepped left it.</summary>
    private Sight Snapshot(Watch spot)
    {
        var (every, drawn) = (spot.Every, spot.Drawn);
        var isAsDrawn = drawn.Target == every.Target && every.Since <= lastDrawn;
        return new(
            Time.FrameCount + 1,
            lastDrawn,
            every.Target,
            every.Since,
            isAsDrawn ? SeenAt(drawn.Since) : null,
            SeenAt(every.Since),
            every.Target == null ? null : every.Cover(),
            every.Target?.Get<MButton>()?.Spends ?? false,
            GamePlayGuideManager.Instance.IsOpen || TeachManager.Instance.IsTeaching,
            $"the game would take it {UiPointers.WouldTake(spot.Point)}, spend {UiPointers.WouldSpend(spot.Point)}");
    }

    /// <summary>When the player first saw the game as a frame left it: the clock time of that frame, or of the drawn frame that ended its catch-up.</summary>
    private DateTime SeenAt(long frame) => seenAt.TryGetValue(frame, out var time) ? time : DateTime.MaxValue;

    /// <summary>
    /// Whether the player had seen what the press reached long enough for it to spend, by the press's own clock time and
    /// the run it made.
    /// </summary>
    private static bool MaySpend(Press press) =>
        press.Heard is { Target: not null, Cover: null, Seen: { } seen } && (seen - press.SeenBy).TotalSeconds <= Slack;

    /// <summary>
    /// Whether a click is deliberate however the stalls hid its time: the game cannot know when in a stall a press came, so
    /// the pause runs from the latest moment the press before could have come, and the rest ends at the earliest this one could.
    /// </summary>
    private bool IsDeliberate(Press press, Press? before)
    {
        var at = press.Heard!;
        var earliest = SeenAt(at.LastDrawn);
        var quiet = before?.Heard is { } was ? (earliest - SeenAt(was.Frame)).TotalSeconds : double.MaxValue;
        return quiet >= RunGap + Slack && at.Target?.Get<MButton>() != null && at.Target.Get<UiGraphic>() != null
            && at.Cover == null && !at.Guided && at.Seen is { } seen
            && (earliest - seen).TotalSeconds >= Rest + Slack && (earliest - at.AtRest).TotalSeconds >= Rest + Slack;
    }

    /// <summary>
    /// A spend in the frame in which a button that spends heard a press is that press's own; else the latest press of the
    /// last three seconds that may spend answers for it, once.
    /// </summary>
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

        faults.Add(recent.LastOrDefault() is { } last
            ? $"frame {Time.FrameCount}: {what} spent after the {Describe(last)}; no press that the player had seen enough of answers for it."
            : $"frame {Time.FrameCount}: {what} spent with no press before it.");
    }

    /// <summary>A point the player may tap, looked at in every frame, and apart in the frames drawn.</summary>
    public sealed class Watch(Vector2 point, PaintedTops? painting)
    {
        public Vector2 Point { get; } = point;

        public SeenSpot Every { get; } = new(point, painting);

        public SeenSpot Drawn { get; } = new(point, painting);
    }

    /// <summary>
    /// What a touch met: the frame that took it and the last drawn before, the control it reached and the frame since which
    /// that looked so, the clock time since which the player had seen it so where the last drawn frame showed it so, and
    /// since which it lay so in every frame, stepped or drawn; and, for the failure's message alone, what the game's own
    /// rule made of it.
    /// </summary>
    private sealed record Sight(long Frame, long LastDrawn, SceneObject? Target, long EverySince, DateTime? Seen, DateTime AtRest,
        string? Cover, bool Spends, bool Guided, string Verdict);

    private sealed class Press(Watch spot, DateTime made, DateTime runStart, bool isRunFirst, DateTime seenBy)
    {
        public Watch Spot { get; } = spot;

        public DateTime Made { get; } = made;

        public DateTime RunStart { get; } = runStart;

        public bool IsRunFirst { get; } = isRunFirst;

        /// <summary>The latest clock time since which what it reached must have been in sight for it to spend.</summary>
        public DateTime SeenBy { get; } = seenBy;

        /// <summary>What the next frame would meet, as last looked.</summary>
        public Sight Before { get; set; } = null!;

        public Sight? Heard { get; set; }

        public Sight At => Heard ?? Before;

        /// <summary>The frame that heard its release, where what it pressed still lay under it as it was.</summary>
        public long? ReleasedOnIt { get; set; }

        public bool Spent { get; set; }
    }
}
