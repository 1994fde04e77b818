namespace Zephyrine.Engine;

/// <summary>
/// A named animation of an object and its descendants, written as keys on one part after another:
/// <code>
/// new Clip("open", 0.8).Squash()
///     .On("Lid").Turn((0.2, 0), (0.5, 40, Ease.OutBack))
///     .On("Glow").FadeIn(at: 0.2)
/// </code>
/// Moves, turns and scales are laid over the part's own pose, so a clip fits any layout and several keys on one part add up.
/// A clip holds no playing state and may be shared.
/// </summary>
public sealed partial class Clip(string name, double seconds)
{
    private readonly List<ClipTrack> tracks = [];
    private string path = "";

    public string Name => name;

    public float Length => (float)seconds;

    /// <summary>Only for naming moments by frame; clips are sampled smoothly.</summary>
    public float FrameRate { get; init; } = 60;

    /// <summary>Whether animators and clip players repeat it. A puppet is told at each play.</summary>
    public bool Loops { get; private set; }

    /// <summary>May be edited while the clip plays.</summary>
    public List<ClipEvent> Events { get; } = [];

    internal IReadOnlyList<ClipTrack> Tracks => tracks;

    public Clip Looping()
    {
        Loops = true;
        return this;
    }

    /// <summary>Chooses the part that the following keys act on; "" is the animated object itself.</summary>
    public Clip On(string partPath)
    {
        path = partPath;
        return this;
    }

    public Clip X(params Keyframe[] offsets) => Move(Vector3.UnitX, offsets);

    public Clip Y(params Keyframe[] offsets) => Move(Vector3.UnitY, offsets);

    /// <summary>Shifts the part by <paramref name="offset"/> times the keyed amount.</summary>
    public Clip Move(Vector3 offset, params Keyframe[] amounts) =>
        Layer(PartProperties.Position, (position, time) => position + offset * Keyframe.Sample(amounts, time));

    public Clip Scale(params Keyframe[] factors) => Scale(Vector3.One, factors);

    public Clip ScaleX(params Keyframe[] factors) => Scale(Vector3.UnitX, factors);

    public Clip ScaleY(params Keyframe[] factors) => Scale(Vector3.UnitY, factors);

    /// <summary>Turns the part in the plane of the screen; positive is counterclockwise.</summary>
    public Clip Turn(params Keyframe[] degrees) => Turn(Vector3.UnitZ, degrees);

    public Clip Turn(Vector3 axis, params Keyframe[] degrees) => Layer(
        PartProperties.Rotation,
        (rotation, time) => rotation * Quaternion.About(axis, Keyframe.Sample(degrees, time)));

    /// <summary>Sets the opacity of a UI part and all that is in it.</summary>
    public Clip Alpha(params Keyframe[] alphas) => Set(PartProperties.Alpha, (_, time) => Keyframe.Sample(alphas, time));

    /// <summary>Blends a UI graphic's colour towards <paramref name="color"/> by the keyed amount.</summary>
    public Clip Tint(Color color, params Keyframe[] amounts) =>
        Set(PartProperties.Color, (rest, time) => Color.Lerp(rest, color, Keyframe.Sample(amounts, time)));

    /// <summary>Makes the part active within the span and inactive outside it.</summary>
    public Clip Show(double from = 0, double until = double.PositiveInfinity) =>
        Set(PartProperties.Active, (_, time) => time >= from && time < until);

    public Clip Hide(double from = 0) => Show(0, from);

    /// <summary>Calls the method of that name on the animated object's components.</summary>
    public Clip Event(double time, string method, string text = "", int number = 0)
    {
        Events.Add(new ClipEvent(method, (float)time) { Text = text, Number = number });
        return this;
    }

    /// <summary>Calls <paramref name="action"/> with the current part.</summary>
    public Clip Call(double time, Action<SceneObject> action)
    {
        var partPath = path;
        Events.Add(new ClipEvent("", (float)time) { Action = root => action(ClipTrack.PartOf(root, partPath)) });
        return this;
    }

    private Clip Scale(Vector3 axes, Keyframe[] factors) =>
        Layer(PartProperties.Scale, (scale, time) => scale * (Vector3.One - axes + axes * Keyframe.Sample(factors, time)));

    private Clip Layer<T>(PartProperty<T> property, Func<T, double, T> pose) => Add(new ClipTrack<T>(path, property, pose, true));

    private Clip Set<T>(PartProperty<T> property, Func<T, double, T> pose) => Add(new ClipTrack<T>(path, property, pose, false));

    private Clip Add(ClipTrack track)
    {
        tracks.Add(track);
        return this;
    }
}
