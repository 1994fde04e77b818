namespace Zephyrine.Tests;

/// <summary>
/// The window is made wider while the mouse stands still over the gold shop: the frame moves along under the pointer, and a
/// price comes to lie beneath it. The player has seen that price there only since the window changed.
/// </summary>
public sealed partial class WindowResizeTapTests : IDisposable
{
    /// <summary>The window's scale of frame units to pixels, as it opens.</summary>
    private const float Scale = 0.75f;

    private const double PopUpTime = 2;

    /// <summary>How many pixels a quiet point keeps clear of the price beside it.</summary>
    private const int Clear = 4;

    private readonly WindowGame window = new();

    /// <summary>How long after the resize the click comes, and whether clicks went on at the same place before it.</summary>
    public static TheoryData<double, bool> Clicks => new() { { 0.1, false }, { 0.25, false }, { 0.15, true } };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_price_that_a_resize_brought_under_the_still_pointer_is_not_bought_by_the_next_click(double after, bool mashing)
    {
        var (spot, widening, buys) = OpenTheShop();
        window.Picture($"resize-1-shop-{after}");

        // Clicks beside the price buy nothing; the window then widens, and the same pixel lies over the price.
        if (mashing)
            window.ClickEvery(spot, 0.3, 4);
        window.Resize(540 + (2 * widening), 960);
        window.Pause(after);
        window.Click(spot);
        window.Pause(1.5);
        window.Resize(540, 960);
        var purchases = window.PurchasesAfter($"resize-2-after-{after}", pause: 0.5);
        Assert.True(purchases == buys,
            $"A click {after} s after the window widened by {2 * widening} px bought the price that it brought under the pointer.");
    }

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Opens the gold shop in the window, and says where a point beside a price lies, how far the window must widen to
    /// bring the price under it, and how many purchases the record holds.
    /// </summary>
    private (Vector2 Spot, int Widening, int Buys) OpenTheShop()
    {
        Vector2 plus, spot;
        List<Vector2> popUps;
        int widening, buys;
        using (var rehearsal = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
        {
            window.TakeRecord(rehearsal);
            popUps = ClosePopUps(rehearsal);
            plus = TestGame.PointOn("Gold/Plus")!.Value;
            rehearsal.TapAndSettle("Gold/Plus");
            rehearsal.Wait(1);
            (spot, widening) = BesideAPrice();
            buys = DB.Track.BuyNum;

            // Where the pointer stands, the shop as it opened takes a click and buys nothing.
            rehearsal.TapAt(spot);
            rehearsal.Wait(1);
            Assert.Equal(buys, DB.Track.BuyNum);
        }

        window.StartAtHome();
        foreach (var close in popUps)
        {
            window.Pause(PopUpTime);
            window.Click(close);
        }

        window.Pause(PopUpTime);
        window.Click(plus);
        window.Pause(PopUpTime);
        return (spot, widening, buys);
    }

    /// <summary>
    /// A point of the shop that takes a click and spends nothing, a few pixels clear of the price, for the window rounds a
    /// point to its pixel, and how many pixels the frame must move right for a price to lie there instead.
    /// </summary>
    private static (Vector2 Spot, int Widening) BesideAPrice()
    {
        foreach (var price in Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends))
        {
            if (TestGame.PointOn(price.Rect) is not { } point)
                continue;
            for (var pixels = 20; pixels <= 90; pixels++)
            {
                var spot = point with { X = point.X + (pixels / Scale) };
                if (spot.X < Frame.Width - 8 && IsQuiet(spot) && IsQuiet(spot with { X = spot.X - (Clear / Scale) }))
                    return (spot, pixels);
            }
        }

        throw new InvalidOperationException("No price in the shop has a quiet place beside it.");
    }

    private static bool IsQuiet(Vector2 point) => UiPointers.ClickTargetAt(point)?.Get<MButton>() == null;

    private static List<Vector2> ClosePopUps(TestGame rehearsal)
    {
        var taps = new List<Vector2>();
        for (rehearsal.Wait(PopUpTime); SceneMgr.tfTopRoot.Children.Any(child => child.ActiveSelf); rehearsal.Wait(PopUpTime))
        {
            taps.Add(TestGame.PointOn("Close")!.Value);
            rehearsal.TapAt(taps[^1]);
        }

        return taps;
    }
}
