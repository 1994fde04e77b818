namespace Zephyrine.Engine;

/// <summary>A named place in the scene tree that carries components. Later siblings are drawn over earlier ones.</summary>
public partial class SceneObject : Entity
{
    private static double lastKey;
    private readonly List<SceneObject> children = [];
    private bool isDraft;

    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        Name = name;
        Parent = parent;
        Siblings.Add(this);
        SortKey = ++lastKey;
        isDraft = Template.TakeDraft(this);
        IsActive = ShouldBeActive;
        ShownFrame = Time.FrameCount;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public Layers Layer { get; set; } = Layers.Default;

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The object's own switch. See <see cref="IsActive"/> for the effect of its ancestors'.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether it and all its ancestors are switched on.</summary>
    public bool IsActive { get; private set; }

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var (from, to) = (SiblingIndex, Math.Clamp(value, 0, Siblings.Count - 1));
            if (from < 0 || from == to)
                return;
            // What it lowers is uncovered where its covers lay, what it raises only where the covers that it passes lay.
            TapRun.Resorted(this);
            for (var i = from + 1; i <= to; i++)
                TapRun.RaisedOver(this, Siblings[i]);
            Siblings.RemoveAt(from);
            Siblings.Insert(to, this);
            var key = to == Siblings.Count - 1 ? ++lastKey
                : to == 0 ? Siblings[1].SortKey - 1
                : (Siblings[to - 1].SortKey + Siblings[to + 1].SortKey) / 2;
            if (to > 0 && to < Siblings.Count - 1 && (key <= Siblings[to - 1].SortKey || key >= Siblings[to + 1].SortKey))
                RenumberSiblings();
            else
                SortKey = key;
        }
    }

    /// <summary>The names from the root down, for messages.</summary>
    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>How often it was deactivated, so that a routine notices even a short while off.</summary>
    internal int Deactivations { get; private set; }

    /// <summary>
    /// Where it lies among its siblings, to be set beside places noted earlier: a later sibling has a higher key, and a key
    /// stays as it is while siblings around it come, go or are re-sorted.
    /// </summary>
    internal double SortKey { get; private set; }

    /// <summary>The frame in which it last became active, with its ancestors.</summary>
    internal long ShownFrame { get; private set; }

    private List<SceneObject> Siblings => Parent?.children ?? Scene.RootList;

    private bool ShouldBeActive => ActiveSelf && !isDraft && !IsDestroyed && (Parent?.IsActive ?? true);

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActive();
    }

    /// <summary>
    /// Whether it, or anything in it, draws something that the player sees: a picture emptied by its fill, as a cool-down
    /// run out, or one drawn clear shows nothing, and bringing it in or taking it out changes nothing that the player sees.
    /// </summary>
    private bool Shows()
    {
        if (Get<UiGraphic>() is { Shows: true })
            return true;
        foreach (var child in children)
        {
            if (child.IsActive && child.Shows())
                return true;
        }

        return false;
    }

    /// <summary>Makes this the last child of <paramref name="parent"/>, keeping its local placement unless told otherwise.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = false)
    {
        if (IsDestroyed || parent == Parent)
            return;
        if (parent != null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot become a child of {parent.Path}.");

        var (position, rotation, scale) = keepWorldPlacement ? (Position, Rotation, WorldScale) : default;
        // It may now lie behind what it lay over, wherever it lies on the screen.
        NoteResorted(isRaised: false);
        NoteMoved(isSure: true);
        NoteLookOfParent();
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        SortKey = ++lastKey;
        InvalidateWorld();
        if (keepWorldPlacement)
            (Position, Rotation, WorldScale) = (position, rotation, scale);

        if (parent is { IsDestroyed: true })
            Destroy();
        RefreshActive();
        NoteLookOfParent();
    }

    /// <summary>What it shows is taken out of its parent's look, or brought into it.</summary>
    private void NoteLookOfParent()
    {
        if (IsActive && Shows())
            Parent?.NoteLookChanged();
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// Gives the siblings fresh keys, in order, once halving has left no key between two of them. Places noted with the old
    /// keys no longer compare with the new, so all of them, and all they hold, count as re-sorted and moved now.
    /// </summary>
    private void RenumberSiblings()
    {
        foreach (var sibling in Siblings)
            sibling.NoteResorted(isRaised: true);
        foreach (var sibling in Siblings)
            sibling.SortKey = ++lastKey;
    }

    public void SetLayerOfTree(Layers layer)
    {
        Layer = layer;
        foreach (var child in children)
            child.SetLayerOfTree(layer);
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The descendant at a path of names such as "Panel/Title", active or not.</summary>
    public SceneObject? Child(string path)
    {
        var found = this;
        foreach (var name in path.AsSpan().Split('/'))
            found = found?.DirectChild(path.AsSpan(name));
        return found;
    }

    /// <summary>This object and all below it, parents first.</summary>
    public IEnumerable<SceneObject> Tree()
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var next))
        {
            yield return next;
            for (var i = next.children.Count - 1; i >= 0; i--)
                pending.Push(next.children[i]);
        }
    }

    /// <summary>
    /// It goes inactive where it lay, so that the taps learn what it lay over, and leaves its parent's list before any hook
    /// runs.
    /// </summary>
    public sealed override void Destroy()
    {
        if (IsDestroyed)
            return;
        MarkDestroyed();
        var affected = new List<Component>();
        SpreadActive(affected);
        Siblings.Remove(this);
        FollowAll(affected);
    }

    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
            child.Destroy();
    }

    public override string ToString() => Path;

    internal void LeaveDraft() => isDraft = false;

    /// <summary>Settles the whole subtree's state before any hook runs, so that hooks see a consistent scene.</summary>
    internal void RefreshActive()
    {
        if (IsActive == ShouldBeActive)
            return;
        var affected = new List<Component>();
        SpreadActive(affected);
        FollowAll(affected);
    }

    private static void FollowAll(List<Component> affected)
    {
        foreach (var component in affected)
            component.FollowOwner();
    }

    private void SpreadActive(List<Component> affected)
    {
        if (IsActive == ShouldBeActive)
            return;
        IsActive = !IsActive;
        if (IsActive)
            ShownFrame = Time.FrameCount;
        else
        {
            Deactivations++;
            TapRun.Went(this);
        }

        affected.AddRange(components);
        foreach (var child in children)
            child.SpreadActive(affected);
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var component in components)
            component.MarkDestroyed();
        foreach (var child in children)
            child.MarkDestroyed();
    }

    private SceneObject? DirectChild(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name))
                return child;
        }

        return null;
    }
}
