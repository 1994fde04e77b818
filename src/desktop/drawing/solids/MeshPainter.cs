/*
 * Draws placed meshes with shader variants compiled on demand, one for each combination of
 * features a material needs. Paint picks the variant, sets its uniforms, binds the pictures, sets
 * the blend, depth and stencil state, and then has the buffer draw itself. BeginFrame must run
 * once a frame, or idle textures are not freed. SolidsPainter supplies the meshes in stage order
 * and enables depth testing, culling and the stencil operation beforehand.
 */
using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>The order in which the solids of a batch are painted.</summary>
internal enum SolidStage { Opaque, SeeThrough, OutlineMask, OutlineFill }

/// <summary>A mesh ready to be painted; <paramref name="Center"/> is in the camera's space.</summary>
internal readonly record struct PlacedMesh(MeshBuffer Buffer, Material Material, Matrix4x4 ToView, Vector3 Center, float Alpha)
{
    public bool IsRounded { get; init; }

    /// <summary>
    /// Worked out once, at construction, so a copy made by "with" keeps its stage. A colour with
    /// alpha 1 on a mesh fading at 0.5 gives 0.5, thus SeeThrough.
    /// </summary>
    public SolidStage Stage { get; } = Material.Shading switch
    {
        Shading.OutlineMask => SolidStage.OutlineMask,
        Shading.OutlineFill => SolidStage.OutlineFill,
        _ => Material.Color.A * Alpha < 1 ? SolidStage.SeeThrough : SolidStage.Opaque,
    };
}

/// <summary>Paints meshes one by one, each with the cheapest shader that serves its material.</summary>
internal sealed class MeshPainter(GL gl)
{
    /// <summary>
    /// 7200 frames, which is two minutes at 60 frames a second.
    /// </summary>
    private const int IdleFrames = 60 * 120;
    private const float DeepestShade = 0.3f;

    private readonly Dictionary<Features, Shader> shaders = [];
    private readonly IdleCache<Picture, Texture> textures = new(IdleFrames, picture => PictureTextures.Make(gl, picture, false));

    [Flags]
    private enum Features { None = 0, Lit = 1, Pattern = 2, Sticker = 4, Metal = 8, Glass = 16, Outline = 32 }

    public void BeginFrame() => textures.BeginFrame();

    /// <param name="frameToClip">How much larger the frame is than the part of it that is being painted.</param>
    public void Paint(in PlacedMesh mesh, Camera camera, in Matrix4x4 projection, Vector2 frameToClip)
    {
        var material = mesh.Material;
        var shader = ShaderFor(FeaturesOf(material)).Use();
        shader.Set("toClip", mesh.ToView * projection);
        // Sent to each variant alike; one that lacks the uniform ignores it.
        shader.Set("toLight", NormalsToLight(mesh, camera));
        shader.Set("color", material.Color);
        shader.Set("finish", new Vector4(material.Gloss, material.Metal, ShadeAt(mesh.Center.Z, camera), mesh.Alpha));
        // A width of 5 gives 0.01 vertically before the zoom. Clip space is two units high, so
        // that is 0.5% of the frame's height, the same margin that SolidsPainter adds in BoxOf.
        if (mesh.Stage == SolidStage.OutlineFill)
            shader.Set("outline", frameToClip * new Vector2(Frame.Height / Frame.Width, 1) * material.OutlineWidth / 500);
        if (material.Texture != null)
            textures[material.Texture].Bind();
        if (material.SecondTexture != null)
            BindSticker(material);

        SetState(mesh);
        mesh.Buffer.Draw(mesh.IsRounded);
    }

    /// <summary>
    /// The outline stages ignore pictures and light, so they share two plain variants whatever else
    /// the material holds.
    /// </summary>
    private static Features FeaturesOf(Material material)
    {
        if (material.Shading is Shading.OutlineMask or Shading.OutlineFill)
            return material.Shading == Shading.OutlineFill ? Features.Outline : Features.None;
        var pictures = (material.Texture != null ? Features.Pattern : 0)
            | (material.SecondTexture != null ? Features.Sticker : 0);
        // Glass depends on the material's own alpha and not on the mesh's, so fading a solid out
        // does not switch its shader.
        return material.Shading == Shading.Unlit
            ? pictures
            : pictures | Features.Lit | (material.Metal > 0 ? Features.Metal : 0) | (material.Color.A < 1 ? Features.Glass : 0);
    }

