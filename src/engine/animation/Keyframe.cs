namespace Zephyrine.Engine;

/// <summary>
/// A value at a time, written <c>(0.2, 1.3)</c> or, with the ease that leads to it, <c>(0.2, 1.3, Ease.OutBack)</c>.
/// </summary>
public readonly record struct Keyframe(double Time, double Value, Ease Ease = Ease.InOutSine)
{
    public static implicit operator Keyframe((double Time, double Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe((double Time, double Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);

    /// <summary>The value of a curve; before its first key and after its last it stands still.</summary>
    public static float Sample(ReadOnlySpan<Keyframe> keys, double time)
    {
        if (time < keys[0].Time)
            return (float)keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time)
                return (float)double.Lerp(from.Value, to.Value, to.Ease.At((time - from.Time) / (to.Time - from.Time)));
        }

        return (float)keys[^1].Value;
    }
}
