namespace Zephyrine.Tests;

/// <summary>
/// Review: a player taps by the clock at random gaps over every spending screen, at each price's face and round the
/// fading tip card's outline, while the tip shows now and then by itself and the game stands still at random moments,
/// for a few frames or longer than it makes up, and hears what was pressed meanwhile as it catches up: so the card may
/// come, fade or go in frames the player never saw. Judged by what was drawn, where it was painted, and by the clock alone.
/// </summary>
public sealed class StalledTipEdgesRandomTapReviewTests
{
    private static readonly int Taps = Endurance.IsLong ? 200 : 40;

    public static TheoryData<string, int> Screens() => PaintedOverPriceReviewTests.Seeded(6931, 6932, 6933, 6934, 6935, 6936, 6937, 6938);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Taps_round_a_tip_through_stalls_spend_only_on_what_was_drawn_long_enough_and_a_deliberate_click_is_heard(string screen, int seed)
    {
        using var game = PaintedOverPriceReviewTests.Open(screen);
        Vector2[] roundTheTip = [.. TipEdgesRandomTapReviewTests.RoundTheTip()];
        game.Wait(1);
        var random = new Random(seed * 11);
        new SceneObject("Tips").Add(new TipsNowAndThen(random));
        // Judged by what is painted on top at each point: taps by the card's corners land in its clear rounding, where
        // the price beneath shows and is not covered, though the card's box holds them.
        new StallingTapPlayer(game, $"{screen}, tips now and then", seed, new PaintedTops(), [.. PaintedOverRandomTapReviewTests.Places(), .. roundTheTip])
            .Play(Taps);
    }

    /// <summary>Shows the fading tip in one frame of about eighty.</summary>
    private sealed class TipsNowAndThen(Random random) : Component
    {
        protected override void OnFrame()
        {
            if (random.Next(80) == 0)
                Global.ShowMsgTip("Language153");
        }
    }
}
