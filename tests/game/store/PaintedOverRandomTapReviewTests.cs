namespace Zephyrine.Tests;

/// <summary>
/// An impatient player over every spending screen, judged by what is painted on top at each point it taps: it keeps to
/// points spread over every price's face, its edges and corners among them, and to the middles of the other buttons, at
/// any pace, while the screens open, slide and change under its taps. Any picture painted over a point of a price, however
/// small and whether or not it takes pointers, hides the price there, and what it uncovers there as it goes is new.
/// </summary>
public sealed class PaintedOverRandomTapReviewTests
{
    private static readonly int Taps = Endurance.IsLong ? 200 : 40;

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in PaintedOverPriceReviewTests.Names)
        {
            foreach (var seed in Endurance.SeedsOr(Endurance.IsLong ? [61, 62, 63, 64, 65] : [61, 62, 63]))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_judged_by_what_is_painted_on_top_spend_only_on_a_price_seen_whole_and_a_deliberate_tap_is_heard(string screen, int seed)
    {
        using var game = PaintedOverPriceReviewTests.Open(screen);
        game.Wait(1);
        new RandomTapPlayer(game, screen, seed, RandomTapPlayer.AnyPace, new PaintedTops(), [.. Places()]).Play(Taps);
    }

    /// <summary>Points across each price's face, five along and three down, and every other button's middle.</summary>
    internal static IEnumerable<Vector2> Places()
    {
        foreach (var button in Scene.FindAll<MButton>().Where(button => button.IsRunning))
        {
            var bounds = button.Rect.ScreenBounds.Intersect(Frame.Bounds);
            if (bounds.IsEmpty)
                continue;
            if (!button.Spends)
            {
                yield return bounds.Center;
                continue;
            }

            for (var y = 0; y < 3; y++)
            {
                for (var x = 0; x < 5; x++)
                    yield return bounds.Min + (bounds.Size * new Vector2(0.06f + (0.22f * x), 0.12f + (0.38f * y)));
            }
        }
    }
}
