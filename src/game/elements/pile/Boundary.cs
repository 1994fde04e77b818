/*
 * Init turns the play rectangle's size from UI units into world units, places walls beyond its
 * edges and stores a narrower range in Tool. _createPos draws from that stored range, so Init has
 * to run first.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>Fits the tray and the walls to the screen's play rectangle.</summary>
public sealed class Boundary : Component
{
    private const float UiUnitsPerWorldUnit = 100;

    public required SceneObject leftWall, rightWall, forwardWall, backWall;

    /// <summary>Anywhere in the play area, in whole tenths.</summary>
    public static Vector3 _createPos()
    {
        return new(
            Between(Tool.createLeftBoundary, Tool.createRightBoundary),
            Rng.Range(1, 8),
            Between(Tool.createBackBoundary, Tool.createForwardBoundary));

        // The casts cut toward zero: a bound of 2.37 becomes 23 and counts as 2.3.
        static float Between(float min, float max) => Rng.Range((int)(min * 10), (int)(max * 10)) / 10f;
    }

    public void Init()
    {
        var area = GameMgr.I!.gameRect;
        // A width of 1080 gives a half of 5.4, so X is drawn between -4.4 and 4.4 and the side
        // walls stand at -8.8 and 8.8.
        var half = area.Size / 2 / UiUnitsPerWorldUnit;
        var (bottom, top) = (area.Position.Z - half.Y, area.Position.Z + half.Y);
        Platform.I.Fitter(bottom + (4.5f / ElementCamera.rate));

        (Tool.createLeftBoundary, Tool.createRightBoundary) = (1 - half.X, half.X - 1);
        (Tool.createBackBoundary, Tool.createForwardBoundary) = (bottom + 3.5f, top - 1.3f);

        leftWall.Position = leftWall.Position with { X = -3.4f - half.X };
        rightWall.Position = rightWall.Position with { X = half.X + 3.4f };
        forwardWall.Position = forwardWall.Position with { Z = top + 6.8f };
    }
}
