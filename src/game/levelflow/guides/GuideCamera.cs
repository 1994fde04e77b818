/*
 * Copies the level camera's position, rotation and field of view at creation and in each late
 * frame, so that a guide's balloons line up with the level behind them.
 */
namespace Zephyrine.Game;

/// <summary>Draws a guide's balloons above its dimming. It follows the level's camera, which may still be turning.</summary>
public sealed class GuideCamera : Component
{
    public const string TemplatePath = "GamePlay/Guide/PlayGuideCamera";

    protected override void OnCreated() => Follow();

    protected override void OnLateFrame() => Follow();

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var root = new SceneObject { LocalPosition = new(0, 12.324f, -12.12436f), LocalEuler = new(30, 0, 0) };
        // Added before GuideCamera, because Follow requires a camera on the same owner.
        root.Add(new Camera { Order = DrawOrder.GuideBalloons, Sees = GameLayers.GuideBall, Near = 2, Far = 100 });
        return root.Add<GuideCamera>().Owner;
    }

    private void Follow()
    {
        // Without a level camera the last pose stays.
        if (GameLevelManager.Instance.MainCam is not { } level)
            return;
        (Owner.Position, Owner.Rotation) = (level.Owner.Position, level.Owner.Rotation);
        Owner.Require<Camera>().FieldOfView = level.FieldOfView;
    }
}
