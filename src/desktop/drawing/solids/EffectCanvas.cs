/*
 * Lends render targets to a camera's effect and runs its shader passes between them. Apply copies
 * the painted solids into a borrowed source, hands itself to the effect to borrow, draw and
 * release as it needs, and returns the destination's texture. The destination stays borrowed until
 * BeginFrame, so that later effects in the same frame are not given it to draw over.
 */
using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>Runs the passes of a camera's effect.</summary>
internal sealed class EffectCanvas(GL gl) : IEffectCanvas
{
    private readonly IdleCache<(PixelSize Size, int Slot), RenderTarget> images = new(60, key => new RenderTarget(gl, key.Size));
    private readonly HashSet<IEffectImage> borrowed = [];
    private readonly Dictionary<string, Shader> shaders = [];
    private readonly uint noVertices = gl.GenVertexArray();
    /// <summary>
    /// Set by Apply for the passes that follow; UseComposite reads both.
    /// </summary>
    private Camera camera = null!;
    private RenderTarget solids = null!;

    public void BeginFrame()
    {
        borrowed.Clear();
        images.BeginFrame();
    }

    public Texture Apply(Camera seenBy, RenderTarget painted, PixelSize size)
    {
        (camera, solids) = (seenBy, painted);
        var (source, destination) = (Borrow(size.Width, size.Height), Borrow(size.Width, size.Height));
        Copy(painted, source);
        camera.Effect!.Apply(this, source, destination);
        Release(source);
        return TextureOf(destination);
    }

    public IEffectImage Borrow(int width, int height)
    {
        var size = PixelSize.Nearest(new(width, height));
        var slot = 0;
        // Add is false for an image already lent, so a second one of the same size gets slot 1.
        while (!borrowed.Add(images[(size, slot)]))
            slot++;
        return images[(size, slot)];
    }

    /// <summary>
    /// The image stays cached, and a later Borrow of its size may hand it out to be overwritten.
    /// </summary>
    public void Release(IEffectImage image) => borrowed.Remove(image);

    public void Copy(IEffectImage from, IEffectImage to)
    {
        Use("COPY");
        TextureOf(from).Bind();
        Fill(to);
    }

    public void Draw(IEffectImage from, IEffectImage to, FocusMaterial material, FocusPass pass)
    {
        // A blur's offset goes from texels to texture coordinates: 2 on a width of 200 becomes
        // 0.01.
        if (pass == FocusPass.Blur)
            Use("BLUR").Set("offset", material.Offset / TextureOf(from).Size.Vector);
        else
            UseComposite(material, from);
        TextureOf(from).Bind();
        Fill(to);
    }

    private static Texture TextureOf(IEffectImage image) => ((RenderTarget)image).Texture;

    private void UseComposite(FocusMaterial material, IEffectImage sharp)
    {
        var shader = Use("COMPOSITE");
        var blurScales = camera.KeepsDepth ? new Vector2(material.NearBlurScale, material.FarBlurScale) : Vector2.Zero;
        shader.Set("focus", new Vector3(blurScales, material.FocalDistance));
        shader.Set("lens", new Vector3(camera.Near, camera.Far, camera.IsOrthographic ? 1 : 0));
        shader.Set("blurred", 1);
        shader.Set("depths", 2);
        // Without a blurred image the sharp one takes its place. The units must match the numbers
        // set for the samplers above.
        TextureOf(material.BlurTex ?? sharp).Bind(unit: 1);
        solids.Depth!.Bind(unit: 2);
    }

    private Shader Use(string pass)
    {
        if (!shaders.TryGetValue(pass, out var shader))
            shaders[pass] = shader = new Shader(gl, "effect", "effect", pass);
        return shader.Use();
    }

    private void Fill(IEffectImage image)
    {
        ((RenderTarget)image).Bind();
        gl.Disable(EnableCap.Blend);
        gl.BindVertexArray(noVertices);
        // No buffer feeds these three vertices, so the shader has to place them by their number.
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }
}
