/*
 * Sends presses, drags and taps to a running three-kind level and checks whether they pick a
 * balloon, turn the view or do nothing. The tests use one game field, but xUnit builds a new
 * instance for each case, so each starts on a fresh level that Dispose ends. Picks are read from
 * the tray, turns from the camera's direction as seen from the pivot.
 */
namespace Zephyrine.Tests;

public sealed class LevelInputTests : IDisposable
{
    private readonly TestGame game = Stage.Start(1, 2, 3);

    /// <summary>
    /// A unit vector from the pivot to the camera, so its Y is the sine of the pitch, and X against
    /// -Z gives the yaw.
    /// </summary>
    private static Vector3 Eye => (GameLevelManager.Instance.MainCam!.Owner.Position - Scene.Find("Pivot")!.Position).Normalized;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(5, 1)]
    [InlineData(10, 0)]
    public void AShortSlipStillPicksButADragTurnsInstead(float travel, int picked)
    {
        var point = game.PointOn(game.VisibleBalloons.First())!.Value;
        game.Drag(point, point + new Vector2(travel, 0), frames: 1);
        game.Wait(1);

        Assert.Equal(picked, game.Tray.Count);
        Assert.Equal(picked == 0 ? -5.4f : 0, float.RadiansToDegrees(MathF.Atan2(Eye.X, -Eye.Z)), 0.1f);
    }

    [Theory]
    [InlineData(0, -500, 60)]
    [InlineData(0, 500, -20)]
    [InlineData(333, -500, 60)]
    public void EvenAFlickStopsAtThePitchLimit(float right, float up, float limit)
    {
        game.Turn(right);
        game.Turn(0, up);
        game.Wait(1);
        Assert.Equal(limit, float.RadiansToDegrees(MathF.Asin(Eye.Y)), 1.5f);
    }

    [Fact]
    public void ATapIsDroppedOnlyWhileTheGapSlidesShut()
    {
        // The third balloon of kind 1 completes a triple, which leaves only the 2 in the tray and
        // a gap to close.
        game.Pick(1, 1, 2);
        GameLevelManager.Instance.Collect(game.Cluster.First(ball => ball.Type == 1));
        game.WaitUntil(() => CollectManager.Instance.Complementing);
        var next = game.VisibleBalloons.First();
        game.Tap(next);
        Assert.Equal([2], game.Tray.Models());

        game.Wait(0.1);
        game.Tap(next);
        Assert.Contains(next, game.Tray);
    }

    [Fact]
    public void ATouchOnAControlNeitherPicksNorTurns()
    {
        var point = game.PointOn(game.VisibleBalloons.First())!.Value;
        var before = Eye;
        SceneMgr.tfMainRoot.AddNode("Button").Stretched().Add<MButton>();
        game.TapAt(point);
        game.Turn(200);

        Assert.Empty(game.Tray);
        Assert.Equal(before, Eye);
    }

    [Fact]
    public void ACancelledTouchLeavesNothingSelectedAndAVanishedBalloonIsNotPicked()
    {
        var ball = game.VisibleBalloons.First();
        Input.PostPress(game.PointOn(ball)!.Value);
        game.Step();
        Assert.True(ball.Obj.Require<Outline3D>().Enabled);
        Input.PostCancel();
        game.Step();
        game.TapAt(new(20, 400));
        Assert.False(ball.Obj.Require<Outline3D>().Enabled);

        var point = game.PointOn(ball)!.Value;
        Input.PostPress(point);
        game.Step();
        // The pressed balloon has to go between press and release, so that the release finds
        // nothing to pick.
        GameLevelManager.Instance.LightningCollectOnce(3);
        Input.PostRelease(point);
        game.Step();
        Assert.Empty(game.Tray);
    }
}
