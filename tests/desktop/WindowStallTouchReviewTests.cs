namespace Zephyrine.Tests;

/// <summary>
/// Review: a deliberate buy after a stall in which the player touched the screen. The energy refill that LEVEL opens with
/// no energy left comes to rest; a quarter of a second later the game stalls, and in the stall the player clicks its
/// panel, where nothing takes the click; after the stall they click the price, a pause of 0.6 s or more by the clock after
/// that click, the price in sight at rest, frozen or drawn, for more than a second. Whenever in the stall the touch came,
/// the buy is allowed: had it come as the stall began, the buy is a first press after a pause on what has lain in sight
/// 0.3 s; had it come as late as the stall ended, its run began then, and the price had lain in sight since well over half
/// a second before. The buy must be heard.
/// </summary>
public sealed class WindowStallTouchReviewTests : IDisposable
{
    /// <summary>What the window may lag the headless rehearsal by in bringing a dialog to rest.</summary>
    private const double Lag = 0.1;

    /// <summary>
    /// How long after the refill came to rest the stall begins: too soon for a run begun then to buy it, and, where the
    /// touch in the stall is on the price, too soon for a press as the stall began to buy it.
    /// </summary>
    private const double StallAfterRest = 0.25, StallSoonAfterRest = 0.1;

    private readonly WindowGame window = new();

    /// <summary>
    /// How long the stall lasts, when the touch on the panel comes, in seconds after the stall began (none where null),
    /// and when the price is clicked, in seconds after the stall ended.
    /// </summary>
    public static TheoryData<double, double?, double> Stalls => new()
    {
        { 0.5, 0.1, 0.4 },
        { 1.0, 0.3, 0.3 },
        { 2.0, 1.0, 0.35 },
        { 3.0, 2.5, 0.3 },

        // No touch in the stall, or the price clicked a pause after the stall ended too.
        { 1.0, null, 0.3 },
        { 1.0, 0.3, 0.8 },
    };

    [Theory]
    [MemberData(nameof(Stalls))]
    public void A_price_clicked_a_pause_after_a_touch_in_a_stall_buys(double stall, double? touchAt, double buyAfter) =>
        ClickAfterATouchInAStall(stall, touchAt, buyAfter, onThePrice: false, StallAfterRest);

    /// <summary>
    /// As above, the touch in the stall on the price itself, which the game may hold off, for it cannot tell when in the
    /// stall it came: the player, who saw nothing happen, clicks again once the game runs. The stall begins sooner after the
    /// refill came to rest, or the click in it buys, as one made as the stall began may.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.3, 0.3)]
    [InlineData(2.0, 1.5, 0.35)]
    public void A_price_clicked_again_a_pause_after_a_click_on_it_in_a_stall_buys(double stall, double touchAt, double buyAfter) =>
        ClickAfterATouchInAStall(stall, touchAt, buyAfter, onThePrice: true, StallSoonAfterRest);

    private void ClickAfterATouchInAStall(double stall, double? touchAt, double buyAfter, bool onThePrice, double stallAfterRest)
    {
        var refill = WindowStallReviewTests.OpenHome(window, WindowStallReviewTests.StalledDialog.EnergyRefill);
        var stallAt = refill.Rests + Lag + stallAfterRest;
        List<WindowGame.Cue> cues = [WindowGame.ClickAt(0, refill.Opener), .. window.Stall(stallAt, stall), WindowGame.ClickAt(stallAt + stall + buyAfter, refill.Price)];
        if (touchAt is { } at)
            cues.Add(WindowGame.ClickAt(stallAt + at, onThePrice ? refill.Price : refill.Quiet));
        window.Play(cues);
        using var saved = window.QuitAfter($"stall-touch-{stall}-{touchAt}-{buyAfter}-{onThePrice}");
        Assert.True(saved.Gold < WindowStallReviewTests.Gold, "The deliberate click on the price bought nothing.");
    }

    public void Dispose() => window.Dispose();
}
