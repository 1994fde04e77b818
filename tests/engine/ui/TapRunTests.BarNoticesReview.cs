namespace Zephyrine.Tests;

/// <summary>
/// Review: a window wider than the frame has bars beside it, and other programs' notices go from over the bars too. What
/// went only over a bar uncovered nothing of the frame.
/// </summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(2f, 0.1)]
    [InlineData(2f, 0.45)]
    [InlineData(50f, 0.1)]
    public void APriceAtTheFramesEdgeBuysAfterManyNoticesWentInTheBarBesideIt(float x, double after)
    {
        // The window is wider than the frame, and a notice in the bar left of it, level with the price and twenty units
        // from the frame, went; a frame later three hundred small ones higher up in the bar went at once. None lay over
        // the frame. The price at the frame's left edge was in sight all along: the first click after a pause buys, a
        // little inside its edge or in its middle.
        Price("price", x: -310);
        Input.PostMove(Screen(-310));
        Game.Wait(2);
        Input.PostUncovered(new Rect(-60, (Frame.Height / 2) - 40, 40, 80));
        Game.Step();
        foreach (var i in Enumerable.Range(0, 300))
            Input.PostUncovered(new Rect(-200 + (i % 10 * 15), 800 + (i / 10 * 15), 10, 10));
        Game.Wait(after);
        Game.TapAt(new Vector2(x, Frame.Height / 2));

        Assert.Equal(["price"], heard);
    }
}
