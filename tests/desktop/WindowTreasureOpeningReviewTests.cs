namespace Zephyrine.Tests;

/// <summary>
/// Review: the player claims the treasure's free stage and collects its rewards; the paid stage rises into its place and
/// opens, its padlock, flash and sparkles playing over its price until they have gone. The player sees the price only
/// then, so a click as the effect leaves buys nothing until the price has lain bare 0.3 s, and quick clicks begun while
/// the effect played buy nothing at all; a click after a pause once the price has lain bare buys it once.
/// </summary>
public sealed class WindowTreasureOpeningReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    /// <summary>Seconds after the price turned green that the click goes, and how many times it must buy.</summary>
    /// <remarks>Meanwhile the machine may be kept busy, so that the game draws late and the player sees the price turn green later than the game turns it.</remarks>
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(0.12, 0, "")]
    [InlineData(0.55, 1, "")]
    [InlineData(0, 0, "busy")]
    [InlineData(0.12, 0, "busy")]
    [InlineData(0.55, 1, "busy")]
    public void A_click_as_the_opening_effect_leaves_the_paid_price_buys_only_once_the_price_has_lain_bare(double after, int buys, string meanwhile)
    {
        var stage = Collected();
        using var machine = meanwhile == "busy" ? window.KeepBusy() : null;
        // The stage that leaves and the arrows pass through green on the way, so the look begins once the paid one rests.
        // It must be seen grey right before it turns green, or the click would go later after the turn than it says.
        window.Pause(stage.Opens - 0.6 - (window.Now - stage.Collected));
        window.WaitToSee(stage.Sample, color => !IsGo(color), "the grey of the price under the effect", patience: 0.05);
        var grey = window.Now;
        window.WaitToSee(stage.Sample, IsGo, "the green of the opened price");
        var green = window.Now;
        window.Do(WindowGame.ClickAfter(after, stage.Price));
        window.Picture($"treasure-opening-clicked-{after}-{meanwhile}");
        var bought = window.PurchasesAfter($"treasure-opening-settled-{after}-{meanwhile}", pause: 2);
        Assert.True(bought == buys, $"With '{meanwhile}' meanwhile, a click {after} s after the paid price turned green ({green - stage.Collected:0.00} s after Collect, grey at {grey - stage.Collected:0.00} s; the rehearsal opened it at {stage.Opens:0.00} s) bought {bought} times.");
    }

    /// <summary>
    /// After a pause from Collect, clicks every <paramref name="spacing"/> seconds on the price from a while before the
    /// effect leaves to a while after, then one after a pause.
    /// </summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void Quick_clicks_begun_under_the_opening_effect_buy_nothing_and_a_click_after_a_pause_buys_once(double spacing)
    {
        var stage = Collected();
        var start = Math.Max(0.8, stage.Opens - 1.2);
        var clicks = (int)((stage.Opens + 1.5 - start) / spacing);
        window.Play(Enumerable.Range(0, clicks).Select(click => WindowGame.ClickAt(start + (click * spacing), stage.Price)));
        window.Picture($"treasure-opening-run-{spacing}");
        window.PauseAndClick(stage.Price, answer: 2);
        using var saved = window.QuitAfter($"treasure-opening-run-paused-{spacing}", pause: 0);
        var reached = EndlessTreasureActivity.Instance!.CurrentStageIndex();
        Assert.True((DB.Track.BuyNum, reached) == (1, 3), $"{clicks} clicks every {spacing} s from {start:0.00} s after Collect (the rehearsal opened the price at {stage.Opens:0.00} s), then one after a pause, bought {DB.Track.BuyNum} times and left the treasure at stage index {reached}.");
    }

    /// <summary>
    /// The game stalls, as on a busy machine, from before the effect leaves until after: the player sees the grey price
    /// under the frozen sparkles and clicks it during the stall, once or twice, which the game hears only when it runs on.
    /// None of those buys, for the player never saw the price bare.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Clicks_during_a_stall_across_the_opening_effect_s_end_buy_nothing(int clicks)
    {
        var stage = Collected();
        var from = stage.Opens - 0.7 - (window.Now - stage.Collected);
        window.Play([.. window.Stall(from, 2.2), .. Enumerable.Range(0, clicks).Select(click => WindowGame.ClickAt(from + 0.4 + (click * 0.8), stage.Price))]);
        var bought = window.PurchasesAfter($"treasure-opening-stalled-{clicks}", pause: 1);
        Assert.True(bought == 0, $"{clicks} clicks during a stall across the opening effect's end bought {bought} times.");
    }

    public void Dispose() => window.Dispose();

    private static bool IsGo(Color color) => color.G > 0.55f && color.G > color.B + 0.25f && color.G > color.R + 0.1f;

    /// <summary>
    /// Rehearses the claim and the rise of the paid stage, starts the window's game, claims and collects: where the price
    /// lies, a point of its face away from its words, seconds from Collect that the rehearsal opened the price, and when
    /// the window's Collect was clicked.
    /// </summary>
    private Stage Collected()
    {
        var opens = 0.0;
        var sample = Vector2.Zero;
        var (claim, collect) = window.RehearseTreasureClaim((rehearsal, collect) =>
        {
            rehearsal.TapAt(collect);
            var tapped = Time.FrameCount;
            rehearsal.WaitUntil(() => rehearsal.Shows("Stage3/Foot/Buy"), atMostSeconds: 10);
            opens = (Time.FrameCount - tapped) / 60.0;
            rehearsal.Wait(1);
            var price = Scene.ActiveObjects.OfType<UiRect>().Single(each => each.Path.EndsWith("Stage3/Foot/Buy", StringComparison.Ordinal)).ScreenBounds;
            sample = new(price.Min.X + (price.Width * 0.12f), price.Center.Y);
        });
        window.StartAtHome();
        window.Pause(2);
        window.Click(claim);
        window.Pause(1.2);
        window.Click(collect);
        return new(claim, sample, opens, window.Now);
    }

    private sealed record Stage(Vector2 Price, Vector2 Sample, double Opens, double Collected);
}
