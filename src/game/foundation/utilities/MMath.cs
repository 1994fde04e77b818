namespace Zephyrine.Game;

/// <summary>Random draws, all from the run's one seeded source, and small maths.</summary>
public static class MMath
{
    /// <summary>
    /// From <paramref name="min"/> up to, but not including, <paramref name="max"/>; equal bounds give that bound.
    /// </summary>
    public static int Random(int min, int max)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);
        return Rng.Range(min, max);
    }

    public static int Random(int max) => Random(0, max);

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static double Random() => Rng.Fraction();

    /// <summary>
    /// An index from <paramref name="n_start"/> to before <paramref name="n_end"/> (-1: the list's own ends), drawn in
    /// proportion to the weights. A slice without weight gives its first index, and an empty one 0.
    /// </summary>
    public static int RandomWeight(IReadOnlyList<int> v_weight, int n_start = -1, int n_end = -1)
    {
        var start = n_start == -1 ? 0 : n_start;
        var end = n_end == -1 ? v_weight.Count : n_end;
        var draw = Random(v_weight.Take(end).Skip(start).Sum());
        for (var i = start; i < end; i++)
        {
            draw -= v_weight[i];
            if (draw < 0)
                return i;
        }

        return start < end ? start : 0;
    }

    /// <summary>A count moved by a change, held at the ends of its range: an account may hold a count at the top of it.</summary>
    public static int AddCount(int count, int change) => int.CreateSaturating((long)count + change);

    /// <summary>The first index whose entry is at least <paramref name="value"/>, else the last index.</summary>
    public static int ConditionIndex(IReadOnlyList<int> v_condition, int value)
    {
        for (var i = 0; i < v_condition.Count; i++)
        {
            if (v_condition[i] >= value)
                return i;
        }

        return v_condition.Count - 1;
    }

    /// <summary>
    /// The point at a phase, from 0 up to 1, of the way round a closed polygon. Each edge takes an equal share.
    /// </summary>
    public static Vector2 Lerp(Vector2[]? _Vertices, float _Phase)
    {
        if (_Vertices is null or [])
            return Vector2.Zero;
        var along = _Vertices.Length * _Phase;
        var edge = (int)MathF.Floor(along);
        return Vector2.Lerp(_Vertices[edge], _Vertices[(edge + 1) % _Vertices.Length], along - edge);
    }

    /// <summary>Where a value lies in a range, as 0 to 1; not clamped.</summary>
    public static float Remap01(float _Value, float _SourceMin, float _SourceMax) =>
        (_Value - _SourceMin) / (_SourceMax - _SourceMin);

    /// <summary>Carries a value from one range to another; not clamped.</summary>
    public static float Remap(float _Value, float _SourceMin, float _SourceMax, float _TargetMin, float _TargetMax) =>
        (Remap01(_Value, _SourceMin, _SourceMax) * (_TargetMax - _TargetMin)) + _TargetMin;

    /// <summary>Turns <paramref name="p"/> counterclockwise about <paramref name="c"/>, in degrees.</summary>
    public static void CircleAnglePosition(ref Vector2 p, Vector2 c, float angle)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
        var d = p - c;
        p = c + new Vector2((cos * d.X) - (sin * d.Y), (sin * d.X) + (cos * d.Y));
    }
}
