using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A price lies bare wherever a tap reaches it: on every screen that spends, and with its list turned to any place, no
/// picture that lets pointers through is painted over a point of a price where a tap there would buy (see
/// <see cref="VeiledPrices"/>).
/// </summary>
public sealed class PricesInSightTests
{
    /// <summary>How far a list is turned between looks, in frame units: less than the thinnest decoration at its edges.</summary>
    private const float Turn = 8;

    [Theory]
    [MemberData(nameof(SpendingControlTests.Names), MemberType = typeof(SpendingControlTests))]
    public void No_picture_lies_over_a_price_where_a_tap_buys_with_its_list_anywhere(string name)
    {
        using var game = SpendingControlTests.Spenders[name].Open();
        game.Wait(2);
        var veiled = VeiledPrices.Find().ToHashSet();
        foreach (var list in Scene.FindAll<UiScrollView>().Where(list => list.IsRunning && list.Owner.AllInTree<MButton>().Any(button => button.Spends)).ToList())
        {
            for (var offset = 0f; offset <= list.MaxOffset + Turn; offset += Turn)
            {
                list.Offset = Math.Min(offset, list.MaxOffset);
                game.Step(2);
                veiled.UnionWith(VeiledPrices.Find().Select(fault => $"{fault}, the list turned to {list.Offset:0}"));
            }
        }

        Assert.True(veiled.Count == 0, string.Join('\n', veiled.Take(12)));
    }

    public static TheoryData<string, string> Edges => new()
    {
        { "shop row", "TabBar/tab-chosen" },
        { "season pass skip", "PassCheckDialog/Page/shade" },
    };

    /// <summary>
    /// The list is turned until a price runs under what is painted along its edge, and left at rest there: a deliberate tap
    /// on that picture, long after the last, buys nothing, for the player sees the picture and not the price.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edges))]
    public void A_tap_on_what_lies_along_a_list_s_edge_buys_nothing_under_it(string name, string edge)
    {
        using var game = SpendingControlTests.Spenders[name].Open();
        game.Wait(2);
        var cover = Scene.ActiveObjects.OfType<UiRect>().Single(each => each.IsActive && each.Path.EndsWith("/" + edge, StringComparison.Ordinal));
        var list = Scene.FindAll<UiScrollView>().Single(list => list.IsRunning && list.Owner.AllInTree<MButton>().Any(button => button.Spends));
        var point = TurnUntilAPriceRunsUnder(game, list, cover.ScreenBounds);
        game.Wait(1.5);
        var held = (game.Gold, DB.Track.BuyNum);
        game.TapAt(point);
        game.Wait(1.5);
        Assert.Equal(held, (game.Gold, DB.Track.BuyNum));
    }

    /// <summary>The middle of where a price first lies under <paramref name="edge"/>, as the list is turned from its top.</summary>
    private static Vector2 TurnUntilAPriceRunsUnder(TestGame game, UiScrollView list, Rect edge)
    {
        for (var offset = 0f; offset <= list.MaxOffset; offset += Turn)
        {
            list.Offset = offset;
            game.Step(2);
            var under = list.Owner.AllInTree<MButton>().Where(button => button.IsRunning && button.Spends)
                .Select(button => button.Rect.ScreenBounds.Intersect(edge).Intersect(list.Rect.ScreenBounds))
                .FirstOrDefault(overlap => overlap is { Width: > 6, Height: > 6 });
            if (!under.IsEmpty)
                return under.Center;
        }

        throw new InvalidOperationException("No price runs under the list's edge.");
    }
}
