using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the stall probe on the piggy bank, a round at a time opened from the home, its price clicked where it may not
/// buy and its Close after a pause, the game stopped at random about each opening.
/// </summary>
public sealed class WindowStallProbeReviewTests(ITestOutputHelper output) : IDisposable
{
    private readonly WindowGame window = new();

    public static TheoryData<int> Seeds => Endurance.Seeds(3);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Stalls_at_random_about_the_piggy_bank_s_opening_buy_nothing_unseen_and_lose_no_plain_click(int seed)
    {
        var probe = new StallProbe(window, output);
        Endurance.Run(this, seed, () =>
        {
            var piggyBank = WindowStallReviewTests.OpenHome(window, WindowStallReviewTests.StalledDialog.PiggyBank);
            probe.Play(new Random(seed), piggyBank.Opener, piggyBank.Price, piggyBank.Close, piggyBank.Rests, _ => DB.Track.BuyNum > 0);
        }, () => probe.Steps);
    }

    public void Dispose() => window.Dispose();
}
