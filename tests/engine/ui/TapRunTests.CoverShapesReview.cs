namespace Zephyrine.Tests;

/// <summary>
/// Review: rounded cards that take pointers only where they are painted lie with a corner at each price the player taps
/// at random paces. In most frames one of them changes the shape it is painted in: its corners grow or shrink with its
/// detail, it is filled part way from any side or round, its picture turns sharper or rounder, it is tiled and its tiles
/// scroll, it is fitted to keep its aspect, it grows or shrinks, or it moves a unit or a corner's width, so that the point
/// tapped lies by turns under its clear rounding, its faint edge and its painted face, also between a press and its
/// release. The hit test at each price, frame by frame, is the judge.
/// </summary>
public sealed partial class TapRunTests
{
    public static TheoryData<int> CoverShapeSeeds => [.. Endurance.SeedsOr(6901, 6902, 6903, 6904, 6905, 6906, 6907, 6908)];

    [Theory]
    [MemberData(nameof(CoverShapeSeeds))]
    public void PricesUnderCardsThatChangeTheirPaintedShapeSpendOnlyWhereTheyLayUncoveredAndHearEveryDeliberateTap(int seed)
    {
        var random = new Random(seed);
        var back = Box(Frame.Width, Frame.Height);
        var four = FourPricesIn(back);
        var sharp = Picture.FromSvg("sharp card", """
            <svg xmlns="http://www.w3.org/2000/svg" width="40" height="40" data-slice="12 12 12 12">
              <rect width="40" height="40" rx="4"/>
            </svg>
            """);
        var cards = four.Points.Select(point => Card(point)).ToArray();
        Action<UiImage>[] changes =
        [
            card => card.DetailScale = random.Next(2) == 0 ? 1 : 0.5f + (random.Next(4) * 0.5f),
            card => (card.Fill, card.FillAmount) = ((ImageFill)random.Next(6), random.Next(3) == 0 ? 1 : random.Next(1, 20) / 20f),
            card => card.Picture = random.Next(2) == 0 ? RoundedCard : sharp,
            card => card.Fit = random.Next(3) == 0 ? (ImageFit)random.Next(4) : ImageFit.Stretch,
            card => card.TileOffset = new(random.Next(4) / 4f, random.Next(4) / 4f),
            card => card.Rect.Size = new(random.Next(40, 200), random.Next(40, 140)),
            card => card.Rect.AnchoredPosition += new Vector2(random.Next(-1, 2), random.Next(-1, 2)),
            card => card.Rect.AnchoredPosition += new Vector2(random.Next(-12, 13), random.Next(-12, 13)),
            card => card.Rect.AnchoredPosition = Corner(four.Points[Array.IndexOf(cards, card)], card.Rect.Size),
        ];

        TapPricesAtRandomPaces(seed, random, four, cards.Length, i => changes[random.Next(changes.Length)](cards[i]));

        UiImage Card(Vector2 point)
        {
            var card = Box(120, 80).Add(new UiImage { Picture = RoundedCard, HitAlphaThreshold = 1 / 255f });
            card.Rect.AnchoredPosition = Corner(point, card.Rect.Size);
            return card;
        }

        // The card's corner lies a little beyond the point or a little over it, so that its rounding falls across the point.
        Vector2 Corner(Vector2 point, Vector2 size) =>
            point - Screen() + new Vector2(random.Next(-16, 5), random.Next(-16, 5)) + (size / 2);
    }
}
