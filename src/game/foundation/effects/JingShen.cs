namespace Zephyrine.Game;

/// <summary>Depth of field for the camera on the same object: whatever is nearer or farther than the focus is blurred.</summary>
public sealed class JingShen : Component, ICameraEffect
{
    public FocusMaterial mat = new();

    /// <summary>In world units before the camera.</summary>
    public float focalDistance = 10;
    public float nearBlurScale;
    public float farBlurScale = 50;

    /// <summary>How often the image is halved before it is blurred.</summary>
    public int downSample = 1;

    /// <summary>The step between the blur's samples, in texels.</summary>
    public int sampleScale = 1;

    private Camera camera = null!;

    /// <summary>A distance as a fraction of the camera's depth range.</summary>
    public float FocalDistance(float distance) =>
        camera.WorldToScreen(Owner.Position + (Owner.Forward * (distance - camera.Near))).Z / (camera.Far - camera.Near);

    public void Apply(IEffectCanvas canvas, IEffectImage source, IEffectImage destination)
    {
        var (width, height) = (source.Width >> downSample, source.Height >> downSample);
        var (blurred, halfway) = (canvas.Borrow(width, height), canvas.Borrow(width, height));
        canvas.Copy(source, blurred);
        mat.Offset = new(0, sampleScale);
        canvas.Draw(blurred, halfway, mat, FocusPass.Blur);
        mat.Offset = new(sampleScale, 0);
        canvas.Draw(halfway, blurred, mat, FocusPass.Blur);

        (mat.BlurTex, mat.FocalDistance) = (blurred, FocalDistance(focalDistance));
        (mat.NearBlurScale, mat.FarBlurScale) = (nearBlurScale, farBlurScale);
        canvas.Draw(source, destination, mat, FocusPass.Composite);
        canvas.Release(blurred);
        canvas.Release(halfway);
    }

    protected override void OnCreated() => camera = Owner.Require<Camera>();

    protected override void OnEnabled() => (camera.KeepsDepth, camera.Effect) = (true, this);

    protected override void OnDisabled() => (camera.KeepsDepth, camera.Effect) = (false, null);
}
