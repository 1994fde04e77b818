namespace Zephyrine.Tests;

/// <summary>What a price that swells about its middle brings under a point beside it.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APriceThatSwellsOverAPointSpendsNothingOnATapThereAMomentLater(bool overNeighbour)
    {
        // The price, a hundred units wide, swells by a fifth about its middle in 0.3 s, and its edge comes over a point
        // five units beyond where it lay, on nothing or on the edge of a button that touches it. The price is still about
        // its middle, but it has not lain under that point for 0.3 s when a tap after a pause lands there.
        if (overNeighbour)
            Button("beside").Rect.AnchoredPosition = new(100, 0);
        var price = Price("buy");
        Game.Wait(1);
        Tween.Progress(price.Rect, 0.3, share => price.Owner.LocalScale = new(1 + (0.2f * (float)share), 1 + (0.2f * (float)share), 1))
            .Eased(Ease.Linear);
        Game.Wait(0.32);
        Assert.Equal("buy", UiPointers.ClickTargetAt(Screen(55, 0))?.Name);
        Game.TapAt(Screen(55, 0));

        Assert.Empty(heard);
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(45, 1, false)]
    [InlineData(55, 1.2f, true)]
    public void ABreathingPriceSpendsOnATapAfterAPauseWhereItLayBeforeItBegan(float x, float size, bool fromItsComing)
    {
        // The price, laid out at its own size or a fifth larger, breathes about its middle, up to a twentieth larger and
        // back every third of a second, from its coming or a second after; its middle and a point five units inside its
        // edge have lain on it all along.
        var price = Price("buy");
        price.Owner.LocalScale = new(size, size, 1);
        if (!fromItsComing)
            Game.Wait(1);
        Tween.Progress(price.Owner, 3, share =>
        {
            var breath = size * (1 + (0.05f * MathF.Abs(MathF.Sin((float)share * 9 * MathF.PI))));
            price.Owner.LocalScale = new(breath, breath, 1);
        });
        Game.Wait(1.2);
        Game.TapAt(Screen(x, 0));

        Assert.Equal(["buy"], heard);
    }
}
