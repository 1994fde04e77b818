namespace Zephyrine.Engine;

/// <summary>The one tree of objects. It lasts for the whole run; an object stays until it or an ancestor is destroyed.</summary>
public static class Scene
{
    private static readonly Queue<Component> unstarted = new();
    private static readonly Queue<Component> destroyed = new();
    private static readonly HookList frame = new(nameof(Component.OnFrame), 1);
    private static readonly HookList lateFrame = new(nameof(Component.OnLateFrame), 2);
    private static readonly HookList physicsStep = new(nameof(Component.OnPhysicsStep), 4);

    public static IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>Every active object, parents first.</summary>
    public static IEnumerable<SceneObject> ActiveObjects => RootList.SelectMany(root => root.Tree()).Where(each => each.IsActive);

    internal static List<SceneObject> RootList { get; } = [];

    /// <summary>The first active object of that name. This walks the scene: keep the answer.</summary>
    public static SceneObject? Find(string name) => ActiveObjects.FirstOrDefault(each => each.Name == name);

    public static SceneObject? FindTagged(string tag) => ActiveObjects.FirstOrDefault(each => each.Tag == tag);

    /// <summary>Every such component on an active object.</summary>
    public static List<T> FindAll<T>()
        where T : class => [.. ActiveObjects.SelectMany(each => each.Components.OfType<T>())];

    internal static void Enlist(Component component)
    {
        if (!component.IsStarted)
            unstarted.Enqueue(component);
        frame.Offer(component);
        lateFrame.Offer(component);
        physicsStep.Offer(component);
    }

    internal static void QueueDestroyedHook(Component component) => destroyed.Enqueue(component);

    internal static void StartNewComponents()
    {
        while (unstarted.TryDequeue(out var component))
        {
            StartFromRootDown(component.Owner.Parent);
            component.StartOnce();
        }
    }

    internal static void RunPhysicsStep() => physicsStep.Run(static component => component.OnPhysicsStep());

    internal static void RunFrame() => frame.Run(static component => component.OnFrame());

    /// <summary>What was made during the frame starts first, so that nothing is drawn before its start.</summary>
    internal static void RunLateFrame()
    {
        StartNewComponents();
        lateFrame.Run(static component => component.OnLateFrame());
    }

    internal static void AnnouncePause(bool paused)
    {
        foreach (var component in FindAll<Component>())
        {
            if (component.IsRunning)
                Log.Guard(() => component.OnAppPaused(paused));
        }
    }

    internal static void FinishDestroying()
    {
        while (destroyed.TryDequeue(out var component))
            Log.Guard(component, static each => each.OnDestroyed());
    }

    /// <summary>Newest first, so that what the game started with is there until the end.</summary>
    internal static void DestroyAll()
    {
        foreach (var root in Enumerable.Reverse(RootList).ToArray())
            root.Destroy();
        FinishDestroying();
    }

    /// <summary>A child that its parent's created hook switches on is queued first, but must still start after it.</summary>
    private static void StartFromRootDown(SceneObject? ancestor)
    {
        if (ancestor == null)
            return;
        StartFromRootDown(ancestor.Parent);
        for (var i = 0; i < ancestor.Components.Count; i++)
            ancestor.Components[i].StartOnce();
    }
}
