namespace Zephyrine.Game;

/// <summary>Small functions that the level code and several screens share.</summary>
public static partial class GameHelper
{
    /// <summary>The width over the height of the screen that orthographic cameras are set up for.</summary>
    private const float DesignAspect = 0.56222546f;

    // How the small balloons lie in a shell that holds 2, 3, 4 or 5 of them.
    public const float BombBScale_2 = 0.42f, BombBScale_3 = 0.40f, BombBScale_4 = 0.37f, BombBScale_5 = 0.31f;

    public static readonly Vector3[] BombBPosition_2 = [new(0, 0, -0.35f), new(0, 0, 0.35f)];
    public static readonly Vector3[] BombBPosition_3 = [new(0, 0, -0.30f), new(0.26f, 0, 0.32f), new(-0.26f, 0, 0.32f)];
    public static readonly Vector3[] BombBPosition_4 =
        [new(0, 0, -0.30f), new(0, 0, 0.40f), new(-0.35f, 0, 0.10f), new(0.35f, 0, 0.10f)];
    public static readonly Vector3[] BombBPosition_5 =
        [new(0, 0, -0.46f), new(0, 0, 0.50f), new(-0.36f, 0, 0.15f), new(0.36f, 0, 0.15f), new(0, 0, 0.02f)];

    public static readonly Vector3[] BombBRotation_2 = [default, default];
    public static readonly Vector3[] BombBRotation_3 = [default, default, default];
    public static readonly Vector3[] BombBRotation_4 = [default, default, new(0, -15, 0), new(0, 15, 0)];
    public static readonly Vector3[] BombBRotation_5 = [default, default, new(0, -15, 0), new(0, 15, 0), default];

    /// <summary>How a number of small balloons lie in a shell; null when a shell cannot show that many.</summary>
    public static (float Scale, Vector3[] Positions, Vector3[] Rotations)? ShellLayout(int count) => count switch
    {
        2 => (BombBScale_2, BombBPosition_2, BombBRotation_2),
        3 => (BombBScale_3, BombBPosition_3, BombBRotation_3),
        4 => (BombBScale_4, BombBPosition_4, BombBRotation_4),
        5 => (BombBScale_5, BombBPosition_5, BombBRotation_5),
        _ => null,
    };

    /// <summary>The first object of that name, depth first, starting with <paramref name="root"/> itself.</summary>
    public static SceneObject? Find(SceneObject root, string name, bool includeInactive)
    {
        if (root.Name == name)
            return root;
        foreach (var child in root.Children)
        {
            if ((includeInactive || child.ActiveSelf) && Find(child, name, includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Moves an object under a parent, keeping its local placement.</summary>
    public static SceneObject AddChild(SceneObject child, SceneObject parent)
    {
        child.SetParent(parent);
        return child;
    }

    /// <summary>The point of <paramref name="canvas"/> that covers a world position, as the main camera sees them.</summary>
    public static Vector2 WorldToCanvasPoint(SceneObject canvas, Vector3 worldPosition)
    {
        var camera = Camera.Main;
        var onScreen = camera.WorldToScreen(worldPosition) with { Z = camera.WorldToScreen(canvas.Position).Z };
        return canvas.ToLocal(camera.ScreenToWorld(onScreen)).XY;
    }

    /// <summary>Lets an orthographic camera see more height on a narrow screen.</summary>
    public static void AdaptiveCameraSize(Camera camera) =>
        camera.HalfHeight /= Math.Min(1, Frame.Width / Frame.Height / DesignAspect);
}
