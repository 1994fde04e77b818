using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A press on a price that had lain still since long before its run, dragged off it and let go, buys nothing; the run's
/// next tap on that price, which had settled before the run began, is heard and may buy.
/// </summary>
public sealed class DraggedOffPriceTapTests
{
    /// <param name="dragsOff">Whether the run's second press lands on the price and is dragged off it, or taps aside again.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_a_pack_s_price_that_settled_before_its_run_is_heard_after_a_press_there_dragged_off_it(bool dragsOff)
    {
        using var game = TestGame.StartLevel(31, () => DB.Bag.SetProp(nameof(PropID.Money), 5000));
        game.Wait(2);
        SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.TemplatePath)!.Show(PropID.Hint, REWARD_PLACE.AdHint, true, true);
        game.Wait(3);
        var price = Scene.FindAll<MButton>().First(button => button.IsRunning && button.Owner.Path.EndsWith("Packs/Row/Pack/Buy"));
        var point = price.Rect.ScreenBounds.Center;
        var aside = new Vector2(180, 156);
        Assert.Null(UiPointers.ClickTargetAt(aside));
        var heard = 0;
        DispatcherMgr.On("TutorialsTouchButton", (MButton button) => heard += button == price ? 1 : 0);

        game.TapAt(aside);
        game.Step(22);
        var second = dragsOff ? point : aside;
        Input.PostPress(second);
        game.Step();
        for (var step = 1; step <= 5; step++)
        {
            Input.PostMove(second + new Vector2(0, 47 * step));
            game.Step();
        }

        Input.PostRelease(second + new Vector2(0, 235));
        game.Step();
        var dragged = (heard, DB.Track.BuyNum);
        game.Step(17);
        var (takes, spends) = (UiPointers.WouldTake(point), UiPointers.WouldSpend(point));
        game.TapAt(point);
        Assert.Equal((0, 0), dragged);
        Assert.True(heard == 1, $"A tap on {price.Owner.Path}, which had lain still for seconds before the run, was not heard"
            + $" after {(dragsOff ? "a press there dragged off it" : "a stroke aside")}, 0.3 s before in the same run (the rule would take it: {takes}, let it spend: {spends}).");
    }
}
