/*
 * Checks the helpers for parsing cells, weighted draws, lists, timer texts, colours, curves,
 * overlaps and stored dictionaries. The tests are independent and call static helpers with literal
 * input, mostly without a game. Two outside states matter: the random seed is set before the
 * weighted draws, and the foreign culture lasts until its test ends.
 */
namespace Zephyrine.Tests;

public sealed class UtilityTests
{
    [Fact]
    public void CellsAreReadByTheirSeparators()
    {
        // Commas part the rows and bars the cells. Rows are two wide here, so the 7 is dropped,
        // and the spaces around 11 are ignored.
        Assert.Equal(new[,] { { 10, 2 }, { 11, -1 } }, "10|2|7, 11 |-1".ToInt());
        Assert.Equal(new[,] { { 1.5f, 2, 3 } }, "1.5,2,3".ToFloat(3, '|', ','));
        Assert.Equal([3, 4], "3|4".ToInt('|'));
        Assert.Equal([new(1.5f, 2), new(3, 4)], "(1.5,2)|3,4".ToVector2('|'));
    }

    [Fact]
    public void FractionsReadTheSameWhereTheDecimalMarkIsAComma()
    {
        using var comma = ForeignCulture.DecimalComma();
        Assert.Equal([1.5f, -0.25f], "1.5|-0.25".ToFloat('|'));
        Assert.Equal(new[,] { { 2, 0.5f } }, "2|0.5".ToFloat(2, ',', '|'));
        Assert.Equal([new(1.5f, 2)], "1.5,2".ToVector2('|'));
    }

    /// <summary>
    /// The failures are an empty text, an empty last row, a short row, a bad cell even in the
    /// surplus third column, and a fraction where an integer is wanted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("10|2,")]
    [InlineData("10|2,11")]
    [InlineData("10|2|x")]
    [InlineData("10|1.5")]
    public void AMalformedGridFailsWhole(string cell) => Assert.Throws<FormatException>(() => cell.ToInt());

    /// <summary>
    /// The start is included and the end is not: 1 to 3 draws from indices 1 and 2. An end of -1
    /// runs to the last weight, and a slice of zero weights gives its first index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 3, 1 }, -1, -1, new[] { 0, 0.75, 0.25 })]
    [InlineData(new[] { 5, 1, 1, 5 }, 1, 3, new[] { 0, 0.5, 0.5, 0 })]
    [InlineData(new[] { 5, 0, 0 }, 1, -1, new[] { 0, 1.0, 0 })]
    public void WeightedDrawsAreProportionalAndStayInTheirSlice(int[] weights, int start, int end, double[] shares)
    {
        const int Draws = 4000;
        Rng.Seed(1);
        var counts = new int[weights.Length];
        for (var i = 0; i < Draws; i++)
            counts[MMath.RandomWeight(weights, start, end)]++;

        // A share of 0.25 allows 900 to 1100 of the 4000 draws, and a share of zero allows none.
        foreach (var (share, count) in shares.Zip(counts))
            Assert.InRange((double)count / Draws, share * 0.9, share * 1.1);
    }

    [Fact]
    public void PoppingTakesEachElementOnce()
    {
        List<int> list = [1, 2, 3, 4, 5, 6];
        list._remove([2]);

        int[] taken = [list.Pop(), list.Pop(0), list.PopRFast(), list.PopR(), list.PopRFast()];

        // Pop takes the last element and Pop(0) the first. The other three come in no fixed order,
        // so they are sorted before comparing.
        Assert.Equal([6, 1, 3, 4, 5], [.. taken[..2], .. taken[2..].Order()]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.PopRFast());
    }

    /// <summary>
    /// 3725 seconds are 1:02:05, and a pattern without hours leaves the hour out. Hours do not wrap
    /// at a day, so 90000 gives 25.
    /// </summary>
    [Theory]
    [InlineData(3725, "hh:mm:ss", true, "01:02:05")]
    [InlineData(3725, "mm:ss", false, "02:05")]
    [InlineData(3599, "hh:mm:ss", true, "59:59")]
    [InlineData(59, "hh:mm:ss", false, "00:00:59")]
    [InlineData(90000, "hh:mm:ss", false, "25:00:00")]
    public void TimersAreWrittenByTheirPattern(int seconds, string pattern, bool dropsZeroHours, string text) =>
        Assert.Equal(text, Util.Helper.FormatTimer(seconds, pattern, dropsZeroHours));

    [Fact]
    public void ColoursAreReadFromHex()
    {
        // Alpha comes last and is full when left out. The "#" is optional, but the three-digit
        // short form is refused.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), Util.Helper.ColorFromHex("#FF000080"));
        Assert.Equal(new Color(0, 1, 0), Util.Helper.ColorFromHex("00ff00"));
        Assert.Throws<FormatException>(() => Util.Helper.ColorFromHex("#fff"));
    }

    [Fact]
    public void CurvesAndPolygonsGiveTheirPoints()
    {
        Vector3 start = new(1, 0, 0), end = new(3, 0, 0);
        // The control point is an offset from the start, here (2, 2, 0), and two segments give
        // three points.
        Assert.Equal([start, new(2, 1, 0), end], MBezier.CreatorBy(start, new(1, 2, 0), end, 2));
        Assert.Equal([start, end], MBezier.Creator(start, Vector3.One, end, 0));
        // Both offsets count from the start, giving (1, 4, 0) and (3, 4, 0). Index 5 is the
        // curve's middle.
        Assert.Equal(new Vector3(2, 3, 0), MBezier.CreatorBy(start, new(0, 4, 0), new(2, 4, 0), end)[5]);
        // The outline is closed and 8 long, so 0.875 is 7 along it, halfway down the side back to
        // the first corner.
        Assert.Equal(new Vector2(0, 1), MMath.Lerp([new(0, 0), new(2, 0), new(2, 2), new(0, 2)], 0.875f));
    }

    /// <summary>
    /// The slanted side is where x + y = 10. The corner at (5, 5) lies on it and counts as overlap,
    /// while (6, 6) lies beyond.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, true)]
    [InlineData(-5, -5, 30, true)]
    [InlineData(-1, 4, 2, true)]
    [InlineData(5, 5, 2, true)]
    [InlineData(6, 6, 2, false)]
    public void ASquareOverlapsATriangleInsideAroundAcrossOrTouching(float x, float y, float side, bool overlaps) =>
        Assert.Equal(overlaps, Util.Intersection.RectPolygon(new(x, y, side, side), [new(0, 0), new(10, 0), new(0, 10)]));

    [Fact]
    public void AStoredDictionaryIsTwoListsOfEqualLength()
    {
        var texts = Json.Read<ITextAssetDictionary>("""{"keys":[1,2,1],"values":["a","b","c"]}""");

        // For a repeated key the last value wins but the first place is kept.
        Assert.Equal("""{"keys":[1,2],"values":["c","b"]}""", Json.Write(texts));
        // Lists of unequal length give an empty dictionary, not an exception.
        Assert.Empty(Json.Read<ITextAssetDictionary>("""{"keys":[1,2],"values":["a"]}""")!);
    }
}
