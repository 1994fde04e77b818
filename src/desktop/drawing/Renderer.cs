using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>Draws the engine's draw lists with OpenGL, into the window or into a picture.</summary>
public sealed class Renderer(GL gl, Fonts fonts) : IFrameCapture
{
    private const int MostSharpeningFrames = 200;

    private static readonly Color Surround = Color.Hex(0x2b2a6b);

    private readonly FlatPainter flat = new(gl, fonts);
    private readonly SolidsPainter solids = new(gl);
    private PixelSize? shown;

    public void Draw(DrawList list, PixelSize window)
    {
        var place = Letterbox.In(window);
        shown = place.Size;
        var isCovered = Gather(list, place.Size);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        if (!isCovered || place.Size != window)
            Clear(Surround);
        flat.Paint(place);
    }

    public Picture Capture(DrawList list, int width, int height, Color background)
    {
        var size = new PixelSize(width, height);
        Sharpen(list, size);
        using var target = new RenderTarget(gl, size);
        Clear(background);
        flat.Paint(new Letterbox(0, 0, size));
        return Picture.FromPixels("Capture", width, height, target.Read());
    }

    /// <summary>Rasterises what a list shows at the size that the window last showed, for the frames to come.</summary>
    public void Prepare(DrawList list)
    {
        if (shown is { } size)
            Sharpen(list, size);
    }

    /// <summary>Readies every picture and text of a list at its exact size, and the solids, without painting the frame.</summary>
    private void Sharpen(DrawList list, PixelSize size)
    {
        // Art is rasterised at its exact size only once it has kept still, so let it.
        Gather(list, size, withSolids: false);
        for (var i = 0; i < MostSharpeningFrames && (i == 0 || !flat.IsSharp); i++)
            Gather(list, size, withSolids: false);
        Gather(list, size);
    }

    private void Clear(Color color)
    {
        gl.ClearColor(color.R, color.G, color.B, color.A);
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    /// <summary>Paints the solids off screen and readies everything else. True if the list covers the whole frame.</summary>
    private bool Gather(DrawList list, PixelSize size, bool withSolids = true)
    {
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        flat.BeginFrame(size);
        solids.BeginFrame(size);
        var cover = LastCover(list);
        for (var i = cover?.Batch ?? 0; i < list.Batches.Length; i++)
        {
            var batch = i == cover?.Batch ? list.Batches[i] with { Start = cover.Value.Quad } : list.Batches[i];
            flat.Clip = batch.Clip.Intersect(Frame.Bounds);
            if (!flat.Clip.IsEmpty && (withSolids || batch.Kind != BatchKind.Solids))
                Gather(list, batch);
        }

        return cover != null;
    }

    private void Gather(DrawList list, in DrawBatch batch)
    {
        switch (batch.Kind)
        {
            case BatchKind.Quads:
                foreach (ref readonly var quad in list.Quads[batch.Start..batch.End])
                    flat.Add(quad);
                break;
            case BatchKind.Texts:
                foreach (ref readonly var text in list.Texts[batch.Start..batch.End])
                    flat.Add(text);
                break;
            case BatchKind.Solids:
                var lines = list.Lines[batch.LineStart..batch.LineEnd];
                if (solids.Paint(batch.Camera!, list.Meshes[batch.Start..batch.End], lines) is { } image)
                    flat.Add(image);
                break;
        }
    }

    /// <summary>The topmost quad that hides the whole frame; nothing before it need be drawn.</summary>
    private (int Batch, int Quad)? LastCover(DrawList list)
    {
        for (var i = list.Batches.Length - 1; i >= 0; i--)
        {
            var batch = list.Batches[i];
            if (batch.Kind != BatchKind.Quads || batch.Clip != Frame.Bounds)
                continue;
            for (var quad = batch.End - 1; quad >= batch.Start; quad--)
            {
                if (flat.HidesFrame(list.Quads[quad]))
                    return (i, quad);
            }
        }

        return null;
    }
}
