namespace Zephyrine.Tests;

/// <summary>
/// Review: a player taps by the clock at random gaps over every spending screen, at each price's face and round the
/// fading tip card's outline, while the tip shows now and then by itself and the game stands still at random moments,
/// for a few frames or longer than it makes up, and hears what was pressed meanwhile as it catches up: so the card may
/// come, fade or go in frames the player never saw. Judged by what was drawn and by the clock alone.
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
        new StallingTapPlayer(game, $"{screen}, tips now and then", seed, [.. PaintedOverRandomTapReviewTests.Places(), .. roundTheTip]).Play(Taps);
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
