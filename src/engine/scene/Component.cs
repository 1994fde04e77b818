namespace Zephyrine.Engine;

/// <summary>A piece of behaviour on a <see cref="SceneObject"/>. What a hook throws is logged and the frame goes on.</summary>
public abstract class Component : Entity
{
    private bool isCreated;

    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The owner, for components that sit on a piece of UI.</summary>
    public UiRect Rect => (UiRect)Owner;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Owner != null)
                FollowOwner();
        }
    } = true;

    /// <summary>Whether it is enabled on an active object, and so gets its per-frame hooks.</summary>
    public bool IsRunning { get; private set; }

    internal bool IsStarted { get; private set; }

    /// <summary>The hook lists that hold this component, one bit each.</summary>
    internal int Listings { get; set; }

    /// <summary>Starts a routine at once. It ends when the owner is deactivated or this component destroyed.</summary>
    public Routine Run(IEnumerable<Wait> steps) => Routine.Start(this, steps);

    /// <summary>Stops this component's routines and delayed calls.</summary>
    public void StopRoutines() => Routine.StopAll(this);

    /// <summary>Removes this component alone. To destroy the whole object, use <c>Owner.Destroy()</c>.</summary>
    public sealed override void Destroy()
    {
        if (IsDestroyed)
            return;
        Owner.Remove(this);
        MarkDestroyed();
        FollowOwner();
    }

    /// <summary>
    /// Sets a switch that turns the control on or off, which the player must see before a tap on it counts. One that takes
    /// taps off as on (<paramref name="isLookOnly"/>), as a button that does something else while off, is not turned off
    /// by it: it only looks otherwise, which a spend waits for, while its other taps are heard on.
    /// </summary>
    protected void SetSwitch(ref bool setting, bool value, bool isLookOnly = false)
    {
        if (setting != value && Owner != null)
        {
            if (isLookOnly)
                Owner.NoteLookChanged();
            else
                Owner.MarkSwitched(isOn: value);
        }

        setting = value;
    }

    /// <summary>Once, the first time the owner is active: inside the call that made it so, with the template's fields set.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first frame hook and after the code that created it has finished; parents before children.</summary>
    protected virtual void OnStarted() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnLateFrame() { }

    protected internal virtual void OnPhysicsStep() { }

    /// <summary>The game went to the background (it lost the focus or was minimised) or came back.</summary>
    protected internal virtual void OnAppPaused(bool paused) { }

    protected virtual void OnDisabled() { }

    /// <summary>At the end of the frame in which it was destroyed, if it was ever created.</summary>
    protected internal virtual void OnDestroyed() { }

    internal void FollowOwner()
    {
        if (!isCreated && !IsDestroyed && Owner.IsActive)
        {
            isCreated = true;
            Log.Guard(this, static component => component.OnCreated());
        }

        var shouldRun = Enabled && !IsDestroyed && Owner.IsActive;
        if (shouldRun == IsRunning)
            return;
        // Switched on or off on an object that stays shown: one that came or goes with its object is noted with it.
        if (Owner.IsActive && Owner.ShownFrame < Time.FrameCount && ChangesHitsWhen(shouldRun))
            Owner.NoteHitsChanged();
        if (!shouldRun)
            OnStopping();
        var wasShown = this is UiGraphic { Shows: true };
        IsRunning = shouldRun;
        (this as UiGraphic)?.NoteShowing(wasShown);
        if (shouldRun)
        {
            Scene.Enlist(this);
            Log.Guard(this, static component => component.OnEnabled());
        }
        else
        {
            Log.Guard(this, static component => component.OnDisabled());
        }
    }

    /// <summary>
    /// Whether its starting, or stopping, on an object that stays shown changes what the hit test meets in a way that it
    /// does not note itself. A control begins or ends taking pointers.
    /// </summary>
    private protected virtual bool ChangesHitsWhen(bool isStarting) => this is IPointerHandler;

    /// <summary>The engine's own last look at a component that is about to stop running, still as it was.</summary>
    private protected virtual void OnStopping() { }

    internal void StartOnce()
    {
        if (IsStarted || !IsRunning)
            return;
        IsStarted = true;
        Log.Guard(this, static component => component.OnStarted());
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        if (isCreated)
            Scene.QueueDestroyedHook(this);
    }
}
