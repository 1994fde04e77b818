/*
 * Checks the level's clock and the verdicts that hang on it, on a bare stage of four triples.
 * xUnit makes a new instance of the class for each test, so the field starts a fresh game and
 * Dispose ends it. A test drives the Settlement singleton, lets frames pass with Wait or Step,
 * then reads Time and State back.
 */
namespace Zephyrine.Tests;

public sealed class SettlementTests : IDisposable
{
    private readonly TestGame game = Stage.Start(1, 2, 3, 4);

    private static Settlement Clock => Settlement.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ATimeOutWaitsForTheTrayAndAReviveGivesTheTimeThatItOffers()
    {
        // Leaves 0.1 s, so that time runs out while the tapped balloon still flies: after 0.12 s
        // the clock reads 0 with no verdict yet.
        Clock.ReduceTime(Clock.Time - 0.1f);
        game.Tap(game.VisibleBalloons.First());
        game.Wait(0.12);
        Assert.Equal((0, ESettlementState.e_unsettled), (Clock.Time, Clock.State));
        game.Wait(0.2);
        Assert.Equal(ESettlementState.e_fail, Clock.State);

        Clock.Resurrection(EReviveType.e_time);
        Assert.Equal((cf_const.nReviveTime, ESettlementState.e_unsettled), (Clock.Time, Clock.State));
    }

    [Fact]
    public void AReviveReturnsAFullTrayToTheCluster()
    {
        game.FillTray();
        Clock.Resurrection(EReviveType.e_update);
        game.Wait(1);

        Assert.Empty(game.Tray);
        Assert.Equal([1, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4], game.Cluster.Models().Order());
        Assert.All(game.Cluster, ball => Assert.Equal((1, GameLayers.Ball), (ball.Obj.LocalScale.X, ball.MT.Layer)));
    }

    [Fact]
    public void ATrayThatFillsDuringAPauseIsJudgedAfterIt()
    {
        // Six balloons in three pairs leave one slot free, and the 4 takes it while the state is
        // e_null. The verdict falls in the first frame after e_unsettled is back.
        game.Pick(1, 1, 2, 2, 3, 3);
        Clock.State = ESettlementState.e_null;
        GameLevelManager.Instance.Collect(game.Cluster.First(ball => ball.Type == 4));
        game.Wait(1);
        Clock.State = ESettlementState.e_unsettled;
        game.Step();
        Assert.Equal(ESettlementState.e_fail, Clock.State);
    }

    [Fact]
    public void TimeAddedDuringACountUpIsNotLost()
    {
        var before = Clock.Time;
        Clock.AddTickTime(10);
        game.Wait(0.2);
        Clock.AddTickTime(10);
        game.Wait(0.5);
        // The 0.7 s waited is missing from the sum, so the clock must not run down while it counts
        // up.
        Assert.Equal(before + 20, Clock.Time, 0.05f);
    }

    [Fact]
    public void FreezesAddUpAndTheirFrostGoesWithThem()
    {
        Clock.FreezelearTime(2);
        Clock.FreezelearTime(2);
        game.Wait(0.5);
        var frozenAt = Clock.Time;
        // By now 4.3 s have passed since the calls, more than one freeze of 2 could cover.
        game.Wait(3.8);
        Assert.Equal(frozenAt, Clock.Time);
        Assert.True(game.Shows("eff_id_04_Skill_ice_mubiao"));

        game.Wait(1);
        Assert.True(Clock.Time < frozenAt);
        Assert.False(game.Shows("eff_id_04_Skill_ice_mubiao"));
    }
}
