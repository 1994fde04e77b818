namespace Zephyrine.Engine;

/// <summary>
/// Where an image that lets pointers through its clear parts takes them, in its own space: within its rectangle, where
/// the pieces that it is painted with show its picture at least as opaque as its threshold. It is made for one look of
/// the image and never changes, so a place remembered with it keeps the shape that the image had there.
/// </summary>
internal sealed class HitShape(Picture? picture, float threshold, Rect bounds, QuadCorner[] pieces)
{
    public bool Takes(Vector2 localPoint) =>
        bounds.Contains(localPoint) && QuadMesh.UvAt(pieces, localPoint) is { } uv
        && (picture?.AlphaAt(Vector2.Clamp(uv, Vector2.Zero, Vector2.One)) ?? 1) >= threshold;
}
