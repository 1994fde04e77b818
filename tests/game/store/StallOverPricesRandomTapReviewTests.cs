namespace Zephyrine.Tests;

/// <summary>
/// Review: a player taps by the clock, at random gaps, over points spread across every price's face and the other buttons'
/// middles, on every spending screen, with seeds of the review's own, while the game stands still now and then, up to 2 s,
/// and hears the presses posted meanwhile as it catches up. Judged by the drawn frames and the clock alone.
/// </summary>
public sealed class StallOverPricesRandomTapReviewTests
{
    public static TheoryData<string, int> Screens() => PaintedOverPriceReviewTests.Seeded(671, 672, 673, 674, 675, 676, 677, 678);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Taps_over_prices_through_stalls_spend_only_on_what_was_drawn_long_enough_and_a_deliberate_click_is_heard(string screen, int seed)
    {
        using var game = PaintedOverPriceReviewTests.Open(screen);
        game.Wait(1);
        new StallingTapPlayer(game, $"{screen}, over its prices", seed, [.. PaintedOverRandomTapReviewTests.Places()]).Play(40);
    }
}
