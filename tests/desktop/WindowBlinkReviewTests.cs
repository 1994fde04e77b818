namespace Zephyrine.Tests;

/// <summary>
/// Review: the game's window is hidden for a blink, shorter than a run's gap, and shown again, and the server exposes it
/// whole as it comes back; the player clicks the piggy bank's close button a moment later. The close button lay in sight
/// and at rest for seconds before the blink, nothing lay over it, and a blink breaks nothing, so it takes the click.
/// </summary>
public sealed class WindowBlinkReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.2, 0.1)]
    [InlineData(0.4, 0.1)]
    [InlineData(0.4, 0.35)]
    public void A_click_on_close_just_after_a_blink_to_the_background_closes_the_piggy_bank(double hidden, double after)
    {
        var (_, close) = window.StartAtThePiggyBank();
        window.Pause(1.5);
        window.Do([.. WindowGame.HideGame, "sleep", $"{hidden:0.000}", .. WindowGame.ShowGame, .. WindowGame.ClickAfter(after, close)]);
        var closed = window.ClosedToHome($"blink-{hidden}-close-{after}");

        Assert.True(closed, $"The click on Close {after} s after a blink of {hidden} s was not heard.");
    }

    public void Dispose() => window.Dispose();
}
