namespace Zephyrine.Engine;

/// <summary>Reworks the image of a camera's solids before it joins the frame.</summary>
public interface ICameraEffect
{
    void Apply(IEffectCanvas canvas, IEffectImage source, IEffectImage destination);
}

/// <summary>An image on the graphics card.</summary>
public interface IEffectImage
{
    int Width { get; }

    int Height { get; }
}

/// <summary>What the host can do for a camera effect.</summary>
public interface IEffectCanvas
{
    IEffectImage Borrow(int width, int height);

    void Release(IEffectImage image);

    void Copy(IEffectImage from, IEffectImage to);

    void Draw(IEffectImage from, IEffectImage to, FocusMaterial material, FocusPass pass);
}

public enum FocusPass
{
    /// <summary>Blurs in one direction.</summary>
    Blur,

    /// <summary>Mixes the sharp image with the blurred one by each pixel's depth.</summary>
    Composite,
}

/// <summary>The inputs of the depth-of-field shader.</summary>
public sealed record FocusMaterial
{
    /// <summary>The step between the blur's samples, in texels.</summary>
    public Vector2 Offset { get; set; }

    public IEffectImage? BlurTex { get; set; }

    /// <summary>The depth that stays sharp, as a fraction of the camera's range.</summary>
    public float FocalDistance { get; set; }

    public float NearBlurScale { get; set; }

    public float FarBlurScale { get; set; }
}
