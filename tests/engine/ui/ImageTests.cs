/*
 * Checks the quads that images produce: the area they cover, where they lie, which part of the
 * picture they show, and their order, fade and clip. Each test builds boxes on the canvas, takes
 * the draw list from Drawn and measures its quads through Corners, Area and Extent. Expected
 * places are offsets from the canvas centre, which Screen turns into the positions that quads
 * carry.
 */
namespace Zephyrine.Tests;

public sealed class ImageTests : UiTestBase
{
    private static Picture Pill => Picture.FromSvg("pill", """<svg width="60" height="60" data-slice="30 30 30 30"/>""");

    private static Picture Square => Picture.FromSvg("square", """<svg width="40" height="40"/>""");

    [Fact]
    public void TheCanvasFillsTheFrameAtAHundredUnitsToTheWorldUnit()
    {
        AssertNear(Frame.Size, Canvas.ScreenBounds.Max);
        AssertNear(Vector2.Zero, Canvas.ScreenBounds.Min);
        var position = Box(x: 100, y: 200).Position;
        AssertNear(new(1, 2), new(position.X, position.Z));
    }

    [Theory]
    [InlineData(ImageFill.Rightwards, 0.25f, -75, 0)]
    [InlineData(ImageFill.Leftwards, 0.25f, 75, 0)]
    [InlineData(ImageFill.Upwards, 0.5f, 0, -50)]
    [InlineData(ImageFill.Downwards, 0.5f, 0, 50)]
    [InlineData(ImageFill.Clockwise, 0.25f, 50, 50)]
    [InlineData(ImageFill.Clockwise, 0.875f, 0, 0)]
    [InlineData(ImageFill.Anticlockwise, 0.5f, -50, 0)]
    public void AFillCoversItsShareOnItsSide(ImageFill fill, float amount, float x, float y)
    {
        Box(200, 200).Add(new UiImage { Picture = Square, Fill = fill, FillAmount = amount });

        var quads = Drawn().Quads.ToArray();

        Assert.Equal(40000 * amount, quads.Sum(Area), 1f);
        AssertNear(Screen(x, y), Extent(quads).Center);
        // Texture coordinates follow the position in the full 200 unit box, so a partial fill
        // crops the picture and does not squeeze it.
        Assert.All(quads.SelectMany(Corners), corner => AssertNear((corner.Position - Screen(-100, -100)) / 200, corner.Uv));
    }

    [Theory]
    [InlineData(300, 100, 1, 30)]
    [InlineData(300, 20, 1, 10)]
    [InlineData(300, 20, 0.5f, 10)]
    public void ANineSliceKeepsItsCornersRound(float width, float height, float amount, float cornerSize)
    {
        Box(width, height).Add(new UiImage { Picture = Pill, FillAmount = amount });

        var quads = Drawn().Quads.ToArray();

        AssertNear(new(width * amount, height), Extent(quads).Size);
        AssertNear(new(cornerSize), Extent([quads[0]]).Size);
        AssertNear(new(cornerSize), Extent([quads[^1]]).Size);
        Assert.Contains(Corners(quads[^1]), corner => Vector2.Distance(corner.Uv, Vector2.One) < 0.001f);
    }

    [Theory]
    [InlineData(ImageFit.KeepAspect, 60, 1)]
    [InlineData(ImageFit.Tile, 100, 6)]
    public void APictureTakesItsRectangleAsAsked(ImageFit fit, float width, int quadCount)
    {
        Box(100, 60).Add(new UiImage { Picture = Square, Fit = fit, TileOffset = new(-0.75f, 0) });

        var quads = Drawn().Quads.ToArray();

        Assert.Equal(quadCount, quads.Length);
        Assert.Equal(width * 60, quads.Sum(Area), 1f);
    }

    [Fact]
    public void APictureFittedByItsInkFillsItsRectangleWithWhatItDraws()
    {
        // A 20 x 10 drawing on a 40 x 40 canvas, 5 pixels from the left and 20 from the top.
        var pixels = new byte[40 * 40 * 4];
        for (var row = 20; row < 30; row++)
        {
            for (var column = 5; column < 25; column++)
                pixels[(((row * 40) + column) * 4) + 3] = 255;
        }

        Box(100, 60).Add(new UiImage { Picture = Picture.FromPixels("small drawing", 40, 40, pixels), Fit = ImageFit.Ink });

        var drawn = Extent(Drawn().Quads.ToArray());

        // The scale is the smaller of 100 / 20 and 60 / 10, so the canvas grows to 40 * 5 = 200.
        // The ink's centre lies 5 pixels left of and below the canvas's, which moves the quad 25
        // units right and up.
        AssertNear(new(200), drawn.Size);
        AssertNear(Screen(25, 25), drawn.Center);
    }

    [Fact]
    public void ANestedLayerIsPaintedAtItsOrderButFadedAndClippedByItsAncestors()
    {
        var window = Box();
        window.Add<UiMask>();
        window.Add(new UiGroup { Alpha = 0.5f });
        var lifted = Box(300, 300, window);
        lifted.Add(new UiLayer { Order = 11 });
        lifted.Add(new UiImage { Picture = Square });
        Box(parent: window, x: 500).Add<UiImage>();
        Box().Add<UiImage>();

        var list = Drawn();

        // The lifted image comes last though it was added first, and the one at x 500 yields no
        // quad because it lies outside the mask.
        Assert.Equal([(null, 1), ("square", 0.5f)], list.Quads.ToArray().Select(quad => (quad.Picture?.Name, quad.A.Color.A)));
        AssertNear(new(100), list.Batches[^1].Clip.Size);
    }

    private static QuadCorner[] Corners(Quad quad) => [quad.A, quad.B, quad.C, quad.D];

    /// <summary>
    /// Half the cross product of the diagonals gives the area however the quad is turned; the
    /// absolute value ignores its winding.
    /// </summary>
    private static float Area(Quad quad) =>
        MathF.Abs(Vector2.Cross(quad.C.Position - quad.A.Position, quad.D.Position - quad.B.Position)) / 2;

    /// <summary>
    /// Needs at least one quad, since Aggregate without a seed throws on an empty list.
    /// </summary>
    private static Rect Extent(Quad[] quads)
    {
        var points = quads.SelectMany(Corners).Select(corner => corner.Position).ToList();
        return new(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }
}
