namespace Zephyrine.Tests;

/// <summary>
/// Review: other programs' notices that lay against the frame's edge, in the bar beside it, or across the edge, while more
/// parts went than the game keeps whole. Each case knows where every notice lay and when it went: what lay in sight all
/// along takes the first click after a pause, and a price that a notice lay over buys only after a pause of its own.
/// </summary>
public sealed partial class TapRunTests
{
    /// <summary>Three hundred small notices in the top rows of the frame, far from the price, gone a frame later.</summary>
    private static IEnumerable<Rect> TopNotices() =>
        Enumerable.Range(0, 300).Select(i => new Rect(200 + (i % 20 * 25), 1000 + (i / 20 * 16), 10, 10));

    [Theory]
    [InlineData(0f, 2f, 0.1)]
    [InlineData(0f, 2f, 0.45)]
    [InlineData(-0.01f, 2f, 0.1)]
    [InlineData(0f, 50f, 0.1)]
    public void APriceAtTheFramesLeftEdgeBuysAfterNoticesThatEndedAtTheEdgeWent(float right, float x, double after)
    {
        // A column of fifty thin notices in the bar left of the frame, ending at its edge or a hair short of it, went level
        // with the price at the frame's left edge; a frame later three hundred small ones over the top of the frame went.
        // Nothing lay over the frame where the price is: the first click after a pause buys.
        Price("price", x: -310);
        Input.PostMove(Screen(-310));
        Game.Wait(2);
        foreach (var i in Enumerable.Range(0, 50))
            Input.PostUncovered(new Rect(new(-30, 590 + (i * 2)), new(right, 591 + (i * 2))));
        Game.Step();
        foreach (var notice in TopNotices())
            Input.PostUncovered(notice);
        Game.Wait(after);
        Game.TapAt(new(x, 640));

        Assert.Equal(["price"], heard);
    }

    [Theory]
    [InlineData(0f, 0.1)]
    [InlineData(0f, 0.45)]
    [InlineData(-0.01f, 0.1)]
    public void APriceAtTheFramesTopBuysAfterNoticesThatEndedAtTheEdgeWent(float below, double after)
    {
        // The window is taller than the frame: thin notices in the bar above it, their lower edge on the frame's top edge
        // or a hair above it, went over the price at the top of the frame, and then many others lower down.
        var price = Price("price");
        price.Rect.AnchoredPosition = new(0, (Frame.Height / 2) - 50);
        Input.PostMove(Screen(0, 590));
        Game.Wait(2);
        foreach (var i in Enumerable.Range(0, 50))
            Input.PostUncovered(new Rect(new(320 + (i * 2), Frame.Height - below), new(321 + (i * 2), Frame.Height + 30)));
        Game.Step();
        foreach (var notice in Enumerable.Range(0, 300).Select(i => new Rect(100 + (i % 20 * 25), 200 + (i / 20 * 16), 10, 10)))
            Input.PostUncovered(notice);
        Game.Wait(after);
        Game.TapAt(new(360, Frame.Height - 2));

        Assert.Equal(["price"], heard);
    }

    [Theory]
    [InlineData(10f, 0.1, false)]
    [InlineData(10f, 0.35, true)]
    [InlineData(40f, 0.1, true)]
    public void ANoticeAcrossTheFramesEdgeUncoversOnlyWhatItLayOverAmongManyParts(float x, double after, bool isBought)
    {
        // A notice lay across the frame's left edge, over the price's first twenty units, and went among three hundred
        // far ones: under it the price waits a pause of its own, well beside it the first click buys.
        Price("price", x: -310);
        Input.PostMove(Screen(0, -400));
        Game.Wait(2);
        Input.PostUncovered(new Rect(new(-40, 600), new(20, 680)));
        Game.Step();
        foreach (var notice in TopNotices())
            Input.PostUncovered(notice);
        Game.Wait(after);
        Game.TapAt(new(x, 640));

        Assert.Equal(isBought ? ["price"] : [], heard);
    }

    [Theory]
    [InlineData(-10f, 0.35, false)]
    [InlineData(10f, 0.35, false)]
    [InlineData(-10f, 0.75, true)]
    public void ANoticeAcrossTheEdgeThatHeldThePointerInTheBarTimesTheRun(float pointer, double after, bool isBought)
    {
        // The window is wider than the frame. A notice lay across the frame's left edge, over the price's first hundred
        // units and the bar beside it, and the pointer lay on it, in the bar or just inside the frame: the player's clicks
        // went to the notice. It goes, and the player clicks the price it uncovered that long after: to the player the run
        // never paused, so the price waits for a pause of its own.
        Price("price", x: -310);
        Input.PostMove(new(pointer, 640));
        Game.Wait(2);
        Input.PostUncovered(new Rect(new(-60, 600), new(100, 680)));
        Game.Wait(after);
        Game.TapAt(new(50, 640));

        Assert.Equal(isBought ? ["price"] : [], heard);
    }
}
