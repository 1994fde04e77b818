namespace Zephyrine.Tests;

/// <summary>
/// Another program's window dragged across the game leaves a part for each step it took, which the game keeps no more
/// than a few hundred of whole: each point keeps the latest frame that uncovered it, or a later one, and what no part
/// held is taken as exposed only within a cell of one that did.
/// </summary>
public sealed class ExposedPartsTests
{
    private const float Side = 150;

    public static TheoryData<string, bool> Drags => new()
    {
        { "along the top and down the right", true },
        { "round all four edges", true },
        { "straight through the middle, twice", true },
        { "a few notices that went at once", true },
        { "corner to corner", true },
        { "corner to corner in small steps", false },
        { "three hundred small notices that went at once", false },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void EachPointKeepsTheLatestFrameThatUncoveredIt(string drag, bool isExact)
    {
        var exposed = new ExposedParts();
        var heard = Parts(drag).ToList();
        foreach (var (part, frame) in heard)
            exposed.Add(part, frame);

        Assert.InRange(exposed.Count, 1, ExposedParts.Most);
        var spilt = 0;
        foreach (var point in Grid())
        {
            var held = heard.Where(each => each.Part.Contains(point)).Select(each => each.Frame).DefaultIfEmpty(long.MinValue).Max();
            var kept = exposed.LatestAt(point);
            Assert.True(kept >= held, $"{point}, uncovered in frame {held}, is kept as uncovered in {kept}.");
            if (held == long.MinValue && kept != held)
                spilt++;
        }

        // A drag keeps every step as it came until the bound; past it, what no part held looks exposed only in a cell
        // that one touched, and nowhere across the middle of anything.
        if (isExact)
            Assert.Equal(0, spilt);
        else
            Assert.True(spilt > 0, $"{drag} was expected to reach the bound.");
        Assert.All(Grid().Where(point => exposed.LatestAt(point) != long.MinValue), point =>
            Assert.True(heard.Any(each => WithinACell(each.Part, point)), $"{point} looks exposed, but no part came within a cell of it."));
    }

    [Fact]
    public void PartsPastTheBoundAreForgottenWithTheirFrameAndNotBefore()
    {
        // Two takes of three hundred notices, a frame apart, the second a little lower: both reach the grid.
        var exposed = new ExposedParts();
        var first = Parts("three hundred small notices that went at once").Select(each => each.Part).ToList();
        var second = first.Select(part => part with { Min = part.Min + new Vector2(0, 7), Max = part.Max + new Vector2(0, 7) }).ToList();
        first.ForEach(part => exposed.Add(part, 0));
        second.ForEach(part => exposed.Add(part, 1));

        exposed.Forget(frame => frame < 0);
        Assert.All(Grid().Where(point => first.Any(part => part.Contains(point))), point => Assert.True(exposed.LatestAt(point) >= 0, $"{point}"));
        exposed.Forget(frame => frame < 1);
        Assert.All(Grid(), point =>
        {
            var kept = exposed.LatestAt(point);
            Assert.True(second.Any(part => part.Contains(point)) ? kept >= 1 : kept is long.MinValue or >= 1, $"{point} is kept as {kept}.");
        });
        exposed.Forget(frame => frame < 2);
        Assert.All(Grid(), point => Assert.Equal(long.MinValue, exposed.LatestAt(point)));
    }

    /// <summary>The parts that the server tells of, two a frame, as a notice is dragged a step at a time.</summary>
    private static IEnumerable<(Rect Part, long Frame)> Parts(string drag) => drag switch
    {
        "along the top and down the right" =>
            Dragged([.. Steps(new(0, Frame.Height - Side), new(20, 0), 29), .. Steps(new(Frame.Width - Side, Frame.Height - Side), new(0, -45), 25)]),
        "round all four edges" => Dragged(
        [
            .. Steps(Vector2.Zero, new(24, 0), 24), .. Steps(new(Frame.Width - Side, 0), new(0, 45), 26),
            .. Steps(new(Frame.Width - Side, Frame.Height - Side), new(-24, 0), 24), .. Steps(new(0, Frame.Height - Side), new(0, -45), 26),
        ]),
        "straight through the middle, twice" =>
            Dragged([.. Steps(new(0, 500), new(24, 0), 25), .. Steps(new(0, 500), new(24, 0), 25)]),
        "a few notices that went at once" =>
            Enumerable.Range(0, 24).Select(i => (new Rect((i % 8) * 90, (i / 8) * 260, 40, 40), (long)(i / 8))),
        "three hundred small notices that went at once" =>
            Enumerable.Range(0, 300).Select(i => (new Rect(10 + ((i % 10) * 70) + ((i / 10) % 2 * 35), 10 + ((i / 10) * 42), 20, 20), 0L)),
        "corner to corner in small steps" => Dragged([.. Steps(Vector2.Zero, new(2.5f, 4.5f), 250)]),
        _ => Dragged([.. Steps(Vector2.Zero, new(10, 18), 64)]),
    };

    /// <summary>Where a notice of <see cref="Side"/> lies after each step of a drag.</summary>
    private static IEnumerable<Rect> Steps(Vector2 from, Vector2 step, int count) =>
        Enumerable.Range(0, count).Select(i => new Rect(from + (i * step), from + (i * step) + new Vector2(Side)));

    /// <summary>What each step leaves, where the notice lay and lies no more, and where it lay last once it goes.</summary>
    private static IEnumerable<(Rect Part, long Frame)> Dragged(Rect[] places) =>
        places.Zip(places.Skip(1)).SelectMany(step => Minus(step.First, step.Second)).Append(places[^1])
            .Select((part, index) => (part, (long)index / 2));

    /// <summary>The parts of <paramref name="a"/> that <paramref name="b"/> does not hold, as the server tells them.</summary>
    internal static IEnumerable<Rect> Minus(Rect a, Rect b)
    {
        var across = a.Intersect(b);
        if (across.IsEmpty)
        {
            yield return a;
            yield break;
        }

        if (a.Min.Y < across.Min.Y)
            yield return a with { Max = new(a.Max.X, across.Min.Y) };
        if (across.Max.Y < a.Max.Y)
            yield return a with { Min = new(a.Min.X, across.Max.Y) };
        if (a.Min.X < across.Min.X)
            yield return new(new(a.Min.X, across.Min.Y), new(across.Min.X, across.Max.Y));
        if (across.Max.X < a.Max.X)
            yield return new(new(across.Max.X, across.Min.Y), new(a.Max.X, across.Max.Y));
    }

    private static IEnumerable<Vector2> Grid() =>
        from x in Enumerable.Range(0, 72) from y in Enumerable.Range(0, 128) select new Vector2((x * 10) + 5, (y * 10) + 5);

    /// <summary>Whether <paramref name="point"/> lies within a cell of the grid's side of <paramref name="part"/>.</summary>
    private static bool WithinACell(Rect part, Vector2 point) =>
        new Rect(part.Min - new Vector2(ExposedParts.Cell), part.Max + new Vector2(ExposedParts.Cell)).Contains(point);
}
