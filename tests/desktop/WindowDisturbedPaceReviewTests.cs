namespace Zephyrine.Tests;

/// <summary>
/// Review: on every spending screen, with seeds of its own and on a busy machine for odd seeds, the game's window is
/// disturbed while the price lies at rest and comes back: the focus goes to another program and returns, the window is
/// minimised and restored, for a blink (under 0.4 s) or for a second or more, or it is widened, so that the price slides
/// from under the pointer, and set back. Straight after, the player clicks the price at random paces. Where the focus
/// alone went, or the window for a blink, the price counts as in sight all along, so the first click buys, and no run
/// (clicks less than 0.6 s apart) buys more than once. Where the window was away longer or the price moved, the clicks
/// go on only while none may buy, and none of them buys: within 0.3 s of the window's coming back, and where the price
/// moved, in a run that began less than 0.5 s after it too. A click after a pause then buys once. A window minimised
/// for longer comes back to what the player saw before, so there the price spends once it has been on screen 0.3 s,
/// even at a press in a run that began as the window came back (a run of 0.08 s and 0.35 s after the restore buys at
/// its second press).
/// </summary>
public sealed class WindowDisturbedPaceReviewTests : IDisposable
{
    /// <summary>A gap of clicks at least this long may begin a run: a little short of 0.6 s, for the window's lag.</summary>
    private const double RunGap = 0.55;

    /// <summary>What the window may fall behind the mouse by, and the clock of the mouse's moves by: a frame or two and a drawing.</summary>
    private const double Slack = 0.1;

    /// <summary>When the window is disturbed, in seconds from the start of the mouse's moves.</summary>
    private const double Disturbed = 0.3;

    private readonly WindowGame window = new();

    /// <summary>How the window is disturbed: the focus goes, or it is minimised for a blink or for longer, or widened.</summary>
    public enum Disturbance { FocusLost, MinimisedForABlink, Minimised, Widened }

    public static TheoryData<int> Seeds => [.. Endurance.SeedsOr([.. Enumerable.Range(101, 15)])];

    /// <remarks>
    /// A screen's gold is read as spent or not, so on the gold tiles and revive only money is counted past one purchase.
    /// </remarks>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Clicks_at_random_paces_after_the_window_was_disturbed_buy_only_once_the_price_is_in_sight_again(int seed)
    {
        var screens = Enum.GetValues<SpendingScreen>();
        var screen = screens[seed % screens.Length];
        var random = new Random(seed);
        var (disturbance, busy) = (Enum.GetValues<Disturbance>()[random.Next(4)], seed % 2 == 1);
        var inSight = disturbance is Disturbance.FocusLost or Disturbance.MinimisedForABlink;
        var away = disturbance == Disturbance.MinimisedForABlink ? 0.15 + (random.NextDouble() * 0.25) : 1 + (random.NextDouble() * 0.8);
        var (clicks, runs, told) = (new List<double>(), 0, "");
        Endurance.Run(this, seed, () =>
        {
            var (price, _) = window.StartAt(screen);
            window.OpenElsewhere();
            var game = window.Ids(Device.ProductName)[0];
            var back = Disturbed + away;
            var (at, gap, runBegan) = (back + 0.03 + (random.NextDouble() * 0.15), RunGap, 0.0);
            while (clicks.Count < 16 && (inSight || MayNotBuy(at, gap, runBegan, back, disturbance == Disturbance.Widened)))
            {
                (runBegan, runs) = gap >= RunGap ? (at, runs + 1) : (runBegan, runs);
                clicks.Add(at);
                gap = 0.15 + (random.NextDouble() * 1.05);
                at += gap;
            }

            told = $"On {screen}{(busy ? ", busy" : "")}, {disturbance} from {Disturbed:0.00} to {back:0.00} s, clicks at {string.Join(", ", clicks.Select(click => $"{click:0.00}"))} s";
            var before = window.ColorAt(price);
            using (busy ? window.KeepBusy() : null)
                window.Play([.. Disturb(disturbance, game, back), .. clicks.Select(click => WindowGame.ClickAt(click, price))]);
            var early = !inSight && window.Left(price, before, $"disturbed-pace-1-{seed}-{screen}");
            if (!inSight && !early)
                window.PauseAndClick(price, answer: 0.5);
            using var saved = window.QuitAfter($"disturbed-pace-2-{seed}-{screen}", pause: 2.5);
            var bought = SpendingScreens.Spent(saved);
            told += $": {(early ? "the screen left at those clicks, " : "")}bought {bought} ({DB.Track.BuyNum} for money)";
            Console.WriteLine(told);
            Assert.True(inSight ? bought >= 1 && DB.Track.BuyNum <= runs : !early && bought == 1, $"{told}{(inSight || early ? "" : ", with a click after a pause at the end")}.");
        }, () => told);
    }

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Whether a click at a moment, that long after the one before, surely may not buy the price that came back into sight
    /// then: it comes within 0.3 s of that, or where the price <paramref name="moved"/>, surely goes on a run that began
    /// less than 0.5 s after it.
    /// </summary>
    private static bool MayNotBuy(double at, double gap, double runBegan, double back, bool moved) =>
        at - back < 0.3 - Slack || (moved && gap < 0.6 - Slack && runBegan < back + 0.5 - Slack);

    /// <summary>The cues that disturb the game's window at <see cref="Disturbed"/> and bring it back at <paramref name="back"/>.</summary>
    private static WindowGame.Cue[] Disturb(Disturbance disturbance, string game, double back) => disturbance switch
    {
        Disturbance.FocusLost => [new(Disturbed, WindowGame.FocusElsewhere), new(back, ["windowfocus", game])],
        Disturbance.Minimised or Disturbance.MinimisedForABlink => [new(Disturbed, WindowGame.MinimiseGame(game)), new(back, WindowGame.RestoreGame(game))],
        _ => [new(Disturbed, ["windowsize", game, "700", "960"]), new(back, ["windowsize", game, "540", "960"])],
    };
}
