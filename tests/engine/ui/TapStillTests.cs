namespace Zephyrine.Tests;

/// <summary>What the player cannot see change under a tap leaves what lies there at rest.</summary>
public sealed class TapStillTests : UiTestBase
{
    private readonly List<string> heard = [];

    [Theory]
    [InlineData("an empty box sorted behind it", false)]
    [InlineData("an empty box sorted behind it", true)]
    [InlineData("a far box sorted behind it", false)]
    [InlineData("a far box sorted behind it", true)]
    public void ATapAfterAPauseOnWhatHasLainStillAndUncoveredIsHeardWhateverIsSortedBesideIt(string change, bool isPrice)
    {
        // The control lies in a dialog of its own layer, still and uncovered for a second; a box that never lies over
        // the point is sorted behind the dialog a tenth of a second before a first tap after a long pause.
        var dialog = Box(Frame.Width, Frame.Height);
        dialog.Add(new UiLayer { Order = 40 });
        var control = Box(200, 200, dialog).Add<UiImage>().Owner.Add<UiButton>();
        Hear(control, "control", isPrice);
        var other = change.StartsWith("an empty", StringComparison.Ordinal) ? Box(10, 10, x: 300, y: 500) : Box(100, 100, x: 300, y: 500);
        if (!change.StartsWith("an empty", StringComparison.Ordinal))
            other.Add<UiImage>();
        other.BringToFront();
        Game.Wait(2);

        other.SiblingIndex = 0;
        Game.Wait(0.1);
        Game.TapAt(Screen());

        Assert.Equal(["control"], heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapAfterAPauseIsHeardOnWhatANudgeFarBelowAPixelLeftWhereItLay(bool isPrice)
    {
        // A tween to where the page already lies ends a rounding away from it, as interpolation does.
        var page = Box(Frame.Width, Frame.Height);
        var control = Box(200, 200, page).Add<UiImage>().Owner.Add<UiButton>();
        Hear(control, "control", isPrice);
        Game.Wait(2);

        page.AnchoredPosition += new Vector2(0, 0.001f);
        Game.Wait(0.1);
        Game.TapAt(Screen());

        Assert.Equal(["control"], heard);
    }

    [Theory]
    [InlineData("turned", false)]
    [InlineData("turned", true)]
    [InlineData("swelled", false)]
    [InlineData("swelled", true)]
    [InlineData("nudged", false)]
    public void ATapAfterAPauseIsHeardOnWhatATurnOrSwellOfItsPageFarBelowAPixelLeftWhereItLay(string change, bool isPrice)
    {
        // The page eases out and back by so little that no corner of the control, 450 units from the page's middle, goes
        // a thousandth of a unit from where it lay, as a tween that ends a sine's rounding away does; the control lies
        // still and uncovered for a second before the first tap after a long pause, in the middle of that.
        var page = Box(Frame.Width, Frame.Height * 2);
        var control = Box(200, 200, page, x: 180, y: 450).Add<UiImage>().Owner.Add<UiButton>();
        Hear(control, "control", isPrice);
        Game.Wait(1);

        Tween.Progress(page, 0.6, share =>
        {
            var swing = MathF.Sin(MathF.PI * (float)share);
            if (change == "turned")
                page.LocalEuler = new(0, 0, 1e-4f * swing);
            else if (change == "swelled")
                page.LocalScale = new(1 + (1e-6f * swing));
            else
                page.AnchoredPosition = new(0, 1e-3f * swing);
        });
        Game.Wait(0.4);
        Game.TapAt(Screen(180, 450));

        Assert.Equal(["control"], heard);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ATapAfterAPauseIsHeardOnWhatAPictureFromBehindItWasMovedOverInAGroupThatLetsPointersThrough(bool keepsPlace, bool isPrice)
    {
        // A picture lies behind the control, in a layer below its own, for a second; it is then given a parent in front of
        // the control, in a group that lets pointers through, and covers nothing there. A first tap after a long pause
        // comes a tenth of a second later, on a control that the hit test has found still and uncovered throughout.
        var control = Box(200, 200).Add<UiImage>().Owner.Add<UiButton>();
        Hear(control, "control", isPrice);
        var behind = Box(Frame.Width, Frame.Height);
        behind.Add(new UiLayer { Order = 5 });
        var picture = Box(300, 300, behind).Add<UiImage>().Rect;
        var through = Box(10, 10);
        through.Add<UiGroup>().BlocksInput = false;
        Game.Wait(1);

        picture.SetParent(through, keepWorldPlacement: keepsPlace);
        picture.AnchoredPosition = Vector2.Zero;
        Game.Wait(0.1);
        Assert.Equal(control.Owner, UiPointers.ClickTargetAt(Screen()));
        Game.TapAt(Screen());

        Assert.Equal(["control"], heard);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    public void APriceThatPopsBackFromNothingSpendsOnlyOnceItHasLainAtItsSizeAMoment(Ease ease)
    {
        // The price lies scaled to nothing for a second, then pops back over 0.3 s, as a button pops in; a first tap after
        // a long pause comes 0.15 s after it reached its size.
        var price = Box(200, 200).Add<UiImage>().Owner.Add<UiButton>();
        Hear(price, "price", isPrice: true);
        price.Owner.LocalScale = Vector3.Zero;
        Game.Wait(1);

        price.Owner.ScaleTo(1, 0.3).Eased(ease);
        Game.Wait(0.3 + 0.15);
        Game.TapAt(Screen());

        Assert.Empty(heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APriceLateInALongRunSpendsOnlyWhereAChipThatSlidAndWentLongBeforeNeverLay(bool isCrossed)
    {
        // The chip slides from the lower left to the upper right, past the price, or from the upper left to the lower
        // right, over it, and goes; taps on another control keep one run going for two seconds, while a far chip goes
        // too, and then the run taps the price.
        var price = Box(140, 140, x: -200, y: 200).Add<UiImage>().Owner.Add<UiButton>();
        Hear(price, "price", isPrice: true);
        Box(140, 140, x: 200, y: -400).Add<UiImage>().Owner.Add<UiButton>().Clicked += () => heard.Add("other");
        var chip = Box(100, 100, x: -300, y: isCrossed ? 300 : -300).Add<UiImage>().Rect;
        var far = Box(100, 100, x: 250, y: 500).Add<UiImage>().Rect;
        Game.Wait(1);

        Game.TapAt(Screen(200, -400));
        var way = isCrossed ? new Vector2(1, -1) : Vector2.One;
        Tween.Progress(chip, 0.3, share => chip.AnchoredPosition = way * (-300 + (600 * (float)share)));
        for (var i = 0; i < 5; i++)
        {
            Game.Wait(0.4);
            Game.TapAt(Screen(200, -400));
            if (i == 0)
                chip.Destroy();
            if (i == 3)
                far.Destroy();
        }

        Game.Wait(0.4);
        Game.TapAt(Screen(-200, 200));

        Assert.Equal([.. Enumerable.Repeat("other", 6), .. isCrossed ? Array.Empty<string>() : ["price"]], heard);
    }

    /// <summary>Notes each click of <paramref name="button"/> by <paramref name="name"/>; a price notes only a click that may spend, and spends.</summary>
    private void Hear(UiButton button, string name, bool isPrice) => button.Clicked += () =>
    {
        if (isPrice && !Spending.MaySpend)
            return;
        if (isPrice)
            Spending.Check("price");
        heard.Add(name);
    };
}
