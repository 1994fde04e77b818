namespace Zephyrine.Game.GameScene;

/// <summary>
/// Fits the pile's camera to the screen, and the main camera to that, so that the pile and the UI share one scale.
/// </summary>
public sealed class ElementCamera : Component
{
    public static float rate = 1;

    public required Camera eleCamera;

    protected override void OnCreated()
    {
        rate = Frame.Height / Frame.Width / 1.7777778f;
        MDebug.Log("rate: " + rate);
        if (rate > 1)
            rate = 1.1f;
        Camera.Main.HalfHeight = eleCamera.HalfHeight *= rate;
    }
}

/// <summary>Makes an element solid again as it leaves this volume.</summary>
public sealed class Mask : Component, IContactListener
{
    public void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == Tag.element)
            Element.Of(other)?.SetTrigger(false);
    }
}

/// <summary>Reports what is in this volume, and what leaves it, while the level is played.</summary>
public sealed class Capture : Component, IContactListener
{
    public Action<SceneObject?>? onStay, onExit;

    public void OnTriggerStay(Collider other) => Report(onStay, other);

    public void OnTriggerExit(Collider other) => Report(onExit, other);

    private static void Report(Action<SceneObject?>? listener, Collider other)
    {
        if (GameMgr.IsPlaying)
            listener?.Invoke(other.Owner.Parent);
    }
}

/// <summary>Spins a decoration for ever about the world's y, which is the line of sight.</summary>
public sealed class Rotate : Component
{
    protected override void OnStarted()
    {
        var rest = Owner.Rotation;
        Tween.Progress(this, 9, share => Owner.Rotation = Quaternion.About(Vector3.Up, 360 * (float)share) * rest)
            .Eased(Ease.Linear).Looped().Tagged("Place_Point_Rotate");
    }
}
