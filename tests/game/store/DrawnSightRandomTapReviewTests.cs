using System.Numerics;
using Zephyrine.Game.GameScene;

namespace Zephyrine.Tests;

/// <summary>
/// An impatient player over every spending screen, judged by what is drawn at each spot rather than by what the hit
/// test keeps: a few spots, the price's middle and a point off it among them, tapped at 0.15 to 1.2 s, often near the
/// rule's bounds of 0.3 and 0.6 s, the same spot more often than not, now and then held a while, slid or dragged away,
/// with the wheel turned now and then between.
/// </summary>
public sealed class DrawnSightRandomTapReviewTests
{
    private const int Taps = 60;

    private static readonly string[] Sequences = ["treasure moving on", "a level lost", "home after a win", "home, elements flying in"];

    /// <summary>Screens that spend beside those of the other tests, with the price that the player's first spot lies on.</summary>
    private static readonly Dictionary<string, (Func<TestGame> Open, Func<Rect> Price)> More = new()
    {
        ["elements' freeze run short"] = (OpenFreezeShort, () => PriceOf("PropNotEnoughDialog/Panel/Buy")),
        ["home carousel's no-ads page"] = (OpenCarousel, () => Rect.Around(
            ((UiRect)ScrollBannerControl.Instance!.pageView.rect.Owner).ScreenBounds.Center + new Vector2(188, -32), new Vector2(120, 60))),
    };

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in SpendingControlTests.Spenders.Keys.Concat(Sequences).Concat(More.Keys))
        {
            foreach (var seed in Endurance.SeedsOr(31, 32, 33, 34, 35))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_judged_by_the_picture_spend_only_on_what_had_been_seen_and_a_deliberate_tap_is_heard(string screen, int seed)
    {
        var (isSpender, isMore) = (SpendingControlTests.Spenders.TryGetValue(screen, out var spender), More.TryGetValue(screen, out var more));
        using var game = isSpender ? spender.Open() : isMore ? more.Open() : SpendingScreenRandomTapTests.Sequences[screen]();
        game.Wait(1);
        game.WaitUntil(() => Buttons().Count > 0);
        var random = new Random(seed);
        var price = isMore ? more.Price() : isSpender ? PriceOf(spender.Button) : Buttons().Find(button => button.Spends)?.Rect.ScreenBounds;
        var sight = new DrawnSight(game, Points(price, random));
        var log = new List<string>();
        Step(game, sight, 60);
        var spot = sight.Spots[0];
        long last = Time.FrameCount;
        for (var tap = 0; tap < Taps; tap++)
        {
            var at = last + (long)Math.Round(Pace(random) * 60);
            while (Time.FrameCount + 1 < at)
                Step(game, sight, 1);
            if (random.NextDouble() >= 0.6)
                spot = sight.Spots[random.Next(sight.Spots.Count)];
            var (held, odd) = (random.NextDouble() < 0.1 ? 10 + random.Next(50) : 1 + random.Next(3), random.NextDouble());
            var to = spot.Point + new Vector2(random.Next(-150, 150), random.Next(-250, 250));
            if (odd < 0.06)
            {
                log.Add($"{Time.FrameCount + 1}: the wheel turned at {spot.Point}");
                Input.PostMove(spot.Point);
                Input.PostWheel(random.Next(2) == 0 ? -1 : 1);
                Step(game, sight, 1);
                last = Time.FrameCount;
                continue;
            }

            var (takes, spends) = (UiPointers.WouldTake(spot.Point), UiPointers.WouldSpend(spot.Point));
            var liftsOn = UiPointers.ClickTargetAt(to);
            var press = sight.Pressed(spot);
            var moves = odd < 0.14;
            log.Add($"{press.Frame} (+{TapOracle.Seconds(press.Frame - last)} s): {spot.Point} {(moves ? $"dragged to {to}" : $"held {held}")} on "
                + $"{press.Target?.Path ?? "nothing"}, seen so {TapOracle.Seconds(press.Frame - press.Since)} s, run of "
                + $"{TapOracle.Seconds(press.Frame - press.RunStart)} s{(press.Cover == null ? "" : ", under " + press.Cover)}; takes {takes}, spends {spends}");
            last = press.Frame;
            Input.PostPress(spot.Point);
            Step(game, sight, 1);
            for (var step = 1; moves && step <= 6; step++)
            {
                Input.PostMove(Vector2.Lerp(spot.Point, to, step / 6f));
                Step(game, sight, 1);
            }

            Step(game, sight, held - 1);

            // A finger that slides on the button it pressed and lifts where the button lay before the press clicks it, as
            // a tap does; where only the button's swell under the finger reaches, it has not lain there, and a slide
            // in a list drags the list.
            press.Drags = moves && (liftsOn != press.Target || UiPointers.ClickTargetAt(to) != press.Target || IsInAList(press.Target));
            sight.Released(press);
            Input.PostRelease(moves ? to : spot.Point);
            Step(game, sight, 1);
        }

        Step(game, sight, 120);
        sight.JudgeHearing();
        Assert.True(sight.Faults.Count == 0, $"{screen}, seed {seed}:\n{string.Join("\n", sight.Faults.Take(6))}\nTaps:\n{string.Join("\n", log)}");
    }

    /// <summary>The price's middle and a point off it, then a few other buttons' middles.</summary>
    private static IEnumerable<Vector2> Points(Rect? price, Random random)
    {
        var buttons = Buttons();
        var first = price ?? buttons[random.Next(buttons.Count)].Rect.ScreenBounds;
        yield return first.Center;
        yield return first.Center + (first.Size * new Vector2(0.35f, -0.3f));
        foreach (var other in buttons.Where(button => !first.Contains(button.Rect.ScreenBounds.Center)).OrderBy(_ => random.Next()).Take(3))
            yield return other.Rect.ScreenBounds.Center;
    }

    private static Rect PriceOf(string path) => Buttons().Last(button => button.Owner.Path.Contains(path, StringComparison.Ordinal)).Rect.ScreenBounds;

    internal static TestGame OpenFreezeShort()
    {
        var game = ElementsPlay.Play(10, "1|2|3|4|5", arrange: () =>
        {
            ElementsPlay.Own(PropID.Freeze, 1);
            ElementsPlay.Own(PropID.Money, 5000);
        });
        game.Tap("Freeze");
        game.WaitUntil(game.Shows<PropNotEnoughDialog>, 60);
        return game;
    }

    internal static TestGame OpenCarousel()
    {
        var game = EventScenes.Open([EventScenes.Streak]);
        new Template(() => ScrollBannerControl.AddTo(Kit.Screen()).Parent!).Instantiate(SceneMgr.tfTopRoot);
        game.Step(3);
        return game;
    }

    private static bool IsInAList(SceneObject? target)
    {
        for (var each = target; each != null; each = each.Parent)
        {
            if (each.Components.Any(component => component is IDragHandler && component.IsRunning))
                return true;
        }

        return false;
    }

    /// <summary>Any pace from 0.15 to 1.2 s, and one in two near the rule's bounds: 0.3 s at rest, a run's gap of 0.6 s.</summary>
    private static double Pace(Random random) => random.Next(4) switch
    {
        0 => 0.25 + (random.NextDouble() * 0.1),
        1 => 0.55 + (random.NextDouble() * 0.1),
        _ => 0.15 + (random.NextDouble() * 1.05),
    };

    private static List<MButton> Buttons() => [.. Scene.FindAll<MButton>().Where(button => button.IsRunning
        && UiPointers.ClickTargetAt(button.Rect.ScreenBounds.Center) == button.Owner)];

    private static void Step(TestGame game, DrawnSight sight, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            game.Step();
            sight.Look();
        }
    }
}
