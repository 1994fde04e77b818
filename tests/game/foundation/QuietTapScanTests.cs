using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Where no finger has touched for a while, every point of a drawn button that has lain still and bare for 0.3 s takes a
/// tap, however much else comes, moves or goes on the screen: a scan, frame by frame, of what a press there would reach.
/// </summary>
public sealed class QuietTapScanTests(ITestOutputHelper output)
{
    public static TheoryData<string> Screens => [.. RestlessTapTests.Screens.Keys];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_quiet_screen_s_buttons_take_a_tap_once_they_have_lain_still_and_bare_for_03_s(string screen)
    {
        using var game = RestlessTapTests.Screens[screen]();
        var onlooker = new Onlooker(game, pitch: 16);
        var deaf = new Dictionary<string, List<string>>();
        var spans = new Dictionary<string, (long First, long Last)>();
        var began = Time.FrameCount;
        for (var frame = 0; frame < 6 * Onlooker.Second; frame++)
        {
            onlooker.Step();
            foreach (var point in onlooker.Points)
            {
                if (point.Target?.Get<MButton>() is not { IsRunning: true } button || point.Target.Get<UiGraphic>() == null
                    || point.Over != null || Time.FrameCount - point.Since is < 20 or > 40 || UiPointers.WouldTake(point.At))
                    continue;
                if (!deaf.TryGetValue(button.Owner.Path, out var seen))
                    deaf[button.Owner.Path] = seen = [];
                seen.Add($"{point.At} in {Time.FrameCount}, still since {point.Since}");
                spans[button.Owner.Path] = spans.TryGetValue(button.Owner.Path, out var span)
                    ? (span.First, Time.FrameCount) : (Time.FrameCount, Time.FrameCount);
            }
        }

        output.WriteLine(onlooker.Summary);
        Assert.True(deaf.Count == 0, $"{screen}: deaf, still and bare 0.3 s after a long quiet:\n"
            + string.Join("\n", deaf.Select(each => $"{each.Key}: {each.Value.Count} looks in frames {spans[each.Key].First}-{spans[each.Key].Last} (the scan began in {began}), e.g. {string.Join("; ", each.Value.Take(3))}")));
    }
}
