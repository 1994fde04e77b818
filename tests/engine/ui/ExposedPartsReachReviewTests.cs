namespace Zephyrine.Tests;

/// <summary>
/// Review: past the bound of parts kept whole, what looks exposed later than it was must lie within a grid cell of a part
/// that went then, five units or so: no point may look exposed by a part that came nowhere near it. The oracle keeps every
/// part and asks, for each point, the latest frame of any part within a cell's diagonal of it.
/// </summary>
public sealed class ExposedPartsReachReviewTests
{
    private static readonly float Reach = ExposedParts.Cell * MathF.Sqrt(2);

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, false)]
    [InlineData(13, false)]
    [InlineData(14, true)]
    [InlineData(15, true)]
    public void NoPointLooksExposedLaterThanAPartNearItWent(int seed, bool isBeyondTheFrame)
    {
        // Parts of every size, some of them beyond the frame, where a wide window's bars lie, go a dozen a frame.
        var random = new Random(seed);
        var exposed = new ExposedParts();
        var all = new List<(Rect Part, long Frame)>();
        var points = (from x in Enumerable.Range(0, 72) from y in Enumerable.Range(0, 32) select new Vector2((x * 10) + 1.5f, (y * 40) + 3.5f)).ToArray();
        for (var frame = 0L; frame < 60; frame++)
        {
            for (var count = random.Next(12); count > 0; count--)
            {
                var corner = isBeyondTheFrame && random.Next(2) == 0
                    ? new Vector2(random.Next(-400, -30), random.Next(0, 1200))
                    : new Vector2(random.Next(0, 700), random.Next(0, 1260));
                var part = new Rect(corner, corner + new Vector2(random.Next(2, 25), random.Next(2, 25)));
                exposed.Add(part, frame);
                all.Add((part, frame));
            }

            foreach (var point in points)
            {
                var near = all.Where(kept => Distance(kept.Part, point) <= Reach).Select(kept => kept.Frame).DefaultIfEmpty(long.MinValue).Max();
                var kept = exposed.LatestAt(point);
                Assert.True(kept <= near,
                    $"Seed {seed}, frame {frame}: {point} looks exposed in frame {kept}, but no part within {Reach:0.0} units of it went after frame {near}.");
            }
        }
    }

    private static float Distance(Rect part, Vector2 point) =>
        Vector2.Distance(point, Vector2.Clamp(point, part.Min, part.Max));
}
