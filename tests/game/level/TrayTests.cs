/*
 * Checks the tray's order, its merges, its last slot and picks that arrive while balloons fly or
 * merge. Where the timing matters, tests call GameLevelManager.Collect, so that the next step
 * follows at once; elsewhere game.Pick brings the balloons in. AssertInSlots compares positions
 * and sizes with the slots in the scene, so balloons must have come to rest before it is called.
 */
namespace Zephyrine.Tests;

public sealed class TrayTests
{
    [Fact]
    public void LikeStandsBesideLikeAndThreeMergeAndTheGapCloses()
    {
        using var game = Stage.Start(1, 2, 3);
        game.Pick(1, 2, 1);
        Assert.Equal([1, 1, 2], game.Tray.Models());
        // The tray shows 1, 1, 2 because the second 1 slips in beside the first, while OrderList
        // keeps the order of the picks.
        Assert.Equal([1, 2, 1], CollectManager.Instance.OrderList.Models());
        AssertInSlots(game);

        var merges = 0;
        DispatcherMgr.On(EventId.CollectThree.GetName(), (Vector3 _) => { merges++; });
        game.Pick(1);
        Assert.Equal([2], game.Tray.Models());
        Assert.Equal(1, merges);
        AssertInSlots(game);
    }

    [Fact]
    public void TheLastSlotIsRefusedWhileABalloonFliesAndFillingItLoses()
    {
        using var game = Stage.Start(1, 2, 3, 4);
        game.Pick(1, 1, 2, 2, 3);
        // Five lie in the tray and this one flies to the sixth slot. The 4 would need the seventh,
        // and is refused in the same frame, so the count stays at 6.
        GameLevelManager.Instance.Collect(game.Cluster.First(ball => ball.Type == 3));
        GameLevelManager.Instance.Collect(game.Cluster.First(ball => ball.Type == 4));
        Assert.Equal(6, game.Tray.Count);

        game.Pick(4);
        Assert.Equal(ESettlementState.e_fail, Settlement.Instance.State);
    }

    [Fact]
    public void ATripleInTheLastSlotDoesNotLose()
    {
        using var game = Stage.Start(1, 2, 3, 4);
        // The seventh pick fills the last slot but completes the 2s; the merge has to count before
        // the full tray does, and four balloons remain.
        game.Pick(1, 1, 2, 2, 3, 3, 2);
        Assert.Equal([1, 1, 3, 3], game.Tray.Models());
        Assert.True(game.IsPlayable);
    }

    [Fact]
    public void APickThatTheTrayRefusesLeavesTheBalloonAsItWas()
    {
        using var game = Stage.Start([[1, 3, 4, 5]], row => row.BibFillingNum1 = ["2000024|1"]);
        var shell = game.Cluster.Single(ball => ball.IsShell);
        // Counts loose balloons alone, since those inside the shell cannot be picked to make a
        // triple.
        var kinds = game.Cluster.Where(ball => !ball.IsShell).GroupBy(ball => ball.Type).Where(kind => kind.Count() >= 3).ToList();
        var (triple, other) = (kinds[0].ToList(), kinds[1].ToList());
        game.Pick(other[0], triple[0], triple[1]);
        // Sent without waiting, so that the test can catch the merge as it begins.
        GameLevelManager.Instance.Collect(triple[2]);
        game.WaitUntil(() => CollectManager.Instance.Eliminateing);

        // Picked while the triple merges, the second waits to be matched, and the tray takes nothing more until then.
        GameLevelManager.Instance.Collect(other[1]);
        // Counted after the second balloon was sent and before the shell is tried, so any change
        // comes from the shell.
        var cluster = game.Cluster.Count;
        GameLevelManager.Instance.Collect(shell);
        game.WaitUntil(() => game.IsTrayAtRest);

        Assert.True(shell.IsShell);
        Assert.Equal(4, shell.HaveObjList!.Count);
        Assert.Equal(cluster, game.Cluster.Count);
        Assert.Equal([other[0].Type, other[1].Type], game.Tray.Models());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(14)]
    public void HurriedPicksLeaveNoTripleUnmergedAndNoBalloonAstray(int framesBetween)
    {
        using var game = Stage.Start([.. Enumerable.Range(1, 16)]);
        // Seeded with the pace, so a failing case plays the same picks again.
        var dice = new Random(framesBetween);
        while (game.IsPlayable)
        {
            // The tray's kinds come first, then the cluster's, up to three. Three kinds with two
            // balloons each take six of the seven slots, so the picks alone do not lose the level.
            var open = game.Tray.Models().Concat(game.Cluster.Models()).Distinct().Take(3).ToList();
            var choice = game.Cluster.FindAll(ball => open.Contains(ball.Type));
            if (choice.Count > 0 && !CollectManager.Instance.Complementing)
                GameLevelManager.Instance.Collect(choice[dice.Next(choice.Count)]);
            game.Step(framesBetween);
            // Goes on to the checks about one time in six. Waiting for the tray after each pick
            // would take away the hurry that is tested.
            if (dice.Next(6) > 0)
                continue;
            game.WaitUntil(() => game.IsTrayAtRest);
            Assert.All(game.Tray.CountBy(ball => ball.Type), kind => Assert.True(kind.Value < 3));
            AssertInSlots(game);
        }

        // The loop also ends on a failure, so the verdict must be checked.
        Assert.Equal(ESettlementState.e_victory, Settlement.Instance.State);
    }

    [Fact]
    public void APickDuringAMergeDoesNotPartAPairWhoseSecondIsStillFlying()
    {
        using var game = Stage.Start(1, 2, 3, 4);
        game.Pick(3, 2, 1, 1);
        Collect(1);
        game.Step(10);
        Collect(2);
        // The 2 sent ten frames after the last 1 is still flying as the merge starts. The 4 picked
        // now must line up behind both 2s and not between them.
        game.WaitUntil(() => CollectManager.Instance.Eliminateing);
        Collect(4);
        game.Wait(1);

        Assert.Equal([3, 2, 2, 4], game.Tray.Models());
        AssertInSlots(game);

        void Collect(int model) =>
            GameLevelManager.Instance.Collect(game.Cluster.Where(ball => ball.Type == model).MaxBy(ball => ball.Obj.Position.X)!);
    }

    [Fact]
    public void ABalloonPickedWhileItStillGrowsTakesTheTraysSize()
    {
        using var game = Stage.Start([[1]], row => row.BibFillingNum1 = ["2000023|1"]);
        GameLevelManager.Instance.Collect(game.Cluster.First(ball => ball.IsShell));
        // The last of the cluster is a balloon that the shell has just set free, taken in the same
        // frame, before it has grown.
        GameLevelManager.Instance.Collect(game.Cluster[^1]);
        game.Wait(0.6);
        AssertInSlots(game);
    }

    private static void AssertInSlots(TestGame game)
    {
        // The children of Grids are the slots in order: the balloon at index 2 of the tray must
        // lie on the third child.
        var slots = Scene.Find("Grids")!.Children;
        Assert.All(game.Tray.Index(), each =>
        {
            Assert.True(
                Vector3.Distance(slots[each.Index].Position, each.Item.Obj.Position) < 0.01f, $"Slot {each.Index} is off.");
            Assert.Equal(0.45f, each.Item.Obj.LocalScale.X, 0.001f);
        });
    }
}
