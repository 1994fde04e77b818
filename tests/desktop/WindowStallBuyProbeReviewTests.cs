using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the stall buy probe on the energy refill, opened from the home, a stall at random about its opening, touches on
/// its panel and its price at random gaps, and a last click on the price that must buy, may, or must not.
/// </summary>
public sealed class WindowStallBuyProbeReviewTests(ITestOutputHelper output) : IDisposable
{
    private readonly WindowGame window = new();

    public static TheoryData<int> Seeds => Endurance.Seeds(8);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_stall_at_random_about_the_refill_buys_nothing_unseen_and_loses_no_deliberate_buy_or_close(int seed)
    {
        var probe = new StallBuyProbe(window, output);
        Endurance.Run(this, seed, () =>
        {
            var refill = WindowStallReviewTests.OpenHome(window, WindowStallReviewTests.StalledDialog.EnergyRefill);
            probe.Play(new Random(seed), refill, saved => saved.Gold < WindowStallReviewTests.Gold);
        }, () => probe.Steps);
    }

    public void Dispose() => window.Dispose();
}
