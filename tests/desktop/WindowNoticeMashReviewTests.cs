using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Clicks held 30 ms go on, every 0.3 or 0.45 s, in the real window, from LEVEL onto where the energy refill's price comes,
/// and a notice of another program, which takes no focus, comes over the top of the game for a moment and goes while they
/// go on, or the window is moved a little and back. The price came while the clicks went on, and they never paused, so
/// none of them may buy (fails with the notice: once it has gone, the clicks buy the refill).
/// </summary>
public sealed class WindowNoticeMashReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    /// <summary>What comes over the game, or happens to its window, 2 s after the click on LEVEL while the clicks go on.</summary>
    public static TheoryData<string, double> Meanwhile => new()
    {
        { "notice", 0.3 }, { "notice", 0.45 }, { "moved and back", 0.3 }, { "moved and back", 0.45 },
    };

    [Theory]
    [MemberData(nameof(Meanwhile))]
    public void Clicks_that_go_on_from_level_onto_the_energy_refill_buy_nothing_whatever_happens_to_the_window_meanwhile(string meanwhile, double spacing)
    {
        var (start, refill) = WindowSpendMashTests.RehearseTheEnergyRefill(window);
        window.StartAtHome();
        window.OpenCovering(WindowGame.TopLeft);
        window.Pause(2);
        using var clicks = window.StartClicking([start, .. Enumerable.Repeat(refill, (int)(6 / spacing))], spacing);
        window.Do(["sleep", "2", .. meanwhile == "notice" ? [.. WindowGame.LayOver, "sleep", "0.4", .. WindowGame.TakeAway] : MovedAndBack]);
        clicks.WaitForExit();
        using var saved = window.QuitAfter($"meanwhile-{meanwhile}-{spacing}", pause: 0);
        Assert.Equal(2000, saved.Gold);
    }

    /// <summary>The xdotool words that move the game's window a little to the right and, a moment later, back.</summary>
    private static string[] MovedAndBack => ["search", "--name", Device.ProductName, "windowmove", "--relative", "%1", "40", "0",
        "sleep", "0.1", "windowmove", "--relative", "%1", "-40", "0"];

    public void Dispose() => window.Dispose();
}
