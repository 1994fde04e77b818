using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>
/// A finished batch of solids. It fills <paramref name="Extent"/> of the texture, and belongs on a box of pixels.
/// </summary>
internal readonly record struct SolidsImage(Texture Texture, Vector2 Extent, Rect Box);

/// <summary>
/// Paints a batch of meshes and lines off screen, enlarged, so that its edges are smooth once it is shrunk into the frame. On
/// a software renderer that costs less than multisampling; and it is done only for the box around the solids.
/// </summary>
internal sealed class SolidsPainter(GL gl)
{
    private const int SizeStep = 128;
    private const int MostDoubledHeight = 1440;

    // A mesh this share of the frame high would show its facets. Few that large fit in a frame, so rounding them is cheap.
    private const float RoundedFrom = 0.16f;

    // Room from the start for the buffers of a level's batches and of the sizes that a balloon in flight passes through. A
    // table keyed by a tuple runs code compiled only when first needed, and growing it first, in the frame of the first
    // pick, cost about a millisecond.
    private const int TargetsKept = 64;

    private readonly IdleCache<Mesh, MeshBuffer> buffers = new(60 * 120, mesh => new MeshBuffer(gl, mesh));
    private readonly IdleCache<(int Batch, PixelSize Size), RenderTarget> targets =
        new(60, key => new RenderTarget(gl, key.Size, withDepth: true), capacity: TargetsKept);

    private readonly Dictionary<int, PixelSize> rooms = [];
    private readonly MeshPainter meshPainter = new(gl);
    private readonly LinePainter linePainter = new(gl);
    private readonly EffectCanvas effects = new(gl);
    private readonly List<PlacedMesh> placed = [];
    private readonly List<(SolidStage Stage, float Depth, int Index)> order = [];
    private PixelSize frame;
    private int batches;

    public void BeginFrame(PixelSize size)
    {
        (frame, batches) = (size, 0);
        buffers.BeginFrame();
        targets.BeginFrame();
        meshPainter.BeginFrame();
        effects.BeginFrame();
    }

    /// <summary>Null if nothing of the batch is in the frame.</summary>
    public SolidsImage? Paint(Camera camera, ReadOnlySpan<MeshDraw> meshes, ReadOnlySpan<LineDraw> lines)
    {
        var whole = new Rect(Vector2.Zero, frame.Vector);
        var touched = Place(meshes, camera, linePainter.Gather(lines, camera, frame));
        var box = new Rect(Vector2.Round(touched.Min) - Vector2.One, Vector2.Round(touched.Max) + Vector2.One).Intersect(whole);
        if (box.IsEmpty)
            return null;
        if (camera.Effect != null)
            box = whole;

        var size = PixelSize.Nearest(box.Size * (frame.Height <= MostDoubledHeight ? 2 : 1.5f));
        var target = targets[(batches, camera.Effect == null ? RoomFor(size) : size)];
        batches++;
        target.Bind();
        gl.Viewport(0, 0, (uint)size.Width, (uint)size.Height);
        gl.ClearColor(0, 0, 0, 0);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        PaintInOrder(camera, box);
        var image = camera.Effect == null ? target.Texture : effects.Apply(camera, target, frame);
        return new(image, size.Vector / target.Texture.Size.Vector, box);
    }

    private static int RoundUp(int pixels) => (pixels + SizeStep - 1) / SizeStep * SizeStep;

    /// <summary>
    /// A batch keeps its buffer while that fits tolerably, so a balloon in flight does not need a new one each frame.
    /// </summary>
    private PixelSize RoomFor(PixelSize size)
    {
        var (kept, snug) = (rooms.GetValueOrDefault(batches), new PixelSize(RoundUp(size.Width), RoundUp(size.Height)));
        var fits = kept.Width >= size.Width && kept.Height >= size.Height && kept.Area <= 2 * snug.Area;
        return rooms[batches] = fits ? kept : snug;
    }

    /// <summary>Sorts the meshes, and grows a box to hold them.</summary>
    private Rect Place(ReadOnlySpan<MeshDraw> meshes, Camera camera, Rect box)
    {
        placed.Clear();
        order.Clear();
        var (view, projection) = (camera.View, camera.Projection);
        foreach (ref readonly var draw in meshes)
        {
            var (buffer, toView) = (buffers[draw.Mesh], draw.World * view);
            var mesh = new PlacedMesh(buffer, draw.Material, toView, Vector3.Transform(buffer.Center, toView), draw.Alpha);
            if (draw.Alpha <= 0 || toView.GetDeterminant() == 0 || BoxOf(mesh, toView * projection) is not { } touched)
                continue;

            // Near ones first saves shading what they hide; whatever blends must go the other way.
            order.Add((mesh.Stage, mesh.Stage == SolidStage.Opaque ? mesh.Center.Z : -mesh.Center.Z, placed.Count));
            placed.Add(mesh with { IsRounded = touched.Height > frame.Height * RoundedFrom });
            box = box.Including(touched.Min, 0).Including(touched.Max, 0);
        }

        order.Sort();
        return box;
    }

    /// <summary>The pixels that a mesh can touch, or null if it is out of sight.</summary>
    private Rect? BoxOf(in PlacedMesh mesh, in Matrix4x4 toClip)
    {
        var (whole, box) = (new Rect(Vector2.Zero, frame.Vector), Boxes.None);
        var (leastOutside, reachesBehind) = (new Vector4(float.MaxValue), false);
        foreach (var corner in mesh.Buffer.Corners)
        {
            var clip = Vector4.Transform(corner, toClip);
            leastOutside = Vector4.Min(leastOutside, new Vector4(clip.X, clip.Y, -clip.X, -clip.Y) - new Vector4(clip.W));
            reachesBehind |= clip.W <= 0;
            box = box.Including(Boxes.ToPixels(clip, frame).XY, mesh.Material.OutlineWidth * frame.Height / 1000);
        }

        if (Vector4.GreaterThanAny(leastOutside, Vector4.Zero))
            return null;
        return reachesBehind ? whole : box;
    }

    private void PaintInOrder(Camera camera, Rect box)
    {
        var zoom = frame.Vector / box.Size;
        var projection = camera.Projection
            * Matrix4x4.CreateTranslation(new Vector3(Vector2.One - (2 * box.Center / frame.Vector), 0))
            * Matrix4x4.CreateScale(zoom.X, zoom.Y, 1);
        var meshes = CollectionsMarshal.AsSpan(placed);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.CullFace);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Replace);

        var next = 0;
        for (; next < order.Count && order[next].Stage == SolidStage.Opaque; next++)
            meshPainter.Paint(meshes[order[next].Index], camera, projection, zoom);
        linePainter.Paint(box);
        for (; next < order.Count; next++)
            meshPainter.Paint(meshes[order[next].Index], camera, projection, zoom);

        gl.DepthMask(true);
        gl.ColorMask(true, true, true, true);
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
    }
}
