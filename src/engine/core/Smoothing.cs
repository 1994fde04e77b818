namespace Zephyrine.Engine;

/// <summary>Follows a moving target without jerks.</summary>
public static class Smoothing
{
    /// <summary>One step of a critically damped spring that trails its target by about <paramref name="lag"/> seconds.</summary>
    public static Vector2 Approach(Vector2 current, Vector2 target, ref Vector2 velocity, float lag, float seconds)
    {
        var stiffness = 2 / MathF.Max(lag, 1e-4f);
        var decay = MathF.Exp(-stiffness * seconds);
        var gap = current - target;
        var pull = (velocity + (gap * stiffness)) * seconds;
        velocity = (velocity - (pull * stiffness)) * decay;
        return target + ((gap + pull) * decay);
    }
}
