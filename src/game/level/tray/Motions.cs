namespace Zephyrine.Game;

/// <summary>A balloon on its way to a slot of the tray.</summary>
public sealed class BallMotion(Ball ball, Tween tween)
{
    public readonly Ball mball = ball;
    public readonly Tween mtweener = tween;
}

/// <summary>Three balloons merging in the tray.</summary>
public sealed class ComposeMotion(Ball[] balls, Tween tween)
{
    public readonly Ball[] mballs = balls;
    public readonly Tween mtweener = tween;

    /// <summary>True until the merge has ended.</summary>
    public bool mAction = true;
}
