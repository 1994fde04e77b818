namespace Zephyrine.Tests;

/// <summary>
/// Review: a free control that gives way, where it lies and without a move, to a price of the same size: at its click, as
/// a free claim gives way to a paid one, or while a finger is held on it. Each case knows when the price came and when the
/// player's presses were, and judges by that alone: a price buys only what had lain there, at rest and uncovered, since
/// 0.5 s before its run began (0.3 s for the first tap after a pause), and a release buys only what lay there since its
/// press.
/// </summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData("made anew", 0.3)]
    [InlineData("made anew", 0.35)]
    [InlineData("made anew", 0.45)]
    [InlineData("made anew", 0.55)]
    [InlineData("shown again, seen a while before", 0.3)]
    [InlineData("shown again, seen a while before", 0.45)]
    [InlineData("lit again, seen a while before", 0.3)]
    [InlineData("lit again, seen a while before", 0.45)]
    public void AFreeClaimThatGivesWayInPlaceToAPriceBuysNothingOfItsRun(string how, double spacing)
    {
        // The price was never there, or had lain there for a second and was hidden or unlit (and the free claim, come
        // over it, covered it) well before the run; the run's first tap claims and the price is there at once, still.
        var price = how == "made anew" ? null : Price("buy");
        Game.Wait(1);
        var free = Button("free");
        if (price != null && how.StartsWith("shown", StringComparison.Ordinal))
            price.Owner.SetActive(false);
        else if (price != null)
            price.Interactable = false;
        free.Clicked += () =>
        {
            free.Owner.Destroy();
            if (price == null)
                Price("buy");
            else if (how.StartsWith("shown", StringComparison.Ordinal))
                price.Owner.SetActive(true);
            else
                price.Interactable = true;
        };
        Game.Wait(1);

        Game.TapEvery(Screen(), spacing, 8);
        Assert.Equal(["free"], heard);

        Game.Wait(RunGap);
        Game.TapAt(Screen());
        Assert.Equal(["free", "buy"], heard);
    }

    [Theory]
    [InlineData(0.1, 0.1, 0.35)]
    [InlineData(0.1, 0.15, 0.45)]
    [InlineData(0.5, 0.05, 0.35)]
    public void APriceThatTookAHeldControlsPlaceBuysNothingAtTheReleaseNorInTheRunAfter(double beforeRelease, double first, double spacing)
    {
        // The player holds the free control down for a second; that long before the release it gives way, in place, to
        // the price. The release lands on what came after the press, and the quick taps after it on a price that had not
        // lain there 0.5 s when their run began, nor 0.3 s at its first tap.
        var free = Button("free");
        Game.Wait(1);
        Input.PostPress(Screen());
        Game.Wait(1 - beforeRelease);
        free.Owner.Destroy();
        Price("buy");
        Game.Wait(beforeRelease);
        Input.PostRelease(Screen());
        Game.Step();
        Assert.Empty(heard);

        if (beforeRelease + first < 0.3)
        {
            Game.Wait(first);
            Game.TapEvery(Screen(), spacing, 4);
            Assert.Empty(heard);
        }

        Game.Wait(RunGap);
        Game.TapAt(Screen());
        Assert.Equal(["buy"], heard);
    }
}
