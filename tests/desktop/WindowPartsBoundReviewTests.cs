namespace Zephyrine.Tests;

/// <summary>
/// Review: three hundred small notices of other programs in the top rows of the frame, and one far below the piggy bank's
/// break, go at once, more parts than a take holds. None of them lay over the break: the player saw it all along, and
/// their first click on it after a pause breaks it, and the clicks after it buy nothing more. The game hears the notices
/// in one take or in two, as its frames fall between the server's words, so the many-notice cases fail only in some runs.
/// </summary>
public sealed class WindowPartsBoundReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(300, false)]
    [InlineData(300, true)]
    [InlineData(0, false)]
    [InlineData(0, true)]
    public void A_click_on_the_break_after_many_notices_went_far_from_it_breaks_it(int small, bool isHovered)
    {
        // The pointer rests on the break, or in the frame's top left corner beside every notice; the player clicks the break
        // 0.1 s after the notices went, and on at 0.45 s for three seconds, as an impatient player does.
        var (breakAt, _) = window.StartAtThePiggyBank();
        var far = new Rect(20, 20, 80, 60);
        var notices = TopRows().Take(small).ToArray();
        Assert.All([.. notices, far], notice => Assert.False(notice.Overlaps(new Rect(breakAt - new Vector2(160, 60), breakAt + new Vector2(160, 60)))));
        if (small > 0)
            window.OpenCoverings(notices);
        window.OpenCovering("xmessage far", far);
        var rest = isHovered ? breakAt : new Vector2(3, Frame.Height - 3);
        window.Do([.. WindowGame.LayOverAll, .. WindowGame.MoveMouse(rest), "sleep", "1"]);
        window.Picture($"parts-bound-over-{small}-{isHovered}");
        var clicks = Enumerable.Range(0, 7).SelectMany(click => WindowGame.ClickAfter(click == 0 ? 0.1 : 0.45 - WindowGame.ClickHold, breakAt));
        window.Do([.. WindowGame.TakeAwayAll, .. clicks]);
        Assert.Equal(1, window.PurchasesAfter($"parts-bound-clicked-{small}-{isHovered}"));
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(3.8f)]
    [InlineData(5f)]
    public void A_click_on_the_break_right_beside_where_a_notice_over_its_left_end_lay_breaks_it(float further)
    {
        // The notice lay over the break's left end, its border a pixel wide round it; the click lands that many units right
        // of the notice's inside, 0.1 s after it went: at 2.5 on the first column of pixels right of its border, at 3.8 on
        // the second, at 5 on the third. The player saw every pixel there all along.
        var (breakAt, _) = window.StartAtThePiggyBank();
        var notice = new Rect(breakAt.X - 240, breakAt.Y - 80, 200, 160);
        window.OpenCovering(notice);
        var besideIt = new Vector2(notice.Max.X + further, breakAt.Y);
        window.NoticeGoes($"parts-bound-left-end-over-{further}", WindowGame.ClickAfter(0.1, besideIt));
        Assert.Equal(1, window.PurchasesAfter($"parts-bound-left-end-clicked-{further}"));
    }

    public void Dispose() => window.Dispose();

    /// <summary>Fifteen rows of twenty small notices from the top of the frame down, row by row.</summary>
    private static IEnumerable<Rect> TopRows() =>
        Enumerable.Range(0, 300).Select(i => new Rect(10 + (i % 20 * 35), Frame.Height - 30 - (i / 20 * 24), 16, 16));
}
