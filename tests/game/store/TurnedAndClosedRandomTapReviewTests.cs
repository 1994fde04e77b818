namespace Zephyrine.Tests;

/// <summary>
/// Review: an impatient player, 0.15 to 1.2 s between taps, over every spending screen, judged by what is painted on top at
/// each point of every price; between taps it now and then turns a list under its finger with the wheel, flicks one, or
/// presses Escape, so that lists move and dialogs close, and others open, within its runs. Every spend must come from a
/// price seen at rest and uncovered since 0.5 s before its run began, and a deliberate tap is heard.
/// </summary>
public sealed class TurnedAndClosedRandomTapReviewTests
{
    public static TheoryData<string, int> Screens() => PaintedOverPriceReviewTests.Seeded(661, 662, 663, 664, 665, 666, 667, 668);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_as_lists_turn_and_dialogs_close_spend_only_on_a_price_seen_whole(string screen, int seed)
    {
        using var game = PaintedOverPriceReviewTests.Open(screen);
        game.Wait(1);
        var random = new Random(seed * 7);
        var lists = Lists();
        new RandomTapPlayer(game, $"{screen}, lists turned and dialogs closed", seed, RandomTapPlayer.ImpatientPace, new PaintedTops(),
            [.. PaintedOverRandomTapReviewTests.Places()])
        {
            Lists = lists,
            BeforeTap = _ =>
            {
                var roll = random.NextDouble();
                if (roll < 0.15 && lists.Length > 0)
                {
                    Turn(random, lists);
                }
                else if (roll < 0.22)
                {
                    Input.PostKey(Key.Escape);
                }
            },
        }.Play(50);
    }

    /// <summary>Where the running lists lie in the frame.</summary>
    internal static Rect[] Lists() => [.. Scene.FindAll<UiScrollView>().Where(list => list.IsRunning)
        .Select(list => list.Rect.ScreenBounds.Intersect(Frame.Bounds)).Where(bounds => !bounds.IsEmpty)];

    /// <summary>Turns one of the lists by the wheel, one to three notches up or down, under a pointer moved onto it.</summary>
    internal static void Turn(Random random, Rect[] lists)
    {
        Input.PostMove(lists[random.Next(lists.Length)].Center);
        Input.PostWheel(random.Next(2) == 0 ? -1 - random.Next(3) : 1 + random.Next(3));
    }
}
