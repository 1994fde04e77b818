using System.Numerics;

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

    /// <summary>
    /// An impatient player, 0.15 to 0.6 s between taps, on the same point more often than not, else on any button it
    /// sees: within its runs each tap on a plain button seen on top at rest for 0.3 s is heard. A level's props keep to
    /// rules of their own for quick taps, and are left out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Quick_taps_on_a_plain_button_seen_at_rest_are_heard(string screen, int seed)
    {
        using var game = PaintedOverPriceReviewTests.Open(screen);
        game.Wait(1);
        var random = new Random(seed);
        var player = new SeenOnTop(game, seed, SeenOnTop.Faces());
        Vector2? point = null;
        for (var tap = 0; tap < 40; tap++)
        {
            player.Step((int)Math.Round((0.15 + (random.NextDouble() * 0.45)) * TapOracle.Frames) - 3);
            point = point != null && random.NextDouble() < 0.55 ? point : player.AnySeen(button => !button.Owner.Path.Contains("/Props/", StringComparison.Ordinal)) ?? point;
            if (point is { } at)
                player.TapAt(at);
        }

        Assert.True(player.Faults.Count == 0, $"{screen}, seed {seed}:\n{string.Join("\n", player.Faults)}\nTaps:\n{string.Join("\n", player.Log)}");
    }
}
