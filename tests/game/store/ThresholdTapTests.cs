using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A player taps every screen that spends at paces that hug the bounds of the tap rule (0.25 to 0.35 s, 0.55 to 0.65 s)
/// and at random paces from 0.1 to 1.2 s, now and then holding a press, with a second finger or a pause in the
/// background. Each spot is watched every frame for what takes a tap there, where it lies, how large, how faded and
/// whether on; nothing here asks the game's own rule. A spend must come from a press on what had lain so since 0.3 s before
/// its run began, a run being presses less than 0.6 s apart; a press after 0.6 s of quiet on a button that has lain so for
/// 0.3 s must be heard.
/// </summary>
public sealed class ThresholdTapTests
{
    private const int Frames = 60;
    private const int Gap = 36;
    private const int Rest = 18;
    private const int Slack = 1;

    private static readonly int Taps = Endurance.IsLong ? 240 : 50;

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in SpendingControlTests.Spenders.Keys)
        {
            foreach (var seed in Endurance.SeedsOr(7, 8, 9))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Taps_at_the_bounds_of_a_run_spend_only_on_what_had_settled_and_a_deliberate_tap_is_heard(string screen, int seed)
    {
        using var game = SpendingControlTests.Spenders[screen].Open();
        game.Wait(1);
        new Player(game, screen, seed).Play(Taps);
    }

    /// <summary>
    /// The gift pop's Buy has been at rest for a tenth of a second when the player presses beside the frame, holds, lets
    /// go, and taps Buy that long after the release. A run is timed from its last press or release, so a tap 0.6 s or
    /// more after it is its run's first and buys what has lain there, at rest, for 0.3 s and more; one sooner is in the
    /// run that began beside the frame, before Buy had settled.
    /// </summary>
    [Theory]
    [InlineData(1, 36, true)]
    [InlineData(1, 37, true)]
    [InlineData(27, 36, true)]
    [InlineData(42, 40, true)]
    [InlineData(27, 34, false)]
    public void A_tap_a_run_apart_from_the_release_of_a_held_press_buys_what_has_settled(int heldFrames, int apartFrames, bool isBought)
    {
        using var game = TestGame.Start(levelsCleared: 9);
        game.WaitUntil(game.Shows<GiftPop>);
        var place = new WatchedPlace(Vector2.Zero);
        Vector2? buy = null;
        for (var frame = 0; frame < 5 * Frames && (buy == null || Time.FrameCount - place.Since < 6); frame++)
        {
            game.Step();
            var now = Scene.FindAll<MButton>().LastOrDefault(button => button.IsRunning && button.Owner.Path.Contains("DealPop/Panel/Buy", StringComparison.Ordinal));
            var point = now?.Rect.ScreenBounds.Center;
            if (point != buy)
                (buy, place) = (point, new WatchedPlace(point ?? Vector2.Zero, Time.FrameCount));
            place.Look();
        }

        Assert.NotNull(buy);
        var bought = DB.Track.BuyNum;
        Input.PostPress(new(-40, -40));
        game.Step(heldFrames);
        Input.PostRelease(new(-40, -40));
        game.Step(apartFrames);
        var settled = Time.FrameCount + 1 - place.Since;
        game.TapAt(buy.Value);
        game.Wait(1);

        Assert.True(
            DB.Track.BuyNum > bought == isBought,
            $"A tap on {place.Target?.Path}, {apartFrames} frames after the release of a press held for {heldFrames}, at rest there for {settled} frames, bought {DB.Track.BuyNum - bought}.");
    }

    private sealed class Player
    {
        private static readonly string[] Leaving = ["Close", "Back", "Home", "Exit", "Quit", "Cancel", "Later", "No"];

        private readonly TestGame game;
        private readonly string screen;
        private readonly int seed;
        private readonly Random random;
        private readonly List<Sight> sights;
        private readonly List<Press> presses = [];
        private readonly List<(long Frame, MButton Button)> heard = [];
        private readonly List<string> log = [];
        private readonly List<string> faults = [];
        private readonly Action<MButton> hear;
        private (int Gold, int Buys) owned;
        private long lastPress = long.MinValue / 2;
        private long lastRelease = long.MinValue / 2;
        private long runStart;
        private long back = long.MinValue / 2;

        public Player(TestGame game, string screen, int seed)
        {
            (this.game, this.screen, this.seed) = (game, screen, seed);
            random = new Random(seed);
            var buttons = Scene.FindAll<MButton>().Where(button => button.IsRunning).Select(button => button.Rect.ScreenBounds.Center)
                .Where(point => Frame.Bounds.Contains(point));
            var grid = Enumerable.Range(0, 8 * 14).Select(index => Frame.Bounds.Min + new Vector2(45 + (90 * (index % 8)), 45 + (90 * (index / 8))));
            sights = [.. buttons.Concat(grid).Select(point => new Sight(point))];
            hear = button => heard.Add((Time.FrameCount, button));
            owned = (game.Gold, DB.Track.BuyNum);
        }

        public void Play(int taps)
        {
            Step(Frames);
            var sight = sights[0];
            for (var tap = 0; tap < taps; tap++)
            {
                var roll = random.NextDouble();
                var pace = roll < 0.35 ? 0.25 + (random.NextDouble() * 0.1)
                    : roll < 0.7 ? 0.55 + (random.NextDouble() * 0.1)
                    : 0.1 + (random.NextDouble() * 1.1);
                sight = Choose(sight);
                var odd = random.NextDouble();
                WaitUntil((long)Math.Round(lastPress + (pace * Frames)));
                if (odd < 0.06)
                    Tap(sight, hold: 18 + random.Next(24));
                else if (odd < 0.1)
                    TwoFingers(sight);
                else if (odd < 0.13)
                    Away(random.NextDouble() < 0.5 ? 0.05 : 1.5);
                else
                    Tap(sight, hold: 1);
            }

            Step(2 * Frames);
            JudgeHearing();
            Assert.True(
                faults.Count == 0,
                $"{screen}, seed {seed}:\n{string.Join("\n", faults.Take(6))}\nPresses (frame, pace, where, on what):\n{string.Join("\n", log)}");
        }

        private Sight Choose(Sight last)
        {
            var roll = random.NextDouble();
            if (roll < 0.6)
                return last;
            var buttons = sights.Where(each => each.Target?.Get<MButton>() is { IsRunning: true } button
                && !Leaving.Any(name => button.Owner.Name.Contains(name, StringComparison.Ordinal))).ToArray();
            return roll < 0.9 && buttons.Length > 0 ? buttons[random.Next(buttons.Length)] : sights[random.Next(sights.Count)];
        }

        private void WaitUntil(long pressFrame)
        {
            while (Time.FrameCount + 1 < pressFrame)
                Step(1);
        }

        private void Tap(Sight sight, int hold)
        {
            var press = Pressed(sight, hold > 1 ? $"held {hold} frames" : "tap");
            Input.PostPress(sight.Point);
            Step(hold);
            Input.PostRelease(sight.Point);
            Step(1);
            (lastRelease, press.Released) = (Time.FrameCount, Time.FrameCount);
        }

        private void TwoFingers(Sight sight)
        {
            var other = sights[random.Next(sights.Count)];
            Pressed(other, "second finger down");
            Input.PostPress(other.Point, finger: 1);
            Step(2);
            Tap(sight, hold: 1);
            Input.PostRelease(other.Point, finger: 1);
            Step(1);
            lastRelease = Time.FrameCount;
        }

        private void Away(double seconds)
        {
            log.Add($"{Time.FrameCount + 1}: {seconds} s in the background");
            if (seconds * Frames >= Gap)
                back = Time.FrameCount;
            game.Suspend(TimeSpan.FromSeconds(seconds));
            Look();
        }

        private Press Pressed(Sight sight, string how)
        {
            var now = Time.FrameCount + 1;
            if (now - lastPress >= Gap)
                runStart = now;
            var quiet = now - Math.Max(lastPress, lastRelease);
            var press = new Press(now, sight.Target, sight.Since, runStart, quiet)
            {
                SinceBack = now - back,
                Guided = GamePlayGuideManager.Instance.IsOpen || TeachManager.Instance.IsTeaching,
            };
            presses.Add(press);
            log.Add($"{now}: {how} {(now - lastPress) / (double)Frames:0.00} s after the last, at {sight.Point}, on {sight.Target?.Path ?? "nothing"}"
                + $" (so since {(now - sight.Since) / (double)Frames:0.00} s; run began {(now - runStart) / (double)Frames:0.00} s ago)");
            lastPress = now;
            return press;
        }

        private void Step(int frames)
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
            sights.ForEach(sight => sight.Look());
            var now = (game.Gold, DB.Track.BuyNum);
            if (now.Gold < owned.Gold || now.BuyNum > owned.Buys)
                JudgeSpend(now.Gold < owned.Gold ? $"{owned.Gold - now.Gold} gold" : "a purchase");
            owned = now;
        }

        private void JudgeSpend(string what)
        {
            var recent = presses.Where(each => Time.FrameCount - each.Frame <= 3 * Frames).ToList();
            if (recent.LastOrDefault(each => !each.Spent && each.Since <= each.RunStart - Rest + Slack) is { } leading)
            {
                leading.Spent = true;
                return;
            }

            var last = recent.LastOrDefault();
            faults.Add(last == null
                ? $"{Time.FrameCount}: {what} spent with no press before it."
                : $"{Time.FrameCount}: {what} spent after the press at {last.Frame} on {last.Target?.Path ?? "nothing"}, there so only since"
                    + $" {(last.Frame - last.Since) / (double)Frames:0.00} s before it, in a run that began {(last.Frame - last.RunStart) / (double)Frames:0.00} s before it.");
        }

        private void JudgeHearing()
        {
            foreach (var press in presses.Where(each => each.Released > 0 && !each.Guided && each.Quiet >= Gap + Slack
                && each.Frame - each.Since >= Rest + Slack))
            {
                // What the game comes back to after a pause in the background spends only once it has been on screen 0.3 s.
                if (press.Target?.Get<MButton>() is not { } button || press.Target.Get<UiGraphic>() == null
                    || (button.Spends && press.SinceBack < Rest + Slack))
                    continue;
                if (!heard.Any(each => each.Button == button && each.Frame >= press.Frame && each.Frame <= press.Released + 1))
                    faults.Add($"{press.Frame}: a press after {press.Quiet / (double)Frames:0.00} s of quiet on {button.Owner.Path}, so for {(press.Frame - press.Since) / (double)Frames:0.00} s, was not heard.");
            }
        }
    }

    private sealed record Press(long Frame, SceneObject? Target, long Since, long RunStart, long Quiet)
    {
        public long Released { get; set; }

        public bool Spent { get; set; }

        public bool Guided { get; init; }

        /// <summary>How long the game had been back from its last pause in the background, in frames, at the press.</summary>
        public long SinceBack { get; init; }
    }

    /// <summary>What takes a tap at a point, and since when it has lain there as it does.</summary>
    private sealed class Sight(Vector2 point)
    {
        private (SceneObject? Hit, SceneObject? Target, Vector2 Middle, Vector2 Size, float Alpha, bool On) seen;

        public Vector2 Point { get; } = point;

        public SceneObject? Target => seen.Target;

        public long Since { get; private set; }

        public void Look()
        {
            var target = UiPointers.ClickTargetAt(Point);
            var bounds = (target as UiRect)?.ScreenBounds ?? default;
            var now = (UiPointers.HitTest(Point), target, bounds.Center, bounds.Size, Opacity(target), target?.Get<MButton>()?.interactable ?? false);
            if (now.Item1 != seen.Hit || now.target != seen.Target || Vector2.Distance(now.Center, seen.Middle) > 0.01f
                || Vector2.Distance(now.Size, seen.Size) > 0.5f || Math.Abs(now.Item5 - seen.Alpha) > 0.001f || now.Item6 != seen.On)
                Since = Time.FrameCount;
            seen = now;
        }

        private static float Opacity(SceneObject? target)
        {
            var alpha = target?.Get<UiGraphic>()?.Color.A ?? 1;
            for (var each = target; each != null; each = each.Parent)
                alpha *= each.Get<UiGroup>() is { IsRunning: true } group ? group.Alpha : 1;
            return alpha;
        }
    }
}
