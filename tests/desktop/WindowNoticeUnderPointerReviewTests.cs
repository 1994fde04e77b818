namespace Zephyrine.Tests;

/// <summary>
/// Review: the player's pointer leaves the game for another program's notice that lies over a control of the piggy bank,
/// rests there a second, and the notice goes; the player then clicks the control, a deliberate click after a long pause.
/// Judged by what lay over the control and when: the close button, in sight again for more than 0.3 s, takes the click;
/// the price, just uncovered where the pointer lay, waits for a pause of its own from the notice's going.
/// </summary>
public sealed class WindowNoticeUnderPointerReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(false, 0.35, 0)]
    [InlineData(true, 0.35, 0)]
    [InlineData(true, 0.75, 1)]
    public void A_deliberate_click_just_after_a_notice_went_from_under_the_pointer_is_heard_as_the_rule_says(bool onPrice, double after, int bought)
    {
        var (price, close) = window.StartAtThePiggyBank(at => WindowGame.Around(onPrice ? at.Break : at.Close, 200, 120));
        var control = onPrice ? price : close;
        window.Do([.. WindowGame.LayOver, "sleep", "0.2", "mousemove", "--window", "%1", "20", "20", "sleep", "1", .. WindowGame.TakeAway,
            .. WindowGame.ClickAfter(after, control)]);

        // A close that was heard leaves nothing to break.
        if (!onPrice)
            window.Do(WindowGame.ClickAfter(1.5, price));
        Assert.Equal(bought, window.PurchasesAfter($"notice-under-pointer-{onPrice}-{after}"));
    }

    public void Dispose() => window.Dispose();
}
