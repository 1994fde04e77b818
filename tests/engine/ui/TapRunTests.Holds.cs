namespace Zephyrine.Tests;

/// <summary>What a held finger's release may reach, and the deliberate taps that come after long holds.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(1.5, 0.7)]
    [InlineData(0.7, 0.45)]
    [InlineData(1.0, 0.4)]
    [InlineData(1.5, 0.45)]
    public void APriceThatCameWhileAFingerWasHeldElsewhereSpendsOnATapLongAfterThatPress(double hold, double after)
    {
        // The finger lands on a button beside the price and is let go of over the price, which came a tenth of a second
        // after the press and has lain at rest since. The next press comes more than 0.6 s after the last one.
        Button("beside").Rect.AnchoredPosition = new(0, 400);
        Game.Wait(1);
        Assert.Equal("beside", UiPointers.ClickTargetAt(Screen(y: 400))?.Name);
        Input.PostPress(Screen(y: 400));
        Game.Step();
        Tween.After(0.1, () => Price("buy"));
        Game.Wait(hold);
        Input.PostRelease(Screen());
        Game.Step();
        Game.Wait(after - (1 / 60.0));

        Game.TapAt(Screen());

        Assert.Equal(["buy"], heard);
    }

    [Theory]
    [InlineData(0.3, false)]
    [InlineData(0.45, false)]
    [InlineData(0.7, true)]
    public void AReleaseOnWhatItPressedAfterItsRunEndedClicksItAndBeginsARun(double beforeRelease, bool isBought)
    {
        // The player holds "other" down for 1.5 s and lets go of it there, which clicks it: that click begins a run, so a
        // price that came beside it less than 0.5 s before it is too new for the quick tap that follows.
        Button("other").Rect.AnchoredPosition = new(0, 400);
        Game.Wait(1);
        Input.PostPress(Screen(y: 400));
        Game.Wait(1.5 - beforeRelease);
        Price("price");
        Game.Wait(beforeRelease);
        Input.PostRelease(Screen(y: 400));
        Game.Wait(0.4);
        Game.TapAt(Screen());

        Assert.Equal(isBought ? ["other", "price"] : ["other"], heard);
    }

    [Theory]
    [InlineData("jumps", 0.1, 0.1)]
    [InlineData("jumps", 0.1, 0.5)]
    [InlineData("glides", 0.3, 0.1)]
    [InlineData("glides", 0.3, 0.5)]
    [InlineData("fades", 0.2, 0.1)]
    [InlineData("fades", 0.2, 0.5)]
    public void APriceThatLeavesAHeldFingerAndComesBackBuysNothingAtTheRelease(string how, double away, double backBeforeRelease)
    {
        // The price had lain still for a second before the press. While the finger rests, it goes four widths aside, by a
        // jump or a glide there and back, or it fades out where it lies and back in; it is back as it was before the release,
        // but it has not lain there at rest since before its run began, so the release spends nothing. A tap after a pause
        // still buys.
        var price = Price("buy");
        Game.Wait(1);
        Input.PostPress(Screen());
        Game.Wait(0.1);
        if (how == "glides")
        {
            Tween.Progress(price.Rect, away, share => price.Rect.AnchoredPosition = new(400 * MathF.Sin(MathF.PI * (float)share), 0))
                .Eased(Ease.Linear);
            Game.Wait(away + 0.02);
        }
        else if (how == "fades")
        {
            price.Owner.Get<UiImage>()!.Alpha = 0;
            Game.Wait(away);
            price.Owner.Get<UiImage>()!.Alpha = 1;
        }
        else
        {
            price.Rect.AnchoredPosition = new(400, 0);
            Game.Wait(away);
        }

        price.Rect.AnchoredPosition = default;
        Game.Wait(backBeforeRelease);
        Input.PostRelease(Screen());
        Game.Step();
        Assert.True(heard.Count == 0, $"A price that {how} away from under the held finger for {away} s and lay back"
            + $" {backBeforeRelease} s before the release was bought at the release.");

        Game.Wait(RunGap + 0.3);
        Game.TapAt(Screen());
        Assert.Equal(["buy"], heard);
    }

    [Theory]
    [InlineData("spins about the corner that it is pinned by")]
    [InlineData("swells about a point far outside it")]
    [InlineData("shrinks to nothing at the corner that it is pinned by")]
    public void APriceCarriedFromUnderAHeldFingerByItsOwnTurnOrScaleBuysNothingAtTheRelease(string how)
    {
        // The press goes to the price, as to the game's buttons. Half a turn, a swell to half as large again about a point
        // well aside, or a shrink to nothing takes it from under the finger; back as it was half a second before the
        // release, it has not lain there since before its run began. Only a swell about a point of its own, that leaves
        // it more than half its size, leaves it under the finger.
        var price = Price("buy");
        price.Owner.Add(new Presser(heard));
        price.Rect.Pivot = how.StartsWith("swells", StringComparison.Ordinal) ? new(4, 4) : Anchor.TopRight;
        var point = price.Rect.ScreenBounds.Center;
        Game.Wait(1);
        Input.PostPress(point);
        Game.Wait(0.1);
        if (how.StartsWith("spins", StringComparison.Ordinal))
            price.Rect.LocalEuler = new(0, 0, 180);
        else
            price.Rect.LocalScale = how.StartsWith("swells", StringComparison.Ordinal) ? new(1.5f, 1.5f, 1) : new(0.05f, 0.05f, 1);
        Game.Wait(0.1);
        Assert.NotEqual(price.Owner, UiPointers.ClickTargetAt(point));
        (price.Rect.LocalEuler, price.Rect.LocalScale) = (default, Vector3.One);
        Game.Wait(0.5);
        Input.PostRelease(point);
        Game.Step();

        Assert.Equal(["press", "release"], heard);
    }

    [Theory]
    [InlineData(0.1, false)]
    [InlineData(0.5, true)]
    public void AButtonThatLeavesAHeldFingerAndComesBackIsClickedOnlyOnceItHasLainThereAMoment(double backBeforeRelease, bool isClicked)
    {
        // Back under the finger for a tenth of a second, the button has not lain at rest there for 0.3 s when the release
        // would click it; back for half a second, it has, as a press then would find it.
        var button = Button("front");
        Game.Wait(1);
        Input.PostPress(Screen());
        Game.Wait(0.1);
        button.Rect.AnchoredPosition = new(400, 0);
        Game.Wait(0.2);
        button.Rect.AnchoredPosition = default;
        Game.Wait(backBeforeRelease);
        Input.PostRelease(Screen());
        Game.Step();

        Assert.Equal(isClicked, heard.Contains("front"));
    }

    [Theory]
    [InlineData(false, 0.05, "by its middle")]
    [InlineData(false, 0.5, "by its middle")]
    [InlineData(false, 1.5, "by its middle")]
    [InlineData(true, 0.05, "by its middle")]
    [InlineData(true, 0.5, "by its middle")]
    [InlineData(true, 1.5, "by its middle")]
    [InlineData(false, 0.05, "by the corner it is pinned by")]
    [InlineData(false, 1.5, "by the corner it is pinned by")]
    [InlineData(true, 0.05, "by the corner it is pinned by")]
    [InlineData(true, 1.5, "by the corner it is pinned by")]
    [InlineData(false, 0.05, "shrunk to two thirds, by the corner it is pinned by")]
    [InlineData(true, 1.5, "shrunk to two thirds, by the corner it is pinned by")]
    [InlineData(false, 0.05, "with the button it lies on")]
    [InlineData(true, 0.05, "with the button it lies on")]
    [InlineData(true, 1.5, "with the button it lies on")]
    public void AStillControlThatSwellsUnderAHeldFingerIsClickedAtTheRelease(bool spends, double held, string swells)
    {
        // A deliberate press on what had lain still a second: it grows under the finger, as the game's buttons do, about
        // its middle, about the corner that it is pinned by, shrunk well short of its size as a key tucked into a strip is,
        // or with the button that it lies on and that the press goes to, and the release clicks it, or buys, however long
        // the finger rests.
        var holder = Box(300, 300);
        var control = spends ? Price("front") : Button("front");
        control.Owner.SetParent(holder);
        if (swells.EndsWith("by the corner it is pinned by", StringComparison.Ordinal))
            control.Rect.Pivot = Anchor.TopRight;
        if (swells.StartsWith("shrunk", StringComparison.Ordinal))
            control.Rect.LocalScale = new(2 / 3f, 2 / 3f, 1);
        else if (swells == "with the button it lies on")
            control.Rect.AnchoredPosition = new(80, 80);
        var swelling = swells == "with the button it lies on" ? holder : control.Owner;
        swelling.Add(new Presser(heard)).Pressed = () => swelling.GrowBy(new(0.1f), 0.1);
        var point = control.Rect.ScreenBounds.Center;
        Game.Wait(1);
        Input.PostPress(point);
        Game.Wait(held);
        Input.PostRelease(point);
        Game.Step();

        Assert.Equal(["press", "release", "front"], heard);
    }
}
