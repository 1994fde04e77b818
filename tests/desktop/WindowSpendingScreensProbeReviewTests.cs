using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the notice probe on the other spending screens, a screen for each seed, its price and its plain button (Close,
/// or the home's tab on the shop's page).
/// </summary>
public sealed class WindowSpendingScreensProbeReviewTests(ITestOutputHelper output) : IDisposable
{
    private readonly WindowGame window = new();

    public static TheoryData<int> Seeds => Endurance.Seeds(7);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Notices_and_blinks_at_random_over_a_spending_screen_buy_nothing_unseen_and_lose_no_plain_click(int seed)
    {
        var probe = new NoticeProbe(window, output);
        var screens = Enum.GetValues<SpendingScreen>();
        var screen = screens[seed % screens.Length];
        Endurance.Run(this, seed, () =>
        {
            var (price, plain) = window.StartAt(screen);
            var before = window.ColorAt(price);
            probe.Play(new Random(seed), price, plain, () => Left(price, before, $"screens-probe-{screen}-{seed}"), saved => SpendingScreens.Spent(saved) > 0);
        }, () => $"On {screen}. {probe.Steps}");
    }

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Takes away every notice, after the click on the plain button, so that the price's place shows what the game draws
    /// there, and says whether the screen left.
    /// </summary>
    private bool Left(Vector2 price, Color before, string picture)
    {
        window.Do("search", "--name", "Notice over", "windowunmap", "%@", "sleep", "0.3");
        return window.Left(price, before, picture);
    }
}
