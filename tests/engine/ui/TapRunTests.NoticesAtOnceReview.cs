namespace Zephyrine.Tests;

/// <summary>
/// Review: many notices of other programs that go at once, more parts than the game keeps. The case knows where each lay,
/// and judges by that alone: a control that none lay over, at rest in sight for 0.3 s, takes the first tap after a pause.
/// </summary>
public sealed partial class TapRunTests
{
    /// <summary>
    /// Small notices all over the frame, none over the control in the middle: rows 30 apart, every other row shifted
    /// half a step, none in the rows by the control, and two beside it, one on either side of it, a little more than its
    /// width apart.
    /// </summary>
    private static IEnumerable<Rect> SmallNotices()
    {
        for (var row = 0; 10 + (row * 30) + 20 <= Frame.Height; row++)
        {
            var y = 10 + (row * 30);
            if (Math.Abs(y + 10 - Screen().Y) < 90)
                continue;
            for (var x = 10f + (row % 2 * 35); x + 20 <= Frame.Width; x += 70)
                yield return new Rect(x, y, 20, 20);
        }

        yield return new Rect(Screen(-94, -20), Screen(-54, 20));
        yield return new Rect(Screen(54, -20), Screen(94, 20));
    }

    [Theory]
    [InlineData(false, false, 0.1)]
    [InlineData(false, true, 0.1)]
    [InlineData(true, false, 0.1)]
    [InlineData(true, true, 0.1)]
    [InlineData(true, false, 0.2)]
    [InlineData(true, true, 0.2)]
    public void ManySmallNoticesThatGoAtOnceLeaveWhatNoneLayOverAsItWas(bool isCrowd, bool isPrice, double after)
    {
        // Some three hundred small notices go at once, more parts than the game keeps, or only the two beside the control;
        // none lay over the control, which has been in sight for two seconds. The player clicks it that long after, the
        // first click after a pause.
        _ = isPrice ? Price("control") : Button("control");
        Input.PostMove(Screen(0, 560));
        Game.Wait(2);
        var notices = SmallNotices().ToList();
        Assert.True(notices.Count > ExposedParts.Most);
        if (!isCrowd)
            notices = notices[^2..];
        Assert.DoesNotContain(notices, notice => notice.Overlaps(new Rect(Screen(-50, -50), Screen(50, 50))));
        foreach (var notice in notices)
            Input.PostUncovered(notice);
        Game.Wait(after);
        Game.TapAt(Screen());

        Assert.Equal(["control"], heard);
    }
}
