namespace Zephyrine.Tests;

/// <summary>A layer of the frame that a test fills by hand.</summary>
internal sealed class Painting(Action<DrawList> paint) : DrawPass
{
    public static Quad Quad(Picture? picture, Rect box, Color tint)
    {
        return new(picture, Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0));

        QuadCorner Corner(float u, float v) => new(box.Min + (box.Size * new Vector2(u, v)), new(u, v), tint);
    }

    public override void Draw(DrawList list) => paint(list);
}
