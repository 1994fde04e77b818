namespace Zephyrine.Engine;

public enum Shading
{
    /// <summary>Lit per pixel, with a highlight and a rim light.</summary>
    Lit,

    Unlit,

    /// <summary>Paints nothing, and keeps <see cref="OutlineFill"/> off the pixels that it covers.</summary>
    OutlineMask,

    /// <summary>The mesh in one flat colour, swollen along its <see cref="Mesh.OutlineNormals"/>.</summary>
    OutlineFill,
}

/// <summary>How a pixel's depth must compare with what is already there for it to be painted.</summary>
public enum DepthTest { Disabled, Never, Less, Equal, LessEqual, Greater, NotEqual, GreaterEqual, Always }

/// <summary>How a mesh is coloured. Loaded materials are shared: change a copy, made by <c>with</c>.</summary>
public sealed record Material
{
    public string Name { get; set; } = "";

    public Shading Shading { get; set; }

    /// <summary>
    /// The surface's own colour. An alpha below 1 makes it see-through, and if lit, denser towards the rim like glass.
    /// </summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Painted over the colour by its own alpha, so that one pattern serves every colour.</summary>
    public Picture? Texture { get; set; }

    /// <summary>Painted over <see cref="Texture"/>: a sticker.</summary>
    public Picture? SecondTexture { get; set; }

    /// <summary>The strength of the highlight, from matt 0 to 1.</summary>
    public float Gloss { get; set; } = 1;

    /// <summary>From 0 to 1: how much it mirrors its surroundings, as foil does.</summary>
    public float Metal { get; set; }

    public DepthTest DepthTest { get; set; } = DepthTest.LessEqual;

    /// <summary>
    /// How far <see cref="Shading.OutlineFill"/> reaches beyond the mesh, in thousandths of the screen's height.
    /// </summary>
    public float OutlineWidth { get; set; }
}
