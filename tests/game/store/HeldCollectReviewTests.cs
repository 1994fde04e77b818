namespace Zephyrine.Tests;

/// <summary>
/// A pack bought, and the rewards dialog's Collect, which lies over another pack's price, held down longer than a run's
/// gap and let go: the release closes the dialog and begins a run of its own, so the taps that go on at the same spot buy
/// nothing that the dialog lay over, and a deliberate tap after a pause buys.
/// </summary>
public sealed class HeldCollectReviewTests
{
    public static TheoryData<double, double> Holds => new()
    {
        { 0.7, 0.3 }, { 0.7, 0.35 }, { 0.7, 0.45 }, { 1.2, 0.35 }, { 1.2, 0.45 }, { 2, 0.4 },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Taps_after_collect_was_held_and_let_go_buy_nothing_that_it_lay_over(double held, double spacing)
    {
        using var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        game.TapAndSettle("Gold/Plus");
        game.Wait(1);
        var pocketful = Scene.FindAll<StoreItem>().Single(item => item.Row.name == "Pocketful").Owner.Child("Buy")!.Require<MButton>().Rect;
        var list = pocketful.GetAbove<UiScrollView>()!;
        list.JumpTo(list.Content.ScreenBounds.Max.Y - pocketful.ScreenBounds.Center.Y - (list.ViewLength / 2));
        game.Wait(1);
        game.TapAt(pocketful.ScreenBounds.Center);
        game.WaitUntil(game.Shows<ReawardsDialog>);
        game.Wait(1);
        var collect = game.Find<ReawardsDialog>().receiveBtn.Rect;
        var receive = collect.ScreenBounds;
        list.JumpTo(list.Offset + (receive.Center.Y - pocketful.ScreenBounds.Center.Y));
        game.Wait(1);
        var spot = pocketful.ScreenBounds.Intersect(receive).Center;
        Assert.Same(collect, UiPointers.ClickTargetAt(spot));
        Assert.Equal(1, DB.Track.BuyNum);

        Input.PostPress(spot);
        game.Wait(held);
        Input.PostRelease(spot);
        game.Step();
        game.Wait(spacing - (1 / 60.0));
        game.TapEvery(spot, spacing, 6);
        game.Wait(0.5);
        Assert.True((DB.Track.BuyNum, game.Shows<ReawardsDialog>()) == (1, false),
            $"Collect held {held} s and taps {spacing} s apart after it: {DB.Track.BuyNum} purchases, the rewards {(game.Shows<ReawardsDialog>() ? "still open" : "closed")}.");

        game.Wait(1);
        game.TapAt(spot);
        Assert.True(DB.Track.BuyNum == 2, "A deliberate tap after a pause bought nothing.");
    }
}
