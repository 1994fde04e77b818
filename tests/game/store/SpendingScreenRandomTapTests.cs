using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// An impatient player taps all over every screen that spends, at random paces, on the same spot, near it, and now and
/// then with a touch that the system cancels, a second finger or a blink to the background. What the taps may do is
/// judged only from what the hit test finds under each spot of a grid, frame by frame: a spend must come from a press on
/// a control that had lain there, still, whole and uncovered, for 0.3 s when its run began, and so since; a tap after a
/// real pause on a button that has lain so for 0.3 s must be heard.
/// </summary>
public sealed class SpendingScreenRandomTapTests
{
    private const int Frames = 60;

    /// <summary>Presses at least this many frames apart begin a new run.</summary>
    private const int RunGap = (int)(0.6 * Frames);

    private const int SpendLead = (int)(0.3 * Frames);
    private const int Rest = (int)(0.3 * Frames);

    /// <summary>A frame of slack on each side of a bound, so that only plain faults are called so.</summary>
    private const int Slack = 1;

    private const float Pitch = 80;

    private static readonly int Taps = Endurance.IsLong ? 200 : 40;

    private static readonly int[] SeedList = Endurance.IsLong ? [1, 2, 3, 4, 5] : [1, 2];

    private static readonly string[] LeavingNames = ["Close", "Back", "Home", "Exit", "Quit", "Cancel", "Later", "No"];

