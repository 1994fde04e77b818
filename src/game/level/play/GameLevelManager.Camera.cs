namespace Zephyrine.Game;

// Turning the cluster, which is really the camera going round it.
public partial class GameLevelManager
{
    /// <summary>The width of the screen that the drag's strength is tuned for.</summary>
    private const float TunedScreenWidth = 1440;

    /// <summary>The rig's anchor, and the point on the pivot's arm where the camera belongs.</summary>
    private SceneObject m_role = null!, m_reference = null!;
    private Camera? m_mainCam, m_collCam;
    private Vector3 m_cameraOffset;
    private bool m_updateCam;
    private float m_minVertAngle = -20, m_maxVertAngle = 60;
    private Vector2 _dragOffsetCurrent, _dragOffsetTarget, _dragMoveVelocity;

    /// <summary>The camera that shows the cluster; null between levels.</summary>
    public Camera? MainCam => m_mainCam.IfAlive();

    /// <summary>The camera that shows the tray; null between levels.</summary>
    public Camera? CollCam => m_collCam.IfAlive();

    /// <summary>Whether the camera follows its rig.</summary>
    public bool UpdateCam { get => m_updateCam; set => m_updateCam = value; }

    private SceneObject Pivot => m_reference.Parent!;

    /// <summary>Sets the rig up for the running stage. The pivot keeps the turn that the player gave it.</summary>
    public void InitCamHandle()
    {
        var level = CurrentInnerLevelConfig;
        (m_minVertAngle, m_maxVertAngle) = (Tuning.MinVertAngle, Tuning.MaxVertAngle);
        Pivot.Position = m_giftBoxObj.Position + (Vector3.Up * level.HeadHeight);
        (m_reference.LocalPosition, m_reference.LocalEuler) = (new(0, 0, -level.Distance), new(level.Angle, 0, 0));
        m_mainCam!.DepthShade = (level.Distance - 0.5f, level.Distance + 5);
        m_updateCam = true;
        MeasureCameraOffset();
        FollowRig();
    }

    public void OnBeginDrag() => _dragOffsetCurrent = _dragOffsetTarget = _dragMoveVelocity = Vector2.Zero;

    /// <summary>The finger has moved from <paramref name="point2"/> to <paramref name="point1"/>.</summary>
    public void OnDrag(Vector2 point1, Vector2 point2)
    {
        if (!m_active || m_isBonus || point1 == point2)
            return;
        _dragOffsetTarget += (point1 - point2) * Tuning.RotateAmplitudeS * TunedScreenWidth / Frame.Width;
        CancelSelect();
    }

    /// <summary>Yaws and pitches the view, in degrees. It pitches no farther once it is past a limit.</summary>
    public void TouchToRotate(float angleY, float angleX)
    {
        Pivot.Turn(Vector3.Up, angleY);

        // Measured on the rig: the camera trails it, and would let a quick flick run far past the limit.
        var arm = (m_reference.Position - Pivot.Position).Normalized;
        var elevation = float.RadiansToDegrees(MathF.Asin(arm.Y));
        if (angleX > 0 ? elevation < m_maxVertAngle : elevation > m_minVertAngle)
            Pivot.Turn(Pivot.Right, Math.Clamp(angleX, m_minVertAngle - elevation - 1, m_maxVertAngle - elevation + 1));
    }

    /// <summary>Moves a picked balloon before the tray's camera, on the same spot of the screen.</summary>
    public void AddDecline(UBall uBall)
    {
        uBall.Owner.SetParent(null, keepWorldPlacement: true);
        uBall.Owner.Position = m_mainCam!.Relay(uBall.Owner.Position, m_collCam!);
    }

    /// <summary>How many times larger a balloon looks at a place in the cluster than before the tray's camera.</summary>
    public float ZoomOverTray(Vector3 position)
    {
        var depth = m_mainCam!.WorldToScreen(position).Z;
        return m_mainCam.ScreenUnitsPerWorldUnit(depth) / m_collCam!.ScreenUnitsPerWorldUnit(depth);
    }

    private void FindRig()
    {
        (m_role, m_reference) = (Part("Role"), Part("Reference"));
        (m_mainCam, m_collCam) = (Part("3DCamera").Require<Camera>(), Part("3DCamera_collect").Require<Camera>());
    }

    private void RotateTable(float fTick)
    {
        if (Vector2.DistanceSquared(_dragOffsetCurrent, _dragOffsetTarget) <= 0.0001f)
            return;
        var before = _dragOffsetCurrent;
        _dragOffsetCurrent = Smoothing.Approach(before, _dragOffsetTarget, ref _dragMoveVelocity, Tuning.RotateSmoothness, fTick);
        var turn = (_dragOffsetCurrent - before) * Tuning.RotateSpeed;
        TouchToRotate(turn.X, -turn.Y);
    }

    /// <summary>The camera goes where the rig was a frame ago.</summary>
    private void FollowRig()
    {
        if (!m_updateCam || MainCam is not { Owner: var camera })
            return;
        camera.Position = m_role.Position + m_cameraOffset;
        MeasureCameraOffset();
        camera.LookAt(Pivot.Position, Vector3.Up);
    }

    private void MeasureCameraOffset() => m_cameraOffset = m_reference.Position - m_role.Position;
}
