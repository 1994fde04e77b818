/*
 * Exercises shells, wrapped stacks, ice, clocks, lightning, bullets and enlarged groups, and how
 * refresh and hint treat balloons that are already queued. Each test starts its own stage, sets an
 * effect off by picking balloons or by calling the GameLevelManager singleton, waits until it has
 * played out and then reads the cluster and the tray. Level works on the game that was started
 * last, so the stage has to come first.
 */
namespace Zephyrine.Tests;

public sealed class SpecialBalloonTests
{
    private static GameLevelManager Level => GameLevelManager.Instance;

    [Fact]
    public void AShellGoesToTheTrayAndLeavesItsBalloonsBehind()
    {
        // The entry yields one shell, which lands in the tray as model 2 and holds four balloons.
        using var game = Stage.Start([[1, 3]], row => row.BibFillingNum1 = ["2000024|1"]);
        var shell = game.Cluster.Single(ball => ball.IsShell);
        // Copied before the pick, so that the comparison does not lean on what opening does to the
        // shell's own list.
        int[] inside = [.. shell.HaveTyList!];
        game.Pick(shell);
        game.Wait(0.3);

        Assert.Equal([2], game.Tray.Models());
        Assert.Equal(1, shell.View.Material.Color.A);
        // The freed balloons join at the end of the cluster, in the order in which the shell held
        // them.
        Assert.Equal(inside, game.Cluster[^4..].Models());
        Assert.All(game.Cluster, ball => Assert.Equal(1, ball.Obj.LocalScale.X, 0.001f));
    }

    [Fact]
    public void AWrappedStackPeelsOneKindAtATime()
    {
        using var game = Stage.Start(1);
        Level.CreateBall(Level.HingeObj.Position, [2, 3], 1, 0);
        game.Pick(2, 3);
        Assert.Equal([2, 3], game.Tray.Models());
        // Both kinds of the stack are in the tray, so what is left is the stage's own triple.
        Assert.Equal([1, 1, 1], game.Cluster.Models());
    }

    [Fact]
    public void IceIgnoresTapsUntilEnoughMergesHaveBrokenIt()
    {
        using var game = Stage.With(CBType.e_cbt_ice, 1, 2, 3, 4, 5);
        var frozen = game.All(CBType.e_cbt_ice).Single();
        // Cancels the balloon's local x and y and moves it by -4 along z: under a parent that is
        // neither turned nor scaled, (2, 1, 3) becomes (0, 0, -1). The tap must land on the ice
        // itself, or the empty tray would prove nothing.
        frozen.Obj.Position += new Vector3(0, 0, -4) - (frozen.Obj.LocalPosition * new Vector3(1, 1, 0));
        for (var merges = 0; merges < cf_const.FrozenBalloonEliminateNum; merges++)
        {
            // Tapped before each merge, so the ice is tried with 0 merges up to one less than it
            // needs.
            game.Tap(frozen);
            Assert.Empty(game.Tray);
            game.MergeTriple();
        }

        game.Wait(0.6);
        game.Tap(frozen);
        Assert.Equal([frozen], game.Tray);
        Assert.Null(frozen.FSpObj);
    }

    [Theory]
    [InlineData(CBType.e_cbt_time)]
    [InlineData(CBType.e_cbt_frozentime)]
    public void ClockBalloonsBuyTheirSeconds(CBType kind)
    {
        using var game = Stage.With(kind, 1, 2);
        game.Pick(game.All(kind));
        var before = Settlement.Instance.Time;
        game.Wait(40);

        // The clock falls by the 40 s waited, less what the balloons bought. For the time balloons
        // that is half a second above their constant.
        var bought = kind == CBType.e_cbt_time ? cf_const.TimeBalloonAddTime + 0.5f : cf_const.FrozenTimeBalloonFrozenTimeNum;
        Assert.Equal(before - 40 + bought, Settlement.Instance.Time, 0.1f);
    }

    [Theory]
    [InlineData(CBType.e_cbt_lighting)]
    [InlineData(CBType.e_cbt_bullet)]
    public void WeaponsDestroyWholeTriples(CBType kind)
    {
        using var game = Stage.With(kind, 1, 2, 3, 4, 5, 6);
        game.Pick(game.All(kind));
        game.Wait(8);

        var triples = kind == CBType.e_cbt_bullet ? cf_const.BulletBalloonEliminateNum : cf_const.LightninBballoonEliminateNum;
        // The picked weapons merge away and their strikes take whole kinds, so the kinds that stay
        // still have three balloons each. A split triple would show here as a 1 or a 2.
        Assert.Equal(Enumerable.Repeat(3, 6 - triples), game.Cluster.CountBy(ball => ball.Type).Select(each => each.Value));
        // A balloon dropped from the cluster but left in the scene would make these counts differ.
        Assert.Equal(game.Cluster.Count, Scene.FindAll<UBall>().Count);
        Assert.DoesNotContain(Level.BombNode.Children, pop => pop.ActiveSelf);
        Assert.True(game.IsPlayable);
    }

    [Fact]
    public void AQueuedBalloonIsNotTakenTwiceEvenAfterARefresh()
    {
        using var game = Stage.Start(1, 2, 3);
        Level.LightningCollectOnce(1);
        // Asked before the first strike has taken its triple, so it must pass over the queued
        // balloons and choose another kind. Nine less two triples leaves the three of model 3.
        Level.LightningCollectOnce(1);
        Level.StartLevelRefresh();
        game.Wait(0.5);
        Assert.DoesNotContain(game.VisibleBalloons, Level.IsQueued);
        game.Wait(2);
        Assert.Equal([3, 3, 3], game.Cluster.Models());
    }

