namespace Zephyrine.Engine;

/// <summary>How a motion gathers and loses speed.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InCirc,
    OutCirc,
    InBack,
    OutBack,
    InOutBack,
    OutElastic,
    OutBounce,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    private const double Overshoot = 1.70158;

    /// <summary>The share of the way covered when the share <paramref name="t"/> of the time has passed.</summary>
    public static double At(this Ease ease, double t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.InSine => 1 - Math.Cos(t * Math.PI / 2),
        Ease.OutSine => Mirrored(Ease.InSine, t),
        Ease.InOutSine => BothEnds(Ease.InSine, t),
        Ease.InQuad => t * t,
        Ease.OutQuad => Mirrored(Ease.InQuad, t),
        Ease.InOutQuad => BothEnds(Ease.InQuad, t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => Mirrored(Ease.InCubic, t),
        Ease.InOutCubic => BothEnds(Ease.InCubic, t),
        Ease.InCirc => 1 - Math.Sqrt(1 - t * t),
        Ease.OutCirc => Mirrored(Ease.InCirc, t),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutBack => Mirrored(Ease.InBack, t),
        Ease.InOutBack => BothEnds(Ease.InBack, t),
        Ease.OutElastic => 1 - Math.Pow(2, -10 * t) * Math.Cos(t * Math.Tau / 0.3),
        Ease.OutBounce => Bounce(t),
        _ => t,
    };

    private static double Mirrored(Ease easeIn, double t) => 1 - easeIn.At(1 - t);

    private static double BothEnds(Ease easeIn, double t) => t < 0.5 ? easeIn.At(2 * t) / 2 : 1 - easeIn.At(2 - 2 * t) / 2;

    // A fall, then three parabolic hops, each half as wide as the one before.
    private static double Bounce(double t)
    {
        var x = t * 2.75;
        var (middle, halfWidth) = x switch { < 1 => (0, 1), < 2 => (1.5, 0.5), < 2.5 => (2.25, 0.25), _ => (2.625, 0.125) };
        return 1 + (x - middle) * (x - middle) - halfWidth * halfWidth;
    }
}
