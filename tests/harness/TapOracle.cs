using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Judges a player's taps only by what lies at each spot, frame by frame, knowing nothing of the game's own rule for taps.
/// A run is presses each less than 0.6 s after the last, and a release 0.6 s or more after the last press begins one,
/// for a finger that rests does not keep a run going, unless what lies under it came or was uncovered after its press;
/// no other release begins or lengthens a run. A spend must come from a press, not a drag, on
/// a control that had looked as it does, uncovered, for 0.5 s when its run began, and since, or for 0.3 s when it is the
/// first press after a pause; a press heard on a control
/// that a visible picture lay over is a fault; a tap on a button that has looked so for 0.3 s, lifted from it while it
/// looks as it did when pressed, must be heard, after 0.6 s of quiet always, within a run unless the button spends and
/// came to look so only after the run began. Another program's window that goes from where the pointer lies had taken
/// the player's clicks there, so its going is a touch of the run as a press is; one that goes as the game leaves for the
/// background, before a frame shows what it uncovered, shows only what the game comes back to.
/// </summary>
public sealed class TapOracle
{
    public const int Frames = 60;
    public const int RunGap = (int)(0.6 * Frames);
    public const int Rest = (int)(0.3 * Frames);
    public const int SpendLead = (int)(0.5 * Frames);

    /// <summary>A frame of slack on each side of a bound, so that only plain faults are called so.</summary>
    public const int Slack = 1;

    /// <summary>
    /// How often, in frames, a spot is looked at where no button lies and no tap is expected: one that a button comes to
    /// is known within this, and from then on looked at every frame, and a spend there is judged from the earliest frame
    /// in which it may have come.
    /// </summary>
    private const int Seldom = 5;

    private readonly TestGame game;
    private readonly List<Press> presses = [];
    private readonly List<(long Frame, MButton Button)> heard = [];
    private readonly List<string> faults = [];
    private readonly Action<MButton> hear;
    private HashSet<SeenSpot> expected = [];
    private (int Gold, int Buys) owned;
    private long lastTouch = long.MinValue / 2;
    private long runStart;
    private long back = long.MinValue / 2;
    private readonly PaintedTops? painting;

    /// <param name="painting">
    /// The painted frame, if the spots judge what covers a control by what is painted on top of it at their point, however
    /// small; a spend is then judged by that alone, and a click heard under a picture is no fault of itself.
    /// </param>
    public TapOracle(TestGame game, IEnumerable<Vector2> points, PaintedTops? painting = null)
    {
        this.game = game;
        this.painting = painting;
        Spots = [.. points.Select(point => new SeenSpot(point, painting))];
        hear = button => heard.Add((Time.FrameCount, button));
        owned = (game.Gold, DB.Track.BuyNum);
    }

    public IReadOnlyList<SeenSpot> Spots { get; }

    /// <summary>The spot watched at a point given when the oracle was made.</summary>
    public SeenSpot SpotAt(Vector2 point) => Spots.First(spot => spot.Point == point);

    public IReadOnlyList<string> Faults => faults;

    /// <summary>
    /// Where the pointer lies: where a finger last pressed, moved or lifted, or, before the player's first, where the
    /// taps that opened the screen left it.
    /// </summary>
    public Vector2 Pointer { get; set; } = Input.PointerPosition;

    /// <summary>The spots where the next taps may land, which are looked at every frame, as those on buttons are.</summary>
    public void Expect(IEnumerable<SeenSpot> spots) => expected = [.. spots];

    /// <summary>Takes note of a press at a spot, made in the coming frame.</summary>
    public Press Pressed(SeenSpot spot)
    {
        spot.Look();
        var now = Time.FrameCount + 1;
        var quiet = now - lastTouch;
        var press = new Press(now, spot, spot.Target, spot.Since, Touched(), quiet, spot.Cover())
        {
            Landed = spot.Hit,
            EarliestSince = spot.EarliestSince,
            SinceBack = now - back,
            Guided = GamePlayGuideManager.Instance.IsOpen || TeachManager.Instance.IsTeaching,
            Spends = spot.Target?.Get<MButton>()?.Spends ?? false,
        };
        presses.Add(press);
        return press;
    }

