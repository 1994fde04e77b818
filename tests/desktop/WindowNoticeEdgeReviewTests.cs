namespace Zephyrine.Tests;

/// <summary>
/// Review: a notice of another program, a window without a border, lay over part of the piggy bank's break and went; the
/// player clicks the break 0.1 s later, after a pause, on the pixel beside the notice's edge on one side of it. A notice
/// that stopped two pixels or one short of that pixel left it in sight all along, and the click breaks the bank; one that
/// lay over that pixel too uncovered it a moment ago, and the click buys nothing.
/// </summary>
public sealed class WindowNoticeEdgeReviewTests : IDisposable
{
    private const int Depth = 60;

    private readonly WindowGame window = new();

    [Theory]
    [InlineData("left", -1, 1)]
    [InlineData("left", 0, 1)]
    [InlineData("left", 1, 0)]
    [InlineData("right", -1, 1)]
    [InlineData("right", 0, 1)]
    [InlineData("right", 1, 0)]
    [InlineData("above", -1, 1)]
    [InlineData("above", 0, 1)]
    [InlineData("above", 1, 0)]
    [InlineData("below", -1, 1)]
    [InlineData("below", 0, 1)]
    [InlineData("below", 1, 0)]
    public void A_click_on_the_break_beside_a_notice_that_went_breaks_it_and_one_under_it_does_not(string side, int over, int bought)
    {
        // `over` is how far past the pixel before the clicked one the notice reached: -1 stops two pixels short of the
        // click, 0 one short, and 1 covers the clicked pixel itself.
        var (breakAt, _) = window.StartAtThePiggyBank();
        var (x, y) = WindowGame.OnDisplay(breakAt);
        var reach = over - 1;
        var pixels = side switch
        {
            "left" => (x - Depth + 1 + reach, y - 20, Depth, 40),
            "right" => (x - reach, y - 20, Depth, 40),
            "above" => (x - 40, y - Depth + 1 + reach, 80, Depth),
            _ => (x - 40, y - reach, 80, Depth),
        };
        var title = $"edge {side} {over}";
        window.OpenCovering(title, pixels);
        window.Do([.. WindowGame.LayOverTitled(title), "sleep", "1"]);
        window.Picture($"notice-edge-{side}-{over}");
        window.Do([.. WindowGame.TakeAwayTitled(title), .. WindowGame.ClickAfter(0.1, breakAt)]);
        Assert.Equal(bought, window.PurchasesAfter());
    }

    public void Dispose() => window.Dispose();
}
