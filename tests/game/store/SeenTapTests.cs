using System.Numerics;
using Zephyrine.Game.ScrollBanner;

namespace Zephyrine.Tests;

/// <summary>
/// A second impatient player, judged by a stricter eye than the hit test alone: what a control looks like counts too
/// (where it lies, how large, how faded, whether on, and the words and picture it shows), and a picture that the hit test
/// passes through but the player sees, a dim or a panel, covers what lies under it. A spend must come from a press on a
/// control that had looked so, uncovered, for 0.3 s when its run began, and since; a press heard on a control that a
/// visible panel lay over is a fault; a tap after a real pause on a control that has looked so for 0.3 s must be heard.
/// </summary>
public sealed class SeenTapTests
{
    private const int Frames = 60;
    private const int RunGap = 36;
    private const int Rest = 18;
    private const int Slack = 1;
    private const float Pitch = 90;

    private static readonly int Taps = Endurance.IsLong ? 200 : 60;

    private static readonly int[] SeedList = Endurance.IsLong ? [3, 4, 5, 6, 7] : [3];

    private static readonly string[] LeavingNames = ["Close", "Back", "Home", "Exit", "Quit", "Cancel", "Later", "No"];

    private static readonly Dictionary<string, Func<TestGame>> Screens = new()
    {
        ["shop with offers"] = () =>
        {
            var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(201, 213));
            game.TapAndSettle("Gold/Plus");
            return game;
        },
        ["gift dialog"] = () =>
        {
            var game = StoreScenes.Blank();
            StoreScenes.PutOnHome(201, 221);
            GiftDialog.Open(false, GiftDataMgr.ins.GetGiftCfgById(221)!, DB.GiftStalls.GetGiftDataById(221), null);
            return game;
        },
        ["no-ads gift and banner"] = () =>
        {
            var game = StoreScenes.Blank();
            Global.ShowBanner();
            NoAdsBanner.AddTo(SceneMgr.tfTopRoot).ShowAdsBanner();
            GiftDataMgr.ins.TryPopGiftImmediately(GiftTriggerType.ImmeTrotting, null);
            return game;
        },
        ["prop supplement"] = () =>
        {
            var game = TestGame.StartLevel(10, () =>
            {
                DB.Bag.SetProp(nameof(PropID.Money), 0);
                AdManager.Initialize();
            });
            SceneMgr.AddTopNode<PropSupplementDialog>(PropSupplementDialog.TemplatePath)!
                .Init(PropID.Hint, 10, StoresMgr.GetStoreCfg(56)!);
            return game;
        },
        ["elements prop shortage"] = () =>
        {
            var game = ElementsPlay.Play(10, "1|2|3|4|5", arrange: () => ElementsPlay.Own(PropID.Freeze, 1));
            game.Tap("Freeze");
            return game;
        },
        ["victory carousel"] = () =>
        {
            var game = EventScenes.Open([EventScenes.Balloons, EventScenes.Streak]);
            CollectBalloonActivity.Instance!.AddCacheElementCount(100);
            new Template(() => ScrollBannerControl.AddTo(Kit.Screen()).Parent!).Instantiate(SceneMgr.tfTopRoot);
            return game;
        },
    };

    /// <summary>The screens that the other random tap tests do not open; the long run tries theirs too.</summary>
    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Endurance.IsLong ? Screens.Keys.Concat(SpendingControlTests.Spenders.Keys) : Screens.Keys)
        {
            foreach (var seed in Endurance.SeedsOr(SeedList))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Taps_spend_and_are_heard_only_on_what_the_player_has_seen(string screen, int seed)
    {
        using var game = Screens.TryGetValue(screen, out var open) ? open() : SpendingControlTests.Spenders[screen].Open();
        game.Wait(1);
        new Player(game, screen, seed).Play(Taps);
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
        private readonly Action<MButton> hear;
        private (int Gold, int Buys) owned;
        private long lastTouch = long.MinValue / 2;
        private long runStart;

        public Player(TestGame game, string screen, int seed)
        {
            (this.game, this.screen, this.seed) = (game, screen, seed);
            random = new Random(seed * 7919);
            var columns = (int)(Frame.Bounds.Size.X / Pitch);
            var rows = (int)(Frame.Bounds.Size.Y / Pitch);
            spots = [.. Enumerable.Range(0, columns * rows).Select(index => new Spot(Frame.Bounds.Min
                + new Vector2(((index % columns) + 0.5f) * Pitch, ((index / columns) + 0.5f) * Pitch)))];
            hear = button => heard.Add((Time.FrameCount, button));
            owned = (game.Gold, DB.Track.BuyNum);
        }

        public void Play(int taps)
        {
            Step(Frames);
            var spot = Choose(null);
            for (var tap = 0; tap < taps; tap++)
            {
                var pause = 0.15 + (random.NextDouble() * 1.05);
                Step(Math.Max(1, (int)(pause * Frames) - 2));
                spot = Choose(spot);
                var odd = random.NextDouble();
                if (odd < 0.06)
                    Held(spot);
                else if (odd < 0.12)
                    Dragged(spot);
                else if (odd < 0.15)
                    Blink();
                else
                    Tap(spot, 1);
            }

            Step(2 * Frames);
            JudgeHearing();
            Assert.True(
                faults.Count == 0,
                $"{screen}, seed {seed}:\n{string.Join("\n", faults.Take(6))}\nTaps:\n{string.Join("\n", log)}");
        }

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

        private void Tap(Spot spot, int held)
        {
            var press = Pressed(spot, held == 1 ? "tap" : $"held {held} frames");
            Input.PostPress(spot.Point);
            Step(held);
            Input.PostRelease(spot.Point);
            Step(1);
            lastTouch = Time.FrameCount;
            press.Released = lastTouch;
        }

        private void Held(Spot spot) => Tap(spot, 20 + random.Next(60));

        private void Dragged(Spot spot)
        {
            var to = spot.Point + new Vector2(random.Next(-200, 200), random.Next(-200, 200));
            Pressed(spot, $"drag to {to}");
            Input.PostPress(spot.Point);
            Step(1);
            for (var step = 1; step <= 6; step++)
            {
                Input.PostMove(Vector2.Lerp(spot.Point, to, step / 6f));
                Step(1);
            }

            Input.PostRelease(to);
            Step(1);
            lastTouch = Time.FrameCount;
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
            if (now - lastTouch >= RunGap)
                runStart = now;
            var cover = VisibleCover(spot.Target, spot.Point);
            var press = new Press(now, spot.Target, spot.Since, runStart, now - lastTouch, now - spot.Since, cover)
            {
                Guided = GamePlayGuideManager.Instance.IsOpen || TeachManager.Instance.IsTeaching,
            };
            presses.Add(press);
            log.Add($"{now}: {how} after {(now - lastTouch) / (double)Frames:0.00} s at {spot.Point} on {spot.Target?.Path ?? "nothing"}"
                + $" (so since {(now - spot.Since) / (double)Frames:0.00} s, run began {(now - runStart) / (double)Frames:0.00} s ago)"
                + (cover == null ? "" : $" under {cover}"));
            lastTouch = now;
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
            foreach (var spot in spots)
                spot.Look();
            var now = (game.Gold, DB.Track.BuyNum);
            if (now.Gold < owned.Gold || now.BuyNum > owned.Buys)
                JudgeSpend(owned.Gold - now.Gold, now.BuyNum - owned.Buys);
            owned = now;
            JudgeCovered();
        }

        private void JudgeSpend(int gold, int buys)
        {
            var what = gold > 0 ? $"{gold} gold" : $"{buys} purchase(s)";
            var recent = presses.Where(each => Time.FrameCount - each.Frame <= 3 * Frames).ToList();
            if (recent.LastOrDefault(each => !each.Spent && each.Cover == null && each.Since <= each.RunStart - Rest + Slack) is { } leading)
            {
                leading.Spent = true;
                return;
            }

            var press = recent.LastOrDefault();
            faults.Add(press == null
                ? $"{Time.FrameCount}: {what} spent with no press before it."
                : $"{Time.FrameCount}: {what} spent after the press at {press.Frame} on {press.Target?.Path ?? "nothing"}, which had"
                    + $" looked so only for {(press.Frame - press.Since) / (double)Frames:0.00} s (run began"
                    + $" {(press.Frame - press.RunStart) / (double)Frames:0.00} s before){(press.Cover == null ? "" : $", under {press.Cover}")}.");
        }

        /// <summary>A press heard on a control that a visible picture lay over, which the hit test let through.</summary>
        private void JudgeCovered()
        {
            foreach (var (frame, button) in heard.Where(each => each.Frame == Time.FrameCount))
            {
                var press = presses.LastOrDefault(each => each.Frame <= frame && each.Target == button.Owner);
                if (press?.Cover is { } cover && !press.Guided)
                    faults.Add($"{frame}: {button.Owner.Path} heard a press at {press.Frame} though {cover} lay over it.");
            }
        }

        private void JudgeHearing()
        {
            foreach (var press in presses.Where(each => each.Released > 0 && !each.Guided && each.Cover == null
                && each.Pause >= RunGap + Slack && each.Still >= Rest + Slack))
            {
                if (press.Target?.Get<MButton>() is not { interactable: true } button || press.Target.Get<UiGraphic>() == null)
                    continue;
                if (!heard.Any(each => each.Button == button && each.Frame >= press.Frame && each.Frame <= press.Released + 1))
                {
                    faults.Add($"{press.Frame}: a tap after {press.Pause / (double)Frames:0.00} s on {button.Owner.Path},"
                        + $" so for {press.Still / (double)Frames:0.00} s, was not heard.");
                }
            }
        }
    }

    /// <summary>
    /// The first picture painted over the control at the point that the player plainly sees and the hit test passes
    /// through: larger than the control and at least a third opaque. Painted order is the layers' order, then the tree's.
    /// </summary>
    private static string? VisibleCover(SceneObject? target, Vector2 point)
    {
        if (target is not UiRect control)
            return null;
        var layers = Scene.ActiveObjects.Select(each => each.Get<UiLayer>()).Where(layer => layer is { IsRunning: true })
            .Select(layer => layer!).OrderBy(layer => layer.Order).ToList();
        var painted = new List<SceneObject>();
        foreach (var layer in layers)
            Walk(layer.Owner, layer.Owner, painted);
        var at = painted.IndexOf(control);
        if (at < 0)
            return null;
        var area = control.ScreenBounds.Size.X * control.ScreenBounds.Size.Y;
        foreach (var node in painted.Skip(at + 1))
        {
            if (node.IsWithin(control) || control.IsWithin(node) || node is not UiRect rect)
                continue;
            // A reward's bubble is tapped through on purpose: a second tap on the reward takes it away.
            if (node.Get<UiImage>() is not { IsRunning: true } image || Opacity(node, image) < 0.34f || node.Path.Contains("/Preview/", StringComparison.Ordinal))
                continue;
            var bounds = rect.ScreenBounds;
            if (bounds.Contains(point) && bounds.Size.X * bounds.Size.Y > 1.2f * area && IsShownAt(node, point))
                return $"{node.Path} (alpha {Opacity(node, image):0.00})";
        }

        return null;
    }

    private static void Walk(SceneObject node, SceneObject layer, List<SceneObject> painted)
    {
        if (!node.IsActive || (node != layer && node.Get<UiLayer>() is { IsRunning: true }))
            return;
        if (node.Get<UiGroup>() is { IsRunning: true, Alpha: <= 0 })
            return;
        painted.Add(node);
        foreach (var child in node.Children)
            Walk(child, layer, painted);
    }

    private static float Opacity(SceneObject node, UiGraphic graphic)
    {
        var alpha = graphic.Alpha;
        for (var each = node; each != null; each = each.Parent)
            alpha *= Math.Clamp(each.Get<UiGroup>() is { IsRunning: true } group ? group.Alpha : 1, 0, 1);
        return alpha;
    }

    private static bool IsShownAt(SceneObject node, Vector2 point)
    {
        for (var each = node.Parent; each != null; each = each.Parent)
        {
            if (each.Get<UiMask>() is { IsRunning: true } && each is UiRect clip && !clip.ScreenBounds.Contains(point))
                return false;
        }

        return true;
    }

    private sealed record Press(long Frame, SceneObject? Target, long Since, long RunStart, long Pause, long Still, string? Cover)
    {
        public long Released { get; set; }

        public bool Spent { get; set; }

        public bool Guided { get; init; }
    }

    /// <summary>A spot, what lies there as the hit test finds it, how it looks, and since when it has looked so.</summary>
    private sealed class Spot(Vector2 point)
    {
        private SceneObject? hit;
        private string look = "";

        public Vector2 Point { get; } = point;
        public SceneObject? Target { get; private set; }
        public long Since { get; private set; }

        public void Look()
        {
            var (nowHit, target) = (UiPointers.HitTest(Point), UiPointers.ClickTargetAt(Point));
            var nowLook = LookOf(target);
            if (nowHit != hit || target != Target || nowLook != look)
                Since = Time.FrameCount;
            (hit, Target, look) = (nowHit, target, nowLook);
        }

        private static string LookOf(SceneObject? target)
        {
            if (target is not UiRect rect)
                return "";
            var bounds = rect.ScreenBounds;
            var alpha = 1f;
            for (var each = target; each != null; each = each.Parent)
                alpha *= each.Get<UiGroup>()?.Alpha ?? 1;
            var words = string.Join("|", target.Tree().Where(each => each.IsActive)
                .Select(each => each.Get<UiLabel>()?.Text ?? each.Get<UiImage>()?.Picture?.GetHashCode().ToString() ?? ""));
            return $"{bounds.Center.X:0.0},{bounds.Center.Y:0.0} {alpha:0.000}"
                + $" {target.Get<MButton>()?.interactable} {words}";
        }
    }
}
