namespace Zephyrine.Tests;

/// <summary>Prices behind closing dialogs and under held fingers, where the price itself swells, shrinks or fades.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(0.5, 0.1, false)]
    [InlineData(0.6, 0.1, false)]
    [InlineData(0.7, 0.1, false)]
    [InlineData(0.6, 0.5, false)]
    [InlineData(0.6, 0.1, true)]
    [InlineData(0.7, 1.2, true)]
    public void APriceThatShrinksFromUnderAHeldFingerAboutItsMiddleBuysNothingAtTheRelease(float shrunk, double backBeforeRelease, bool pinned)
    {
        // The finger rests near the price's edge, or near the corner opposite the one it is pinned by. The price shrinks
        // about its middle or that corner, well above half its size, until the finger lies beside it, and grows back; it
        // has not lain under the finger since before its run began.
        var price = Price("buy");
        price.Owner.Add(new Presser(heard));
        if (pinned)
            price.Rect.Pivot = Anchor.TopRight;
        var point = pinned ? price.Rect.ScreenBounds.Center + new Vector2(-42, 42) : Screen(42, 0);
        ShrinkFromUnderAHeldFinger(price.Owner, point, shrunk, backBeforeRelease);

        Assert.Equal(["press", "release"], heard);
    }

    [Theory]
    [InlineData(0.2)]
    [InlineData(0.7)]
    [InlineData(1.5)]
    public void APriceThatFadesHalfwayUnderAHeldFingerAndBackBuysNothingAtTheRelease(double hold)
    {
        // Half faded and back while the finger rests, the price was not at rest since before its run began.
        var price = Price("buy");
        var image = price.Owner.Get<UiImage>()!;
        Game.Wait(1);
        Input.PostPress(Screen());
        Game.Wait(0.05);
        image.FadeTo(0.5f, 0.05).Then(() => image.FadeTo(1, 0.05));
        Game.Wait(hold);
        Input.PostRelease(Screen());
        Game.Step();

        Assert.Empty(heard);
    }

    [Theory]
    [InlineData(0.1, 0.15)]
    [InlineData(0.2, 0.15)]
    [InlineData(0.3, 0.25)]
    [InlineData(0.3, 0.15)]
    public void APriceBehindADialogThatFadesOrShrinksAwayUnderMashingBuysNothingInTheRun(double closing, double spacing)
    {
        // The dialog lay over the price; its button closes it by a fade, or by a shrink to nothing, over a few tenths of a
        // second. The taps go on; none of the run buys. A tap after a pause does.
        foreach (var shrinks in new[] { false, true })
        {
            heard.Clear();
            var price = Price("buy");
            var dialog = Box(Frame.Width, Frame.Height).Add<UiImage>().Owner.Add<UiButton>();
            dialog.Owner.Name = "dialog";
            dialog.Clicked += () =>
            {
                heard.Add("close");
                var closed = shrinks ? dialog.Owner.ScaleTo(0.01f, closing) : (Tween)dialog.Owner.Get<UiImage>()!.FadeTo(0, closing);
                closed.Then(dialog.Owner.Destroy);
            };
            Game.Wait(1);

            Game.TapEvery(Screen(), spacing, 8);
            Assert.Equal(["close"], heard);

            Game.Wait(RunGap);
            Game.TapAt(Screen());
            Assert.Equal(["close", "buy"], heard);
            price.Owner.Destroy();
            Game.Wait(1);
        }
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.5)]
    public void APressedPriceThatSwellsWhileACoverSlidesOverItAndAwayBuysNothingAtTheRelease(double backBeforeRelease)
    {
        // The press swells the price, as the game's buttons do; a cover slides over it and off again while the finger rests.
        var price = Price("buy");
        price.Owner.Add(new Presser(heard)).Pressed = () => price.Owner.GrowBy(new(0.1f), 0.1);
        var cover = Box(200, 200, x: 600).Add<UiImage>().Rect;
        Game.Wait(1);
        Input.PostPress(Screen());
        Game.Wait(0.15);
        Tween.Progress(cover, 0.3, share => cover.AnchoredPosition = new(600 * MathF.Abs(1 - (2 * (float)share)), 0))
            .Eased(Ease.Linear);
        Game.Wait(0.32 + backBeforeRelease);
        Input.PostRelease(Screen());
        Game.Step();

        Assert.Equal(["press", "release"], heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AButtonPinnedByACornerSwellsUnderTheFingerWhileSomethingSlidesUnderOrOverIt(bool over)
    {
        // The button, pinned by its top right corner, swells under the finger. A panel slides across behind it, which
        // leaves it uncovered and it is clicked at the release; or in front of it and off again a tenth of a second
        // before the release, which leaves it covered lately and it is not.
        var button = Button("front");
        button.Rect.Pivot = Anchor.TopRight;
        button.Owner.Add(new Presser(heard)).Pressed = () => button.Owner.GrowBy(new(0.15f), 0.15);
        var panel = Box(150, 150, x: -600).Add<UiImage>().Rect;
        if (!over)
            panel.SiblingIndex = 0;
        var point = button.Rect.ScreenBounds.Center;
        Game.Wait(1);
        Input.PostPress(point);
        Game.Wait(0.05);
        Tween.Progress(panel, 0.3, share => panel.AnchoredPosition = new(-600 + (1200 * (float)share), 0)).Eased(Ease.Linear);
        Game.Wait(0.4);
        Input.PostRelease(point);
        Game.Step();

        Assert.Equal(over ? ["press", "release"] : ["press", "release", "front"], heard);
    }

    [Theory]
    [InlineData("goes")]
    [InlineData("fades")]
    [InlineData("shows the price hidden under it as it fades")]
    public void APriceThatACoverLeftInARunSpendsNothingOnATapElsewhereLateInTheRun(string how)
    {
        // A run of taps beside the price begins while a cover lies over both; the cover goes a moment later. The taps go
        // on beside it every half second, and the last, 0.58 s after the one before, lands on the price, which has lain
        // uncovered for well over a second by then, but not since before the run began.
        var price = Price("buy");
        price.Rect.AnchoredPosition = new(80, 300);
        var hidden = price.Owner.Add<UiGroup>();
        var cover = Box(Frame.Width, Frame.Height).Add<UiImage>();
        Game.Wait(1);
        if (how.StartsWith("shows", StringComparison.Ordinal))
            hidden.Alpha = 0;
        Game.TapAt(Screen(-200, 0));
        Game.Wait(0.25);
        if (how == "goes")
            cover.Owner.Destroy();
        else
            cover.FadeTo(0, 0.3).Then(cover.Owner.Destroy);
        if (how.StartsWith("shows", StringComparison.Ordinal))
            hidden.Alpha = 1;
        Game.TapEvery(Screen(-200, 0), 0.5, 4);
        Game.Wait(0.08 - (2 / 60.0));
        Assert.Equal("buy", UiPointers.ClickTargetAt(Screen(80, 300))?.Name);
        Game.TapAt(Screen(80, 300));

        Assert.Empty(heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APriceThatCameInARunSpendsNothingOnATapTooSoonAfterOneMadeWhileASecondFingerRested(bool multiTouch)
    {
        // The run begins beside the price, which comes a moment later, and goes on with taps on it. A second finger rests
        // on nothing, and the first taps the price meanwhile; that tap may do nothing where a second finger's touch is
        // not taken, but it is one of the run's presses, and the tap 35 frames after it is still in the run: it buys nothing.
        Input.MultiTouch = multiTouch;
        try
        {
            Game.Wait(1);
            Game.TapAt(Screen(y: -400));
            Price("buy");
            Game.Wait(0.2);
            Game.TapEvery(Screen(), 0.27, 3);
            Input.PostPress(Screen(y: -400), finger: 1);
            Game.Step(2);
            Game.TapAt(Screen());
            Input.PostRelease(Screen(y: -400), finger: 1);
            Game.Step(33);
            Game.TapAt(Screen());

            Assert.Empty(heard);
        }
        finally
        {
            Input.MultiTouch = true;
        }
    }

    [Theory]
    [InlineData(false, 0.6f)]
    [InlineData(true, 0.6f)]
    [InlineData(true, 0.7f)]
    public void WhatShrankFromUnderAPointAboutItsMiddleAndGrewBackTakesNoTapThereAMomentLater(bool spends, float shrunk)
    {
        // The control shrinks about its middle till a point near its edge lies beside it, and grows back; a tap there a
        // tenth of a second later, after a pause, lands where it has not lain for 0.3 s.
        var control = spends ? Price("front") : Button("front");
        var point = Screen(42, 0);
        Game.Wait(1);
        ShrinkFromUnder(control.Owner, point, shrunk);
        Game.Wait(0.2);
        Game.TapAt(point);

        Assert.Empty(heard);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.7f)]
    public void AButtonThatShrinksFromUnderAHeldFingerAboutItsMiddleIsNotClickedAMomentAfterItGrewBack(float shrunk)
    {
        // As a price is not bought, a button back under the finger a tenth of a second before the release is not clicked.
        var button = Button("front");
        button.Owner.Add(new Presser(heard));
        ShrinkFromUnderAHeldFinger(button.Owner, Screen(42, 0), shrunk, backBeforeRelease: 0.1);

        Assert.Equal(["press", "release"], heard);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(40, false)]
    [InlineData(80, false)]
    [InlineData(0, false)]
    public void WhatComesInThePlaceOfAPressedButtonTakesTheRunOnlyThereAndSpendsNothingInIt(float aside, bool spends)
    {
        // The button goes at its tap and another comes at once, in its place or forty units aside, over the point still.
        // In its place it takes the run's next taps, and spends nothing in the run; aside, it waits its 0.3 s.
        var front = Button("front");
        front.Clicked += () =>
        {
            front.Owner.Destroy();
            var next = spends ? Price("next") : Button("next");
            next.Rect.AnchoredPosition = new(aside, 0);
        };
        Game.Wait(1);

        Game.TapEvery(Screen(), 0.1, 3);
        Assert.Equal(aside == 0 && !spends ? ["front", "next", "next"] : ["front"], heard);
    }

    /// <summary>
    /// A finger rests on the point while the control shrinks from under it, as <see cref="ShrinkFromUnder"/>; it lifts
    /// <paramref name="backBeforeRelease"/> after the control is whole again.
    /// </summary>
    private void ShrinkFromUnderAHeldFinger(SceneObject control, Vector2 point, float shrunk, double backBeforeRelease)
    {
        Game.Wait(1);
        Input.PostPress(point);
        Game.Wait(0.1);
        ShrinkFromUnder(control, point, shrunk);
        Game.Wait(0.1 + backBeforeRelease);
        Input.PostRelease(point);
        Game.Step();
    }

    /// <summary>
    /// The control shrinks about its pivot over a tenth of a second until the point lies beside it, and begins to grow back
    /// as long.
    /// </summary>
    private void ShrinkFromUnder(SceneObject control, Vector2 point, float shrunk)
    {
        control.ScaleTo(shrunk, 0.1);
        Game.Wait(0.2);
        Assert.NotEqual(control, UiPointers.ClickTargetAt(point));
        control.ScaleTo(1, 0.1);
    }
}
