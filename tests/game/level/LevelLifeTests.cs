/*
 * Follows levels through their life: from one stage to the next, from a deleted level to its
 * successor, and through the settling of a large cluster. Most tests start a level from lists of
 * kinds, one list per stage, drive it through the level manager and then read the cluster, the
 * clock and the scene. These managers are static instances that outlive a level, which is why
 * leftovers are tested for.
 */
namespace Zephyrine.Tests;

public sealed class LevelLifeTests
{
    private static GameLevelManager Level => GameLevelManager.Instance;

    [Fact]
    public void TheSecondStageTakesTheFirstsPlaceOnTheScreenAndOnlyTheLastWins()
    {
        using var game = Stage.Start([[1], [2, 3]], _ => { });
        var wins = 0;
        DispatcherMgr.On(EventId.CollectAll.GetName(), () => { wins++; });
        // Taken before the stage is cleared, as the reference for where the second stage must hang
        // relative to the camera.
        var height = Level.MainCam!.Owner.Position.Y - Level.HingeObj.Position.Y;
        game.ClearStage();
        var clock = Settlement.Instance.Time;
        game.Wait(2);

        // Stage indexes start at 0, so 1 is the second stage; its two kinds come as three balloons
        // each, which makes 6.
        Assert.Equal((1, 6, 0), (Level.CurrentInnerLevelStage, game.Cluster.Count, wins));
        Assert.Equal(height, Level.MainCam.Owner.Position.Y - Level.HingeObj.Position.Y, 0.15f);
        // It goes on, but not while the next stage waits out of sight.
        Assert.InRange(Settlement.Instance.Time, clock - 1.7f, clock - 0.3f);
        game.ClearLevel();
        game.Wait(0.5);
        Assert.Equal(1, wins);
    }

    /// <summary>
    /// Rising from below the screen, the next stage would pass between the tray and the props; while it waits out of sight, a
    /// hint cannot fly its balloons to the tray.
    /// </summary>
    [Fact]
    public void TheNextStageComesIntoSightOnlyAboveTheTray()
    {
        using var game = Stage.Start([[1], [2, 3, 4, 5]], _ => { });
        game.ClearStage();
        var shown = 0;
        for (var frame = 0; frame < 180; frame++)
        {
            game.Wait(1 / 60.0);
            Assert.False(Level.CurrentInnerLevelStage == 1 && !Level.HingeObj.IsActive
                && PropCtrl.Instance.CanUseProp(EPropType.e_p_tips));
            foreach (var ball in game.Cluster.Where(ball => ball.Obj.IsActive))
            {
                // Heights grow upwards from 0 at the bottom edge, so a balloon may be below the
                // screen or above the tray, but not between.
                var height = Level.MainCam!.WorldToScreen(ball.Obj.Position).Y;
                Assert.False(height is > 0 and < LevelScenery.TrayTop, $"A balloon at {height} in frame {frame}");
                shown += height > LevelScenery.TrayTop ? 1 : 0;
            }
        }

        // Without this the loop could pass with no balloon ever seen above the tray.
        Assert.True(Level.CurrentInnerLevelStage == 1 && shown > 0);
    }

    [Fact]
    public void NothingOfALevelReachesTheNext()
    {
        using var game = Stage.Start([[1, 2, 3, 4, 5, 6]], row => row.Special1 = [0, 0, 1, 0, 0, 0, 1]);
        game.Pick(game.All(CBType.e_cbt_time)[..2]);
        // The two picked before and this one make a triple, so a special effect is set off; the
        // calls below pile more on before the level is deleted.
        Level.Collect(game.All(CBType.e_cbt_time)[0]);
        game.Wait(0.25);
        Level.Collect(game.Cluster[^1]);
        Level.LightningCollectOnce(2);
        Level.EnlargeBallGroups(2);
        Settlement.Instance.AddTickTime(50);
        Settlement.Instance.FreezeTimeWeakened(50, Vector3.Zero);

        Level.DeleteCurrentGameLevelMap();
        Level.CreateStandardLevel(Stage.Number, Level.CurrentInnerLevelConfig, false, true, false);
        game.Wait(3);

        Assert.Equal((21, 0), (game.Cluster.Count, game.Tray.Count));
        // Three seconds were waited, so 97 shows that neither the added 50 nor the freeze reached
        // the new level.
        Assert.Equal(97, Settlement.Instance.Time, 0.1f);
        Assert.Equal(21, Scene.FindAll<CapsuleCollider>().Count);
        Assert.All(game.Cluster.Where(ball => ball.FeaturesObj == null), ball =>
            Assert.Equal(
                (Vector3.Zero, Vector3.One, Vector3.Zero), (ball.Collider.Center, ball.Obj.LocalScale, ball.MT.LocalPosition)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ALargeClusterRestsWithoutJitterOrOverlap(int tight)
    {
        using var game = Stage.Start([[.. Enumerable.Range(1, 50)]], row => row.Attract1 = tight);
        game.Wait(8);
        var before = game.Cluster.ConvertAll(ball => ball.Obj.LocalPosition);
        var travelled = new float[before.Count];
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            // Adds up the path frame by frame instead of comparing start and end, so a balloon
            // that shakes on the spot counts as moving.
            foreach (var (i, ball) in game.Cluster.Index())
                (travelled[i], before[i]) =
                    (travelled[i] + Vector3.Distance(before[i], ball.Obj.LocalPosition), ball.Obj.LocalPosition);
        }

        Assert.InRange(travelled.Average(), 0, 0.12f);
        // Distance between two middles over the sum of their radii: 1 means touching side by side,
        // and 0.92 allows a slight overlap.
        var closest = game.Cluster.Min(a => game.Cluster.Where(b => b != a)
            .Min(b => Vector3.Distance(a.Obj.Position, b.Obj.Position) / (a.Collider.Radius + b.Collider.Radius)));
        Assert.InRange(closest, 0.92f, 2);
    }

    [Fact]
    public void EveryKindHasABodyOfModestSizeAndASkin()
    {
        using var game = TestGame.StartBlank();
        Assert.All(ConfigManager.Instance.ConfigBalloonModles.Keys.Where(ModelIds.IsOrdinary), model =>
        {
            var view = BalloonLooks.CreateForShow(model).GetInTree<MeshView>()!;
            // Three indices make a triangle, so the limits are 280 to 420 triangles.
            Assert.InRange(view.Mesh.Indices.Length / 3, 280, 420);
            Assert.NotNull(view.Material.Texture);
        });
    }
}
