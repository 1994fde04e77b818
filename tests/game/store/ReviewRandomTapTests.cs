using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// An impatient player taps at random paces, 0.15 to 1.2 s, on a few spots of every screen that spends, the same spot
/// more often than not, now and then holding a press, turning to another window or leaving the game for a while. A
/// judge of its own samples, every frame, what takes a tap at each spot and how it lies there, and knows nothing else of
/// the game's rule: a spend must follow a press on what had lain there, at rest, since 0.5 s before its run began (0.3 s
/// before the first press after a pause); a tap after a pause on a button that has lain so for 0.3 s must be heard.
/// </summary>
public sealed class ReviewRandomTapTests
{
    private const int Rest = 18;
    private const int RunGap = 36;
    private const int SpendLead = 30;
    private const int Slack = 1;

    /// <summary>The buttons that leave the screen, which the player does not aim at: it stays to tap on what spends.</summary>
    private static readonly string[] Leaving = ["Close", "Back", "Home", "Exit", "Quit", "Cancel", "Later", "No"];

    /// <summary>Screens around those that spend, tapped where their controls lie: the player's taps go on onto what spends.</summary>
    private static readonly Dictionary<string, (Func<TestGame> Open, string Aim)> Around = new()
    {
        ["language list"] = (() =>
        {
            var game = TestGame.Start(levelsCleared: 1, gold: 500);
            SceneMgr.AddTopNode<SettingsControl>(SettingsControl.TemplatePath);
            game.Wait(1);
            game.Tap("Expand");
            return game;
        }, "Expand"),
        ["home's tabs"] = (() => TestGame.Start(levelsCleared: 1, gold: 3000), "shop"),
        ["a level's props, none left"] = (() => TestGame.StartLevel(10, () =>
        {
            DB.Bag.SetProp(nameof(PropID.Money), 2000);
            DB.Bag.SetProp(nameof(PropID.Hint), 0);
        }), "Hint"),
    };

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in SpendingControlTests.Spenders.Keys.Concat(SpendingScreenRandomTapTests.Sequences.Keys).Concat(Around.Keys))
        {
            foreach (var seed in new[] { 11, 12, 13, 14, 15 })
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_with_pauses_spend_only_on_what_lay_there_before_the_run_and_a_deliberate_tap_is_heard(string screen, int seed)
    {
        var isAround = Around.TryGetValue(screen, out var around);
        using var game = SpendingScreenRandomTapTests.Sequences.TryGetValue(screen, out var sequence) ? sequence()
            : isAround ? around.Open() : SpendingControlTests.Spenders[screen].Open();
        game.Wait(1);
        // A sequence is tapped where its prices come, over the middle of the frame; a screen that spends, on its price.
        var aim = SpendingControlTests.Spenders.TryGetValue(screen, out var spender) ? TestGame.PointOn(spender.Button)
            : isAround ? TestGame.PointOn(around.Aim) : Frame.Size / 2;
        var judge = new Judge(game, screen, seed, aim ?? throw new InvalidOperationException($"No price on {screen}."));
        judge.Play(60);
        Assert.True(judge.Faults.Count == 0, judge.Report());
    }

    private sealed class Judge
    {
        private readonly TestGame game;
        private readonly string screen;
        private readonly int seed;
        private readonly Random random;
        private readonly List<Spot> spots;
        private readonly List<Press> presses = [];
        private readonly List<(long Frame, MButton Button)> heard = [];
        private readonly Action<MButton> hear;
        private readonly List<string> log = [];
        private (int Gold, int Buys) owned;
        private long lastTouch = long.MinValue / 2;
        private long runStart;
        private long back = long.MinValue / 2;

        public Judge(TestGame game, string screen, int seed, Vector2 price)
        {
            (this.game, this.screen, this.seed) = (game, screen, seed);
            random = new Random(seed);
            var buttons = Scene.FindAll<MButton>().Where(button => button.IsRunning && button.interactable)
                .Where(button => !Leaving.Contains(button.Owner.Name)).Select(button => TestGame.PointOn(button.Rect)).OfType<Vector2>().Take(6);
            // A grid over the frame, off the round numbers where buttons' edges lie, for what comes where no button was.
            var grid = Enumerable.Range(0, 24).Select(cell => new Vector2(93 + (cell % 4 * 177), 117 + (cell / 4 * 209)));
            spots = [.. new[] { price, price + new Vector2(0, 60), price - new Vector2(0, 60) }.Concat(buttons).Concat(grid).Distinct().Select(point => new Spot(point))];
            hear = button => heard.Add((Time.FrameCount, button));
            owned = (game.Gold, DB.Track.BuyNum);
        }

        public List<string> Faults { get; } = [];

        public void Play(int taps)
        {
            Step(60);
            var spot = spots[0];
            for (var tap = 0; tap < taps && Faults.Count == 0; tap++)
            {
                var pace = 0.15 + (random.NextDouble() * 1.05);
                Step((int)(pace * 60) - 2);
                var odd = random.NextDouble();
                var onButtons = spots.Where(each => each.Target?.Get<MButton>() is { interactable: true }).ToList();
                spot = odd < 0.5 ? spot : odd < 0.7 ? spots[0] : odd < 0.85 && onButtons.Count > 0 ? onButtons[random.Next(onButtons.Count)]
                    : spots[random.Next(spots.Count)];
                var kind = random.NextDouble();
                if (kind < 0.06)
                    AwayInSight(0.7 + (random.NextDouble() * 2));
                else if (kind < 0.1)
                    Background(0.7 + (random.NextDouble() * 2));
                else if (kind < 0.15)
                    Blink(0.1 + (random.NextDouble() * 0.4));
                Tap(spot, held: random.NextDouble() < 0.08 ? 20 + random.Next(60) : 2);
            }

            Step(180);
            JudgeHearing();
        }

        public string Report() =>
            $"{screen}, seed {seed}, {presses.Count(press => press.Spent)} spends, {presses.Count(press => press.IsNewRun && press.Rest >= Rest + Slack)} taps after a pause:\n{string.Join("\n", Faults)}\nTaps:\n{string.Join("\n", log)}\nHeard: {string.Join(", ", heard.Select(each => $"{each.Frame} {each.Button.Owner.Name}"))}";

        private void Tap(Spot spot, int held)
        {
            var now = Time.FrameCount + 1;
            var isNewRun = now - lastTouch >= RunGap;
            if (isNewRun)
                runStart = now;
            var rest = now - spot.Since;
            var maySpend = spot.Target != null && now - back >= Rest - Slack
                && spot.Since <= (isNewRun ? now - Rest : runStart - SpendLead) + Slack;
            var press = new Press(now, spot, spot.Target, rest, now - lastTouch, isNewRun, maySpend, now - back, held) { Why = spot.Why };
            presses.Add(press);
            lastTouch = now;
            log.Add($"{now}: {(held > 2 ? $"held {held}" : "tap")} at {spot.Point} on {spot.Target?.Path ?? "nothing"},"
                + $" at rest {rest / 60.0:0.00} s, {(isNewRun ? "new run" : $"run of {(now - runStart) / 60.0:0.00} s")}");
            Input.PostPress(spot.Point);
            Step(held);
            Input.PostRelease(spot.Point);
            Step(1);
            press.Released = Time.FrameCount;
            press.StillThere = spot.Target == press.Target && spot.Since < press.Frame;

            // A release long after the run's last press begins a run where it lifts.
            if (Time.FrameCount - now >= RunGap)
                (runStart, lastTouch) = (Time.FrameCount, Time.FrameCount);
        }

        /// <summary>A window without the focus: it stands still, and the frames not drawn are no rest.</summary>
        private void AwayInSight(double seconds)
        {
            log.Add($"{Time.FrameCount}: away in sight {seconds:0.00} s");
            game.StandStillInSight(TimeSpan.FromSeconds(seconds));
            lastTouch = long.MinValue / 2;
        }

        /// <summary>A moment out of focus, shorter than a run's gap: the run goes on.</summary>
        private void Blink(double seconds)
        {
            log.Add($"{Time.FrameCount}: blink {seconds:0.00} s");
            Runtime.SetPaused(true, isInSight: true);
            game.Clock.Advance(TimeSpan.FromSeconds(seconds));
            Runtime.SetPaused(false);
        }

        private void Background(double seconds)
        {
            log.Add($"{Time.FrameCount}: background {seconds:0.00} s");
            game.Suspend(TimeSpan.FromSeconds(seconds));
            (back, lastTouch) = (Time.FrameCount, long.MinValue / 2);
        }

        private void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                DispatcherMgr.Off("TutorialsTouchButton", hear);
                DispatcherMgr.On("TutorialsTouchButton", hear);
                game.Step();
                spots.ForEach(spot => spot.Look());
                var now = (game.Gold, DB.Track.BuyNum);
                if (now.Gold < owned.Gold || now.BuyNum > owned.Buys)
                    JudgeSpend();
                owned = now;
            }
        }

        private void JudgeSpend()
        {
            var recent = presses.Where(press => Time.FrameCount - press.Frame <= 180 && !press.Spent).ToList();
            if (recent.LastOrDefault(press => press.MaySpend) is { } leading)
            {
                leading.Spent = true;
                return;
            }

            var last = presses.LastOrDefault();
            Faults.Add($"{Time.FrameCount}: spent after the press at {last?.Frame} on {last?.Target?.Path ?? "nothing"}, at rest"
                + $" {last?.Rest / 60.0:0.00} s, {(last?.IsNewRun == true ? "the first of its run" : "within a run")}, none of the"
                + " presses of the last 3 s on what had lain there long enough.");
        }

        private void JudgeHearing()
        {
            // After a pause, what has not lain there a moment takes no tap.
            foreach (var press in presses.Where(press => press.IsNewRun && press.Quiet >= RunGap + Slack && press.Held <= 2
                && press.Rest < Rest - Slack && press.SinceBack >= Rest + Slack && press.Target?.Get<MButton>() != null))
            {
                var button = press.Target!.Get<MButton>()!;
                if (heard.Any(each => each.Button == button && each.Frame >= press.Frame && each.Frame <= press.Released + 1))
                    Faults.Add($"{press.Frame}: a tap after {press.Quiet / 60.0:0.00} s of quiet on {button.Owner.Path}, there only {press.Rest / 60.0:0.00} s, was heard ({press.Why}).");
            }

            foreach (var press in presses.Where(press => press.IsNewRun && press.Quiet >= RunGap + Slack && press.Held <= 2
                && press.Rest >= Rest + Slack && press.StillThere && press.SinceBack >= Rest + Slack))
            {
                if (press.Target?.Get<MButton>() is not { IsRunning: true, interactable: true } button || press.Target.Get<UiGraphic>() == null)
                    continue;
                if (!heard.Any(each => each.Button == button && each.Frame >= press.Frame && each.Frame <= press.Released + 1))
                    Faults.Add($"{press.Frame}: a tap after {press.Quiet / 60.0:0.00} s of quiet on {button.Owner.Path}, at rest {press.Rest / 60.0:0.00} s, was not heard.");
            }
        }

        private sealed record Press(
            long Frame, Spot Spot, SceneObject? Target, long Rest, long Quiet, bool IsNewRun, bool MaySpend, long SinceBack, int Held)
        {
            public long Released { get; set; }

            public bool StillThere { get; set; }

            public bool Spent { get; set; }

            public string Why { get; init; } = "";
        }

        /// <summary>A spot, what takes a tap there, and since when it has lain there as it does: place, size, fade and state.</summary>
        private sealed class Spot(Vector2 point)
        {
            private (SceneObject? Target, Vector2 Min, Vector2 Size, float Alpha, bool IsOn) seen;

            public Vector2 Point { get; } = point;

            public SceneObject? Target => seen.Target;

            public long Since { get; private set; }

            public string Why { get; private set; } = "";

            public void Look()
            {
                var target = UiPointers.ClickTargetAt(Point);
                var now = target is UiRect rect ? (target, rect.ScreenBounds.Center, Unscaled(rect), Alpha(target), target.Get<MButton>()?.interactable ?? false)
                    : (target, Vector2.Zero, Vector2.Zero, 0f, false);
                // A swell about its middle, as a button that breathes, leaves it at rest.
                var isBreath = now.target == seen.Target && Vector2.Distance(now.Item2, seen.Min) <= 0.01f && seen.Size.X > 0
                    && Math.Abs((now.Item3.X / seen.Size.X) - 1) < 0.15f && Math.Abs((now.Item3.X / seen.Size.X) - (now.Item3.Y / seen.Size.Y)) < 0.01f;
                if (now.target != seen.Target || Vector2.Distance(now.Item2, seen.Min) > 0.01f || (Vector2.Distance(now.Item3, seen.Size) > 0.01f && !isBreath)
                    || Math.Abs(now.Item4 - seen.Alpha) > 0.001f || now.Item5 != seen.IsOn)
                {
                    Since = Time.FrameCount;
                    Why = $"{now} was {seen}";
                }
                seen = isBreath ? now with { Item3 = seen.Size } : now;
            }

            /// <summary>Its size without its own swell about its middle, unless that is well short of whole.</summary>
            private static Vector2 Unscaled(UiRect rect)
            {
                var own = new Vector2(rect.LocalScale.X, rect.LocalScale.Y);
                return own.X < 0.8f || own.Y < 0.8f ? rect.ScreenBounds.Size : rect.ScreenBounds.Size / own;
            }

            private static float Alpha(SceneObject node)
            {
                var alpha = node.Get<UiGraphic>()?.Color.A ?? 1;
                for (var each = node; each != null; each = each.Parent)
                    alpha *= each.Get<UiGroup>() is { IsRunning: true } group ? group.Alpha : 1;
                return alpha;
            }
        }
    }
}
