using System.Numerics;
using System.Text;

namespace Zephyrine.Tests;

/// <summary>
/// A restless player taps a few places of a spending screen at random paces, and a watcher that knows nothing of how taps
/// are judged writes down, every frame, what the player sees at each place: the control there, where it lies, and its
/// words, pictures and fading. A purchase must come from a press on a control that had looked so since 0.5 s before its
/// run began (0.3 s before the first press after a pause), and a tap after a pause, on a control that has looked so for
/// 0.3 s, must be heard.
/// </summary>
public sealed class LookChangeTapTests
{
    private const int Rest = 18, RunGap = 36, LedWithin = 180;

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var screen in (string[])["piggy bank", "revive for gold", "calendar play for gold", "season pass premium",
                     "season pass skip", "treasure's paid stage", "energy for gold", "gift pop", "shop row"])
        {
            for (var seed = 1; seed <= 5; seed++)
                data.Add(screen, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_is_bought_looked_so_since_before_its_run_and_a_tap_after_a_pause_is_heard(string screen, int seed)
    {
        var (open, price, _) = SpendingControlTests.Spenders[screen];
        using var game = open();
        DB.Bag.SetProp(nameof(PropID.Money), 5000);
        game.Wait(1.5);
        var watcher = new Watcher(Spots(price, new Random(seed)));
        var player = new Player(game, watcher, new Random(seed + 1000));
        player.Play(taps: 80);
        Console.WriteLine($"{screen}, seed {seed}: {watcher.Spends} spends judged, {watcher.Heard} taps after a pause on a settled control");
        Assert.True(watcher.Faults.Count == 0, $"{screen}, seed {seed}:\n{string.Join("\n", watcher.Faults)}\ntaps:\n{player.Log}");
    }

    /// <summary>The price, the middles of a few other controls in reach, and two places at random.</summary>
    private static List<Vector2> Spots(string price, Random random)
    {
        var reached = TestGame.Controls().Where(control => TestGame.PointOn(control) != null).ToList();
        var first = reached.LastOrDefault(control => control.Path.Contains(price, StringComparison.Ordinal)) ?? reached[0];
        var spots = reached.Where(control => control != first).OrderBy(_ => random.Next()).Take(4).Prepend(first)
            .Select(control => control.ScreenBounds.Intersect(Frame.Bounds).Center).ToList();
        spots.Add(new(random.Next(40, 680), random.Next(100, 1180)));
        spots.Add(new(random.Next(40, 680), random.Next(100, 1180)));
        return spots;
    }

    private sealed record Press(int Spot, long Frame, long SinceLook, string Look, MButton? Button, bool Spends, bool Interactable)
    {
        /// <summary>Since when the place had looked as it did just before the finger lifted, where it lifted at the press's place.</summary>
        public long SinceAtLift { get; set; } = long.MinValue;

        /// <summary>Whether the finger lifted elsewhere, which is no tap.</summary>
        public bool IsDrag { get; set; }
    }

    private sealed class Watcher(List<Vector2> spots)
    {
        private readonly string[] looks = new string[spots.Count];
        private readonly long[] since = new long[spots.Count];
        private readonly List<Press> presses = [];
        private readonly HashSet<MButton> heard = [];
        private (int Gold, int Buys) owned;
        private long lastRelease = -1000;

        public List<Vector2> Spots => spots;

        public List<string> Faults { get; } = [];

        public int Spends { get; private set; }

        public int Heard { get; private set; }

        public void Begin(TestGame game)
        {
            owned = (game.Gold, DB.Track.BuyNum);
            DispatcherMgr.On("TutorialsTouchButton", (MButton button) => heard.Add(button));

            // The screen has been there for a second and more, as it looks at first.
            See();
            Array.Fill(since, Time.FrameCount - 60);
        }

        /// <summary>Looks at every place after a frame, and at what was spent in it.</summary>
        public void See()
        {
            for (var spot = 0; spot < spots.Count; spot++)
            {
                var look = LookAt(spots[spot]);
                if (look != looks[spot])
                    (looks[spot], since[spot]) = (look, Time.FrameCount);
            }
        }

        public void Spent(TestGame game)
        {
            var now = (game.Gold, DB.Track.BuyNum);
            if (now.Gold < owned.Gold || now.BuyNum > owned.Buys)
                JudgeSpend(now.Gold < owned.Gold ? $"{owned.Gold - now.Gold} gold" : "a purchase");
            owned = now;
        }

        /// <summary>Notes a press before it is posted, with what its place showed in the frame before.</summary>
        public Press Pressing(int spot)
        {
            var target = UiPointers.ClickTargetAt(spots[spot]);
            var button = target?.Get<MButton>();
            var press = new Press(spot, Time.FrameCount + 1, since[spot], looks[spot], button, button is { Spends: true }, button is { interactable: true });
            presses.Add(press);
            heard.Clear();
            return press;
        }

        /// <summary>Notes what the press's place showed just before the finger lifts, which is when a click spends.</summary>
        public void Lifting(Press press, int spot) =>
            (press.SinceAtLift, press.IsDrag) = (since[spot], Vector2.Distance(spots[spot], spots[press.Spot]) > 0);

        public void Released(Press press)
        {
            var gap = presses.Count < 2 ? long.MaxValue : press.Frame - Math.Max(presses[^2].Frame, lastRelease);
            lastRelease = Time.FrameCount;
            var still = press.Frame - 1 - press.SinceLook >= Rest;
            if (press.IsDrag)
                return;
            if (gap >= RunGap && still && press.Button is { } && press.Interactable)
                Heard++;
            if (gap >= RunGap && still && press.Button is { } button && press.Interactable && !heard.Contains(button))
                Faults.Add($"frame {press.Frame}: a tap after {gap} frames on {button.Owner.Path}, which had looked so for {press.Frame - 1 - press.SinceLook} frames, was not heard ({press.Look})");
        }

        private void JudgeSpend(string what)
        {
            Spends++;
            var press = presses.LastOrDefault(each => each.Spends && Time.FrameCount - each.Frame <= LedWithin);
            if (press == null)
            {
                Faults.Add($"frame {Time.FrameCount}: {what} spent with no press on a price in the last 3 s");
                return;
            }

            var began = RunStart(press);
            if (Math.Max(press.SinceLook, press.SinceAtLift) > TapOracle.SpendsOnWhatLaySince(press.Frame, began))
                Faults.Add($"frame {Time.FrameCount}: {what} spent by the press at frame {press.Frame} on {press.Button!.Owner.Path}, whose run began at {began}, though its place looked so only since {press.SinceLook} (at the lift, since {press.SinceAtLift}): {press.Look}");
        }

        private long RunStart(Press press)
        {
            var index = presses.IndexOf(press);
            while (index > 0 && presses[index].Frame - presses[index - 1].Frame < RunGap)
                index--;
            return presses[index].Frame;
        }

        /// <summary>The control at a point, where it lies and how it looks, as the player sees it.</summary>
        private static string LookAt(Vector2 point)
        {
            var hit = UiPointers.HitTest(point);
            var target = UiPointers.ClickTargetOf(hit);
            if (target is not UiRect rect)
                return $"no control ({hit?.Path ?? "nothing"})";
            var look = new StringBuilder($"{target.Path} at {Round(rect.ScreenBounds.Center)}");
            if (target.Get<MButton>() is { } button)
                look.Append(button.interactable ? " on" : " off").Append(button.Spends ? " spends" : "");
            var alpha = 1f;
            for (var above = (SceneObject?)target; above != null; above = above.Parent)
                alpha *= above.Get<UiGroup>()?.Alpha ?? 1;
            look.Append($" alpha {alpha:0.0}");
            foreach (var label in target.AllInTree<UiLabel>().Where(label => label.IsRunning))
                look.Append($" \"{label.Text}\" {label.Alpha:0.0}");
            foreach (var image in target.AllInTree<UiImage>().Where(image => image.IsRunning))
                look.Append($" [{image.Picture?.Name}] {image.Alpha:0.0}");
            return look.ToString();
        }

        private static string Round(Vector2 value) => $"{MathF.Round(value.X)},{MathF.Round(value.Y)}";
    }

    private sealed class Player(TestGame game, Watcher watcher, Random random)
    {
        public StringBuilder Log { get; } = new();

        public void Play(int taps)
        {
            watcher.Begin(game);
            var spot = 0;
            for (var tap = 0; tap < taps; tap++)
            {
                var dice = random.NextDouble();
                spot = dice < 0.45 ? 0 : dice < 0.75 ? spot : random.Next(watcher.Spots.Count);
                var press = watcher.Pressing(spot);
                Log.AppendLine($"  {tap}: frame {press.Frame} at {watcher.Spots[spot]} on {press.Look}");
                Input.PostPress(watcher.Spots[spot]);
                Step();
                var (lift, way) = (spot, random.NextDouble());
                if (way < 0.15)
                {
                    // A hold, as a player does who waits to see what the press does.
                    Log.AppendLine("     held");
                    for (var frame = random.Next(20, 120); frame > 0; frame--)
                        Step();
                }
                else if (way < 0.25)
                {
                    // A drag onto another place, lifted there.
                    lift = random.Next(watcher.Spots.Count);
                    Log.AppendLine($"     dragged to {watcher.Spots[lift]}");
                    for (var frame = 1; frame <= 10; frame++)
                    {
                        Input.PostMove(Vector2.Lerp(watcher.Spots[spot], watcher.Spots[lift], frame / 10f));
                        Step();
                    }
                }

                watcher.Lifting(press, lift);
                Input.PostRelease(watcher.Spots[lift]);
                Step();
                watcher.Released(press);
                var pause = (int)(60 * (0.15 + (random.NextDouble() * 1.05)));
                for (var frame = 2; frame < pause; frame++)
                    Step();
            }

            for (var frame = 0; frame < 120; frame++)
                Step();
        }

        private void Step()
        {
            game.Step();
            watcher.See();
            watcher.Spent(game);
        }
    }
}
