using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// The gold shop's window maximised to fill the screen, or restored from it, while the mouse rests: every control moves
/// under the still pointer, and a price comes to lie beneath it. A click soon after buys nothing, for the player has seen
/// the price there only since; a click once it has lain there a while after a pause buys it.
/// </summary>
public sealed class WindowMaximiseReviewTests : IDisposable
{
    /// <summary>The window's scale of frame units to pixels as it opens, in the middle of the screen.</summary>
    private const float Scale = 0.75f;

    /// <summary>The frame as it lies in a window that fills the screen: its left edge and its width in pixels.</summary>
    private const int FullLeft = 299, FullWidth = 601;

    private readonly WindowGame window = new();

    /// <summary>
    /// Clicks too soon, and clicks well after: the game counts its own frames since the price came, which a busy machine
    /// draws fewer of, so a click that buys leaves a second for them.
    /// </summary>
    public static TheoryData<bool, double, bool> Cases => new()
    {
        { true, 0.2, false }, { true, 1.0, true }, { false, 0.2, false }, { false, 1.0, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_price_that_maximising_or_restoring_brought_under_the_pointer_buys_only_once_it_has_lain_there(bool maximise, double after, bool buys)
    {
        var (pixel, bought) = OpenTheShop(maximise);
        if (!maximise)
            Fill(true);
        window.Do("mousemove", $"{pixel.X}", $"{pixel.Y}");
        window.Pause(1.5);
        Fill(maximise);
        window.Pause(after);
        window.Do("mousedown", "1", "sleep", "0.03", "mouseup", "1");
        var purchases = window.PurchasesAfter($"maximise-{(maximise ? "filled" : "restored")}-{after}", pause: 1.5);
        Assert.True(purchases == bought + (buys ? 1 : 0),
            $"A click {after} s after the window was {(maximise ? "maximised" : "restored")} bought {purchases - bought}.");
    }

    public void Dispose() => window.Dispose();

    /// <summary>Makes the window fill the screen from its top left corner, or puts it back as it opened, and waits for that.</summary>
    private void Fill(bool full)
    {
        var (x, y, width, height) = full ? (0, 0, VirtualDisplay.Size.Width, VirtualDisplay.Size.Height) : (330, 54, 540, 960);
        window.Do("search", "--sync", "--name", Device.ProductName,
            "windowmove", "--sync", "%1", $"{x}", $"{y}", "windowsize", "--sync", "%1", $"{width}", $"{height}");
    }

    /// <summary>
    /// Opens the gold shop in the window: a pixel of the screen where a price lies once the window is maximised, or
    /// restored, and where that price does not lie before, and the purchases so far.
    /// </summary>
    private (Vector2 Pixel, int Buys) OpenTheShop(bool maximise)
    {
        WindowGame.Opening shop;
        Vector2 pixel;
        int buys;
        using (var rehearsal = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
        {
            shop = window.RehearseOpening(rehearsal, "Gold/Plus", "Buy");
            pixel = PixelThatAPriceComesTo(maximise);
            buys = DB.Track.BuyNum;
        }

        window.StartAndOpen(shop);
        return (pixel, buys);
    }

    private static Vector2 PixelThatAPriceComesTo(bool maximise)
    {
        foreach (var price in Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends))
        {
            var bounds = price.Rect.ScreenBounds.Intersect(Frame.Bounds);
            for (var step = 0; step < 25; step++)
            {
                var point = bounds.Min + (bounds.Size * new Vector2(0.1f + (0.2f * (step % 5)), 0.1f + (0.2f * (step / 5))));
                var pixel = maximise ? FullPixel(point) : Pixel(point);
                var before = maximise ? OpenedFrame(pixel) : FullFrame(pixel);
                if (pixel.X < VirtualDisplay.Size.Width - 4 && UiPointers.ClickTargetAt(point) == price.Owner
                    && UiPointers.WouldTake(point) && UiPointers.ClickTargetAt(before)?.Get<MButton>() == null)
                    return pixel;
            }
        }

        throw new InvalidOperationException("No price comes under a quiet pixel.");
    }

    private static Vector2 Pixel(Vector2 frame) => new(
        (VirtualDisplay.Size.Width / 2) + MathF.Floor((frame.X - 360) * Scale), (VirtualDisplay.Size.Height / 2) - MathF.Floor((frame.Y - 640) * Scale));

    private static Vector2 OpenedFrame(Vector2 pixel) => new(360 + ((pixel.X - (VirtualDisplay.Size.Width / 2)) / Scale), 640 - ((pixel.Y - (VirtualDisplay.Size.Height / 2)) / Scale));

    private static float FullScale => FullWidth / Frame.Width;

    private static Vector2 FullPixel(Vector2 frame) => new(MathF.Round(FullLeft + (frame.X * FullScale)), MathF.Round(VirtualDisplay.Size.Height - (frame.Y * FullScale)));

    private static Vector2 FullFrame(Vector2 pixel) => new((pixel.X - FullLeft) / FullScale, (VirtualDisplay.Size.Height - pixel.Y) / FullScale);
}
