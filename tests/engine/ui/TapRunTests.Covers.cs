namespace Zephyrine.Tests;

/// <summary>A price that a cover lay over a moment ago takes no spend, however the cover left it.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APriceThatACoverLayOverUntilTheyWereResortedTakesNoSpendAtOnce(bool isPriceRaised)
    {
        // Neither moves: the cover that lay over the price is sent behind it, or the price is brought in front.
        var price = Price("buy");
        var cover = Box(300, 300).Add<UiImage>();
        Game.Wait(1);

        if (isPriceRaised)
            price.Owner.BringToFront();
        else
            cover.Owner.SiblingIndex = 0;
        Game.Step();

        Assert.Empty(TapsOn(price));
    }

    [Fact]
    public void APriceThatACoverLayOverUntilItMovedIntoAPanelBehindTakesNoSpendAtOnce()
    {
        // The panel behind lies before the price among the canvas's children; the cover keeps its place on the screen.
        var behind = Box(Frame.Width, Frame.Height);
        var price = Price("buy");
        var cover = Box(300, 300).Add<UiImage>();
        Game.Wait(1);

        cover.Owner.SetParent(behind, keepWorldPlacement: true);
        Game.Step();

        Assert.Empty(TapsOn(price));
    }

    [Fact]
    public void APriceThatAStillMovingCoverSwungOverAfterItsFirstSecondTakesNoSpendAMomentAfter()
    {
        // The cover jiggles to the left of the price for a second and a half, swings over it for a tenth of a second, swings
        // back and stops: the run begins a twentieth of a second after it left the price.
        var price = Price("buy");
        var cover = Box(200, 200, x: -300).Add<UiImage>();
        Game.Wait(1);
        cover.Owner.Add(new Mover(frame => frame switch
        {
            < 90 => new(-300 + (frame % 2), 0),
            < 96 => new(frame % 2, 0),
            < 100 => new(-300 + (frame % 2), 0),
            _ => null,
        }));
        Game.Step(103);

        Assert.Empty(TapsOn(price));
    }

    [Fact]
    public void ACoverThatFlingsOverAPriceOneFrameAtATimeLeavesItOnlyAMomentAfterItsLastFrameThere()
    {
        // Strides wider than it is, one of them onto the price a quarter of a second before the tap.
        var price = Price("buy");
        var cover = Box(80, 80, x: -600).Add<UiImage>();
        Game.Wait(1);
        cover.Owner.Add(new Mover(frame => frame < 12 ? new(-600 + (frame * 100), 0) : null));
        Game.Step(12);
        Game.Step(10);

        Assert.Empty(TapsOn(price));
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.6)]
    public void ADeliberateTapOnAPriceThatLayStillAndUncoveredAfterACoverWentSpends(double afterGone)
    {
        var price = Price("buy");
        var cover = Box(300, 300).Add<UiImage>();
        Game.Wait(1);
        cover.Owner.SetActive(false);
        Game.Wait(afterGone);

        Assert.Equal(["buy"], TapsOn(price));
    }

    private List<string> TapsOn(UiButton price)
    {
        heard.Clear();
        Game.TapAt(price.Rect.ScreenBounds.Center);
        return [.. heard];
    }

    /// <summary>Places its rectangle, frame by frame from its first, as told; where it is told nothing, it stays.</summary>
    private sealed class Mover(Func<int, Vector2?> path) : Component
    {
        private int frame;

        protected override void OnFrame()
        {
            if (path(frame++) is { } at)
                Rect.AnchoredPosition = at;
        }
    }
}
