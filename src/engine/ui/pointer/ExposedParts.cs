namespace Zephyrine.Engine;

/// <summary>
/// Parts of the screen that something outside the game went from, as another program's window, each with the latest
/// frame in which it did and the frame since which what it uncovered has been in sight (the same, but where the game
/// stood still after it). A notice dragged about leaves many thin parts, two or so a frame; they are kept as they are,
/// so that what lay in sight between or beside them stays as it was, and no more than <see cref="Most"/> of them, more
/// than a drag leaves within a run's reach:
/// <list type="bullet">
/// <item>a part that a later one holds tells nothing more and is dropped;</item>
/// <item>parts of one frame that make one rectangle together, as the strips of one step, are one part;</item>
/// <item>past the bound, the oldest part is painted into a fine grid over the frame, each cell keeping the latest
/// frames of any part that touched it, so that what looks exposed later than it was lies within a cell of a real part,
/// a few units at most, never across what no part came near.</item>
/// </list>
/// A part is kept only where it lies on the frame, for nothing beyond it takes a tap.
/// Parts of different frames are never joined, for a join takes the older one as exposed later, and a price beside a
/// notice's way would refuse the click of a player who saw it all along.
/// </summary>
public sealed class ExposedParts
{
    public const int Most = 256;

    /// <summary>
    /// The side of a cell of the grid, five units: what looks exposed past a part painted there lies no further from it,
    /// so a control that a notice lay beside keeps all but a sliver of its edge.
    /// </summary>
    public const float Cell = Frame.Width / Columns;

    private const int Columns = 144;
    private static readonly int Rows = (int)MathF.Ceiling(Frame.Height / Cell);
    private static readonly (long Frame, long Seen) None = (long.MinValue, long.MinValue);

    private readonly (Rect Part, long Frame, long Seen)[] parts = new (Rect, long, long)[Most + 1];

    /// <summary>
    /// The latest frames of the parts painted into each cell, row by row; a point beyond the frame reads the cell at its
    /// edge.
    /// </summary>
    private readonly (long Frame, long Seen)[] cells = new (long, long)[Columns * Rows];

    private bool isPainted;

    /// <summary>No cell painted keeps a frame earlier than this, so a forgetting that keeps it need not look at them.</summary>
    private long paintedFrom;

    public ExposedParts() => Array.Fill(cells, None);

    public int Count { get; private set; }

    /// <summary>
    /// Takes <paramref name="part"/> as exposed in <paramref name="frame"/>, in sight since <paramref name="seen"/> (by
    /// default the same), neither earlier than those of any part kept.
    /// </summary>
    public void Add(Rect part, long frame, long? seen = null)
    {
        // Only what lies on the frame can be tapped: a part over the bars beside it, where a wide window has them, or one
        // that only meets the frame's edge, tells nothing, and one painted into the cells along the edge would leave the
        // edge deaf to what had lain in sight.
        part = part.Intersect(Frame.Bounds);
        if (part.IsEmpty)
            return;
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
            PaintOldest();
    }

    /// <summary>The latest frame in which a part that holds <paramref name="point"/> was exposed, if any is kept.</summary>
    public long LatestAt(Vector2 point) => SeenAt(point).Frame;

    /// <summary>
    /// The latest frame in which a part that holds <paramref name="point"/> was exposed, and since when what it uncovered
    /// there has been in sight; none where no part kept holds it.
    /// </summary>
    public (long Frame, long Seen) SeenAt(Vector2 point)
    {
        var latest = isPainted ? cells[(Row(point.Y) * Columns) + Column(point.X)] : None;
        for (var i = 0; i < Count; i++)
        {
            if (parts[i].Part.Contains(point))
                latest = (Math.Max(latest.Frame, parts[i].Frame), Math.Max(latest.Seen, parts[i].Seen));
        }

        return latest;
    }

    /// <summary>
    /// Drops the parts exposed in a frame that <paramref name="isForgotten"/> no longer asks of, which it holds of every
    /// frame before one that it holds of.
    /// </summary>
    public void Forget(Func<long, bool> isForgotten)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            if (isForgotten(parts[i].Frame))
                RemoveAt(i);
        }

        if (!isPainted || !isForgotten(paintedFrom))
            return;
        (isPainted, paintedFrom) = (false, long.MaxValue);
        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i] != None && isForgotten(cells[i].Frame))
                cells[i] = None;
            if (cells[i] != None)
                (isPainted, paintedFrom) = (true, Math.Min(paintedFrom, cells[i].Frame));
        }
    }

    public void Clear()
    {
        Count = 0;
        if (isPainted)
            Array.Fill(cells, None);
        isPainted = false;
    }

    private void RemoveAt(int index) => parts[index] = parts[--Count];

    /// <summary>
    /// Paints the part exposed longest ago, which a press asks least of, into every cell it touches: the parts of a drag
    /// a moment ago keep their own shapes while those of an older one go to the grid.
    /// </summary>
    private void PaintOldest()
    {
        var oldest = 0;
        for (var i = 1; i < Count; i++)
        {
            if ((parts[i].Frame, parts[i].Seen).CompareTo((parts[oldest].Frame, parts[oldest].Seen)) < 0)
                oldest = i;
        }

        var (part, frame, seen) = parts[oldest];
        RemoveAt(oldest);
        paintedFrom = isPainted ? Math.Min(paintedFrom, frame) : frame;
        isPainted = true;
        for (var row = Row(part.Min.Y); row <= Row(part.Max.Y); row++)
        {
            for (var column = Column(part.Min.X); column <= Column(part.Max.X); column++)
            {
                ref var cell = ref cells[(row * Columns) + column];
                cell = (Math.Max(cell.Frame, frame), Math.Max(cell.Seen, seen));
            }
        }
    }

    private static int Column(float x) => Index(x, Columns);

    private static int Row(float y) => Index(y, Rows);

    /// <summary>The cell of <paramref name="at"/> along a side of <paramref name="count"/> cells, the edge one beyond it.</summary>
    private static int Index(float at, int count) => (int)Math.Clamp(MathF.Floor(at / Cell), 0, count - 1);

    /// <summary>Whether <paramref name="a"/> and <paramref name="b"/> together are one rectangle, their join.</summary>
    private static bool MakeOne(Rect a, Rect b) =>
        a.Holds(b) || b.Holds(a)
        || (a.Min.Y == b.Min.Y && a.Max.Y == b.Max.Y && a.Min.X <= b.Max.X && b.Min.X <= a.Max.X)
        || (a.Min.X == b.Min.X && a.Max.X == b.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y);
}
