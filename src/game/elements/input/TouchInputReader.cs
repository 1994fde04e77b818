namespace Zephyrine.Game.GameScene;

/// <summary>Turns the sphere by drags on its surface, smoothly and a little behind the finger.</summary>
public sealed class TouchInputReader : Component, IDragHandler
{
    private const int NoPointer = -2;

    /// <summary>
    /// The frame is the same in every window and has no density to report, so drags are measured as on a usual phone.
    /// </summary>
    private const float Dpi = 320;

    private const float _screenScale = Dpi * (Frame.Height / 1280);

    /// <summary>Degrees for an inch of drag.</summary>
    public Vector2 _angularSpeed;

    public float _dragSmoothTime = 0.2f;

    private readonly Layers _raycastLayerMask = Cube;
    private SceneObject _rotateRoot = null!;
    private Camera _camera = null!;
    private int _draggingPointer = NoPointer;
    private Vector2 _dragOffsetCurrent, _dragOffsetTarget, _dragMoveVelocity;

    public static Layers Cube => Layers.Numbered(13);

    public bool RaycastCube(Vector2 pointerPosition, out SceneObject? hitObject)
    {
        hitObject = Physics.Raycast(_camera.RayThrough(pointerPosition), 50, _raycastLayerMask)?.Collider.Owner;
        return hitObject != null;
    }

    public void OnBeginDrag(Pointer pointer)
    {
        _draggingPointer = pointer.Id;
        _dragOffsetCurrent = _dragOffsetTarget = _dragMoveVelocity = Vector2.Zero;
        TeatherRotate.I?.Stop();
    }

    public void OnDrag(Pointer pointer)
    {
        if (pointer.Id == _draggingPointer)
            _dragOffsetTarget += pointer.Delta / _screenScale;
    }

    public void OnEndDrag(Pointer pointer)
    {
        OnDrag(pointer);
        if (pointer.Id == _draggingPointer)
            _draggingPointer = NoPointer;
    }

    protected override void OnStarted() => (_camera, _rotateRoot) = (Camera.Main, CrystalBall.I!.Owner);

    protected override void OnFrame()
    {
        if (Vector2.DistanceSquared(_dragOffsetCurrent, _dragOffsetTarget) <= 0.0001f)
            return;
        var before = _dragOffsetCurrent;
        _dragOffsetCurrent = Smoothing.Approach(before, _dragOffsetTarget, ref _dragMoveVelocity, _dragSmoothTime, Time.Delta);
        var degrees = (_dragOffsetCurrent - before) * _angularSpeed;
        _rotateRoot.Turn(_camera.Owner.Up, -degrees.X);
        _rotateRoot.Turn(_camera.Owner.Right, degrees.Y);
        Operation.I._clearInfos();
    }
}
