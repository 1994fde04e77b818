namespace Zephyrine.Tests;

/// <summary>
/// The cluster and its gift box stay on the screen, between the top bar and the tray, and the clouds far below stay out of
/// sight until the player looks down.
/// </summary>
public sealed class FramingTests
{
    /// <summary>The tray's picture has a clear margin, and the gift box reaches this far below the knot of its bow.</summary>
    private const float TrayMargin = 6, GiftBoxHeight = 0.87f;

    private static readonly int[] Grades = [-10, 0, 30];

    /// <summary>Steps of pitch: none, down to the lower limit, and up to the upper one.</summary>
    private static readonly float[] Tilts = [0, -30, 55, 25];

    private static GameLevelManager Level => GameLevelManager.Instance;

    /// <summary>The levels take turns at the grades.</summary>
    [Fact]
    public void Every_stage_of_every_level_fits_however_it_is_turned()
    {
        using var game = TestGame.StartLevel(Stage.Number);
        var (room, roomUnderStageBar) = (RoomUnder(BalloonGameMgr.I!.levelDataCtrl.mTimeBg.Rect), RoomUnder(StageBar));
        Assert.All(ConfigManager.Instance.ConfigBalloonInnerLevels.Values, row =>
        {
            DB.User.Maxlv = row.ID - 1;
            GameLevelDifficultyGrading.Instance.UseTestLv(Grades[row.ID % Grades.Length]);
            BalloonGameController.Instance.ClearLevel();
            Level.CreateStandardLevel(row.ID, row, isNoHomeEnter: false, isComeAgain: false, isUseHQ: false);
            for (var stage = 0; stage < row.Stage.Count; stage++)
            {
                if (stage > 0)
                    SkipStage(game);
                game.Wait(0.35);
                AssertFits(game, Level.IsInnerLevel ? roomUnderStageBar : room);
            }
        });
    }

    [Fact]
    public void Every_shape_that_a_refresh_gives_a_dwindling_cluster_fits()
    {
        using var game = TestGame.StartLevel(200);
        var room = RoomUnder(StageBar);
        while (game.Cluster.Count > 3)
        {
            Remove(game, [.. game.Cluster.Take(3)]);
            Level.StartLevelRefresh();
            game.Wait(0.7);
            AssertFits(game, room);
        }
    }

    [Fact]
    public void A_revive_keeps_the_last_balloons_of_a_large_shape_in_sight()
    {
        using var game = TestGame.StartLevel(200);
        Remove(game, [.. game.Cluster.OrderBy(ball => ball.Obj.LocalPosition.Length()).SkipLast(10)]);
        Level.CreateBalls([1, 2], [Ball.NoFeature, Ball.NoFeature], [1, 1]);
        game.Wait(0.5);
        AssertFits(game, RoomUnder(StageBar));
    }

    private static UiRect StageBar => BalloonGameMgr.I!.levelDataCtrl.mStageNode;

    private static (float Floor, float Ceiling) RoomUnder(UiRect widget) =>
        (((UiRect)Collect2D.Instance!.Owner).ScreenBounds.Max.Y - TrayMargin, widget.ScreenBounds.Min.Y);

    private static void Remove(TestGame game, List<Ball> balls)
    {
        game.Cluster.RemoveAll(balls.Contains);
        balls.ForEach(ball => ball.Destroy());
    }

    private static void SkipStage(TestGame game)
    {
        Remove(game, [.. game.Cluster]);
        Level.FreeFallEnd();
    }

    private static void AssertFits(TestGame game, (float Floor, float Ceiling) room)
    {
        AssertCloudsBelowFrame();
        foreach (var tilt in Tilts)
        {
            Level.TouchToRotate(0, tilt);
            for (var side = 0; side < 8; side++)
            {
                Level.TouchToRotate(45, 0);
                CatchUpCamera();
                game.Cluster.ForEach(ball => AssertFits(ball, room));
                var foot = Level.MainCam!.WorldToScreen(Level.GiftBoxObj.ToWorld(Vector3.Down * GiftBoxHeight));
                Assert.True(foot.Y > room.Floor, "The gift box is behind the tray.");
            }
        }

        Level.TouchToRotate(0, -Tilts.Sum());
    }

    private static void AssertFits(Ball ball, (float Floor, float Ceiling) room)
    {
        var middle = Level.MainCam!.WorldToScreen(ball.Obj.ToWorld(ball.Collider.Center));
        var zoom = ball.Obj.LocalScale.X * Level.MainCam.ScreenUnitsPerWorldUnit(middle.Z);
        var (halfWidth, halfHeight) = (ball.Collider.Radius * zoom, ball.Collider.Height / 2 * zoom);
        Assert.InRange(middle.Y, room.Floor + halfHeight, room.Ceiling - halfHeight);
        Assert.InRange(middle.X, halfWidth / 2, Frame.Width - (halfWidth / 2));
    }

    /// <summary>The ring of clouds repeats every third of a turn, so a third of a turn shows every way it stands.</summary>
    private static void AssertCloudsBelowFrame()
    {
        var clouds = Scene.Find("Clouds")!;
        var (turn, mesh) = (clouds.LocalEuler, clouds.Require<MeshView>().Mesh);
        for (var yaw = 0; yaw < 120; yaw += 10)
        {
            clouds.LocalEuler = new(0, yaw, 0);
            var top = mesh.Vertices.Select(vertex => Level.MainCam!.WorldToScreen(clouds.ToWorld(vertex.Position)))
                .Where(point => point.Z > 0 && point.X is > 0 and < Frame.Width).Select(point => point.Y).DefaultIfEmpty().Max();
            Assert.True(top < 0, $"A cloud far below shows {top:0} units above the bottom of the screen.");
        }

        clouds.LocalEuler = turn;
    }

    /// <summary>The camera trails its rig by a frame.</summary>
    private static void CatchUpCamera()
    {
        Level.LateUpdate(0);
        Level.LateUpdate(0);
    }
}
