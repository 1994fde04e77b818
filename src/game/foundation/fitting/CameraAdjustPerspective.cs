namespace Zephyrine.Game;

/// <summary>Widens a perspective camera's view on a screen taller than 16:9.</summary>
public sealed class CameraAdjustPerspective : Component
{
    protected override void OnStarted()
    {
        if (Owner.Get<Camera>() is { IsOrthographic: false } camera)
            camera.FieldOfView *= CameraAdjust.HeightFactor(Frame.Size);
    }
}
