namespace Zephyrine.Engine;

/// <summary>
/// Places the shown rectangles directly below its own, inner layouts first. It acts when enabled, and at the end of any frame in
/// which they or their sizes changed; in between they may be moved, by a tween for one.
/// </summary>
public abstract class UiLayout : Component
{
    private static readonly List<UiLayout> running = [];

    private int? arrangedFor;

    public Edges Padding { get; set; }

    /// <summary>The children that take part, in order.</summary>
    private protected List<UiRect> Items { get; } = [];

    /// <summary>A hash of the settings that the arrangement depends on.</summary>
    private protected abstract int Settings { get; }

    private protected Rect Room => Rect.Bounds.Shrunk(Padding);

    /// <summary>Brings the arrangement up to date now, so that sizes and places can be read.</summary>
    public void Arrange()
    {
        GatherItems();
        Items.ForEach(ArrangeInside);
        if (arrangedFor == State())
            return;
        Place();
        arrangedFor = State();

        // Placing may have resized the items, and so what they hold.
        Items.ForEach(ArrangeInside);
    }

    internal static void ArrangeAll()
    {
        foreach (var layout in running)
        {
            if (layout.Owner.Parent?.Get<UiLayout>() is not { IsRunning: true } || layout.Owner.Get<UiFloating>() != null)
                Log.Guard(layout, static each => each.Arrange());
        }
    }

    protected override void OnEnabled()
    {
        running.Add(this);
        arrangedFor = null;
        Arrange();
    }

    protected override void OnDisabled() => running.Remove(this);

    private protected static void MoveCorner(UiRect item, Vector2 lowerLeft) =>
        item.LocalPosition = new(lowerLeft - item.Bounds.Min, item.LocalPosition.Z);

    private protected static void ArrangeInside(UiRect item)
    {
        if (item.Get<UiLayout>() is { Enabled: true } inner)
            inner.Arrange();
    }

    private protected abstract void Place();

    private void GatherItems()
    {
        Items.Clear();
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Owner.Children[i] is UiRect { ActiveSelf: true } child && child.Get<UiFloating>() == null)
                Items.Add(child);
        }
    }

    private int State()
    {
        var state = HashCode.Combine(Settings, Padding, Rect.Bounds);
        foreach (var item in Items)
            state = HashCode.Combine(state, item, item.Bounds);
        return state;
    }
}

/// <summary>Keeps its object out of its parent's layout: for a backdrop or a badge.</summary>
public sealed class UiFloating : Component;
