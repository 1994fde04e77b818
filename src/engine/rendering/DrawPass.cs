namespace Zephyrine.Engine;

/// <summary>Something that paints a whole layer of the frame: a camera, or a layer of UI.</summary>
public abstract class DrawPass : Component
{
    private static readonly List<DrawPass> running = [];
    private static long enablings;
    private long enabled;

    /// <summary>Higher orders are painted over lower ones; among equals, the one enabled later is on top.</summary>
    public int Order
    {
        get;
        set
        {
            if (value != field && IsRunning)
                Owner.NoteResorted(isRaised: value > field);
            field = value;
        }
    }

    /// <summary>Where it lies among the passes, from the back: by order, then by when it was enabled.</summary>
    internal (int Order, long Enabled) Place => (Order, enabled);

    public abstract void Draw(DrawList list);

    /// <summary>
    /// The running passes, back to front. An insertion sort is stable and costs nothing while no order changes.
    /// </summary>
    internal static List<DrawPass> InOrder()
    {
        for (var i = 1; i < running.Count; i++)
        {
            for (var j = i; j > 0 && running[j].Order < running[j - 1].Order; j--)
                (running[j], running[j - 1]) = (running[j - 1], running[j]);
        }

        return running;
    }

    protected override void OnEnabled()
    {
        enabled = ++enablings;
        running.Add(this);
    }

    protected override void OnDisabled() => running.Remove(this);
}
