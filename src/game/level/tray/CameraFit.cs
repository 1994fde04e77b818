namespace Zephyrine.Game;

/// <summary>Fits the tray's camera to the screen.</summary>
public sealed class CameraFit : Component
{
    public void SetPosition(Vector3 worldPoint) => Owner.Position = worldPoint;

    protected override void OnCreated()
    {
        GameHelper.AdaptiveCameraSize(Owner.Require<Camera>());
        Collect2D.Instance?.Owner.Get<CameraSetCtrl>()?.Set();
    }
}

/// <summary>Moves the tray's camera so that it sees the world's origin where this piece of UI is.</summary>
public sealed class CameraSetCtrl : Component
{
    private Camera? trayCamera;

    private Camera? TrayCamera => trayCamera = trayCamera.IfAlive() ?? InputController.Instance.CameraCollect;

    public void Set()
    {
        if (TrayCamera is { } camera)
            camera.Owner.Require<CameraFit>().SetPosition(camera.Owner.Position - Camera.Main.Relay(Owner.Position, camera));
    }

    /// <summary>Shows or hides the balloons in the tray.</summary>
    public void SetActive(bool active) => TrayCamera?.Owner.SetActive(active);
}