    /// <summary>Screens in the middle of a sequence of their own, which taps must neither break nor reach before they are seen.</summary>
    private static readonly Dictionary<string, Func<TestGame>> Sequences = new()
    {
        ["home, elements flying in"] = () => EventScenes.Home(
            [EventScenes.Elements], () => EventScenes.GiveElements(stageIndex: 0, own: 1, cached: 3)),
        ["treasure moving on"] = () => EndlessTreasureTests.Open(claimed: 1),
        ["season pass tutorial"] = () =>
        {
            var game = EventScenes.Open([EventScenes.Season], levelsCleared: 40);
            PassCheckActivity.Instance!.ShowDialog();
            return game;
        },
    };

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in SpendingControlTests.Spenders.Keys.Append("shop scrolled").Concat(Sequences.Keys))
        {
            foreach (var seed in Endurance.SeedsOr(SeedList))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_spend_only_on_what_had_lain_there_and_a_deliberate_tap_is_heard(string screen, int seed)
    {
        using var game = Open(screen);
        game.Wait(1);
        new Player(game, screen, seed).Play(Taps);
    }

    private static TestGame Open(string screen)
    {
        if (Sequences.TryGetValue(screen, out var sequence))
            return sequence();
        if (screen != "shop scrolled")
            return SpendingControlTests.Spenders[screen].Open();
        var game = SpendingControlTests.Spenders["shop row"].Open();
        game.Wait(1);
        var list = game.Find<UiScrollView>();
        Input.PostMove(list.Rect.ScreenBounds.Center);
        Input.PostWheel(-3);
        game.Wait(1);
        Assert.True(list.Offset > 0, "The shop's list did not scroll.");
        return game;
    }

    private sealed class Player
    {
        private readonly TestGame game;
        private readonly string screen;
        private readonly int seed;
        private readonly Random random;
        private readonly Spot[] spots;
        private readonly List<string> log = [];
        private readonly List<string> faults = [];
        private readonly List<(long Frame, MButton Button)> heard = [];
        private readonly List<Press> presses = [];
        private (int Gold, int Buys) owned;
        private long lastRelease = long.MinValue / 2;
        private long lastPress = long.MinValue / 2;
        private long runStart;
        private readonly Action<MButton> hear;

        public Player(TestGame game, string screen, int seed)
        {
            (this.game, this.screen, this.seed) = (game, screen, seed);
            random = new Random(seed);
            var columns = (int)(Frame.Bounds.Size.X / Pitch);
            var rows = (int)(Frame.Bounds.Size.Y / Pitch);
            spots = [.. Enumerable.Range(0, columns * rows).Select(index =>
                new Spot(Frame.Bounds.Min + new Vector2(((index % columns) + 0.5f) * Pitch, ((index / columns) + 0.5f) * Pitch)))];
            hear = button => heard.Add((Time.FrameCount, button));
            owned = (game.Gold, DB.Track.BuyNum);
        }

        public void Play(int taps)
        {
            Step(Frames);
            var spot = Choose(null);
            for (var tap = 0; tap < taps; tap++)
            {
                var pause = 0.05 + (random.NextDouble() * 1.15);
                Step(Math.Max(1, (int)(pause * Frames) - 2));
                spot = Choose(spot);
                var odd = random.NextDouble();
                if (odd < 0.04)
                    CancelledTouch(spot);
                else if (odd < 0.08)
                    TwoFingers(spot);
                else if (odd < 0.11)
                    Blink();
                else
                    Tap(spot);
            }

            Step(2 * Frames);
            JudgeHearing();
            Assert.True(
                faults.Count == 0,
                $"{screen}, seed {seed}:\n{string.Join("\n", faults.Take(6))}\nTaps (frame, since the last press, spot, on what):\n{string.Join("\n", log)}");
        }

        /// <summary>The same spot more often than not, else one beside it, else some button of the screen.</summary>
        private Spot Choose(Spot? last)
        {
            var roll = random.NextDouble();
            if (last != null && roll < 0.55)
                return last;
            if (last != null && roll < 0.75)
            {
                var near = spots.Where(each => each != last && Vector2.Distance(each.Point, last.Point) < Pitch * 1.5f).ToArray();
                return near[random.Next(near.Length)];
            }

            var buttons = spots.Where(each => each.Target?.Get<MButton>() is { IsRunning: true } button
                && !LeavingNames.Any(name => button.Owner.Name.Contains(name, StringComparison.Ordinal))).ToArray();
            return buttons.Length > 0 ? buttons[random.Next(buttons.Length)] : spots[random.Next(spots.Length)];
        }

        private void Tap(Spot spot)
        {
            var press = Pressed(spot, "tap");
            Input.PostPress(spot.Point);
            Step(1);
            Input.PostRelease(spot.Point);
            Step(1);
            lastRelease = Time.FrameCount;
            press.Released = lastRelease;
        }

        private void CancelledTouch(Spot spot)
        {
            Pressed(spot, "press, lost");
            Input.PostPress(spot.Point);
            Step(1 + random.Next(12));
            Input.PostCancel();
            Step(1);
            lastRelease = Time.FrameCount;
        }

        private void TwoFingers(Spot spot)
        {
            var other = spots[random.Next(spots.Length)];
            Pressed(other, "second finger down");
            Input.PostPress(other.Point, finger: 1);
            Step(1 + random.Next(4));
            Tap(spot);
            Input.PostRelease(other.Point, finger: 1);
            Step(1);
            lastRelease = Time.FrameCount;
        }

        private void Blink()
        {
            log.Add($"{Time.FrameCount + 1}: 0.05 s in the background");
            game.Suspend(TimeSpan.FromSeconds(0.05));
            Look();
        }

        private Press Pressed(Spot spot, string how)
        {
            var now = Time.FrameCount + 1;
            if (now - lastPress >= RunGap)
                runStart = now;
            var press = new Press(now, spot, spot.Target, spot.Since, runStart, now - Math.Max(lastRelease, lastPress), spot.Still(now))
            {
                Guided = GamePlayGuideManager.Instance.IsOpen || TeachManager.Instance.IsTeaching,
            };
            presses.Add(press);
            log.Add($"{now}: {how} {(now - lastPress) / (double)Frames:0.00} s, at {spot.Point}, on {spot.Target?.Path ?? "nothing"}"
                + $" (there since {(now - spot.Since) / (double)Frames:0.00} s, run began {(now - runStart) / (double)Frames:0.00} s ago)");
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
            // A change of scene clears the game's listeners, so this one is put back each frame.
            DispatcherMgr.Off("TutorialsTouchButton", hear);
            DispatcherMgr.On("TutorialsTouchButton", hear);
            Array.ForEach(spots, spot => spot.Look());
            var now = (game.Gold, DB.Track.BuyNum);
            if (now.Gold < owned.Gold || now.BuyNum > owned.Buys)
                JudgeSpend(owned.Gold - now.Gold, now.BuyNum - owned.Buys);
            owned = now;
        }

        /// <summary>
        /// A spend may come a while after the press that led to it, once a dialog has closed; each press that may spend
        /// answers for one spend, and the latest such press of the last three seconds is taken.
        /// </summary>
        private void JudgeSpend(int gold, int buys)
        {
            var what = gold > 0 ? $"{gold} gold" : $"{buys} purchase(s)";
            var recent = presses.Where(each => Time.FrameCount - each.Frame <= 3 * Frames).ToList();
            if (recent.LastOrDefault(each => !each.Spent && each.Since <= each.RunStart - SpendLead + Slack) is { } leading)
            {
                leading.Spent = true;
                return;
            }

            var press = recent.LastOrDefault();
            faults.Add(press == null
                ? $"{Time.FrameCount}: {what} spent with no press before it."
                : $"{Time.FrameCount}: {what} spent after the press at {press.Frame} on {press.Target?.Path ?? "nothing"},"
                    + $" which had lain there only since {(press.Frame - press.Since) / (double)Frames:0.00} s before it;"
                    + $" its run began {(press.Frame - press.RunStart) / (double)Frames:0.00} s before it, and no press that might spend"
                    + " answers for it.");
        }

        /// <summary>Each tap after a real pause, on a button that had lain still for 0.3 s, must be heard.</summary>
        private void JudgeHearing()
        {
            foreach (var press in presses.Where(each => each.Released > 0 && !each.Guided && each.Pause >= RunGap + Slack && each.Still >= Rest + Slack))
            {
                // A button with nothing drawn is a screen's own catch for taps, which the player does not see.
                if (press.Target?.Get<MButton>() is not { } button || press.Target.Get<UiGraphic>() == null)
                    continue;
                if (!heard.Any(each => each.Button == button && each.Frame >= press.Frame && each.Frame <= press.Released + 1))
                {
                    faults.Add($"{press.Frame}: a tap after {press.Pause / (double)Frames:0.00} s on {button.Owner.Path},"
                        + $" still there for {press.Still / (double)Frames:0.00} s, was not heard (heard then: "
                        + string.Join(", ", heard.Where(each => Math.Abs(each.Frame - press.Frame) < 20).Select(each => $"{each.Frame} {each.Button.Owner.Name}")) + ").");
                }
            }
        }
    }

    private sealed record Press(long Frame, Spot Spot, SceneObject? Target, long Since, long RunStart, long Pause, long Still)
    {
        public long Released { get; set; }

        public bool Spent { get; set; }

        /// <summary>Whether a lesson was on, which hears only what it points at.</summary>
        public bool Guided { get; init; }
    }

    /// <summary>A spot of the grid, and what has lain there, as the hit test finds it, and since when.</summary>
    private sealed class Spot(Vector2 point)
    {
        private SceneObject? hit;
        private (Vector2 Middle, Vector2 Size, float Alpha, bool On) look;

        public Vector2 Point { get; } = point;
        public SceneObject? Target { get; private set; }

        /// <summary>The first frame of its present look: where, how large, how faded and whether on.</summary>
        public long Since { get; private set; }

        public long Still(long now) => now - Since;

        public void Look()
        {
            var (nowHit, target) = (UiPointers.HitTest(Point), UiPointers.ClickTargetAt(Point));
            var bounds = (target as UiRect)?.ScreenBounds ?? default;
            var nowLook = (bounds.Center, bounds.Size, Alpha(target), target?.Get<MButton>()?.interactable ?? false);
            if (nowHit != hit || target != Target || Vector2.Distance(nowLook.Center, look.Middle) > 0.01f
                || Vector2.Distance(nowLook.Size, look.Size) > 0.01f || Math.Abs(nowLook.Item3 - look.Alpha) > 0.001f || nowLook.Item4 != look.On)
                Since = Time.FrameCount;
            (hit, Target, look) = (nowHit, target, nowLook);
        }

        private static float Alpha(SceneObject? target)
        {
            var alpha = 1f;
            for (var each = target; each != null; each = each.Parent)
                alpha *= each.Get<UiGroup>()?.Alpha ?? 1;
            return alpha;
        }
    }
}
