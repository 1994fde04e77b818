/*
 * Checks where tweens stand at chosen moments, and what they leave behind at their end. A blank
 * game supplies the clock, and game.Wait moves the tweens on between a call and the look at its
 * result. The panel starts at 7 across, so a tween that should keep or restore that position can
 * be told from one that sets it to zero.
 */
namespace Zephyrine.Tests;

public sealed class TweenMgrTests : IDisposable
{
    private readonly TestGame game = TestGame.StartBlank();
    private readonly UiRect panel = new("Panel", SceneMgr.tfMainRoot) { AnchoredPosition = new(7, 0) };

    public void Dispose() => game.Dispose();

    [Fact]
    public void APanelDropsInOvershootsAndLeavesTheWayItCame()
    {
        TweenMgr.DialogIn(panel, new(0, 40));
        var group = panel.Require<UiGroup>();
        (float, float) Look() => (panel.LocalPosition.Y, group.Alpha);
        // The panel starts 200 above its target of 40, falls 10 past it to 30 by 0.2 seconds, and
        // settles by 0.3.
        Assert.Equal((240, 0), Look());
        game.Wait(0.2);
        Assert.Equal((30, 1), Look());
        game.Wait(0.1);
        Assert.Equal((40, 1), Look());

        TweenMgr.DialogOut(panel, new(0, 40));
        game.Wait(0.3);
        Assert.Equal((240, 0), Look());
        // The target's zero across is not applied, so the panel keeps its own 7.
        Assert.Equal(7, panel.LocalPosition.X);
    }

    [Fact]
    public void AFadeFromAnOffsetJumpsThereAndComesHome()
    {
        TweenMgr.FadeInMoveBy(panel, new(100, 0, 0), b_from: true);
        // The jump is 7 + 100, made at once, before any time passes.
        Assert.Equal(107, panel.LocalPosition.X);
        game.Wait(0.2);
        Assert.Equal((7, 1), (panel.LocalPosition.X, panel.Require<UiGroup>().Alpha));
    }

    /// <summary>
    /// Many frames share a value in the first case, yet it is reported once. Equal ends give a
    /// single value, and a run shorter than a frame still gives both ends.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, new[] { 0, 1, 2, 3 })]
    [InlineData(1, 5, 5, new[] { 5 })]
    [InlineData(0.01, 0, 500, new[] { 0, 500 })]
    public void ACounterGivesItsFirstAndLastValueAndNoRepeats(double seconds, int from, int to, int[] expected)
    {
        var seen = new List<int>();
        TweenMgr.NumberTo(seconds, from, to, seen.Add);
        game.Wait(1);
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void FlyersCallBackOneByOneAndLeaveNothingBehind()
    {
        var arrivals = 0;
        TweenMgr.BezierFlyerH(null, 0.6f, default, default, new(0, 300, 0), 5, new(-100, 100), 1, 0.01f, () => arrivals++);
        TweenMgr.DisperseAndFly(null, 1, 0.5f, 3, default, new(0, 300, 0), 50);
        game.Wait(0.9);
        // The sum counts the copies of both calls, while arrivals come from the first call alone.
        Assert.Equal((0, 5 + 4), (arrivals, SceneMgr.tfTopRoot.Children.Count(copy => copy.IsActive)));
        // A flyer must not catch the pointer meant for what lies under it.
        Assert.NotEqual("Flyer", UiPointers.HitTest(((UiRect)SceneMgr.tfTopRoot.Children[0]).ScreenBounds.Center)?.Name);
        game.Wait(0.7);
        Assert.Equal((5, 0), (arrivals, SceneMgr.tfTopRoot.Children.Count));
    }

    [Fact]
    public void AFlyItemDipsAndIsFreeAgainByTheTimeItCallsBack()
    {
        var item = new UiRect().Add<FlyItem>();
        // Null would show that the callback never ran. The flag is read inside it, because the
        // item must be free by then and not just afterwards.
        bool? freeOnArrival = null;
        item.Fly2D(panel, Vector3.Zero, new(200, 100), () => freeOnArrival = item.isFree, null, 0.6f);
        game.Wait(0.1);
        // The item first sinks below its start, though its target lies 100 above.
        Assert.True(item.Owner.LocalPosition.Y < -40);
        game.Wait(0.5);
        Assert.Equal((true, false, new Vector3(200, 100, 0)), (freeOnArrival, item.Owner.ActiveSelf, item.Owner.LocalPosition));
    }
}
