namespace Zephyrine.Tests;

/// <summary>What hides a price from the hit test hides it from the rule too, however it hides it and however long ago.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData("the price's layer")]
    [InlineData("the cover's layer")]
    public void APriceThatACoverInALayerOfTheSameOrderLayOverUntilItWentTakesNoSpendAtOnce(string how)
    {
        // Two layers of one order: the price's was opened later, yet one of the two was lowered and raised back, or raised
        // and lowered back, and the cover's now takes the pointers first.
        var cover = Box(300, 300).Add<UiImage>().Owner;
        var coverLayer = cover.Add(new UiLayer { Order = 30 });
        var price = Price("buy");
        var priceLayer = price.Owner.Add(new UiLayer { Order = 30 });
        var (layer, away) = how == "the price's layer" ? (priceLayer, 5) : (coverLayer, 50);
        layer.Order = away;
        Game.Step();
        // The frame is drawn, the passes in their order.
        UiPointers.HitTest(Screen());
        layer.Order = 30;
        Game.Wait(1);
        Assert.True(UiPointers.HitTest(Screen())?.IsWithin(cover), "The cover lies in front of the price.");
        Game.Wait(RunGap);

        cover.Destroy();
        Game.Step();

        Assert.Empty(TapsOn(price));
    }
}
