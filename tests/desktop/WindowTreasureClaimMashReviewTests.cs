namespace Zephyrine.Tests;

/// <summary>
/// Review: a player mashes the treasure's free Claim for ten seconds, collecting its rewards on the way, while the paid
/// stage rises into Claim's place, opens and lies there under the finger. The run began long before that price was seen,
/// so none of it buys; a click after a pause on the paid stage at rest buys it once.
/// </summary>
public sealed class WindowTreasureClaimMashReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    /// <remarks>Meanwhile the machine may be kept busy, so that the game draws late and hears the clicks in clumps.</remarks>
    [Theory]
    [InlineData(0.3, "")]
    [InlineData(0.35, "")]
    [InlineData(0.45, "")]
    [InlineData(0.35, "busy")]
    public void Mashing_the_free_claim_for_ten_seconds_buys_nothing_and_a_click_after_a_pause_buys_once(double spacing, string meanwhile)
    {
        var (claim, collect) = window.RehearseTreasureClaim();
        window.StartAtHome();
        window.Pause(2);
        using var machine = meanwhile == "busy" ? window.KeepBusy() : null;
        // Collect takes the one click of the run that lands 1.2 s in; every other goes where Claim lay.
        var clicks = (int)(10 / spacing);
        var collectAt = (int)Math.Ceiling(1.2 / spacing);
        window.Play(Enumerable.Range(0, clicks).Select(click => WindowGame.ClickAt(click * spacing, click == collectAt ? collect : claim)));
        window.Picture($"treasure-claim-mash-{spacing}-{meanwhile}");
        window.PauseAndClick(claim, answer: 2);
        using var saved = window.QuitAfter($"treasure-claim-mash-paused-{spacing}-{meanwhile}", pause: 0);
        // A paid stage bought in the mash would leave the click after the pause to buy the next one too.
        var reached = EndlessTreasureActivity.Instance!.CurrentStageIndex();
        Assert.True((DB.Track.BuyNum, reached) == (1, 3), $"With '{meanwhile}' meanwhile, {clicks} clicks every {spacing} s on Claim (Collect at click {collectAt}), then one after a pause, bought {DB.Track.BuyNum} times and left the treasure at stage index {reached}.");
    }

    public void Dispose() => window.Dispose();
}
