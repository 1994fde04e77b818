using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Review: in the real window, after a pause, the mouse goes down on the piggy bank's Break, slides a little along it, a
/// step a frame, and lets go on it. The price has stayed under the pointer, at rest, since the press, so the bank breaks
/// once.
/// </summary>
public sealed class WindowSlidClickReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(20)]
    [InlineData(50)]
    public void A_press_on_break_slid_along_it_and_let_go_on_it_breaks_the_bank(float slide)
    {
        var (breakAt, _) = window.StartAtThePiggyBank();
        window.Pause(1.5);
        window.DragAndHold(breakAt, breakAt + new Vector2(slide, 0), 0.05);
        Assert.Equal(1, window.PurchasesAfter($"slid-break-{slide}"));
    }

    public void Dispose() => window.Dispose();
}
