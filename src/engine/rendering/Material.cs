namespace Zephyrine.Engine;

public enum Shading
{
    /// <summary>Lit per pixel, with a highlight and a rim light.</summary>
    Lit,

    Unlit,
}

/// <summary>How a mesh is coloured. Loaded materials are shared: change a copy, made by <c>with</c>.</summary>
public sealed record Material
{
    public string Name { get; set; } = "";

    public Shading Shading { get; set; }

    /// <summary>The surface's own colour. An alpha below 1 makes it see-through.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Painted over the colour by its own alpha, so that one pattern serves every colour.</summary>
    public Picture? Texture { get; set; }

    /// <summary>Painted over <see cref="Texture"/>: a sticker.</summary>
    public Picture? SecondTexture { get; set; }

    /// <summary>The strength of the highlight, from matt 0 to 1.</summary>
    public float Gloss { get; set; } = 1;

    /// <summary>From 0 to 1: how much it mirrors its surroundings, as foil does.</summary>
    public float Metal { get; set; }
}
