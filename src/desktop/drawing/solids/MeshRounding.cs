namespace Zephyrine.Desktop;

/// <summary>Splits each triangle in four and bends its edges to follow the normals, for a round outline close up.</summary>
internal static class MeshRounding
{
    public static (MeshBuffer.Vertex[] Vertices, int[] Indices) Round(MeshBuffer.Vertex[] coarse, int[] triangles)
    {
        var vertices = coarse.ToList();
        var middles = new Dictionary<(int, int), int>();
        var places = new Dictionary<(Vector3, Vector3), Vector3>();
        int[] indices = [.. triangles.Chunk(3).SelectMany(corners => Split(corners[0], corners[1], corners[2]))];
        return ([.. vertices], indices);

        int[] Split(int a, int b, int c)
        {
            var (ab, bc, ca) = (Middle(a, b), Middle(b, c), Middle(c, a));
            return [a, ab, ca, ab, b, bc, ca, bc, c, ab, bc, ca];
        }

        int Middle(int from, int to)
        {
            if (middles.TryGetValue((to, from), out var known))
                return known;

            // At a hard edge or a seam the two sides have vertices of their own, which must not part.
            var (a, b) = (coarse[from].Surface, coarse[to].Surface);
            if (!places.TryGetValue((b.Position, a.Position), out var place))
                places[(a.Position, b.Position)] = place = OnCurve(a, b);
            var surface = new MeshVertex(
                place, (a.Normal + b.Normal).Normalized, (a.Uv + b.Uv) / 2, Color.Lerp(a.Color, b.Color, 0.5f));
            vertices.Add(new(surface, coarse[from].OutlineNormal + coarse[to].OutlineNormal));
            return middles[(from, to)] = vertices.Count - 1;
        }
    }

    /// <summary>The middle of the cubic curve that leaves both ends along their surface.</summary>
    private static Vector3 OnCurve(MeshVertex a, MeshVertex b)
    {
        var edge = b.Position - a.Position;
        var bulge = (Vector3.Dot(edge, b.Normal) * b.Normal) - (Vector3.Dot(edge, a.Normal) * a.Normal);
        return a.Position + (edge / 2) + (bulge / 8);
    }
}
