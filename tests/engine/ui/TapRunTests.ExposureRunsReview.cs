namespace Zephyrine.Tests;

/// <summary>
/// Review: runs of another program's windows that go, heard as exposures of parts of the frame: a notice dragged round
/// the edge of the game in many small parts, a string of exposures under a pointer that clicks no more, and a price that
/// lay in sight beside a notice that went from under the pointer. Each case knows what lay over each control and when,
/// and which clicks the player made, and judges by that alone.
/// </summary>
public sealed partial class TapRunTests
{
    /// <summary>
    /// The parts that a notice dragged quickly along the top of the frame and then down its right side leaves, two a
    /// frame: none of them comes near the middle of the frame.
    /// </summary>
    private static IEnumerable<Rect> DraggedRoundTheEdge() =>
        Enumerable.Range(0, 12).Select(i => new Rect(i * 50, Frame.Height - 120, 120, 120))
            .Concat(Enumerable.Range(1, 28).Select(j => new Rect(Frame.Width - 120, Frame.Height - 120 - (j * 40), 120, 120)));

    [Theory]
    [InlineData(false, 0.1)]
    [InlineData(true, 0.1)]
    [InlineData(false, 0.2)]
    [InlineData(true, 0.2)]
    public void AControlThatNoNoticeLayOverTakesTheFirstTapAfterANoticeWasDraggedRoundIt(bool isPrice, double after)
    {
        // The control in the middle has lain in sight for two seconds; a notice is dragged round the edge of the game, far
        // from it and from the pointer, and the player clicks the control a moment later, the first click after a pause:
        // nothing ever lay over it, so it takes the click, and a price spends.
        _ = isPrice ? Price("control") : Button("control");
        Input.PostMove(Screen(-300, -550));
        Game.Wait(2);
        foreach (var parts in DraggedRoundTheEdge().Chunk(2))
        {
            foreach (var part in parts)
                Input.PostUncovered(part);
            Game.Step(1);
        }

        Game.Wait(after);
        Game.TapAt(Screen());

        Assert.Equal(["control"], heard);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void ExposuresUnderAPointerThatClicksNoMoreKeepTheRunThatTheyTime(bool comesDuring, bool isPrice, bool isHeard)
    {
        // The pointer rests over the top of the game, where the player clicks through a notice that blinks there every
        // 0.4 s, each going heard as an exposure, for three seconds; then the player clicks the control in the middle. A
        // price there from before the run buys; one that came during it has not lain there since before its run began;
        // a plain control that came during it has lain in sight for far more than 0.3 s and takes the click.
        if (!comesDuring)
            _ = isPrice ? Price("control") : Button("control");
        Input.PostMove(Screen(0, 500));
        Game.Wait(2);
        for (var blink = 0; blink < 8; blink++)
        {
            Input.PostUncovered(TopStrip);
            Game.Wait(0.4);
            if (comesDuring && blink == 1)
                _ = isPrice ? Price("control") : Button("control");
        }

        Game.TapAt(Screen());

        Assert.Equal(isHeard ? ["control"] : [], heard);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.35)]
    [InlineData(0.55)]
    public void APriceThatLayInSightBesideANoticeThatWentFromUnderThePointerBuys(double after)
    {
        // The player has clicked on and on through a notice over the left half of the control in the middle; it goes, and
        // the player clicks a price beside it that has lain in sight for two seconds: the run that the notice's going
        // timed began long after that price came, so it buys, and so does the run's next click.
        Button("control");
        Price("beside", x: 220);
        Input.PostMove(Screen(-30));
        Game.Wait(2);
        Input.PostUncovered(LeftHalf);
        Game.Wait(after);
        Game.TapAt(Screen(220));
        Game.Wait(0.35);
        Game.TapAt(Screen(220));

        Assert.Equal(["beside", "beside"], heard);
    }
}
