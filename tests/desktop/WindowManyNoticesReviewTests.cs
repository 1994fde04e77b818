namespace Zephyrine.Tests;

/// <summary>
/// Review: forty-odd small notices of other programs lie over the lower part of the piggy bank and two beside its close
/// button, none over the button itself, or only the two beside it, and all go at once; the player clicks Close a moment later, a deliberate click
/// after a pause on a plain control that lay at rest in plain sight all along, which must be heard.
/// </summary>
public sealed class WindowManyNoticesReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(true, 0.1)]
    [InlineData(true, 0.2)]
    [InlineData(false, 0.1)]
    [InlineData(false, 0.2)]
    public void Close_clicked_a_moment_after_many_small_notices_went_closes_the_piggy_bank(bool isCrowd, double after)
    {
        var (_, close) = window.StartAtThePiggyBank();
        var notices = Notices(close).ToArray();
        window.OpenCoverings(isCrowd ? notices : notices[^2..]);
        window.NoticeGoes($"many-notices-over-{isCrowd}-{after}", WindowGame.ClickAfter(after, close), all: true);
        var closed = window.ClosedToHome($"many-notices-close-{isCrowd}-{after}");

        Assert.True(closed, $"Close, clicked {after} s after many notices went from beside it, was not heard.");
    }

    public void Dispose() => window.Dispose();

    /// <summary>Rows of small notices over the lower part of the frame, and one above and one below the close button.</summary>
    private static IEnumerable<Rect> Notices(Vector2 close)
    {
        for (var row = 0; row <= 8; row++)
        {
            for (var x = 10f + (row % 2 * 75); x + 40 <= Frame.Width; x += 150)
                yield return new Rect(x, 40 + (row * 100), 40, 40);
        }

        yield return new Rect(close.X - 20, close.Y + 45, 40, 40);
        yield return new Rect(close.X - 20, close.Y - 85, 40, 40);
    }
}
