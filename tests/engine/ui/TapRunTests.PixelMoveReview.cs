namespace Zephyrine.Tests;

/// <summary>
/// Review: a control the player has seen for seconds steps aside by a pixel of a window three quarters of a unit to the
/// pixel, or by a speck no screen shows, a moment before their click on a point that it covers before and after.
/// </summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(true, 4 / 3f, 0.1, false)]
    [InlineData(true, 4 / 3f, 0.25, false)]
    [InlineData(true, 4 / 3f, 0.35, true)]
    [InlineData(false, 4 / 3f, 0.1, false)]
    [InlineData(false, 4 / 3f, 0.25, false)]
    [InlineData(false, 4 / 3f, 0.35, true)]
    [InlineData(true, 0.004f, 0.1, true)]
    [InlineData(false, 0.004f, 0.1, true)]
    public void AControlThatStepsAsideByAPixelTakesAClickOnceItHasLainThereAgain(bool isPrice, float step, double after, bool isHeard)
    {
        // The click is the first after a pause: it reaches the control, a price too, once that has lain still 0.3 s
        // since the step; a step that no pixel shows changes nothing.
        var control = isPrice ? Price("control") : Button("control");
        Input.PostMove(Screen(20));
        Game.Wait(2);

        control.Rect.AnchoredPosition += new Vector2(step, 0);
        Game.Wait(after);
        Game.TapAt(Screen(20));

        Assert.Equal(isHeard ? ["control"] : [], heard);
    }

    [Fact]
    public void APriceThatStepsAsideByAPixelWithinARunBuysNothingMoreOfThatRun()
    {
        // Three clicks 0.45 s apart on a price seen for seconds buy; it steps aside by a pixel and the clicks go on at
        // that pace: it has not lain there, at rest, since before the run began. After a pause the next click buys.
        var price = Price("price");
        Input.PostMove(Screen(20));
        Game.Wait(2);
        Game.TapEvery(Screen(20), 0.45, 3);
        Game.Wait(0.2);
        price.Rect.AnchoredPosition += new Vector2(4 / 3f, 0);
        Game.Wait(0.25);
        Game.TapEvery(Screen(20), 0.45, 4);
        Assert.Equal(["price", "price", "price"], heard);

        Game.Wait(RunGap);
        Game.TapAt(Screen(20));
        Assert.Equal(4, heard.Count);
    }
}
