namespace Zephyrine.Tests;

/// <summary>
/// Review: notices of every size go from anywhere, up to a dozen a frame, some of them while the window stood still, so
/// that what they uncovered has been in sight since before the frame in which the game heard of them. However the parts
/// are kept within the bound, no point may look uncovered earlier than it was: the latest frame that uncovered it, and
/// since when that has been in sight, are kept, or later ones.
/// </summary>
public sealed class ExposedPartsReviewTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void NoPointLooksUncoveredEarlierThanItWas(int seed)
    {
        var random = new Random(seed);
        var exposed = new ExposedParts();
        var points = Grid().ToArray();
        var truth = points.Select(_ => (Frame: long.MinValue, Seen: long.MinValue)).ToArray();
        var joins = 0;
        for (var frame = 0L; frame < 120; frame++)
        {
            var stood = random.NextDouble() < 0.1 ? random.Next(1, 200) : 0;
            for (var count = random.Next(12); count > 0; count--)
            {
                var corner = new Vector2(random.Next(-100, 720), random.Next(-100, 1280));
                var part = new Rect(corner, corner + new Vector2(random.Next(5, 400), random.Next(5, 400)));
                for (var i = 0; i < points.Length; i++)
                {
                    if (part.Contains(points[i]))
                        truth[i] = (frame, truth[i].Frame == frame ? Math.Max(truth[i].Seen, frame - stood) : frame - stood);
                }

                var before = exposed.Count;
                exposed.Add(part, frame, frame - stood);
                joins += before == ExposedParts.Most && exposed.Count == ExposedParts.Most ? 1 : 0;
            }

            Assert.InRange(exposed.Count, 0, ExposedParts.Most);
            for (var i = 0; i < points.Length; i++)
            {
                var ((latest, seen), kept) = (truth[i], exposed.SeenAt(points[i]));
                Assert.True(kept.Frame >= latest && kept.Seen >= seen,
                    $"Seed {seed}, frame {frame}: {points[i]}, uncovered in frame {latest} and in sight since {seen}, is kept as {kept}.");
            }
        }

        Assert.True(joins > 10, $"Seed {seed}: only {joins} parts came to a full list.");
    }

    private static IEnumerable<Vector2> Grid() =>
        from x in Enumerable.Range(0, 36) from y in Enumerable.Range(0, 64) select new Vector2((x * 20) + 7, (y * 20) + 7);
}
