namespace Zephyrine.Game;

/// <summary>Sways an object on an ellipse about the place where it began.</summary>
public class OverallFloatingFree : Component
{
    /// <summary>How far it sways to each side.</summary>
    public Vector3 offset;

    /// <summary>The seconds that one sway takes.</summary>
    public float frequency;
    public bool animate;

    protected Vector3 originPosition;

    /// <summary>The phase in radians, and its step per second.</summary>
    private float tick, amplitude;

    public void SetFrequency(float f)
    {
        frequency = f == 0 ? 1 : f;
        amplitude = MathF.Tau / frequency;
    }

    protected void Begin(float seconds)
    {
        SetFrequency(seconds);
        originPosition = Owner.LocalPosition;
        tick = Rng.Range(0, MathF.Tau);
    }

    protected override void OnCreated() => Begin(frequency);

    protected override void OnPhysicsStep()
    {
        if (!animate)
            return;
        tick = (tick + (Time.PhysicsStep * amplitude)) % MathF.Tau;
        Owner.LocalPosition = originPosition + new Vector3(offset.X * MathF.Cos(tick), offset.Y * MathF.Sin(tick), 0);
    }
}
