namespace Zephyrine.Tests;

/// <summary>
/// Review: on a busy machine, the player clicks a spending screen's price over and over at random paces from 0.15 to
/// 1.2 s, and once on the way turns to another program's window and clicks straight back on the price. The first click,
/// after the screen has lain at rest, buys; what a purchase brings then covers the price or takes it away, so no run of
/// clicks (less than 0.6 s apart) buys more than once.
/// </summary>
public sealed class WindowRandomPaceReviewTests : IDisposable
{
    /// <summary>A gap of clicks at least this long may begin a run: a little short of 0.6 s, for the window's lag.</summary>
    private const double RunGap = 0.55;

    private readonly WindowGame window = new();

    public static TheoryData<int> Seeds => Endurance.Seeds(7);

    /// <remarks>
    /// A screen's gold is read as spent or not, so on the gold tiles and revive only money is counted past one purchase.
    /// </remarks>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Clicks_at_random_paces_on_a_price_buy_at_the_first_and_at_most_once_a_run(int seed)
    {
        var screens = Enum.GetValues<SpendingScreen>();
        var screen = screens[seed % screens.Length];
        var (cues, runs, told) = (new List<WindowGame.Cue>(), 0, "");
        Endurance.Run(this, seed, () =>
        {
            var (price, _) = window.StartAt(screen);
            window.OpenElsewhere();
            var random = new Random(seed);
            var (at, turnAway) = (0.0, 4 + random.Next(8));
            for (var click = 0; click < 16; click++)
            {
                var gap = click == 0 ? RunGap : 0.15 + (random.NextDouble() * 1.05);
                (at, runs) = (at + gap, runs + (gap >= RunGap ? 1 : 0));
                if (click == turnAway)
                    cues.Add(new(at - 0.1, WindowGame.FocusElsewhere, 0.05));
                cues.Add(WindowGame.ClickAt(at, price));
            }

            told = $"On {screen}, clicks at {string.Join(", ", cues.Select(cue => $"{cue.At:0.00}"))} s (focus away before click {turnAway}), {runs} runs";
            using (window.KeepBusy())
                window.Play(cues);
            using var saved = window.QuitAfter($"random-pace-{seed}-{screen}", pause: 2.5);
            var bought = SpendingScreens.Spent(saved);
            Console.WriteLine($"{told}: bought {bought} ({DB.Track.BuyNum} for money).");
            Assert.True(bought >= 1 && DB.Track.BuyNum <= runs, $"{told}: bought {bought} ({DB.Track.BuyNum} for money).");
        }, () => told);
    }

    public void Dispose() => window.Dispose();
}
