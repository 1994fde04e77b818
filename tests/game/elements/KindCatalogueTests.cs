/*
 * Checks that KindCatalogue.Lay gives one cell per kind, whole behind the glass and clear of the
 * others.
 */
namespace Zephyrine.Tests;

public sealed class KindCatalogueTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(48)]
    [InlineData(120)]
    public void EveryKindLiesWholeBehindTheGlassAndApart(int count)
    {
        var (centres, cell) = KindCatalogue.Lay(count);

        Assert.Equal(count, centres.Count);
        Assert.All(centres, centre => Assert.True(KindCatalogue.InGlass(centre, cell), $"{centre} is not behind the glass"));
        // Squares overlap only when closer than a side on both axes, so the larger gap decides. A
        // single kind has no pair and falls back to the cell's side.
        var nearest = centres.SelectMany((a, i) => centres.Skip(i + 1).Select(b => Vector2.Abs(a - b)))
            .Select(gap => MathF.Max(gap.X, gap.Y)).DefaultIfEmpty(cell).Min();
        Assert.True(nearest >= cell - 1e-4f, $"cells overlap: {nearest} apart, {cell} wide");
    }
}
