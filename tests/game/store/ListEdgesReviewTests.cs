using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// A list of prices turned through all its length a wheel's notch at a time, at rest a second after each: wherever a
/// picture is painted over a point of a price (the list's edge and its shade, an awning, the chosen tab, a badge of a
/// row beside) while a tap there still reaches the price, a tap there after a pause buys nothing.
/// </summary>
public sealed class ListEdgesReviewTests(ITestOutputHelper output)
{
    public static TheoryData<string> Screens => ["shop row", "season pass skip"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_tap_on_what_is_painted_over_a_price_in_a_list_at_rest_buys_nothing(string screen)
    {
        using var game = SpendingControlTests.Spenders[screen].Open();
        game.Wait(1.5);
        var painting = new PaintedTops();
        var list = Scene.FindAll<UiScrollView>().Where(each => each.IsRunning).MaxBy(each => each.MaxOffset)!;
        var (faults, tried, notch) = (new List<string>(), 0, 0);
        for (; notch < 60 && list.Offset < list.MaxOffset - 1; notch++)
        {
            Input.PostMove(list.Rect.ScreenBounds.Center);
            Input.PostWheel(-1);
            game.Wait(1.2);
            foreach (var (price, point, over) in Veiled(painting).Take(3).ToList())
            {
                var before = (game.Gold, DB.Track.BuyNum);
                var spends = UiPointers.WouldSpend(point);
                game.TapAt(point);
                game.Wait(0.5);
                tried++;
                if (game.Gold < before.Gold || DB.Track.BuyNum > before.BuyNum)
                    faults.Add($"At {list.Offset:0} of {list.MaxOffset:0}: a tap at {point} on {price.Owner.Path}, under {over.Path}, bought (the game would spend {spends}).");
                game.Wait(1);
            }
        }

        output.WriteLine($"{screen}: {notch} notches to {list.Offset:0} of {list.MaxOffset:0}, {tried} taps under pictures.");
        Assert.True(faults.Count == 0, $"{screen}, {tried} taps under pictures:\n{string.Join("\n", faults)}");
    }

    /// <summary>Points of prices that a tap reaches, with what is painted over each there.</summary>
    private static IEnumerable<(MButton Price, Vector2 Point, SceneObject Over)> Veiled(PaintedTops painting)
    {
        foreach (var price in Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends).ToList())
        {
            var bounds = price.Rect.ScreenBounds.Intersect(Frame.Bounds);
            for (var i = 0; !bounds.IsEmpty && i < 16 * 6; i++)
            {
                var point = bounds.Min + (bounds.Size * new Vector2(((i % 16) + 0.5f) / 16, ((i / 16) + 0.5f) / 6));
                if (UiPointers.ClickTargetAt(point) == price.Owner && painting.Over(price.Owner, point) is { } over)
                {
                    yield return (price, point, over);
                    break;
                }
            }
        }
    }
}
