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

    [Fact]
    public void APriceThatACoverLayOverUntilItWentWithinALongRunTakesNoSpendLateInThatRun()
    {
        // Taps go on and on at a button far away. A little chip far off stirred just as the run could first ask of it, and
        // again after the cover over the price went; when what went long ago is folded, the chip's old stir comes last.
        var away = Screen(-250, -500);
        Button("elsewhere").Rect.AnchoredPosition = new(-250, -500);
        var price = Price("buy");
        var cover = Box(300, 300).Add<UiImage>().Owner;
        var chip = Box(50, 50, x: 250, y: 400).Add<UiImage>().Rect;
        var speck = Box(20, 20, x: 250, y: -400).Add<UiImage>().Owner;
        var start = Time.FrameCount + 1;
        Box(0, 0).Add(new EachFrame(_ =>
        {
            switch (Time.FrameCount - start - 60)
            {
                case 0 or 40:
                    chip.AnchoredPosition += new Vector2(10, 0);
                    break;
                case 30:
                    cover.Destroy();
                    break;
                case 90:
                    speck.Destroy();
                    break;
            }
        }));
        Game.Wait(1);
        Assert.True(UiPointers.HitTest(Screen())?.IsWithin(cover), "The cover lies over the price.");

        // The run begins 18 frames after the chip first stirred.
        var runStart = start + 60 + 18;
        while (Time.FrameCount + 1 < runStart)
            Game.Step();
        for (var tap = 0; tap < 5; tap++)
        {
            Game.TapAt(away);
            Game.Step(18);
        }

        Assert.Equal(5, heard.Count);

        Assert.Empty(TapsOn(price));
    }

    [Fact]
    public void APriceThatAControlWithNoPictureOfItsOwnLayOverUntilItWentTakesNoSpendAtOnce()
    {
        // A panel that takes a tap anywhere on itself, with nothing drawn, as a tap to go on does.
        var price = Price("buy");
        var panel = Box(300, 300).Add<UiButton>().Owner;
        Game.Wait(1);
        Assert.True(UiPointers.HitTest(Screen()) == panel, "The panel lies over the price.");
        Game.Wait(RunGap);

        panel.Destroy();
        Game.Step();

        Assert.Empty(TapsOn(price));
    }

    [Theory]
    [InlineData("its picture changes")]
    [InlineData("its threshold rises")]
    public void APriceThatAnIrregularCoverLayOverUntilItsShapeChangedTakesNoSpendAtOnce(string how)
    {
        // The cover's picture is opaque only in its upper half; the price below it shows through its clear lower half once
        // the cover takes pointers only where it is drawn. Nothing moves.
        var opaqueOnTop = Picture.FromPixels("top", 1, 2, [0, 0, 0, 255, 0, 0, 0, 0]);
        var solid = Picture.FromPixels("solid", 1, 1, [0, 0, 0, 255]);
        var price = Price("buy");
        var isSwapped = how == "its picture changes";
        var cover = Box(100, 100).Add(new UiImage { Picture = isSwapped ? solid : opaqueOnTop, HitAlphaThreshold = isSwapped ? 0.5f : 0 });
        var point = Screen(0, -25);
        Game.Wait(1);
        Assert.True(UiPointers.HitTest(point) == cover.Rect, "The cover lies over the price.");
        Game.Wait(RunGap);

        if (isSwapped)
            cover.Picture = opaqueOnTop;
        else
            cover.HitAlphaThreshold = 0.5f;
        Game.Step();
        Assert.True(UiPointers.HitTest(point)?.IsWithin(price.Owner), "The price shows through.");

        heard.Clear();
        Game.TapAt(point);
        Assert.Empty(heard);
    }

    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(5, 5, false)]
    public void APriceSeenThroughTheClearRoundingOfACoversCornerTakesATapAfterAPauseAsTheCoverGoes(float x, float y, bool isBought)
    {
        // The corner of a rounded card lies over the price: its clear rounding shows the price, its painted edge hides it.
        var price = Price("buy");
        var card = Box(400, 100, x: 180, y: 30).Add(new UiImage { Picture = RoundedCard, HitAlphaThreshold = 1 / 255f });
        var point = Screen(x - 20, y - 20);
        Game.Wait(1);
        Assert.Equal(isBought ? price.Owner : card.Owner, UiPointers.HitTest(point));
        Game.Wait(RunGap);

        card.Owner.Destroy();
        Game.Step();
        Game.TapAt(point);

        Assert.Equal(isBought ? ["buy"] : [], heard);
    }

    // No tap at all: a cover steps along at a third of the frame rate, as what is animated at twenty frames a second does.
    [Fact]
    public void ACoverThatMovesEveryThirdFrameForEverAllocatesNoMoreForTapsThanOneThatMovesEveryFrame() =>
        AssertACoverThatHaltsAllocatesNoMoreThanOneThatMovesEveryFrame(every: 3);

    [Fact]
    public void ADeliberateTapIsHeardOnAPriceBesideAMaskThatCutACoverOffItUntilTheCoverWent()
    {
        // A row of a list hangs out of the list's window over the price; the window cuts it off there, so the price has
        // lain uncovered all along when the row goes.
        var price = Price("buy");
        var list = Box(300, 600, x: 250);
        list.Add<UiMask>();
        var row = Box(600, 100, list, x: -150).Add<UiImage>().Owner;
        Game.Wait(1);
        Assert.True(UiPointers.HitTest(Screen())?.IsWithin(price.Owner), "The window cuts the row off the price.");
        Game.Wait(RunGap);

        row.Destroy();
        Game.Step(6);

        Assert.Equal(["buy"], TapsOn(price));
    }

    [Theory]
    [InlineData("a mask is switched on")]
    [InlineData("its padding grows")]
    public void ADeliberateTapIsHeardOnAPriceThatACoverJumpedOntoAndWasCutOffInTheSameFrame(string how)
    {
        // In one frame the cover leaps from beside the price onto it, and the mask of its panel leaves the price out: it was
        // never drawn over the price.
        var price = Price("buy");
        var panel = Box(Frame.Width, Frame.Height);
        var isPadded = how == "its padding grows";
        var mask = panel.Add(new UiMask { Enabled = isPadded });
        var cover = Box(100, 100, panel, x: -300).Add<UiImage>().Rect;
        Game.Wait(1);
        cover.Add(new EachFrame(frame =>
        {
            if (frame != 0)
                return;
            cover.AnchoredPosition = Vector2.Zero;
            if (isPadded)
                mask.Padding = new Edges(Frame.Width / 2 + 100, 0, 0, 0);
            else
            {
                mask.Padding = new Edges(Frame.Width / 2 + 100, 0, 0, 0);
                mask.Enabled = true;
            }
        }));
        Game.Step(6);
        Assert.True(UiPointers.HitTest(Screen())?.IsWithin(price.Owner), "The mask cuts the cover off the price.");

        Assert.Equal(["buy"], TapsOn(price));
    }

    [Fact]
    public void ADeliberateTapIsHeardOnAPriceThatACoverBehindItWasRaisedOverAndLeftInTheSameFrame()
    {
        // The cover lies under the price, in a layer behind the price's; in one frame its layer is raised over the price's
        // and the cover slides off: it was never drawn over the price.
        var price = Price("buy");
        var cover = Box(300, 300).Add<UiImage>().Rect;
        var layer = cover.Add(new UiLayer { Order = 5 });
        Game.Wait(1);
        Assert.True(UiPointers.HitTest(Screen())?.IsWithin(price.Owner), "The price lies over the cover.");
        Game.Wait(RunGap);
        cover.Add(new EachFrame(frame =>
        {
            if (frame != 0)
                return;
            layer.Order = 30;
            cover.AnchoredPosition = new(0, 500);
        }));
        Game.Step(6);
        Assert.True(UiPointers.HitTest(Screen())?.IsWithin(price.Owner), "The cover has left the price.");

        Assert.Equal(["buy"], TapsOn(price));
    }

    [Theory]
    [InlineData("slides on beside them")]
    [InlineData("goes after sliding beside them")]
    public void APriceThatAChipCrossedEarlyInALongRunTakesNoSpendLaterInItAPointBesideWhereTheRunTapped(string how)
    {
        // The player taps the price again and again; early in the run a chip crosses the price a little below where the taps
        // land, and slides on beside them, never over them, long enough for its early way to be folded, or goes a while
        // after and is folded with what went long ago. A tap a little lower, where the chip crossed, comes later in the run.
        var price = Price("buy");
        var chip = Box(10, 10, x: -300, y: -12).Add<UiImage>().Rect;
        var speck = Box(10, 10, x: -300, y: 500).Add<UiImage>().Owner;
        var isGoing = how.StartsWith("goes");
        var (tapped, crossed) = (Screen(), Screen(0, -12));
        var start = Time.FrameCount + 61;
        var chipOver = new List<long>();
        chip.Add(new EachFrame(_ =>
        {
            var frame = (int)(Time.FrameCount - start);
            if (UiPointers.HitTest(crossed) == chip)
                chipOver.Add(frame);
            if (frame >= 5)
                chip.AnchoredPosition = frame < 65 ? new(5 * (frame - 5), -12) : frame < 70 ? new(300, -12 + (5 * (frame - 65))) : new(30 + (5 * Math.Abs(54 - ((frame - 16) % 108))), 12);
            if (isGoing && frame == 80)
                chip.Destroy();
        }));
        Game.Wait(1);
        for (var tap = 0; tap < 9; tap++)
        {
            Game.TapAt(tapped);
            Game.Step(18);
            if (tap == 7)
                speck.Destroy();
        }

        Assert.Equal(Enumerable.Repeat("buy", 9), heard);
        Assert.Equal([6, 7], chipOver);
        heard.Clear();
        Game.TapAt(crossed);

        Assert.Empty(heard);
    }

    [Theory]
    [InlineData("the window of the panel that holds it shrinks")]
    [InlineData("its holder is scaled down a little")]
    [InlineData("it shrinks")]
    [InlineData("its layer is lowered and switched off at once")]
    [InlineData("its group lets pointers through again after taking them while it slid")]
    public void APriceThatACoverLayOverUntilItsShapeOrPlaceChangedTakesNoSpendAtOnce(string how)
    {
        // The cover hangs in a holder, in a panel with a window, in front of the price, and leaves it without going; the
        // panel lies behind the price but for the cover's own layer.
        var isLayered = how.StartsWith("its layer");
        var panel = Box(Frame.Width, Frame.Height);
        var price = Price("buy");
        if (!isLayered)
            panel.BringToFront();
        panel.Add<UiMask>();
        var holder = Box(Frame.Width, Frame.Height, panel);
        var isGrouped = how.StartsWith("its group");
        var group = holder.Add(new UiGroup { BlocksInput = !isGrouped });
        var cover = Box(140, 140, holder, x: 30).Add<UiImage>().Rect;
        var layer = cover.Add(new UiLayer { Order = 30 });
        var slid = -1;
        Follow(cover, _ => slid < 0 ? null : new(30 + slid++, 0));
        Game.Wait(1);
        Assert.Equal(!isGrouped, UiPointers.HitTest(Screen()) == cover);
        Game.Wait(RunGap);

        switch (how)
        {
            case "the window of the panel that holds it shrinks":
                panel.Size = new(100, 100);
                panel.AnchoredPosition = new(-200, 0);
                break;
            case "its holder is scaled down a little":
                holder.Pivot = new(1, 0.5f);
                holder.LocalScale = new(0.85f, 0.85f, 1);
                break;
            case "it shrinks":
                cover.Size = new(20, 20);
                cover.AnchoredPosition = new(60, 0);
                break;
            case "its layer is lowered and switched off at once":
                layer.Order = 5;
                layer.Enabled = false;
                break;
            default:
                slid = 0;
                group.BlocksInput = true;
                Game.Wait(0.25);
                Assert.True(UiPointers.HitTest(Screen()) == cover, "The cover takes pointers while it slides.");
                group.BlocksInput = false;
                break;
        }

        Game.Step();
        Assert.True(UiPointers.HitTest(Screen())?.IsWithin(price.Owner), "The cover has left the price.");

        Assert.Empty(TapsOn(price));
    }

    [Fact]
    public void APriceThatACoverLayOverUntilItWentAfterManyOthersWithinALongRunTakesNoSpendLateInThatRun()
    {
        // Taps go on at a button far away while a row of little chips goes, one a frame, then the cover over the price, and
        // one more chip long after: more went within the run than are kept one by one.
        var away = Screen(-250, -500);
        Button("elsewhere").Rect.AnchoredPosition = new(-250, -500);
        var price = Price("buy");
        var cover = Box(300, 300).Add<UiImage>().Owner;
        var chips = Enumerable.Range(0, 20).Select(i => Box(10, 10, x: -300 + (i * 20), y: 500).Add<UiImage>().Owner).ToList();
        Game.Wait(RunGap);
        for (var frame = 0; frame < 96; frame++)
        {
            if (frame % 18 == 0)
                Game.TapAt(away);
            if (frame < 19)
                chips[frame].Destroy();
            else if (frame == 24)
                cover.Destroy();
            else if (frame == 90)
                chips[^1].Destroy();
            Game.Step();
        }

        Assert.Equal(6, heard.Count);

        Assert.Empty(TapsOn(price));
    }

    [Fact]
    public void ADeliberateTapIsHeardOnAPriceThatACoverJumpedOntoAndDroppedBehindInTheSameFrameAsASiblingPassedIt()
    {
        // In one frame a sibling is sorted in behind the cover, which raises it; the cover leaps onto the price, and its
        // layer drops behind the price's: it was never drawn over the price.
        var price = Price("buy");
        var holder = Box(Frame.Width, Frame.Height);
        var layer = holder.Add(new UiLayer { Order = 30 });
        var cover = Box(100, 100, holder, x: -300).Add<UiImage>().Rect;
        var chip = Box(10, 10, holder, x: 300, y: 500).Add<UiImage>().Rect;
        Game.Wait(RunGap);
        cover.Add(new EachFrame(frame =>
        {
            if (frame != 0)
                return;
            chip.SiblingIndex = 0;
            cover.AnchoredPosition = Vector2.Zero;
            layer.Order = 5;
        }));
        Game.Step(6);
        Assert.True(UiPointers.HitTest(Screen())?.IsWithin(price.Owner), "The price lies over the cover.");

        Assert.Equal(["buy"], TapsOn(price));
    }
}
