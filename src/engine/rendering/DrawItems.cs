namespace Zephyrine.Engine;

/// <summary>A corner of a quad: a screen point, a place in the picture (from its lower left corner) and a tint.</summary>
public readonly record struct QuadCorner(Vector2 Position, Vector2 Uv, Color Color);

public enum QuadStyle { Normal, Additive, Grey }

/// <summary>A flat piece of a picture, or of plain colour. The corners go round it; two that coincide make a triangle.</summary>
public readonly record struct Quad(Picture? Picture, QuadCorner A, QuadCorner B, QuadCorner C, QuadCorner D)
{
    /// <summary>
    /// Screen units for each unit of the picture's native size, so that vector art is rasterised finely enough.
    /// </summary>
    public float Magnification { get; init; } = 1;

    public QuadStyle Style { get; init; }
}

/// <summary>How text is painted, in the text's own units. The shadow is that of the letters and their outline together.</summary>
public readonly record struct TextStyle(float Size, Color Color)
{
    public float OutlineWidth { get; init; }

    public Color OutlineColor { get; init; }

    public Vector2 ShadowOffset { get; init; }

    public Color ShadowColor { get; init; }

    /// <summary>Multiplies the colour at the letters' top; with <see cref="BottomTint"/> it makes a gradient.</summary>
    public Color TopTint { get; init; } = Color.White;

    public Color BottomTint { get; init; } = Color.White;
}

/// <summary>
/// One line of text. Its origin is its left end, half way up its capitals; <paramref name="ToScreen"/> places that.
/// </summary>
public readonly record struct TextRun(string Text, TextStyle Style, Matrix3x2 ToScreen, float Alpha = 1);

public readonly record struct MeshDraw(Mesh Mesh, Material Material, Matrix4x4 World, float Alpha = 1);

/// <summary>A straight line in the world that faces the camera; its width is in world units.</summary>
public readonly record struct LineDraw(Vector3 From, Vector3 To, float Width, Color Color);

public enum BatchKind { Quads, Texts, Solids }

/// <summary>
/// A run of one kind of item in a <see cref="DrawList"/>. Solids are meshes and lines that share a depth buffer.
/// </summary>
public readonly record struct DrawBatch(
    BatchKind Kind, Rect Clip, Camera? Camera, int Start, int End, int LineStart, int LineEnd);
