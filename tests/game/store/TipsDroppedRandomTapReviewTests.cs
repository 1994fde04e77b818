namespace Zephyrine.Tests;

/// <summary>
/// Review: an impatient player, 0.15 to 1.2 s between taps, on the same point more often than not, over every spending
/// screen, judged by what is painted on top at each point of every price. Between taps, within its runs, a tip drops over
/// the screen now and then and fades (a picture that lets pointers through), a list turns under the finger by the wheel,
/// one is flicked, Escape closes a dialog or the wall clock jumps on. Every spend must come from a price seen at rest and
/// uncovered since 0.5 s before its run began, and a deliberate tap on what has lain so for 0.3 s is heard.
/// </summary>
public sealed class TipsDroppedRandomTapReviewTests
{
    public static TheoryData<string, int> Screens() => PaintedOverPriceReviewTests.Seeded(6771, 6772, 6773, 6774, 6775, 6776, 6777, 6778);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_as_tips_drop_over_the_screen_spend_only_on_a_price_seen_whole(string screen, int seed)
    {
        using var game = PaintedOverPriceReviewTests.Open(screen);
        game.Wait(1);
        var random = new Random(seed * 13);
        var lists = TurnedAndClosedRandomTapReviewTests.Lists();
        new RandomTapPlayer(game, $"{screen}, tips dropping", seed, RandomTapPlayer.ImpatientPace, new PaintedTops(),
            [.. PaintedOverRandomTapReviewTests.Places()])
        {
            Lists = lists,
            BeforeTap = _ => Meanwhile(game, random, lists),
        }.Play(50);
    }

    /// <summary>What happens between two taps, now and then.</summary>
    private static void Meanwhile(TestGame game, Random random, Rect[] lists)
    {
        var roll = random.NextDouble();
        if (roll < 0.25)
        {
            Global.ShowMsgTip("Language153");
        }
        else if (roll < 0.35 && lists.Length > 0)
        {
            TurnedAndClosedRandomTapReviewTests.Turn(random, lists);
        }
        else if (roll < 0.4)
        {
            Input.PostKey(Key.Escape);
        }
        else if (roll < 0.43)
        {
            game.Clock.Advance(TimeSpan.FromHours(1 + random.Next(30)));
        }
    }
}
