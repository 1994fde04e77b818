namespace Zephyrine.Tests;

/// <summary>
/// Review: the player claims the treasure's free stage, collects its rewards, and the paid stage slides up into the free
/// one's place; quick clicks may go on there meanwhile, which buy nothing (as the treasure's mash in the window's tap
/// tests shows). A click after a pause, once the paid stage has lain there at rest, is heard and buys it once, whether
/// or not quick clicks came before the pause.
/// </summary>
public sealed class WindowTreasureNextStageReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    /// <summary>
    /// The paid stage comes to its place about 1.7 s after Collect is clicked, and has lain there at rest 0.3 s at about
    /// 2.2 s (as a headless rehearsal finds), so the pause after Collect alone is longer than that.
    /// </summary>
    [Theory]
    [InlineData(0, 3.0)]
    [InlineData(8, 3.0)]
    [InlineData(8, 0.8)]
    public void The_paid_stage_that_slid_into_the_claimed_one_s_place_is_bought_by_a_click_after_a_pause(int quickClicks, double pause)
    {
        var (claim, collect) = window.RehearseTreasureClaim();
        window.StartAtHome();
        window.Pause(2);
        window.Click(claim);
        window.Pause(1.2);
        window.Picture("treasure-next-1-rewards");
        window.ClickEvery([collect, .. Enumerable.Repeat(claim, quickClicks)], 0.4);
        window.Picture($"treasure-next-2-clicked-{quickClicks}");

        window.Pause(pause);
        window.Click(claim);
        window.Pause(1.5);
        window.Picture($"treasure-next-3-paused-{quickClicks}-{pause}");
        using var saved = window.QuitAfter(pause: 0);
        Assert.True(DB.Track.BuyNum == 1, $"A click after a pause on the paid stage at rest, after {quickClicks} quick clicks and a pause of {pause} s, bought {DB.Track.BuyNum} times.");
    }

    public void Dispose() => window.Dispose();
}
