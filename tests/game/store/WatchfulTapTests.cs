using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A restless player taps, holds, drags and blinks to the background over every screen that spends, while a watcher that
/// knows only what the hit test finds under each point of a grid, and how that lies, frame by frame, judges the game: a
/// spend must follow a press on a control that had lain still, whole and uncovered for 0.3 s when the press's run began
/// and so since, and a tap on a button that has lain so for 0.3 s must be heard: after a pause always, within a run unless
/// the button spends and settled only after the run began.
/// </summary>
public sealed class WatchfulTapTests
{
    private const int Second = 60;
    private const int Rest = 18;
    private const int Gap = 36;

    /// <summary>A frame of slack on each side of a bound, so that only plain faults count.</summary>
    private const int Slack = 2;

    private const float Pitch = 48;

    private static readonly int Actions = Endurance.IsLong ? 160 : 60;
    private static readonly int Seeds = Endurance.IsLong ? 5 : 1;

    /// <summary>The screens that the usual run tries; the long run tries every one.</summary>
    private static readonly string[] Usual = ["shop scrolled", "treasure moving on", "revive for gold", "home, elements flying in"];

    private static readonly Dictionary<string, Func<TestGame>> Screens = BuildScreens();

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Tried)
        {
            for (var seed = 101; seed < 101 + Seeds; seed++)
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_restless_player_buys_only_what_lay_still_and_is_heard_where_it_did(string screen, int seed)
    {
        using var game = Screens[screen]();
        game.Wait(1);
        new Watcher(game, screen, seed).Play(Actions);
    }

    public static TheoryData<string> ScreenNames => [.. Tried];

    private static IEnumerable<string> Tried => Endurance.IsLong ? Screens.Keys : Usual;

    /// <summary>
    /// After a long pause, every point of a drawn button that has lain there still and uncovered for a second takes a tap:
    /// no edge of a control stays deaf because something beside it moves.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void Every_point_of_a_button_that_lay_still_a_second_takes_a_tap(string screen)
    {
        using var game = Screens[screen]();
        game.Wait(3);
        var points = new List<Point>();
        for (var y = Frame.Bounds.Min.Y + 4; y < Frame.Bounds.Max.Y; y += 12)
        {
            for (var x = Frame.Bounds.Min.X + 4; x < Frame.Bounds.Max.X; x += 12)
                points.Add(new(new(x, y)));
        }

        for (var frame = 0; frame < Second; frame++)
        {
            game.Step();
            points.ForEach(point => point.Look());
        }

        var deaf = points.Where(point => point.Button is { interactable: true } && point.Target?.Get<UiGraphic>() != null
            && Time.FrameCount - point.Since >= Second - 1 && !UiPointers.WouldTake(point.At)).ToList();
        Assert.True(deaf.Count == 0, $"{screen}: points of still buttons that take no tap:\n"
            + string.Join("\n", deaf.GroupBy(point => point.Target!.Path).Select(group =>
                $"{group.Key}: {group.Count()} points, e.g. {group.First().At} (of {((UiRect)group.First().Target!).ScreenBounds})")));
    }

    private static Dictionary<string, Func<TestGame>> BuildScreens()
    {
        var screens = SpendingControlTests.Spenders.ToDictionary(each => each.Key, each => each.Value.Open);
        screens["shop scrolled"] = () =>
        {
            var game = screens["shop row"]();
            game.Wait(1);
            var list = game.Find<UiScrollView>();
            Input.PostMove(list.Rect.ScreenBounds.Center);
            Input.PostWheel(-2);
            game.Wait(1);
            return game;
        };
        screens["treasure moving on"] = () => EndlessTreasureTests.Open(claimed: 1);
        screens["home, elements flying in"] = () => EventScenes.Home(
            [EventScenes.Elements], () => EventScenes.GiveElements(stageIndex: 0, own: 1, cached: 3));
        screens["home"] = () => TestGame.Start(levelsCleared: 30, gold: 3000);
        return screens;
    }

    private sealed class Watcher
    {
        private readonly TestGame game;
        private readonly string screen;
        private readonly int seed;
        private readonly Random random;
        private readonly Point[] grid;
        private readonly List<string> log = [];
        private readonly List<string> faults = [];
        private readonly List<(long Frame, MButton Button)> heard = [];
        private readonly List<Press> presses = [];
        private readonly Action<MButton> hear;
        private (int Gold, int Buys) owned;
        private long lastTouch = long.MinValue / 2;
        private long runStart;
        private long returned = long.MinValue / 2;

        public Watcher(TestGame game, string screen, int seed)
        {
            (this.game, this.screen, this.seed) = (game, screen, seed);
            random = new Random(seed);
            var (columns, rows) = ((int)(Frame.Bounds.Size.X / Pitch), (int)(Frame.Bounds.Size.Y / Pitch));
            grid = [.. Enumerable.Range(0, columns * rows).Select(index =>
                new Point(Frame.Bounds.Min + new Vector2(((index % columns) + 0.5f) * Pitch, ((index / columns) + 0.5f) * Pitch)))];
            hear = button => heard.Add((Time.FrameCount, button));
            owned = (game.Gold, DB.Track.BuyNum);
        }

        public void Play(int actions)
        {
            Run(Second);
            var point = Pick(null);
            try
            {
                for (var action = 0; action < actions; action++)
                {
                    var pace = 0.15 + (random.NextDouble() * 1.05);
                    Run(Math.Max(1, (int)(pace * Second) - 2));
                    point = Pick(point);
                    var roll = random.NextDouble();
                    if (roll < 0.08)
                        Hold(point);
                    else if (roll < 0.14)
                        DragFrom(point);
                    else if (roll < 0.18)
                        Away(random.NextDouble() < 0.5 ? 0.1 : 0.9);
                    else
                        Tap(point);
                }

                Run(2 * Second);
            }
            catch (Exception error) when (error is not Xunit.Sdk.XunitException)
            {
                faults.Add($"{Time.FrameCount}: {error.GetType().Name}: {error.Message}");
            }
            catch (Xunit.Sdk.XunitException error)
            {
                faults.Add($"{Time.FrameCount}: {error.Message}");
            }

            JudgeHearing();
            Assert.True(faults.Count == 0,
                $"{screen}, seed {seed}:\n{string.Join("\n", faults.Take(8))}\nWhat the player did:\n{string.Join("\n", log)}");
        }

        /// <summary>The same point more often than not, else a neighbour, else some button that is there now.</summary>
        private Point Pick(Point? last)
        {
            var roll = random.NextDouble();
            if (last != null && roll < 0.6)
                return last;
            if (last != null && roll < 0.75)
            {
                var near = grid.Where(each => each != last && Vector2.Distance(each.At, last.At) < Pitch * 1.5f).ToArray();
                return near[random.Next(near.Length)];
            }

            var buttons = grid.Where(each => each.Button is { } button && !button.Owner.Name.Contains("Close", StringComparison.Ordinal)
                && !button.Owner.Name.Contains("Back", StringComparison.Ordinal)).ToArray();
            return buttons.Length > 0 ? buttons[random.Next(buttons.Length)] : grid[random.Next(grid.Length)];
        }

        private void Tap(Point point)
        {
            var press = Began(point, "tap");
            Input.PostPress(point.At);
            Run(1 + random.Next(2));
            Input.PostRelease(point.At);
            Run(1);
            press.Released = lastTouch = Time.FrameCount;
            press.IsKept = point.Target == press.Target;
        }

        private void Hold(Point point)
        {
            Began(point, "hold");
            Input.PostPress(point.At);
            Run(20 + random.Next(40));
            Input.PostRelease(point.At);
            Run(1);
            lastTouch = Time.FrameCount;
        }

        private void DragFrom(Point point)
        {
            Began(point, "drag");
            Input.PostPress(point.At);
            Run(1);
            var to = point.At + new Vector2(random.Next(-40, 41), random.Next(60, 200) * (random.Next(2) * 2 - 1));
            for (var frame = 1; frame <= 8; frame++)
            {
                Input.PostMove(Vector2.Lerp(point.At, to, frame / 8f));
                Run(1);
            }

            Input.PostRelease(to);
            Run(1);
            lastTouch = Time.FrameCount;
        }

        private void Away(double seconds)
        {
            log.Add($"{Time.FrameCount + 1}: {seconds:0.0} s in the background");
            game.Suspend(TimeSpan.FromSeconds(seconds));
            Look();
            // Back from a real pause, what is there is new to the run; a blink keeps the run as it was.
            if (seconds >= Gap / (double)Second)
                (lastTouch, returned) = (long.MinValue / 2, Time.FrameCount);
        }

        private Press Began(Point point, string how)
        {
            var now = Time.FrameCount + 1;
            var pause = now - lastTouch;
            if (pause >= Gap)
                runStart = now;
            var press = new Press(now, point, point.Button, point.Target, point.Since, runStart, pause, how)
            {
                Guided = GamePlayGuideManager.Instance.IsOpen || TeachManager.Instance.IsTeaching,
                IsOn = point.Button is { interactable: true },
                Spends = point.Button is { Spends: true },
                SinceReturn = now - returned,
            };
            presses.Add(press);
            var after = pause > 100 * Second ? "first" : $"{pause / (double)Second:0.00} s after the last touch";
            log.Add($"{now}: {how} {after}, at {point.At}, on {point.Target?.Path ?? "nothing"}"
                + $" (lying so {(now - point.Since) / (double)Second:0.00} s; run began {(now - runStart) / (double)Second:0.00} s ago;"
                + $" the game would take it {UiPointers.WouldTake(point.At)}, spend {UiPointers.WouldSpend(point.At)})");
            return press;
        }

        private void Run(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                game.Step();
                Look();
            }
        }

        private void Look()
        {
            DispatcherMgr.Off("TutorialsTouchButton", hear);
            DispatcherMgr.On("TutorialsTouchButton", hear);
            foreach (var point in grid)
                point.Look();
            var now = (game.Gold, DB.Track.BuyNum);
            if (now.Gold < owned.Gold || now.BuyNum > owned.Buys)
                JudgeSpend(now.Gold < owned.Gold ? $"{owned.Gold - now.Gold} gold" : "a purchase");
            owned = now;
        }

        /// <summary>
        /// A spend may come a while after its press, once dialogs have closed: some tap of the last three seconds, each
        /// answering for one spend, must have been on a control that lay so since 0.3 s before its run began.
        /// </summary>
        private void JudgeSpend(string what)
        {
            var recent = presses.Where(each => Time.FrameCount - each.Frame <= 3 * Second && each.How != "drag").ToList();
            if (recent.LastOrDefault(each => !each.Spent && each.Target != null && each.Since <= each.RunStart - Rest + Slack) is { } leading)
            {
                leading.Spent = true;
                return;
            }

            var last = recent.LastOrDefault();
            faults.Add(last == null
                ? $"{Time.FrameCount}: {what} spent with no tap before it."
                : $"{Time.FrameCount}: {what} spent after the tap at {last.Frame} on {last.Target?.Path ?? "nothing"}, there as it lay"
                    + $" only {(last.Frame - last.Since) / (double)Second:0.00} s, its run begun {(last.Frame - last.RunStart) / (double)Second:0.00} s before.");
        }

        /// <summary>
        /// A tap on a drawn button that had lain so for 0.3 s must be heard: after a pause always, within a run unless the
        /// button spends and had not lain so since before the run began.
        /// </summary>
        private void JudgeHearing()
        {
            foreach (var press in presses)
            {
                if (press.Released == 0 || !press.IsKept || press.Guided || !press.IsOn || press.Button is not { } button
                    || press.Target?.Get<UiGraphic>() == null || press.Frame - press.Since < Rest + Slack)
                {
                    continue;
                }

                // Back from the background, a price spends only once it has been on screen a moment again.
                var isAfterPause = press.Pause >= Gap + Slack;
                if ((!isAfterPause && press.Spends && press.Since > press.RunStart - Rest - Slack) || (press.Spends && press.SinceReturn < Rest + Slack))
                    continue;
                if (!heard.Any(each => each.Button == button && each.Frame >= press.Frame && each.Frame <= press.Released + 1))
                {
                    faults.Add($"{press.Frame}: a tap {(isAfterPause ? "after a pause" : "within a run")} of {press.Pause / (double)Second:0.00} s"
                        + $" on {button.Owner.Path}, lying so {(press.Frame - press.Since) / (double)Second:0.00} s, was not heard.");
                }
            }
        }
    }

    private sealed record Press(long Frame, Point Point, MButton? Button, SceneObject? Target, long Since, long RunStart, long Pause, string How)
    {
        public bool IsOn { get; init; }

        /// <summary>Whether it still lay there when the finger lifted, as it must for a click.</summary>
        public bool IsKept { get; set; }

        public bool Spends { get; init; }

        public long SinceReturn { get; init; }

        public long Released { get; set; }

        public bool Spent { get; set; }

        public bool Guided { get; init; }
    }

    /// <summary>A point of the grid: what the hit test finds there, how it lies, and since when it has lain so.</summary>
    private sealed class Point(Vector2 at)
    {
        private SceneObject? hit;
        private (Vector2 Middle, Vector2 Size, float Alpha, bool On) look;

        public Vector2 At { get; } = at;
        public SceneObject? Target { get; private set; }
        public MButton? Button => Target?.Get<MButton>() is { IsRunning: true } button ? button : null;
        public long Since { get; private set; }

        public void Look()
        {
            var nowHit = UiPointers.HitTest(At);
            var target = UiPointers.ClickTargetAt(At);
            var bounds = (target as UiRect)?.ScreenBounds ?? default;
            var now = (bounds.Center, bounds.Size, Alpha(target), target?.Get<MButton>()?.interactable ?? false);
            // A button that swells a little under the finger stays where it was; one that grows from far smaller is coming.
            var isResized = look.Size.X > 0 && now.Size.X > 0 && MathF.Abs(MathF.Log(now.Size.X / look.Size.X)) > 0.2f;
            if (nowHit != hit || target != Target || Vector2.Distance(now.Center, look.Middle) > 0.5f || isResized
                || MathF.Abs(now.Item3 - look.Alpha) > 0.01f || now.Item4 != look.On)
            {
                Since = Time.FrameCount;
                look = now;
            }

            (hit, Target) = (nowHit, target);
        }

        private static float Alpha(SceneObject? target)
        {
            var alpha = target?.Get<UiGraphic>() is { IsRunning: true } face ? face.Alpha : 1;
            for (var each = target; each != null; each = each.Parent)
                alpha *= each.Get<UiGroup>() is { IsRunning: true } group ? group.Alpha : 1;
            return alpha;
        }
    }
}
