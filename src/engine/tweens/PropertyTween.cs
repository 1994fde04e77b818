namespace Zephyrine.Engine;

/// <summary>Takes a property from the value it has when the tween starts to a given one.</summary>
public sealed class PropertyTween<T> : ProgressTween
    where T : struct
{
    private readonly Func<T> read;
    private readonly Action<T> write;
    private readonly Func<T, T, float, T> blend;
    private T? from;
    private T to;

    public PropertyTween(Entity? subject, Func<T> read, Action<T> write, T to, double seconds, Func<T, T, float, T> blend)
        : base(subject, seconds, null)
    {
        this.read = read;
        this.write = write;
        this.to = to;
        this.blend = blend;
    }

    /// <summary>Sets the property to <paramref name="value"/> now and starts from there.</summary>
    public Tween From(T value)
    {
        from = value;
        write(value);
        return this;
    }

    /// <summary>Runs the other way: jumps to the given value now and comes back to the present one.</summary>
    public Tween Inbound()
    {
        (var start, to) = (to, read());
        return From(start);
    }

    private protected override void Begin() => from ??= read();

    private protected override void Apply(double progress) => write(progress == 1 ? to : blend(from!.Value, to, (float)progress));
}
