namespace Zephyrine.Engine;

/// <summary>
/// Parts of the screen that something outside the game went from, as another program's window, each with the latest
/// frame in which it did and the frame since which what it uncovered has been in sight (the same, but where the game
/// stood still after it). A notice dragged about leaves many thin parts; they are kept as they are, so that what lay in
/// sight between or beside them stays as it was, and no more than <see cref="Most"/> of them:
/// <list type="bullet">
/// <item>a part that a later one holds tells nothing more and is dropped;</item>
/// <item>parts of one frame that make one rectangle together, as the strips of one drag, are one part;</item>
/// <item>past the bound, the two parts whose join holds least that neither held join, at the later frame: strips that
/// make one rectangle, as a drag along an edge leaves, join as they are, and only a drag that leaves more than the bound
/// of parts that make no rectangle, as corner to corner, spills a little beside its way.</item>
/// </list>
/// A join takes the earlier part as exposed in the later frame, which at worst keeps a click there waiting a moment.
/// </summary>
public sealed class ExposedParts
{
    public const int Most = 32;

    private readonly (Rect Part, long Frame, long Seen)[] parts = new (Rect, long, long)[Most + 1];

    public int Count { get; private set; }

    public Rect this[int index] => parts[index].Part;

    /// <summary>
    /// Takes <paramref name="part"/> as exposed in <paramref name="frame"/>, in sight since <paramref name="seen"/> (by
    /// default the same), neither earlier than those of any part kept.
    /// </summary>
    public void Add(Rect part, long frame, long? seen = null)
    {
        var since = seen ?? frame;
        for (var i = Count - 1; i >= 0; i--)
        {
            var (kept, keptFrame, keptSeen) = parts[i];
            if (keptFrame == frame && kept.Holds(part))
            {
                parts[i].Seen = Math.Max(keptSeen, since);
                return;
            }

            if (part.Holds(kept))
                RemoveAt(i);
            else if (keptFrame == frame && MakeOne(kept, part))
            {
                RemoveAt(i);
                (part, since) = (kept.Union(part), Math.Max(keptSeen, since));
                i = Count;
            }
        }

        parts[Count++] = (part, frame, since);
        if (Count > Most)
            JoinNearest();
    }

    /// <summary>The latest frame in which a part that holds <paramref name="point"/> was exposed, if any is kept.</summary>
    public long LatestAt(Vector2 point) => SeenAt(point).Frame;

    /// <summary>
    /// The latest frame in which a part that holds <paramref name="point"/> was exposed, and since when what it uncovered
    /// there has been in sight; none where no part kept holds it.
    /// </summary>
    public (long Frame, long Seen) SeenAt(Vector2 point)
    {
        var latest = (Frame: long.MinValue, Seen: long.MinValue);
        for (var i = 0; i < Count; i++)
        {
            if (parts[i].Part.Contains(point))
                latest = (Math.Max(latest.Frame, parts[i].Frame), Math.Max(latest.Seen, parts[i].Seen));
        }

        return latest;
    }

    /// <summary>Drops the parts exposed in a frame that <paramref name="isForgotten"/> no longer asks of.</summary>
    public void Forget(Func<long, bool> isForgotten)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            if (isForgotten(parts[i].Frame))
                RemoveAt(i);
        }
    }

    public void Clear() => Count = 0;

    private void RemoveAt(int index) => parts[index] = parts[--Count];

    /// <summary>
    /// Joins the two parts whose join holds least that neither held, and of those the two exposed longest ago, which a
    /// press asks least of: the parts of a drag a moment ago keep their own frames while those of an older one join.
    /// </summary>
    private void JoinNearest()
    {
        var (first, second, best) = (0, 1, (Spill: double.MaxValue, Frame: long.MaxValue, Gap: long.MaxValue));
        for (var i = 0; i < Count; i++)
        {
            for (var j = i + 1; j < Count; j++)
            {
                var (a, b) = (parts[i], parts[j]);
                var cost = (Spill(a.Part, b.Part), Math.Max(a.Frame, b.Frame), Math.Abs(a.Frame - b.Frame));
                if (cost.CompareTo(best) < 0)
                    (first, second, best) = (i, j, cost);
            }
        }

        var (one, other) = (parts[first], parts[second]);
        parts[first] = (one.Part.Union(other.Part), Math.Max(one.Frame, other.Frame), Math.Max(one.Seen, other.Seen));
        RemoveAt(second);
    }

    /// <summary>Whether <paramref name="a"/> and <paramref name="b"/> together are one rectangle, their join.</summary>
    private static bool MakeOne(Rect a, Rect b) =>
        a.Holds(b) || b.Holds(a)
        || (a.Min.Y == b.Min.Y && a.Max.Y == b.Max.Y && a.Min.X <= b.Max.X && b.Min.X <= a.Max.X)
        || (a.Min.X == b.Min.X && a.Max.X == b.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y);

    /// <summary>How much of the join of <paramref name="a"/> and <paramref name="b"/> neither of them holds.</summary>
    private static double Spill(Rect a, Rect b) =>
        MakeOne(a, b) ? 0 : Area(a.Union(b)) - Area(a) - Area(b) + Area(a.Intersect(b));

    private static double Area(Rect rect) => rect.IsEmpty ? 0 : (double)rect.Width * rect.Height;
}