    /// <summary>
    /// With a range from 10 to 20, a depth of 15 gives half of DeepestShade, 0.15. Without a range
    /// there is no shade.
    /// </summary>
    private static float ShadeAt(float depth, Camera camera) =>
        camera.DepthShade is var (from, to) ? DeepestShade * Math.Clamp((depth - from) / (to - from), 0, 1) : 0;

    /// <summary>
    /// The lights follow the line of sight to each mesh, so all balloons gleam alike and no pixel needs a view vector.
    /// </summary>
    private static Matrix4x4 NormalsToLight(in PlacedMesh mesh, Camera camera)
    {
        // SolidsPainter leaves out meshes whose determinant is zero, which have no inverse.
        Matrix4x4.Invert(mesh.ToView, out var inverse);
        // The transposed inverse keeps normals at right angles to a surface that is scaled
        // unevenly. The translation is cleared first, as transposing would move it into the fourth
        // column.
        var toView = Matrix4x4.Transpose(inverse with { Translation = Vector3.Zero });
        return camera.IsOrthographic || mesh.Center.Z <= 0
            ? toView
            : toView * Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, mesh.Center, Vector3.UnitY);
    }

    /// <summary>
    /// Relies on DepthTest listing its comparisons from Never onwards in OpenGL's order. Disabled
    /// becomes Always, so the test can stay enabled for every mesh.
    /// </summary>
    private static DepthFunction FunctionOf(DepthTest test) =>
        test == DepthTest.Disabled ? DepthFunction.Always : DepthFunction.Never + (test - DepthTest.Never);

    private void BindSticker(Material material)
    {
        // Making a texture disturbs the first unit, so the pattern is bound again afterwards.
        textures[material.SecondTexture!].Bind(unit: 1);
        if (material.Texture != null)
            textures[material.Texture].Bind();
    }

    /// <summary>
    /// Sets each of these states anew for every mesh, so nothing carries over from the one before.
    /// </summary>
    private void SetState(in PlacedMesh mesh)
    {
        var (isOpaque, isMask) = (mesh.Stage == SolidStage.Opaque, mesh.Stage == SolidStage.OutlineMask);
        // A mirroring transform has a negative determinant and reverses the winding; without the
        // swap, culling would remove the front faces.
        gl.FrontFace(mesh.ToView.GetDeterminant() < 0 ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        gl.DepthFunc(FunctionOf(mesh.Material.DepthTest));
        // What blends must not hide what is painted after it, so only opaque solids write depth.
        gl.DepthMask(isOpaque);
        gl.Toggle(EnableCap.Blend, !isOpaque);
        gl.ColorMask(!isMask, !isMask, !isMask, !isMask);
        gl.Toggle(EnableCap.StencilTest, mesh.Stage >= SolidStage.OutlineMask);
        // The mask writes 1 to the stencil without touching the colours. The fill then paints only
        // where there is no 1 yet, which leaves the rim, and marks those pixels too, so
        // overlapping triangles do not blend twice.
        gl.StencilFunc(isMask ? StencilFunction.Always : StencilFunction.Notequal, 1, 1);
    }

    private Shader ShaderFor(Features features) => shaders.GetValueOrDefault(features) ?? Compile(features);

    private Shader Compile(Features features)
    {
        // Flags print as "Lit, Metal", which becomes the switches LIT and METAL; no flags at all
        // give NONE.
        var shader = shaders[features] = new Shader(gl, "mesh", "mesh", features.ToString().ToUpperInvariant().Split(", "));
        // Samplers start at unit 0, where the pattern is bound. The program remembers this value,
        // so setting it once is enough.
        shader.Use().Set("sticker", 1);
        return shader;
    }
}
