namespace Zephyrine.Engine;

/// <summary>Keeps its object on an animated part without being its child, so it neither scales nor hides with it.</summary>
public sealed class PartFollower : Component
{
    public SceneObject? Part { get; set; }

    public bool FollowsRotation { get; set; }

    /// <summary>Jumps onto the part now.</summary>
    public void Snap()
    {
        if (!Part.IsAlive())
            return;
        Owner.Position = Part.Position;
        if (FollowsRotation)
            Owner.Rotation = Part.Rotation;
    }

    protected internal override void OnLateFrame() => Snap();
}
