/*
 * Stores items in one list for each type, while batches record index ranges into those lists in
 * painting order. Compose clears everything and lets the passes draw back to front; each Add fades
 * its item by Alpha, appends it and stretches the current batch to cover it. A change of kind,
 * camera or clip starts a new batch, so Clip and Alpha must be set before the items they govern.
 */
using System.Runtime.InteropServices;

namespace Zephyrine.Engine;

/// <summary>One frame's picture as batches to paint in order. The engine fills it and the host draws it.</summary>
public sealed class DrawList
{
    private readonly List<DrawBatch> batches = [];
    private readonly List<Quad> quads = [];
    private readonly List<TextRun> texts = [];
    private readonly List<MeshDraw> meshes = [];
    private readonly List<LineDraw> lines = [];

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(batches);

    public ReadOnlySpan<Quad> Quads => CollectionsMarshal.AsSpan(quads);

    public ReadOnlySpan<TextRun> Texts => CollectionsMarshal.AsSpan(texts);

    public ReadOnlySpan<MeshDraw> Meshes => CollectionsMarshal.AsSpan(meshes);

    public ReadOnlySpan<LineDraw> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>What is added from now on shows only inside this part of the screen.</summary>
    public Rect Clip { get; set; } = Frame.Bounds;

    /// <summary>What is added from now on is faded by this.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Replaces the content with the scene as it is now.</summary>
    public void Compose()
    {
        Clear();
        foreach (var pass in DrawPass.InOrder())
        {
            (Clip, Alpha) = (Frame.Bounds, 1);
            Log.Guard((pass, list: this), static call => call.pass.Draw(call.list));
        }
    }

    public void Clear()
    {
        batches.Clear();
        quads.Clear();
        texts.Clear();
        meshes.Clear();
        lines.Clear();
    }

    public void Add(in Quad quad)
    {
        ref var batch = ref BatchFor(BatchKind.Quads, null, quads.Count);
        quads.Add(Alpha == 1 ? quad : quad with { A = Fade(quad.A), B = Fade(quad.B), C = Fade(quad.C), D = Fade(quad.D) });
        batch = batch with { End = quads.Count };
    }

    public void Add(in TextRun text)
    {
        ref var batch = ref BatchFor(BatchKind.Texts, null, texts.Count);
        texts.Add(text with { Alpha = text.Alpha * Alpha });
        batch = batch with { End = texts.Count };
    }

    public void Add(Camera camera, in MeshDraw mesh)
    {
        ref var batch = ref BatchFor(BatchKind.Solids, camera, meshes.Count);
        meshes.Add(mesh with { Alpha = mesh.Alpha * Alpha });
        batch = batch with { End = meshes.Count };
    }

    public void Add(Camera camera, in LineDraw line)
    {
        ref var batch = ref BatchFor(BatchKind.Solids, camera, meshes.Count);
        lines.Add(line with { Color = line.Color.Faded(Alpha) });
        batch = batch with { LineEnd = lines.Count };
    }

    private QuadCorner Fade(QuadCorner corner) => corner with { Color = corner.Color.Faded(Alpha) };

    /// <summary>
    /// The reference points into the list's own storage, so the caller must store the new end
    /// before another batch is added.
    /// </summary>
    private ref DrawBatch BatchFor(BatchKind kind, Camera? camera, int start)
    {
        // Only the last batch can grow, since joining an earlier one would change what lies over
        // what.
        if (batches is not [.., var last] || last.Kind != kind || last.Camera != camera || last.Clip != Clip)
            batches.Add(new(kind, Clip, camera, start, start, lines.Count, lines.Count));
        return ref CollectionsMarshal.AsSpan(batches)[^1];
    }
}
