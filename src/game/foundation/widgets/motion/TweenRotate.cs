namespace Zephyrine.Game;

/// <summary>Turns its object clockwise for as long as it is shown.</summary>
public sealed class TweenRotate : Component
{
    private const float SecondsPerTurn = 3;

    private Tween? tween;

    protected override void OnEnabled() => tween = Owner.RotateBy(new(0, 0, -360), SecondsPerTurn).Eased(Ease.Linear).Looped();

    protected override void OnDisabled() => tween?.Kill();
}
