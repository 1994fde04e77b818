namespace Zephyrine.Engine;

/// <summary>How a clip changes one property of one part.</summary>
internal abstract class ClipTrack
{
    public static SceneObject PartOf(SceneObject root, string path) => path == ""
        ? root
        : root.Child(path) ?? throw new InvalidOperationException($"\"{root.Name}\" has no part \"{path}\" to animate.");

    public abstract IBoundTrack Bind(SceneObject root);
}

/// <summary>A track at work on one object.</summary>
internal interface IBoundTrack
{
    /// <summary>Laid over the part's own pose, and so taken off again before every step.</summary>
    bool IsLayered { get; }

    void Apply(double time, float weight);

    void Undo();
}

internal sealed class ClipTrack<T>(string path, PartProperty<T> property, Func<T, double, T> pose, bool layered) : ClipTrack
{
    public override IBoundTrack Bind(SceneObject root) => new Bound(PartOf(root, path), property, pose, layered);

    private sealed class Bound(SceneObject part, PartProperty<T> property, Func<T, double, T> pose, bool layered) : IBoundTrack
    {
        private bool applied;
        private T rest = default!;
        private T shown = default!;

        public bool IsLayered => layered;

        public void Apply(double time, float weight)
        {
            if (!part.IsAlive())
                return;
            if (!applied)
                rest = property.Read(part);
            applied = true;
            var posed = pose(rest, time);
            property.Write(part, weight < 1 ? property.Blend(rest, posed, weight) : posed);
            shown = property.Read(part);
        }

        public void Undo()
        {
            // A value that someone else has set since, a layout or a tween, is the part's new rest pose.
            if (applied && part.IsAlive() && EqualityComparer<T>.Default.Equals(property.Read(part), shown))
                property.Write(part, rest);
            applied = false;
        }
    }
}
