namespace Zephyrine.Game;

/// <summary>Marks the middle of the tray's picture, so that the slots can be laid over it.</summary>
public sealed class Collect2D : Component
{
    public static Collect2D? Instance { get => field.IfAlive(); private set; }

    /// <summary>The point that <paramref name="camera"/> shows on the same spot of the screen.</summary>
    public Vector3 GetWorldPositionByCamera(Camera camera) => Camera.Main.Relay(Owner.Position, camera);

    protected override void OnCreated() => Instance = this;
}
