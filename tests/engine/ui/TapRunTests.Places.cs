namespace Zephyrine.Tests;

/// <summary>Where a cover lies among the others and on the screen is kept however it got there, and what it never lay over stays free.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData("its padding grows")]
    [InlineData("a mask is added")]
    public void APriceThatACoverLayOverUntilAMaskAroundTheCoverShrankTakesNoSpendAtOnce(string how)
    {
        // Nothing moves: the cover keeps its place, and only the mask of the panel that holds it leaves the price out.
        var price = Price("buy");
        var isPadded = how == "its padding grows";
        var panel = Box(300, 300, x: isPadded ? 0 : 200);
        var mask = isPadded ? panel.Add<UiMask>() : null;
        Box(300, 300, panel, x: isPadded ? 0 : -200).Add<UiImage>();
        Game.Wait(1);
        Assert.Empty(TapsOn(price));
        Game.Wait(RunGap);

        if (mask != null)
            mask.Padding = new Edges(200, 0, 0, 0);
        else
            panel.Add<UiMask>();
        Game.Step();
        Assert.True(UiPointers.HitTest(Screen())?.IsWithin(price.Owner));

        Assert.Empty(TapsOn(price));
    }

    [Fact]
    public void APriceThatACoverLayOverUntilItWentTakesNoSpendAtOnceAfterTheCoverSwappedPlacesManyTimesAboveIt()
    {
        // Two cards just above the price swap places again and again, each time into the place between the price and the
        // other; the cover ends in front of the price, lies there a while, and goes.
        var price = Price("buy");
        var cover = Box(300, 300).Add<UiImage>().Owner;
        SceneObject card = Box(10, 10, x: 300);
        for (var swap = 0; swap < 60; swap++)
            (swap % 2 == 0 ? card : cover).SiblingIndex = 1;
        Game.Wait(1);
        Assert.Empty(TapsOn(price));
        Game.Wait(RunGap);

        cover.Destroy();
        Game.Step();

        Assert.Empty(TapsOn(price));
    }

    [Theory]
    [InlineData("circles around it")]
    [InlineData("spins beside it")]
    public void ADeliberateTapIsHeardOnAButtonThatACoverMovingForEverNearbyNeverLayOver(string how)
    {
        // A cover that circles the button at a distance, or a square that spins beside it, its corners passing the point at a
        // distance too: in no frame does it lie over the point tapped.
        Button("target");
        var isCircling = how == "circles around it";
        var cover = Box(isCircling ? 100 : 200, isCircling ? 100 : 200, x: isCircling ? 250 : -120, y: isCircling ? 0 : -120).Add<UiImage>().Rect;
        cover.Add(new EachFrame(frame =>
        {
            if (isCircling)
                cover.AnchoredPosition = 250 * new Vector2(MathF.Cos(frame / 30f), MathF.Sin(frame / 30f));
            else
                cover.LocalEuler = new(0, 0, frame * 3);
        }));
        for (var frame = 0; frame < 240; frame++)
        {
            Game.Step();
            Assert.Equal("target", UiPointers.ClickTargetAt(Screen())?.Name);
        }

        Game.TapAt(Screen());

        Assert.Equal(["target"], heard);
    }

    [Fact]
    public void ADeliberateTapIsHeardOnAButtonUnderAHandThatBobsForEverInAGroupThatLetsPointersThrough()
    {
        // A pointing hand over the button, which pointers pass through, bobs to draw the eye.
        Button("target");
        var hand = Box(80, 80);
        hand.Add(new UiGroup { BlocksInput = false });
        Box(80, 80, hand).Add<UiImage>();
        Follow(hand, frame => new(0, 10 * MathF.Sin(frame / 10f)));
        Game.Wait(2);
        Assert.Equal("target", UiPointers.ClickTargetAt(Screen())?.Name);

        Game.TapAt(Screen());

        Assert.Equal(["target"], heard);
    }

    // No tap at all: a cover steps along at half the frame rate, as what is animated at thirty frames a second does.
    [Fact]
    public void ACoverThatMovesEveryOtherFrameForEverAllocatesNoMoreForTapsThanOneThatMovesEveryFrame() =>
        AssertACoverThatHaltsAllocatesNoMoreThanOneThatMovesEveryFrame(every: 2);

    /// <summary>
    /// A cover moves every frame for a while, and then only one frame in <paramref name="every"/>: a frame of it then
    /// allocates no more for taps than before.
    /// </summary>
    private void AssertACoverThatHaltsAllocatesNoMoreThanOneThatMovesEveryFrame(int every)
    {
        var cover = Box(100, 100).Add<UiImage>().Rect;
        var isHalting = false;
        cover.Add(new EachFrame(frame =>
        {
            if (!isHalting || frame % every == 0)
                cover.AnchoredPosition = new(frame % 50, 0);
        }));
        Game.Wait(2);
        var steady = AllocatedPerFrame(60);
        isHalting = true;
        Game.Wait(2);
        var halting = AllocatedPerFrame(60);

        Assert.True(halting <= steady, $"A frame of a cover that moves one frame in {every} allocated {halting} bytes, of one that moves every frame {steady}.");
    }

    [Theory]
    [InlineData("its group")]
    [InlineData("its own hit area")]
    public void APriceThatPointersPassedThroughUntilItBeganToTakeThemTakesNoSpendAtOnce(string how)
    {
        // The price lies still and seen over a button, but taps pass through it to the button until it takes them.
        Button("back");
        var price = Price("buy");
        var group = how == "its group" ? price.Owner.Add(new UiGroup { BlocksInput = false }) : null;
        var image = price.Owner.Get<UiImage>()!;
        image.BlocksInput = group != null;
        Game.Wait(1);
        Assert.Equal(["back"], TapsOn(price));
        Game.Wait(RunGap);

        if (group != null)
            group.BlocksInput = true;
        else
            image.BlocksInput = true;
        Game.Step();

        Assert.Empty(TapsOn(price));
    }

    [Theory]
    [InlineData("the cover sorted among its own")]
    [InlineData("a sibling of its holder sorted past it")]
    public void ADeliberateTapIsHeardOnAButtonThatACoverJumpedOverAndWasResortedInTheSameFrame(string how)
    {
        // The cover leaps from the left of the button to its right and, in that same frame, is sorted anew: in no frame drawn
        // did it lie over the button, nor anywhere between where it was and where it went.
        Button("target");
        var holder = Box(10, 10);
        var cover = Box(100, 100, holder, x: -300).Add<UiImage>().Rect;
        Box(10, 10, holder, y: 400);
        var other = Box(10, 10, y: 400);
        Game.Wait(1);
        cover.Add(new EachFrame(frame =>
        {
            if (frame != 0)
                return;
            cover.AnchoredPosition = new(300, 0);
            if (how == "the cover sorted among its own")
                cover.BringToFront();
            else
                other.SiblingIndex = holder.SiblingIndex;
        }));
        Game.Step(6);
        Game.Step(6);

        Game.TapAt(Screen());

        Assert.Equal(["target"], heard);
    }

    [Theory]
    [InlineData("the cover's layer switched off")]
    [InlineData("the price's layer switched on")]
    public void APriceThatACoverLayOverUntilALayerWasSwitchedTakesNoSpendAtOnce(string how)
    {
        // Neither moves: the cover lies before the price among the canvas's children, in front of it only by a layer of its
        // own, which is switched off; or the price lies behind the cover until a layer of its own is switched on.
        var isCoverLayer = how == "the cover's layer switched off";
        var cover = isCoverLayer ? Box(300, 300).Add<UiImage>().Owner : null;
        var price = Price("buy");
        cover ??= Box(300, 300).Add<UiImage>().Owner;
        var layer = (isCoverLayer ? cover : price.Owner).Add(new UiLayer { Order = 30, Enabled = isCoverLayer });
        Game.Wait(1);
        Assert.Empty(TapsOn(price));
        Game.Wait(RunGap);

        layer.Enabled = !isCoverLayer;
        Game.Step();
        Assert.True(UiPointers.HitTest(Screen())?.IsWithin(price.Owner));

        Assert.Empty(TapsOn(price));
    }

    [Theory]
    [InlineData("went")]
    [InlineData("was sorted behind it")]
    public void ADeliberateTapIsHeardOnAButtonThatACoverJumpedOntoAndLeftInTheSameFrame(string how)
    {
        // In one frame the cover, in a layer of its own, leaps onto the button and goes, or drops behind it: it was never
        // drawn over the button.
        Button("target");
        var cover = Box(100, 100, x: -300).Add<UiImage>().Rect;
        var layer = cover.Add(new UiLayer { Order = 30 });
        Game.Wait(1);
        cover.Add(new EachFrame(frame =>
        {
            if (frame != 0)
                return;
            cover.AnchoredPosition = Vector2.Zero;
            if (how == "went")
                cover.SetActive(false);
            else
                layer.Order = -30;
        }));
        Game.Step(6);
        Assert.Equal("target", UiPointers.ClickTargetAt(Screen())?.Name);

        Game.TapAt(Screen());

        Assert.Equal(["target"], heard);
    }
}
