namespace Zephyrine.Tests;

/// <summary>
/// Review: more parts of other programs' windows go than the game keeps whole. Each case knows where every notice lay and
/// when it went, and judges by that alone: a control that no notice lay over, in sight for 0.3 s, takes the first tap
/// after a pause and a price there buys; a price that a notice lay over buys nothing of the run that went on over it.
/// </summary>
public sealed partial class TapRunTests
{
    /// <summary>Three hundred small notices in the top rows of the frame, far from the control in the middle.</summary>
    private static IEnumerable<Rect> FarNotices() =>
        Enumerable.Range(0, 300).Select(i => new Rect(10 + (i % 20 * 35), 10 + (i / 20 * 25), 20, 20));

    /// <summary>A notice ten units left of the control in the middle, never over it.</summary>
    private static Rect Beside => new(Screen(-90, -40), Screen(-60, 40));

    /// <summary>The pointer rests below the control for two seconds; the notice beside it goes, and a frame later that many far.</summary>
    private void NoticesGoBesideAndFar(int far)
    {
        Input.PostMove(Screen(0, 560));
        Game.Wait(2);
        Input.PostUncovered(Beside);
        Game.Step();
        foreach (var notice in FarNotices().Take(far))
            Input.PostUncovered(notice);
    }

    [Theory]
    [InlineData(false, 300, -48, 0.1)]
    [InlineData(false, 300, -48, 0.2)]
    [InlineData(true, 300, -48, 0.1)]
    [InlineData(true, 300, -48, 0.2)]
    [InlineData(true, 300, 0, 0.1)]
    [InlineData(true, 0, -48, 0.1)]
    [InlineData(true, 200, -48, 0.1)]
    public void AControlBesideANoticeThatWentAmongManyTakesTheFirstClickAfterAPause(bool isPrice, int far, float x, double after)
    {
        // A notice lay ten units left of the control, never over it; it goes, and a frame later that many far away go at
        // once. The player clicks the control that long after, a little inside its left edge or in its middle: it lay in
        // sight, at rest, for two seconds.
        _ = isPrice ? Price("control") : Button("control");
        Assert.False(Beside.Overlaps(new Rect(Screen(-50, -50), Screen(50, 50))));
        NoticesGoBesideAndFar(far);
        Game.Wait(after);
        Game.TapAt(Screen(x));

        Assert.Equal(["control"], heard);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    public void APriceBesideANoticeThatWentAmongManyTakesEveryClickOfAnImpatientRun(int far)
    {
        // As above, and the player clicks the price a little inside its left edge 0.1 s after the notices went and on at
        // 0.45 s for three seconds. It lay in sight and at rest all along, since well before the run began, and stays:
        // every click buys.
        Price("price");
        NoticesGoBesideAndFar(far);
        Game.Wait(0.1);
        Game.TapEvery(Screen(-48), 0.45, 7);

        Assert.Equal(Enumerable.Repeat("price", 7), heard);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(300, true)]
    [InlineData(300, false)]
    [InlineData(600, true)]
    public void APriceANoticeLayOverBuysNothingOfTheRunThoughManyPartsWentElsewhere(int elsewhere, bool isAtOnce)
    {
        // The player clicks the price at 0.45 s while a notice lies over it, every click going to the notice; the notice
        // goes, and then that many parts of other notices go far away, at once or a few a frame through the run. The clicks
        // go on at the same pace for three seconds: none may buy, for the price was not in sight before the run began. After
        // a pause the next click buys.
        Price("price");
        Input.PostMove(Screen());
        Game.Wait(2);
        Input.PostUncovered(new Rect(Screen(-80, -80), Screen(80, 80)));
        Game.Step();
        var parts = Enumerable.Range(0, elsewhere).Select(i => Shifted(FarNotices().ElementAt(i % 300), i / 300 * 3)).ToList();
        var frame = 0;
        for (var tap = 0; tap < 7; tap++)
        {
            Game.TapAt(Screen(-30));
            for (var step = 0; step < 25; step++)
            {
                var now = isAtOnce ? (frame == 1 ? parts.Count : 0) : (frame < parts.Count / 10 ? 10 : 0);
                foreach (var part in parts.Skip(isAtOnce ? 0 : frame * 10).Take(now))
                    Input.PostUncovered(Shifted(part, frame % 7));
                Game.Step();
                frame++;
            }
        }

        Assert.Empty(heard);
        Game.Wait(0.7);
        Game.TapAt(Screen(-30));
        Assert.Equal(["price"], heard);
    }

    [Theory]
    [InlineData(0, 0.4, true)]
    [InlineData(300, 0.4, true)]
    [InlineData(300, 0.1, false)]
    public void APriceBesideNoticesThatWentBeforeTheWindowWasResizedBuysOnceAtRestAgain(int far, double after, bool isBought)
    {
        // A notice beside the price and that many far away go; a tenth of a second later the window is resized, which
        // moves everything on the frame, and the player clicks the price a little inside its left edge that long after:
        // once it has lain at rest 0.3 s since, the first click after a pause buys.
        Price("price");
        NoticesGoBesideAndFar(far);
        Game.Wait(0.1);
        Input.PostFrameMoved();
        Game.Wait(after);
        Game.TapAt(Screen(-48));

        Assert.Equal(isBought ? ["price"] : [], heard);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 300)]
    [InlineData(true, 0)]
    [InlineData(true, 300)]
    public void AControlBesideNoticesThatWentWhileTheWindowStoodStillTakesTheClickThatBringsItBack(bool isPrice, int far)
    {
        // The game stands still in the player's sight for a second, without the focus; half way through a notice beside
        // the control and that many far away go. The player clicks the control a little inside its left edge a moment
        // after the focus came back: it lay in sight, at rest, all along.
        _ = isPrice ? Price("control") : Button("control");
        Input.PostMove(Screen(0, 560));
        Game.Wait(2);
        Runtime.SetPaused(true, isInSight: true);
        Game.Clock.Advance(TimeSpan.FromSeconds(0.5));
        Input.PostUncovered(Beside);
        foreach (var notice in FarNotices().Take(far))
            Input.PostUncovered(notice);
        Game.Clock.Advance(TimeSpan.FromSeconds(0.5));
        Runtime.Idle();
        Runtime.SetPaused(false);
        Game.Wait(0.05);
        Game.TapAt(Screen(-48));

        Assert.Equal(["control"], heard);
    }

    /// <summary>A far notice a little further along, so that no later part holds an earlier one.</summary>
    private static Rect Shifted(Rect part, float right) => part with { Min = part.Min + new Vector2(right, 0), Max = part.Max + new Vector2(right, 0) };
}
