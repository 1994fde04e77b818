/*
 * Opens the piggy bank in the window once per seed and lets a NoticeProbe play on its break and
 * close points, asking back through two callbacks whether the game closed to home and whether
 * anything was bought.
 */
using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>Review: the notice probe on the piggy bank, its price Break.</summary>
public sealed class WindowNoticeProbeReviewTests(ITestOutputHelper output) : IDisposable
{
    private readonly WindowGame window = new();

    public static TheoryData<int> Seeds => Endurance.Seeds(4);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Notices_and_blinks_at_random_buy_nothing_unseen_and_lose_no_click_on_close(int seed)
    {
        // Made outside the run because both lambdas share it: one plays it, the other reads its
        // steps.
        var probe = new NoticeProbe(window, output);
        Endurance.Run(this, seed, () =>
        {
            var (breakAt, closeAt) = window.StartAtThePiggyBank();
            // Seeding Random with the test's seed makes the same draws come again when that seed
            // is rerun.
            probe.Play(new Random(seed), breakAt, closeAt, () => window.ClosedToHome("notice-probe-close"), _ => DB.Track.BuyNum > 0);
        }, () => probe.Steps);
    }

    public void Dispose() => window.Dispose();
}
