namespace Zephyrine.Game;

/// <summary>
/// Reads the finger on a level: a tap picks the balloon that it went down on, a drag turns the cluster instead.
/// </summary>
public sealed class InputController : Singleton<InputController>
{
    private bool m_active;
    private Camera? m_camera, m_cameraCol;
    private Vector2 m_mouseDownPos;

    /// <summary>Where the finger was when it last turned the cluster.</summary>
    private Vector2 m_inputWPos;

    /// <summary>Whether the present touch began on the level, and has been the level's ever since.</summary>
    private bool isFollowing;

    /// <summary>Whether the level takes input; props too work only then.</summary>
    public bool Active { get => m_active; set => m_active = value; }

    public Camera? Camera3D => m_camera = m_camera.IfAlive() ?? Scene.FindTagged("3DBalloonCamera")?.Get<Camera>();

    public Camera? CameraCollect => m_cameraCol = m_cameraCol.IfAlive() ?? Scene.FindTagged("3DCollectCamera")?.Get<Camera>();

    private static GameLevelManager Level => GameLevelManager.Instance;

    public void Init() => Active = false;

    /// <summary>It holds nothing that outlasts a level.</summary>
    public void Destroy()
    {
    }

    public void Update(float fTick)
    {
        if (Active && Level.Active && Settlement.Instance.State == ESettlementState.e_unsettled && Input.Touches is [var touch])
            Follow(touch);
        else if (isFollowing)
            LetGo();
    }

    private void Follow(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began when UiPointers.ClickTargetAt(touch.Position) == null:
                (isFollowing, m_mouseDownPos, m_inputWPos) = (true, touch.Position, touch.Position);
                Level.Select(Camera3D!, touch.Position);
                Level.OnBeginDrag();
                break;
            case TouchPhase.Moved when isFollowing:
                Turn(touch.Position);
                break;
            case TouchPhase.Ended when isFollowing:
                Turn(touch.Position);
                Release(touch.Position);
                break;
            case TouchPhase.Cancelled:
                LetGo();
                break;
        }
    }

    private void Turn(Vector2 position)
    {
        if (Vector2.DistanceSquared(position, m_inputWPos) <= ConfigManager.Instance.ConfigConstant.RotateLimit)
            return;
        Level.OnDrag(position, m_inputWPos);
        m_inputWPos = position;
    }

    private void Release(Vector2 position)
    {
        if (MathF.Abs(position.X - m_mouseDownPos.X) > Frame.Width * cf_const.FingerMoveMin / 100)
            TeachManager.Instance.EndTeach();
        if (!CollectManager.Instance.Complementing)
            Level.Collect();
        LetGo();
    }

    private void LetGo()
    {
        isFollowing = false;
        Level.CancelCollect();
    }
}
