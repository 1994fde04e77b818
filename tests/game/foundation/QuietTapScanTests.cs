/*
 * Watches a grid of points on the screen for six seconds and gathers the buttons that would refuse
 * a press although they have lain still and bare long enough. The screens come from
 * RestlessTapTests, joined by sequences of this class that are mostly caught just after a tap.
 * Onlooker follows what lies at each point and since when, and UiPointers.WouldTake answers for a
 * press there, so the scan itself presses nothing. Refusals are grouped by the button's path and
 * reported together at the end.
 */
using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Where no finger has touched for a while, every point of a drawn button that has lain still and bare for 0.3 s takes a
/// tap, however much else comes, moves or goes on the screen: a scan, frame by frame, of what a press there would reach.
/// </summary>
public sealed class QuietTapScanTests(ITestOutputHelper output)
{
    /// <summary>Sequences that a tap sets going, which are scanned from 0.6 s after it.</summary>
    private static readonly Dictionary<string, Func<TestGame>> Sequences = new()
    {
        ["home after a win, continued"] = () =>
        {
            var game = RestlessTapTests.Screens["home after a win on a new day"]();
            game.Wait(2);
            game.Tap("Continue");
            return game;
        },
        ["treasure moving on"] = () =>
        {
            var game = EndlessTreasureTests.Open(claimed: 1);
            game.Tap("Stage2/Foot/Claim");
            return game;
        },
        ["settings, another language"] = () =>
        {
            var game = RestlessTapTests.Screens["settings"]();
            game.Tap("Expand");
            game.Wait(1);
            // The centre is read once and then tapped, so the list must have stopped unfolding by
            // now, hence the wait after Expand. At least two cells must be there.
            game.TapAt(game.Find<SettingsControl>().cellContent.Children[1].Require<MButton>().Rect.ScreenBounds.Center);
            return game;
        },
        ["shop, a purchase collected"] = () =>
        {
            var game = SpendingControlTests.Spenders["shop row"].Open();
            game.Wait(1);
            game.Tap("Buy");
            game.Tap("Collect");
            return game;
        },
        ["gift pop, bought and collected"] = () =>
        {
            var game = SpendingControlTests.Spenders["gift pop"].Open();
            game.Wait(1);
            game.Tap("DealPop/Panel/Buy");
            game.Tap("Collect");
            return game;
        },
        ["home, elements flying in"] = () => EventScenes.Home(
            [EventScenes.Elements], () => EventScenes.GiveElements(stageIndex: 0, own: 1, cached: 3)),
    };

    public static TheoryData<string> Screens => [.. RestlessTapTests.Screens.Keys, .. Sequences.Keys];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_quiet_screen_s_buttons_take_a_tap_once_they_have_lain_still_and_bare_for_03_s(string screen)
    {
        // Sequences are looked up first, so a name used in both tables would run the sequence.
        using var game = Sequences.TryGetValue(screen, out var sequence) ? sequence() : RestlessTapTests.Screens[screen]();
        var onlooker = new Onlooker(game, pitch: 16);
        var deaf = new Dictionary<string, List<string>>();
        var spans = new Dictionary<string, (long First, long Last)>();
        var began = Time.FrameCount;
        for (var frame = 0; frame < 6 * Onlooker.Second; frame++)
        {
            // The step comes before the look at the points, so that they describe the same frame
            // as Time.FrameCount.
            onlooker.Step();
            foreach (var point in onlooker.Points)
            {
                // A point is judged when it has been still for 20 to 40 frames: still since frame
                // 100, it is looked at from 120 to 140. The lower bound is two frames more than
                // 0.3 s at 60 frames a second. Buttons without a picture of their own are passed
                // over.
                if (frame < Onlooker.Second || point.Target?.Get<MButton>() is not { IsRunning: true } button || point.Target.Get<UiGraphic>() == null
                    || point.Over != null || Time.FrameCount - point.Since is < 20 or > 40 || UiPointers.WouldTake(point.At))
                    continue;
                if (!deaf.TryGetValue(button.Owner.Path, out var seen))
                    deaf[button.Owner.Path] = seen = [];
                seen.Add($"{point.At} in {Time.FrameCount}, still since {point.Since}");
                // The first frame stays and the last moves on, so refusals in frames 130, 131 and
                // 150 read 130-150, gap included.
                spans[button.Owner.Path] = spans.TryGetValue(button.Owner.Path, out var span)
                    ? (span.First, Time.FrameCount) : (Time.FrameCount, Time.FrameCount);
            }
        }

        // Written before the assertion, so that a failing run shows it too.
        output.WriteLine(onlooker.Summary);
        Assert.True(deaf.Count == 0, $"{screen}: deaf, still and bare 0.3 s after a long quiet:\n"
            + string.Join("\n", deaf.Select(each => $"{each.Key}: {each.Value.Count} looks in frames {spans[each.Key].First}-{spans[each.Key].Last} (the scan began in {began}), e.g. {string.Join("; ", each.Value.Take(3))}")));
    }
}
