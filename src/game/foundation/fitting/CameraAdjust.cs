namespace Zephyrine.Game;

/// <summary>Widens an orthographic camera's view on a screen taller than 16:9, so that the sides are never cut off.</summary>
public sealed class CameraAdjust : Component
{
    private const float DesignWidth = 720;
    private const float DesignHeight = 1280;

    /// <summary>How much more of the world such a screen must show vertically; 1 on any other.</summary>
    public static float HeightFactor(Vector2 screen) =>
        screen.Y / screen.X > DesignHeight / DesignWidth ? MathF.Round(DesignWidth / screen.X * screen.Y) / DesignHeight : 1;

    protected override void OnCreated()
    {
        var camera = Owner.Require<Camera>();
        camera.HalfHeight *= HeightFactor(Frame.Size);
        Log.Info($"CameraAdjust : width = {Frame.Width}, height = {Frame.Height}");
        Log.Info($"CameraAdjust : Rate = {Math.Round(Frame.Width / Frame.Height, 2)}");
        Log.Info($"CameraAdjust : orthographicSize {camera.HalfHeight}");
    }
}
