using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// The gold shop in the real window, clicked in ways other than a plain left click: the right and middle buttons, a
/// press that begins beside a price and is let go on it, a press held long on a price, and a price that the wheel
/// brings under the resting pointer, clicked at once and a while after. A spend that no press led to is an error that the
/// window reports, as a developer's game does.
/// </summary>
public sealed class WindowStrayClickReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    /// <summary>
    /// After a pause, the right and the middle buttons click a price three times each, 0.3 s apart: they are not the
    /// player's tap, and buy nothing. A left click after a pause buys once.
    /// </summary>
    [Fact]
    public void Right_and_middle_clicks_on_a_price_buy_nothing_and_a_left_click_then_buys_once()
    {
        var (price, _, buys) = OpenTheShop();
        foreach (var button in new[] { "3", "2" })
        {
            for (var click = 0; click < 3; click++)
            {
                window.Do(Clicked(price, button));
                window.Pause(0.3);
            }
        }

        window.Pause(1.5);
        window.Picture("stray-right-middle");
        window.Click(price);
        Assert.Equal(buys + 1, window.PurchasesAfter("stray-left-after", pause: 1.5));
    }

    /// <summary>
    /// A press on a quiet place beside a price, slid onto the price and let go there, buys nothing; then, after a pause, a
    /// press held 1.5 s on the price and let go buys once.
    /// </summary>
    [Fact]
    public void A_press_slid_onto_a_price_buys_nothing_and_one_held_long_on_it_buys_once()
    {
        var (price, quiet, buys) = OpenTheShop();
        window.Do([.. WindowGame.PressAt(quiet), .. MoveTo(quiet, price), "sleep", "0.2", "mouseup", "1"]);
        window.Pause(1.5);
        window.Picture("stray-slid-onto-price");
        window.Do([.. WindowGame.PressAt(price), "sleep", "1.5", "mouseup", "1"]);
        Assert.Equal(buys + 1, window.PurchasesAfter(pause: 1.5));
    }

    public static TheoryData<int, double> OutOfTheWindow => new() { { 1, 0 }, { 1, 0.2 }, { 6, 0 }, { 6, 0.5 } };

    /// <summary>
    /// After a pause the player presses a price, drags the mouse out of the window, in one jump or a few steps, and lets go
    /// out there at once or a moment later: the press left the price, which buys nothing. Back in the window, a click on
    /// the price after a pause buys once.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfTheWindow))]
    public void A_price_pressed_and_let_go_outside_the_window_buys_nothing(int steps, double outside)
    {
        var (price, quiet, buys) = OpenTheShop();
        var away = new Vector2(-200, price.Y);
        window.Do([.. WindowGame.PressAt(price), .. MoveTo(price, away, steps), "sleep", outside.ToString("0.0##", System.Globalization.CultureInfo.InvariantCulture), "mouseup", "1", "sleep", "0.3",
            .. WindowGame.PressAt(quiet)[..^2]]);
        window.Pause(1.5);
        window.Picture($"stray-out-of-window-{steps}-{outside}");
        window.Click(price);
        Assert.Equal(buys + 1, window.PurchasesAfter(pause: 1.5));
    }

    public static TheoryData<double> SoonAfter => [0.05, 0.15, 0.4];

    /// <summary>
    /// After a pause the player presses a quiet place beside a price, drags the mouse out of the window and lets go just
    /// after it left, a release that may reach no window, and then clicks the price soon after: the click is the run's
    /// next press on a price long at rest, a deliberate one, and buys once.
    /// </summary>
    [Theory]
    [MemberData(nameof(SoonAfter))]
    public void A_click_on_a_price_soon_after_a_release_lost_outside_the_window_buys_once(double after)
    {
        var (price, quiet, buys) = OpenTheShop();
        var away = new Vector2(-200, quiet.Y);
        window.Do([.. WindowGame.PressAt(quiet), .. MoveTo(quiet, away, 6), "mouseup", "1", .. WindowGame.ClickAfter(after, price)]);
        var purchases = window.PurchasesAfter($"stray-click-after-lost-release-{after}", pause: 1.5);
        Assert.True(purchases == buys + 1,
            $"A click {after} s after a release lost outside the window bought {purchases - buys} times.");
    }

    public static TheoryData<double, bool> AfterTheWheel => new() { { 0.1, false }, { 0.25, false }, { 1.5, true } };

    /// <summary>
    /// After a pause the wheel turns a notch over the shop, and another price glides in under the resting pointer: a click
    /// that soon after it buys nothing, for the price came there just now; one well after the glide buys once.
    /// </summary>
    [Theory]
    [MemberData(nameof(AfterTheWheel))]
    public void A_price_that_the_wheel_brought_under_the_pointer_is_bought_only_by_a_click_well_after(double after, bool buys)
    {
        var (point, notches, bought) = OpenTheShopForTheWheel();
        window.Wheel(point, notches);
        window.Pause(after);
        window.Click(point);
        var purchases = window.PurchasesAfter($"stray-wheel-{after}", pause: 1.5);
        Assert.True(purchases == bought + (buys ? 1 : 0),
            $"A click {after} s after the wheel brought a price under the pointer bought {purchases - bought}.");
    }

    /// <summary>
    /// After a pause the player clicks a quiet place of the shop, turns the wheel a notch there at once, and goes on
    /// clicking at the same place every so often, after the price that the wheel brings has glided in and rested: the run
    /// began before the price came, so none of its clicks buys. A click after a pause buys once.
    /// </summary>
    [Theory]
    [InlineData(0.45)]
    [InlineData(0.55)]
    public void Clicks_that_go_on_after_the_wheel_brought_a_price_under_them_buy_nothing_until_a_pause(double spacing)
    {
        var (point, notches, bought) = OpenTheShopForTheWheel();
        List<string> clicks = [.. WindowGame.ClickAfter(0, point), "click", notches > 0 ? "5" : "4"];
        for (var click = 0; click < 5; click++)
            clicks.AddRange(WindowGame.ClickAfter(spacing - WindowGame.ClickHold, point));
        window.Do(clicks);
        window.Picture($"stray-wheel-mashed-{spacing}");
        window.Pause(1.5);
        window.Click(point);
        var purchases = window.PurchasesAfter(pause: 1.5);
        Assert.True(purchases == bought + 1,
            $"Clicks {spacing} s apart after the wheel brought a price, and one after a pause, bought {purchases - bought} times.");
    }

    public void Dispose() => window.Dispose();

    private static string[] Clicked(Vector2 point, string button)
    {
        var press = WindowGame.PressAt(point);
        return [.. press[..^2], "mousedown", button, "sleep", "0.03", "mouseup", button];
    }

    /// <summary>The xdotool words that move the held mouse from one point to another in that many steps, a frame apart.</summary>
    private static string[] MoveTo(Vector2 from, Vector2 to, int steps = 8) =>
    [
        .. Enumerable.Range(1, steps).SelectMany(step => WindowGame.PressAt(Vector2.Lerp(from, to, step / (float)steps))[..^2].Prepend("0.016").Prepend("sleep")),
    ];

    /// <summary>Opens the gold shop in the window: where a price lies, a quiet place beside it, and the purchases so far.</summary>
    private (Vector2 Price, Vector2 Quiet, int Buys) OpenTheShop()
    {
        WindowGame.Opening shop;
        Vector2 quiet;
        int buys;
        using (var rehearsal = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
        {
            shop = window.RehearseOpening(rehearsal, "Gold/Plus", "Buy");
            quiet = Beside(shop.Button);
            buys = DB.Track.BuyNum;
        }

        window.StartAndOpen(shop);
        return (shop.Button, quiet, buys);
    }

    /// <summary>
    /// Opens the gold shop in the window: a point, and the notches of the wheel (towards the list's end when positive)
    /// after which a price lies there that did not before, and the purchases so far.
    /// </summary>
    private (Vector2 Point, int Notches, int Buys) OpenTheShopForTheWheel()
    {
        WindowGame.Opening shop;
        (Vector2, int) wheel;
        int buys;
        using (var rehearsal = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
        {
            shop = window.RehearseOpening(rehearsal, "Gold/Plus", "Buy");
            wheel = Wheeled(rehearsal);
            buys = DB.Track.BuyNum;
        }

        window.StartAndOpen(shop);
        var (point, notches) = wheel;
        return (point, notches, buys);
    }

    private static (Vector2 Point, int Notches) Wheeled(TestGame rehearsal)
    {
        var list = rehearsal.Find<UiScrollView>();
        var view = list.Rect.ScreenBounds.Intersect(Frame.Bounds);
        var start = list.Offset;
        foreach (var notches in new[] { 1, 2 })
        {
            list.Offset = Math.Clamp(start + (notches * list.WheelStep), 0, list.MaxOffset);
            rehearsal.Step();
            var prices = Prices(view).Select(point => (point, UiPointers.ClickTargetAt(point))).ToList();
            list.Offset = start;
            rehearsal.Step();
            if (prices.FirstOrDefault(each => UiPointers.ClickTargetAt(each.point) is var before && before != each.Item2
                && before?.Get<MButton>()?.Spends != true) is ({ } point, not null))
                return (point, notches);
        }

        throw new InvalidOperationException("No turn of the wheel brings a price under a new place.");
    }

    private static IEnumerable<Vector2> Prices(Rect view) => Scene.FindAll<MButton>()
        .Where(button => button.IsRunning && button.Spends && view.Contains(button.Rect.ScreenBounds.Min) && view.Contains(button.Rect.ScreenBounds.Max))
        .Select(button => button.Rect.ScreenBounds.Center)
        .Where(point => UiPointers.ClickTargetAt(point)?.Get<MButton>()?.Spends == true);

    /// <summary>A place near the price where a tap reaches no button.</summary>
    private static Vector2 Beside(Vector2 price)
    {
        for (var way = 30; way < 400; way += 10)
        {
            foreach (var place in new[] { price with { Y = price.Y + way }, price with { Y = price.Y - way }, price with { X = price.X - way } })
            {
                if (Frame.Bounds.Contains(place) && UiPointers.ClickTargetAt(place)?.Get<MButton>() == null)
                    return place;
            }
        }

        throw new InvalidOperationException("No quiet place lies near the price.");
    }
}