    /// <summary>A touch of the run in the coming frame, which goes on from here or begins; says when the run began.</summary>
    private long Touched()
    {
        var now = Time.FrameCount + 1;
        if (now - lastTouch >= RunGap)
            runStart = now;
        lastTouch = now;
        return runStart;
    }

    /// <summary>
    /// Takes note of a finger lifted or lost in the coming frame, by what lay under it as it lifted: a click of its own
    /// changes what lies there only from that frame on. A tap so ended must be heard if it was due, and if what it
    /// pressed still lay under it, looking as it did when pressed: a press held while something came over the control, or
    /// while the control changed, lets go on what the player did not press. What has looked so for 0.3 s by then takes the
    /// release all the same, as a press then would, unless it spends.
    /// </summary>
    public void Released(Press? tap = null)
    {
        // What came under the finger, or was uncovered there, while it rested came within the press's run.
        tap?.Spot.Look();
        var now = Time.FrameCount + 1;
        if (now - lastTouch >= RunGap && !(tap != null && tap.Spot.Since > tap.Frame))
            (runStart, lastTouch) = (now, now);
        if (tap != null && tap.Spot.Target == tap.Target && IsClickedOnRelease(tap.Target, tap.Frame, tap.Spot.Since, now))
            tap.Released = now;
        if (tap != null && IsHeldOnto(tap, now))
            (tap.Released, tap.HeldOnto, tap.HeldCover) = (now, tap.Spot.Target, tap.Spot.Cover());
    }

    /// <summary>
    /// Whether a press on what had not looked so for 0.3 s, as a dialog on its way in, was held until a plain button in
    /// what it landed on had looked so for 0.3 s: a press then would be heard there, and so is the release.
    /// </summary>
    private static bool IsHeldOnto(Press tap, long released) =>
        tap.Still < Rest && tap.Landed != null && tap.Spot.Hit?.IsWithin(tap.Landed) == true
        && tap.Spot.Target?.Get<MButton>() is { Spends: false } && released - tap.Spot.Since >= Rest + Slack;

    /// <summary>
    /// Whether a release in frame <paramref name="released"/> clicks <paramref name="target"/>, which has looked as it does
    /// since <paramref name="since"/>, after a press on it in frame <paramref name="pressed"/>: if it has looked so since
    /// before the press, which comes before the motion of its own frame, or for 0.3 s, spending nothing.
    /// </summary>
    public static bool IsClickedOnRelease(SceneObject? target, long pressed, long since, long released) =>
        since < pressed || (target?.Get<MButton>() is { Spends: false } && released - since >= Rest + Slack);

    /// <summary>
    /// The latest frame since which a press in frame <paramref name="pressed"/>, of a run that began in
    /// <paramref name="runStart"/>, may spend on what has looked as it does: 0.3 s before the first press after a pause,
    /// 0.5 s before the run began for its later presses.
    /// </summary>
    public static long SpendsOnWhatLaySince(long pressed, long runStart) => pressed == runStart ? pressed - Rest : runStart - SpendLead;

    /// <summary>A time in the background, which ends a run as any pause does, though no frame goes by in it.</summary>
    public void Away(TimeSpan time)
    {
        if (time.TotalSeconds * Frames >= RunGap)
        {
            (back, lastTouch) = (Time.FrameCount, long.MinValue / 2);
            foreach (var spot in Spots)
                spot.ComeBack();
        }

        game.Suspend(time);
        Look();
    }

