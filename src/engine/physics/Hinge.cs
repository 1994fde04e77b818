using Jitter2.Dynamics.Constraints;

namespace Zephyrine.Engine;

/// <summary>Lets another body swing about an axis through the owner, which has a body of its own.</summary>
public sealed class Hinge : Component
{
    private HingeJoint? joint;

    /// <summary>In the owner's space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitZ;

    /// <summary>The body that swings. It hangs as it stands at the first physics step after this was set.</summary>
    public Body? Connected
    {
        get;
        set
        {
            field = value;
            Release();
        }
    }

    internal void BeforeStep()
    {
        if (Owner.Get<Body>() is not { IsRunning: true } own || Connected is not { IsRunning: true } other)
            return;
        if (joint is { } held && held.Body1 == own.Rigid && held.Body2 == other.Rigid)
            return;
        Release();
        joint = new HingeJoint(own.Rigid.World, own.Rigid, other.Rigid, Owner.Position, Owner.Rotation.Rotate(Axis));
    }

    protected override void OnEnabled() => Physics.Hinges.Add(this);

    protected override void OnDisabled()
    {
        Physics.Hinges.Remove(this);
        Release();
    }

    /// <summary>A body that left the simulation has taken the joint with it.</summary>
    private void Release()
    {
        if (joint is { Body1.IsValid: true, Body2.IsValid: true })
            joint.Remove();
        joint = null;
    }
}
