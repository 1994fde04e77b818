namespace Zephyrine.Game;

/// <summary>Spins a model on show about the screen's upright, which is the world's z.</summary>
public sealed class UnlockNewItem : Component
{
    /// <summary>Degrees a second about the world's axes.</summary>
    public static Vector3 RotateSpeed => new(0, 0, 30);

    protected override void OnFrame() => Owner.Rotation = Quaternion.Euler(RotateSpeed * Time.Delta) * Owner.Rotation;
}
