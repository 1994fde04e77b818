namespace Zephyrine.Tests;

/// <summary>
/// Review: a patient player over every spending screen, who waits 0.65 to 1.2 s between taps and taps wherever it has seen
/// a button on top, at rest, for 0.3 s, over the faces of the screen's buttons and a grid over the frame, so that it goes
/// on through whatever its taps open. Judged by the painted frame alone: every such tap is heard, whatever unseen part of
/// a cover, a dim or an effect lies there.
/// </summary>
public sealed class SeenOnTopRandomTapReviewTests
{
    public static TheoryData<string, int> Screens() => PaintedOverPriceReviewTests.Seeded(691, 692, 693);

    /// <remarks>
    /// Fails on "gift taken in order", seed 692: a tap on a locked gift row's price shows the tip that tells why, and the
    /// tip takes the next tap anywhere on the screen to go; a tap 0.8 s later on another row's price (522,538), seen whole
    /// and at rest for 1.47 s beside the tip's bubble, is not heard (the hit test finds GiftTipsDialog). The other 83 runs
    /// hold.
    /// </remarks>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_tap_after_a_pause_on_a_button_seen_at_rest_is_heard(string screen, int seed)
    {
        using var game = PaintedOverPriceReviewTests.Open(screen);
        game.Wait(1);
        var random = new Random(seed);
        var player = new SeenOnTop(game, seed, SeenOnTop.Faces());
        for (var tap = 0; tap < 20; tap++)
            player.TapAfterPause(0.65 + (random.NextDouble() * 0.55));
        Assert.True(player.Faults.Count == 0, $"{screen}, seed {seed}:\n{string.Join("\n", player.Faults)}\nTaps:\n{string.Join("\n", player.Log)}");
    }
}