    [Fact]
    public void TheHintLeavesTheBalloonsThatLightningWaitsFor()
    {
        using var game = Stage.Start(1, 1);
        // Both triples are of one model, so the hint could easily complete its own with queued
        // balloons. It has to take the other three for cluster and tray to end empty.
        Level.LightningCollectOnce(1);
        PropCtrl.Instance.UseProp(EPropType.e_p_tips);
        game.Wait(2);
        Assert.Equal((0, 0), (game.Cluster.Count, game.Tray.Count));
    }

    [Fact]
    public void ALevelLeftWhileLightningStrikesLeavesNoQueueToTheNext()
    {
        using var game = Stage.Start(1, 2, 3);
        Level.LightningCollectOnce(2);
        // Torn down in the same frame as the strikes were asked for, so they are still pending
        // when the level is built again.
        Level.DeleteCurrentGameLevelMap();
        Level.CreateStandardLevel(Stage.Number, Level.CurrentInnerLevelConfig, false, true, false);
        Level.LightningCollectOnce(1);
        game.Wait(1);
        // Nine balloons less the one triple asked for on the new level; strikes carried over would
        // upset the count.
        Assert.Equal(6, game.Cluster.Count);
    }

    [Fact]
    public void HitsGoToTheNextIceOnceTheFirstIsStruck()
    {
        using var game = Stage.Start([[1, 2]], row => row.Special1![(int)CBType.e_cbt_ice] = 2);
        // One hit goes to the first ice, which lightning then takes away. The second needs its
        // full number of hits, and gets them in one call; no frame passes before the check.
        Level.IceBalloonCollectOnce(1);
        Level.LightningCollectOnce(1);
        game.Wait(1.5);
        Assert.Single(game.All(CBType.e_cbt_ice));
        Level.IceBalloonCollectOnce(cf_const.FrozenBalloonEliminateNum);
        Assert.Empty(game.All(CBType.e_cbt_ice));
    }

    [Fact]
    public void ABalloonPickedBeforeItsTurnIsNotEnlarged()
    {
        using var game = Stage.Start(1, 2);
        Level.EnlargeBallGroups(2);
        // Picked before the enlarging reaches it: it must keep the tray's 0.45 and get no effect,
        // while the other five grow to 1.25.
        game.Pick(game.Cluster[^1]);
        game.Wait(2);
        Assert.Equal((0.45f, null), (game.Tray[0].Obj.LocalScale.X, game.Tray[0].SpFx));
        Assert.All(game.Cluster, ball => Assert.Equal(1.25f, ball.Obj.LocalScale.X, 0.001f));
    }

    [Fact]
    public void TheLevelGoesOnWhenEveryBulletHasLostItsTarget()
    {
        using var game = Stage.Start(1, 2);
        Level.BulletCollectOnce(1);
        Assert.False(game.IsPlayable);
        // Takes the bullets' targets from under them. Play has to resume within 3 s although no
        // bullet can hit what it was sent for.
        game.Cluster.RemoveAll(Level.IsQueued);
        game.WaitUntil(() => game.IsPlayable, 3);
    }

    [Fact]
    public void LightningTakesPlainTriplesFirstAndSparesEnlargedOnes()
    {
        using var game = Stage.Start([[1, 2, 3, 4]], row => row.Special1 = [0, 1, 0, 1, 0, 0, 1]);
        Level.EnlargeBallGroups(1);
        game.Wait(1);
        // FindAll returns a new list, so it keeps these balloons whatever leaves the cluster
        // later. They are the enlarged triple and the three lightning balloons.
        var spared = game.Cluster.FindAll(ball => ball.Obj.LocalScale.X > 1.2f || ball.Is(CBType.e_cbt_lighting));
        Assert.Equal(6, spared.Count);

        // Two strikes take the plain triple and then the one with the gold balloon, which leaves
        // the ice.
        Level.LightningCollectOnce(2);
        game.Wait(2.5);
        Assert.Equal((0, 1), (game.All(CBType.e_cbt_gold).Count, game.All(CBType.e_cbt_ice).Count));
        // Asks for more triples than may be taken: the one with the ice goes, and the rest of the
        // strikes must find nothing.
        Level.LightningCollectOnce(9);
        game.Wait(2.5);
        Assert.Equal(spared, game.Cluster);
    }

    [Fact]
    public void ARefreshMovesEveryBalloonWithTheInputOff()
    {
        using var game = Stage.Start(1, 2, 3, 4, 5, 6);
        // Positions are values, so this list stays as it was while the balloons move.
        var before = game.Cluster.ConvertAll(ball => ball.Obj.Position);
        Level.StartLevelRefresh();
        game.Wait(0.3);
        Assert.False(game.IsPlayable);
        game.Wait(0.2);

        Assert.True(game.IsPlayable);
        // Pairs old and new places by index, which needs the refresh to keep the cluster's order.
        // More than 12 of the 18 must have moved, as a shuffle may bring some back near their old
        // place.
        Assert.True(game.Cluster.Zip(before).Count(each => Vector3.Distance(each.First.Obj.Position, each.Second) > 0.7f) > 12);
        Assert.NotEmpty(game.VisibleBalloons);
    }
}
