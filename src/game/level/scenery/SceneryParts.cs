namespace Zephyrine.Game;

/// <summary>Tilts the camera's pivot to the angle at which every level begins.</summary>
public sealed class BalloonCameraRotate : Component
{
    protected override void OnCreated() => Owner.LocalEuler = new(cf_const.CameraAngle, 0, 0);
}

/// <summary>Turns clouds slowly about the vertical.</summary>
public sealed class CloudRotate : Component
{
    /// <summary>Degrees a second.</summary>
    public float rotationRate;

    protected override void OnFrame() => Owner.Turn(Vector3.Up, rotationRate * Time.Delta);
}

/// <summary>Marks the space in which the level is played.</summary>
public sealed class SurroundBox : Component;
