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
}
