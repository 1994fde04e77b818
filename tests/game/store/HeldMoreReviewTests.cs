using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the player holds a press on the store's "More" for longer than a run's gap and lets go, which opens the full
/// list under the finger, and then taps a price that the list put there. Judged by what lay under each point, frame by
/// frame: the release came after its run had ended and lifted from what its press landed on, which lay there at rest and
/// uncovered since the press, so it began a run, and a price that came with it had not lain there since before that run.
/// </summary>
public sealed class HeldMoreReviewTests
{
    [Theory]
    [InlineData(0.33, false)]
    [InlineData(0.5, false)]
    [InlineData(0.7, true)]
    public void A_price_shown_by_the_release_of_a_long_hold_spends_only_after_a_pause_of_its_own(double after, bool isBought)
    {
        using var game = StoreScenes.Blank();
        StoreScenes.PutOnHome(211, 212, 201);
        Global.pStores.PopStoreDialog(GiftTriggerType.Gold, false, false);
        game.Wait(0.5);
        game.Find<UiScrollView>().Progress = 1;
        game.Wait(1.5);

        var more = (UiRect)Scene.Find("More")!;
        var point = TestGame.PointOn(more) ?? throw new InvalidOperationException("More is out of reach.");
        var held = new WatchedPlace(point);
        held.Look();
        Input.PostPress(point);
        for (var frame = 0; frame < 45; frame++)
        {
            game.Step();
            held.Look();
        }

        Assert.True(held.Target == more && held.Since <= Time.FrameCount - 45, $"More did not lie at rest under the finger through the hold: {held.Target?.Path} since {held.Since}.");
        Input.PostRelease(point);
        game.Step();
        var released = Time.FrameCount;
        var price = Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends)
            .Select(button => (button, middle: button.Rect.ScreenBounds.Center))
            .First(each => UiPointers.ClickTargetAt(each.middle) == each.button.Owner).middle;
        var place = new WatchedPlace(price);
        place.Look();
        var buys = DB.Track.BuyNum;
        while (Time.FrameCount - released < after * 60)
        {
            game.Step();
            place.Look();
        }

        Assert.True(place.Since <= released, "The price came after the release.");
        game.TapAt(price);
        game.Wait(0.5);

        Assert.Equal(isBought, DB.Track.BuyNum > buys);
    }
}
