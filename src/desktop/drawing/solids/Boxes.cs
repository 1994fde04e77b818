namespace Zephyrine.Desktop;

/// <summary>Works out which pixels of the frame a batch of solids can touch.</summary>
internal static class Boxes
{
    public static Rect None => new(new Vector2(float.MaxValue), new Vector2(float.MinValue));

    public static Rect Including(this Rect box, Vector2 point, float margin) =>
        new(Vector2.MinNumber(box.Min, point - new Vector2(margin)), Vector2.MaxNumber(box.Max, point + new Vector2(margin)));

    /// <summary>The pixel of a point in clip space, with its depth as z.</summary>
    public static Vector3 ToPixels(Vector4 clip, PixelSize frame) =>
        new(((clip.AsVector2() / clip.W) + Vector2.One) / 2 * frame.Vector, clip.Z / clip.W);
}
