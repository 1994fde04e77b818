/*
 * Turns a row of points into separate segments, one between each neighbouring pair, so three
 * points give two lines and fewer than two give none.
 */
namespace Zephyrine.Engine;

/// <summary>Shows a line through points in the world.</summary>
public sealed class LineView : WorldVisual
{
    public Vector3[] Points { get; set; } = new Vector3[2];

    public float Width { get; set; } = 0.01f;

    public Color Color { get; set; } = Color.White;

    public override void Draw(DrawList list, Camera camera)
    {
        for (var i = 1; i < Points.Length; i++)
            list.Add(camera, new LineDraw(Points[i - 1], Points[i], Width, Color));
    }
}
