namespace Zephyrine.Engine;

/// <summary>Something that paints a whole layer of the frame: a camera, or a layer of UI.</summary>
public abstract class DrawPass : Component
{
    private static readonly List<DrawPass> running = [];
    private static double enablings;

    /// <summary>Where it lies among the running passes of its order: later ones lie over it.</summary>
    private double rank;

    /// <summary>
    /// Higher orders are painted over lower ones; among equals, the one enabled later is on top, and one whose order
    /// changed lies where it came to: over the equals it rose past or came down onto, under those it came up to.
    /// </summary>
    public int Order
    {
        get;
        set
        {
            if (value == field)
                return;
            if (IsRunning)
                Owner.NoteResorted(isRaised: value > field);
            field = value;
            if (IsRunning)
                Settle();
        }
    }

    /// <summary>Where it lies among the passes, from the back: by order, then by its rank among equals.</summary>
    internal (int Order, double Rank) Place => (Order, rank);

    public abstract void Draw(DrawList list);

    /// <summary>The running passes, back to front, in the order that both the painting and the hit test read.</summary>
    internal static List<DrawPass> InOrder() => running;

    protected override void OnEnabled()
    {
        rank = ++enablings;
        running.Add(this);
        Settle();
    }

    /// <summary>
    /// Moves it to its place among the running passes, as an insertion sort would, and ranks it between the equals beside
    /// it there; when halving runs out, the equals are ranked anew, which moves them all among what the hit test meets.
    /// </summary>
    private void Settle()
    {
        var i = running.IndexOf(this);
        for (; i > 0 && Order < running[i - 1].Order; i--)
            running[i] = running[i - 1];
        for (; i < running.Count - 1 && Order > running[i + 1].Order; i++)
            running[i] = running[i + 1];
        running[i] = this;
        var below = i > 0 && running[i - 1].Order == Order ? running[i - 1].rank : (double?)null;
        var above = i < running.Count - 1 && running[i + 1].Order == Order ? running[i + 1].rank : (double?)null;
        rank = (below, above) switch
        {
            ({ } low, { } high) => low + ((high - low) / 2),
            ({ } low, null) => Math.Max(rank, low + 1),
            (null, { } high) => Math.Min(rank, high - 1),
            _ => rank,
        };
        if (below is { } under && above is { } over && (rank <= under || rank >= over))
            RankAnew();
    }

    private static void RankAnew()
    {
        foreach (var pass in running)
            pass.Owner.NoteResorted(isRaised: true);
        foreach (var pass in running)
            pass.rank = ++enablings;
    }

    protected override void OnDisabled() => running.Remove(this);
}
