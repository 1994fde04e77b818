namespace Zephyrine.Game;

/// <summary>What a tool's screen template starts from: a title, the sky, and a 3D world with a camera on a pivot.</summary>
internal sealed class DevStage
{
    private const float MinDistance = 4, MaxDistance = 80;
    private const float DegreesPerUnit = 0.4f;

    private Vector2 heading;

    /// <param name="target">What the camera looks at, and turns about.</param>
    public DevStage(string title, float distance, Vector3 target = default, float yaw = 0)
    {
        Screen.AddSky().Add(new UiLayer { Order = SceneMain.SkyOrder });
        Screen.AddRibbon(null, Tone.Teal).At(Anchor.Top, 0, -150).Title.Text = title;

        // As the screen's 3D part, the world goes with the next change of screen.
        World = SceneMgr.objCurScene3D = new SceneObject("World", SceneMgr.tfMainRoot3D);
        heading = new(yaw, 0);
        var pivot = new SceneObject("Pivot", World) { LocalPosition = target, LocalEuler = new(0, yaw, 0) };
        Camera = new SceneObject("Camera", pivot) { LocalPosition = new(0, 0, -distance) }
            .Add(new Camera { Order = SceneMain.BalloonOrder, Sees = Layers.Default, FieldOfView = 30, Near = 1 });
    }

    public UiRect Screen { get; } = Kit.Screen();

    public SceneObject World { get; }

    public Camera Camera { get; }

    /// <summary>Lets a drag turn the camera about its target, and the wheel or a pinch bring it closer.</summary>
    public MouseTouchListening AddOrbit()
    {
        var pad = Screen.AddNode("TouchPad").Stretched();
        pad.SiblingIndex = 0;
        return pad.Add(new MouseTouchListening { FunTouchOptMove = Turn, FunTouchOptScale = Zoom });
    }

    private void Turn(Vector3 movement)
    {
        heading += new Vector2(movement.X, -movement.Y) * DegreesPerUnit;
        heading.Y = Math.Clamp(heading.Y, -89, 89);
        Camera.Owner.Parent!.LocalEuler = new(heading.Y, heading.X, 0);
    }

    private void Zoom(Vector3 centre, float amount)
    {
        var distance = -Camera.Owner.LocalPosition.Z * MathF.Exp(amount / 3000);
        Camera.Owner.LocalPosition = new(0, 0, -Math.Clamp(distance, MinDistance, MaxDistance));
    }
}
