namespace Zephyrine.Tests;

/// <summary>
/// Review: a card that takes pointers only where it is painted lies over a price, laid out in every way an image may be
/// (sliced and stretched at any detail, fitted to keep its aspect or to its ink, tiled and scrolled, filled part way from
/// any side or round), turned and scaled with its holder. Judged by the painted frame alone, at points a unit or two
/// apart over the card and a little beyond it: where anything of the card is painted, however faint, a press there must
/// not reach the price, and where nothing of it is painted, the price must take it.
/// </summary>
public sealed class PaintedCardShapeReviewTests : UiTestBase
{
    private const float Faint = 1 / 255f;

    private static readonly Picture[] Cards =
    [
        RoundedCard,
        Card("sharp card", """<rect width="40" height="40" rx="4"/>"""),
        Card("soft card", """<rect x="3" y="3" width="34" height="34" rx="10" stroke="black" stroke-opacity="0.03" stroke-width="6"/>"""),
        Card("pill", """<rect y="8" width="40" height="24" rx="12"/>"""),
    ];

    public static TheoryData<int> Seeds => [.. Endurance.SeedsOr(6911, 6912, 6913, 6914, 6915, 6916, 6917, 6918)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_press_reaches_the_price_under_a_card_exactly_where_nothing_of_the_card_is_painted(int seed)
    {
        var random = new Random(seed);
        var price = Box(600, 600).Add<UiImage>().Owner.Add<UiButton>();
        var holder = Box(10, 10);
        var card = Box(120, 80, holder).Add(new UiImage { HitAlphaThreshold = Faint });
        var painted = new PaintedTops();
        for (var look = 0; look < 30; look++)
        {
            var shape = Reshape(random, holder, card);
            Game.Step();
            var wrong = (from point in PointsOver(card.Rect)
                         let shows = Shows(point)
                         where card.Rect.Covers(point) && IsWrong(point) && Hair.All(offset => IsWrong(point + offset))
                         select $"{point - Screen()}: {(shows ? "painted, reaches the price" : "clear, reaches the card")}").ToList();
            Assert.True(wrong.Count == 0, $"Seed {seed}, look {look}, {shape}: {wrong.Count} points, {string.Join("; ", wrong.Take(8))}");
        }

        // A pixel is stored in 255ths, so anything of it at all is painted, though blending its corners may lose a hair of it.
        bool Shows(Vector2 point) => painted.TopAt(point, Faint / 2) == card.Owner;

        // A point within a hair of a pixel's edge or a piece's seam may fall either way: only what is wrong all about it counts.
        bool IsWrong(Vector2 point) => Shows(point) == UiPointers.HitTest(point)?.IsWithin(price.Owner);
    }

    private static readonly Vector2[] Hair = [new(-0.05f, -0.05f), new(0.05f, -0.05f), new(-0.05f, 0.05f), new(0.05f, 0.05f)];

    /// <summary>Lays the card out at random, and says how.</summary>
    private static string Reshape(Random random, UiRect holder, UiImage card)
    {
        card.Picture = Cards[random.Next(Cards.Length)];
        card.Fit = random.Next(2) == 0 ? ImageFit.Stretch : (ImageFit)random.Next(4);
        card.DetailScale = 0.5f + (random.Next(5) * 0.4f);
        card.TileOffset = new(random.Next(5) / 5f, random.Next(5) / 5f);
        (card.Fill, card.FillAmount) = ((ImageFill)random.Next(6), random.Next(2) == 0 ? 1 : random.Next(1, 20) / 20f);
        card.Rect.Size = new(random.Next(24, 260), random.Next(24, 160));
        card.Rect.AnchoredPosition = new(random.Next(-40, 41), random.Next(-40, 41));
        holder.LocalEuler = new(0, 0, random.Next(3) == 0 ? random.Next(-60, 61) : 0);
        var scale = random.Next(3) == 0 ? 0.6f + (random.Next(5) * 0.2f) : 1;
        holder.LocalScale = new(scale, scale, 1);
        return $"{card.Picture.Name}, {card.Fit}, detail {card.DetailScale}, tiles from {card.TileOffset}, {card.Fill} {card.FillAmount}, "
            + $"{card.Rect.Size} at {card.Rect.AnchoredPosition}, turned {holder.LocalEuler.Z}, scaled {scale}";
    }

    /// <summary>Points 1.3 units apart over the card's box on the screen and four units beyond it.</summary>
    private static IEnumerable<Vector2> PointsOver(UiRect card)
    {
        var bounds = card.ScreenBounds;
        for (var y = bounds.Min.Y - 4; y <= bounds.Max.Y + 4; y += 1.3f)
        {
            for (var x = bounds.Min.X - 4; x <= bounds.Max.X + 4; x += 1.3f)
                yield return new(x, y);
        }
    }

    private static Picture Card(string name, string shape) => Picture.FromSvg(name, $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="40" data-slice="12 12 12 12">{shape}</svg>
        """);
}
