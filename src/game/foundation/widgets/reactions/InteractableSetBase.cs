namespace Zephyrine.Game;

/// <summary>Changes a control's looks when the button or switch above it goes on or off.</summary>
public abstract class InteractableSetBase : Component
{
    private protected static Color Grey => new(0.5f, 0.5f, 0.5f);

    /// <summary>One call that switches every reaction on an object and its shown descendants.</summary>
    public static Action<bool>? AllWithin(SceneObject root)
    {
        Action<bool>? all = null;
        foreach (var reaction in root.AllInTree<InteractableSetBase>())
            all += reaction.Interactable;
        return all;
    }

    /// <summary>Shows the on or the off look.</summary>
    public abstract void Interactable(bool b_interactable);

    /// <summary>Remembers the present look as the on look.</summary>
    protected virtual void InitSet() { }

    protected override void OnCreated() => InitSet();
}
