namespace Zephyrine.Engine;

/// <summary>Something that a camera sees.</summary>
public abstract class WorldVisual : Component
{
    /// <summary>Flat visuals are quads, painted after the camera's solids and never hidden by them.</summary>
    public virtual bool IsFlat => false;

    /// <summary>
    /// On the default layer under a UI rectangle, a visual is painted in the UI's order and not by any camera's pass.
    /// </summary>
    public bool IsPartOfUi
    {
        get
        {
            var above = Owner.Layer == Layers.Default ? Owner : null;
            while (above is not (null or UiRect))
                above = above.Parent;
            return above != null;
        }
    }

    internal static List<WorldVisual> Running { get; } = [];

    public abstract void Draw(DrawList list, Camera camera);

    protected override void OnEnabled() => Running.Add(this);

    protected override void OnDisabled() => Running.Remove(this);
}