    /// <summary>Steps the game that many frames, looking after each.</summary>
    public void Step(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            game.Step();
            Look();
        }
    }

    /// <summary>A press at a spot and its release that many frames later, as a mouse's click comes, and a frame for it.</summary>
    public Press Tap(SeenSpot spot, int held = 2)
    {
        var press = Pressed(spot);
        Input.PostPress(spot.Point);
        Step(held);
        Input.PostRelease(spot.Point);
        Step(1);
        Released(press);
        return press;
    }

    /// <summary>Another program's window that lay over a part of the frame has gone, and the game is told of it.</summary>
    public void Exposed(Rect part)
    {
        Input.PostUncovered(part);
        if (part.Contains(Pointer))
            Touched();
        foreach (var spot in Spots.Where(spot => part.Contains(spot.Point)))
            spot.Exposed();
    }

    /// <summary>
    /// Looks at the spots, those where a button lies or a tap is expected every frame and the rest every few, and judges
    /// what was spent or heard in the frame.
    /// </summary>
    public void Look()
    {
        // A change of scene clears the game's listeners, so this one is put back each frame.
        DispatcherMgr.Off("TutorialsTouchButton", hear);
        DispatcherMgr.On("TutorialsTouchButton", hear);
        for (var i = 0; i < Spots.Count; i++)
        {
            var spot = Spots[i];
            if (spot.Target?.Get<MButton>() != null || expected.Contains(spot) || (Time.FrameCount + i) % Seldom == 0)
                spot.Look();
        }
        var now = (game.Gold, DB.Track.BuyNum);
        if (now.Gold < owned.Gold || now.BuyNum > owned.Buys)
            JudgeSpend(now.Gold < owned.Gold ? $"{owned.Gold - now.Gold} gold" : $"{now.BuyNum - owned.Buys} purchase(s)");
        owned = now;
        JudgeCovered();
    }

    /// <summary>
    /// Each tap on a button that had looked so, uncovered, for 0.3 s must be heard: after a real pause always, within a run
    /// unless the button spends and had not looked so since 0.5 s before the run began.
    /// </summary>
    public void JudgeHearing()
    {
        foreach (var press in presses.Where(each => each.HeldOnto != null && each.HeldCover == null && !each.Guided))
        {
            if (press.HeldOnto!.Get<UiGraphic>() != null
                && !heard.Any(each => each.Button.Owner == press.HeldOnto && each.Frame >= press.Frame && each.Frame <= press.Released + 1))
            {
                faults.Add($"{press.Frame}: a press held on {press.Landed?.Path} until {press.HeldOnto.Path} had lain there"
                    + $" 0.3 s was not heard at its release (heard then: {string.Join(", ", HeardNear(press.Frame))}).");
            }
        }

        foreach (var press in presses.Where(each => each.Released > 0 && !each.Guided && each.Cover == null && each.Still >= Rest + Slack))
        {
            // A button with nothing drawn is a screen's own catch for taps, which the player does not see. A price that
            // the game came back to from the background spends only once it has been on screen 0.3 s again; one pressed
            // about 0.6 s after the last touch may be taken as the run's or a new run's.
            var isAfterPause = press.Quiet >= RunGap + Slack;
            if (press.Target?.Get<MButton>() is not { } button || press.Target.Get<UiGraphic>() == null
                || (press.Spends && (press.SinceBack < Rest + Slack || (!isAfterPause
                    && (press.Quiet >= RunGap - Slack || press.Since > SpendsOnWhatLaySince(press.Frame, press.RunStart) - Slack)))))
                continue;
            if (!heard.Any(each => each.Button == button && each.Frame >= press.Frame && each.Frame <= press.Released + 1))
            {
                faults.Add($"{press.Frame}: a tap {(isAfterPause ? "after" : "within a run, after")} {Seconds(press.Quiet)} s"
                    + $" of quiet on {button.Owner.Path}, so for {Seconds(press.Still)} s, was not heard"
                    + $" (heard then: {string.Join(", ", HeardNear(press.Frame))}).");
            }
        }
    }

    public static string Seconds(long frames) => $"{frames / (double)Frames:0.00}";

    /// <summary>
    /// A spend in the frame in which a button that spends heard a press is that press's own, and no other press answers
    /// for it. Else it may come a while after the press that led to it, once a dialog has closed; each press that may spend
    /// answers for one spend, and the latest such press of the last three seconds is taken.
    /// </summary>
    private void JudgeSpend(string what)
    {
        var recent = presses.Where(each => Time.FrameCount - each.Frame <= 3 * Frames).ToList();
        if (heard.LastOrDefault(each => each.Frame == Time.FrameCount && each.Button.Spends).Button is { } clicked)
            recent = [.. recent.Where(each => each.Target == clicked.Owner).TakeLast(1)];
        if (recent.LastOrDefault(each => !each.Spent && !each.Drags && each.Target != null && each.Cover == null
            && each.EarliestSince <= SpendsOnWhatLaySince(each.Frame, each.RunStart) + Slack) is { } leading)
        {
            leading.Spent = true;
            return;
        }

        var last = recent.LastOrDefault();
        faults.Add(last == null
            ? $"{Time.FrameCount}: {what} spent with no press before it."
            : $"{Time.FrameCount}: {what} spent after the press at {last.Frame} on {last.Target?.Path ?? "nothing"}, which had"
                + $" looked so only for {Seconds(last.Still)} s, in a run that began {Seconds(last.Frame - last.RunStart)} s"
                + $" before it{(last.Cover == null ? "" : $", under {last.Cover}")}; no press that might spend answers for it.");
    }

    /// <summary>A press heard on a control that a visible picture lay over, which the hit test let through.</summary>
    private void JudgeCovered()
    {
        if (painting != null)
            return;
        foreach (var (frame, button) in heard.Where(each => each.Frame == Time.FrameCount))
        {
            var press = presses.LastOrDefault(each => each.Frame <= frame && each.Target == button.Owner);
            if (press?.Cover is { } cover && !press.Guided)
                faults.Add($"{frame}: {button.Owner.Path} heard a press at {press.Frame} though {cover} lay over it.");
        }
    }

    private IEnumerable<string> HeardNear(long frame) =>
        heard.Where(each => Math.Abs(each.Frame - frame) < 20).Select(each => $"{each.Frame} {each.Button.Owner.Name}");

    /// <summary>A press, what it landed on, since when that had looked so, and when its run began, in frames.</summary>
    public sealed record Press(long Frame, SeenSpot Spot, SceneObject? Target, long Since, long RunStart, long Quiet, string? Cover)
    {
        public long Still => Frame - Since;

        public long Released { get; set; }

        public bool Spent { get; set; }

        /// <summary>The earliest frame in which what it landed on may have come to look so.</summary>
        public long EarliestSince { get; init; }

        /// <summary>What the hit test found under the press, which may be a part of <see cref="Target"/> or lie under it.</summary>
        public SceneObject? Landed { get; init; }

        /// <summary>The plain button that a long press, held on since it was too new, lifted from: see <see cref="IsHeldOnto"/>.</summary>
        public SceneObject? HeldOnto { get; set; }

        /// <summary>A picture that lay over <see cref="HeldOnto"/> at the release.</summary>
        public string? HeldCover { get; set; }

        /// <summary>Whether the finger dragged off what it pressed before it lifted, which then must not buy.</summary>
        public bool Drags { get; set; }

        /// <summary>Whether a lesson was on, which hears only what it points at.</summary>
        public bool Guided { get; init; }

        /// <summary>How long the game had been back from its last pause in the background.</summary>
        public long SinceBack { get; init; }

        /// <summary>
        /// Whether what it landed on spent when pressed: a card that the treasure moves on with may take another stage's
        /// button, which spends or not, by the time the taps are judged.
        /// </summary>
        public bool Spends { get; init; }
    }
}
