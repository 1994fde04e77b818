using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>Paints lines as ribbons that face the camera, all of a batch in one call.</summary>
internal sealed class LinePainter(GL gl)
{
    private const float ThinnestPixels = 1;

    private readonly QuadBuffer<Vertex> ribbons = new(gl, 3, 4);
    private readonly Shader shader = new(gl, "line", "flat", "PLAIN");

    /// <summary>Gathers the lines and gives the box around them, in pixels of the frame.</summary>
    public Rect Gather(ReadOnlySpan<LineDraw> lines, Camera camera, PixelSize frame)
    {
        ribbons.Clear();
        var (toClip, box) = (camera.View * camera.Projection, Boxes.None);
        var pixelsPerUnit = camera.Projection.M22 * frame.Height / 2;
        foreach (var line in lines)
        {
            var (from, to) = (Vector4.Transform(line.From, toClip), Vector4.Transform(line.To, toClip));
            if (from.W <= 0 || to.W <= 0)
                continue;
            var (start, end) = (Boxes.ToPixels(from, frame), Boxes.ToPixels(to, frame));
            var along = (end - start) with { Z = 0 };

            // A line thinner than a pixel would flicker, so it is drawn a pixel wide and fainter instead.
            var width = line.Width * pixelsPerUnit * 2 / (from.W + to.W);
            var color = line.Color.Faded(Math.Clamp(width / ThinnestPixels, 0.6f, 1)).Premultiplied();
            var side = new Vector3(-along.Y, along.X, 0).Normalized * MathF.Max(width, ThinnestPixels) / 2;
            ribbons.Add(new(start - side, color), new(start + side, color), new(end + side, color), new(end - side, color));
            box = box.Including(start.XY, width).Including(end.XY, width);
        }

        return box;
    }

    public void Paint(Rect box)
    {
        if (ribbons.Count == 0)
            return;
        shader.Use().Set("box", new Vector4(box.Min, box.Width, box.Height));
        gl.DepthFunc(DepthFunction.Lequal);
        gl.DepthMask(false);
        gl.Enable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        ribbons.Upload();
        ribbons.Draw(0, ribbons.Count);
        gl.Enable(EnableCap.CullFace);
    }

    private readonly record struct Vertex(Vector3 Position, Vector4 Color);
}
