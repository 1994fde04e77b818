namespace Zephyrine.Tests;

/// <summary>
/// Review: the window is wider than the frame, and another program's notice lay wholly in the bar beside it, or up to the
/// frame's edge, with the pointer on it: the player's clicks there went to the notice. A price came up by the edge 0.4 s
/// before the notice went. The notice's going is a click of the player's run, so the price, which had not lain there half
/// a second before that, buys nothing at a click 0.35 s after it, and buys at a click after a pause of its own.
/// </summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(-20f, 0.35, false)]
    [InlineData(0f, 0.35, false)]
    [InlineData(0f, 0.75, true)]
    public void ANoticeInTheBarThatHeldThePointerTimesTheRunThoughItUncoversNothing(float right, double after, bool isBought)
    {
        Input.PostMove(new(-30, 640));
        Game.Wait(2);
        Price("price", x: -310);
        Game.Wait(0.4);
        Input.PostUncovered(new Rect(new(-60, 600), new(right, 680)));
        Game.Wait(after);
        Game.TapAt(new(20, 640));

        Assert.Equal(isBought ? ["price"] : [], heard);
    }
}
