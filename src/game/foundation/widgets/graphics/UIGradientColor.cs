namespace Zephyrine.Game;

/// <summary>Colours the corners of its object's graphic from a gradient that runs upwards or to the right.</summary>
public sealed class UIGradientColor : Component, IVertexEffect
{
    public Type GradientType;

    /// <summary>Moves the gradient along, as a fraction of the graphic.</summary>
    public float Offset;
    public required ColorGradient gradient;

    public enum Type { Vertical, Horizontal }

    public void Apply(Span<QuadCorner> vertexList)
    {
        var axis = GradientType == Type.Vertical ? 1 : 0;
        var (smallest, largest) = (float.MaxValue, float.MinValue);
        foreach (var vertex in vertexList)
            (smallest, largest) = (MathF.Min(smallest, vertex.Position[axis]), MathF.Max(largest, vertex.Position[axis]));

        foreach (ref var vertex in vertexList)
        {
            var place = largest > smallest ? (vertex.Position[axis] - smallest) / (largest - smallest) : 0;
            vertex = vertex with { Color = gradient.At(place - Offset) };
        }
    }
}
