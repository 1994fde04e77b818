namespace Zephyrine.Tests;

/// <summary>A cover that spends a while in a group that lets pointers through, and comes out again.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhatACoverSweptWhileItLetPointersThroughWasNeverCovered(bool isLetThrough)
    {
        // The cover stirs in a holder beside the price, is given a parent that lets pointers through or not, slides across
        // the price there, and goes back to its holder far off. A tap after a pause comes 0.15 s after it crossed the price.
        var price = Price("buy");
        var holder = Box(40, 40, x: -300, y: 500);
        var passage = Box(40, 40);
        passage.Add<UiGroup>().BlocksInput = !isLetThrough;
        var cover = Box(120, 120, holder).Add<UiImage>().Rect;
        Game.Wait(1);
        cover.AnchoredPosition += new Vector2(5, 0);
        Game.Step();
        cover.SetParent(passage);
        for (var x = -300; x <= 300; x += 30)
        {
            cover.AnchoredPosition = new(x, 0);
            Game.Step();
        }

        cover.SetParent(holder);
        cover.AnchoredPosition = default;
        Game.Wait(0.15);
        Assert.Equal("buy", UiPointers.HitTest(Screen())?.Name);

        Game.TapAt(Screen());

        Assert.Equal(isLetThrough ? ["buy"] : [], heard);
    }
}
