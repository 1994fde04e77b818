namespace Zephyrine.Tests;

/// <summary>The edges of the tap rule: what moves, fades or goes in ways a player sees, and the bounds of a run.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData("slides off and is switched off")]
    [InlineData("slides off and is destroyed")]
    [InlineData("swings over and back")]
    [InlineData("lets pointers through its hit area")]
    [InlineData("lets pointers through its group")]
    [InlineData("leaves the hit tests")]
    public void WhatASheetUncoversTakesATapOnlyOnceItHasLainUncoveredAMoment(string how)
    {
        // The price has lain there all along; the sheet over it leaves the place of the tap at most a fifth of a
        // second before the tap, whichever way it goes: one that slides does so 0.25 s into its slide of 0.3 s, one that
        // swings over the place and back 0.44 s into its swing of 0.6 s.
        Price("back");
        var sheet = Box(200, 200).Add<UiImage>().Rect;
        var group = sheet.Add<UiGroup>();
        if (how == "swings over and back")
            sheet.AnchoredPosition = new(-400, 0);
        Game.Wait(1);
        switch (how)
        {
            case "slides off and is switched off":
            case "slides off and is destroyed":
                Tween.Progress(sheet, 0.3, share => sheet.AnchoredPosition = new((float)share * 120, 0)).Then(() =>
                    Go(sheet, how.EndsWith("destroyed", StringComparison.Ordinal)));
                Game.Wait(0.25);
                break;
            case "swings over and back":
                // At an even pace, for an eased swing would leave the place sooner.
                Tween.Progress(sheet, 0.6, share => sheet.AnchoredPosition = new(-400 + (400 * MathF.Sin(MathF.PI * (float)share)), 0))
                    .Eased(Ease.Linear);
                Game.Wait(0.55);
                break;
            case "lets pointers through its hit area":
                sheet.Get<UiImage>()!.BlocksInput = false;
                break;
            case "lets pointers through its group":
                group.BlocksInput = false;
                break;
            case "leaves the hit tests":
                sheet.Get<UiImage>()!.LeaveHitTests();
                break;
        }

        Game.Wait(0.1);
        Assert.Equal("back", UiPointers.ClickTargetAt(Screen())?.Name);
        Game.TapAt(Screen());
        Assert.True(heard.Count == 0, $"A sheet that {how} uncovered the price less than 0.3 s before, and the tap bought it.");

        Game.Wait(RunGap);
        Game.TapAt(Screen());
        Assert.Equal(["back"], heard);
    }

    [Theory]
    [InlineData(false, 0.1, 0)]
    [InlineData(false, 0.35, 1)]
    [InlineData(true, 0.3, 1)]
    [InlineData(true, 0.7, 2)]
    public void WhatTheFrameMovedUnderThePointerSpendsOnlyOnceItHasLainThereAMoment(bool tappedBefore, double after, int bought)
    {
        // The window is resized: nothing moves in frame units, but all of it moves where the player sees it. A run that
        // bought the price before goes on over the move and spends on it only after a pause.
        Price("buy");
        Game.Wait(1);
        if (tappedBefore)
            Game.TapAt(Screen());
        Input.PostFrameMoved();
        Game.Wait(after);
        Game.TapAt(Screen());

        Assert.Equal(bought, heard.Count);
    }

    [Theory]
    [InlineData(0.02, 0.6, true)]
    [InlineData(0.02, 0.62, true)]
    [InlineData(0.4, 0.6, true)]
    [InlineData(0.7, 0.6, true)]
    [InlineData(0.4, 0.7, true)]
    [InlineData(0.4, 0.3, true)]
    [InlineData(0.7, 0.3, true)]
    [InlineData(0.02, 0.5, false)]
    [InlineData(0.3, 0.25, false)]
    [InlineData(0.4, 0.15, false)]
    public void APressAGapAfterTheLastPressBeginsARunAndSpendsOnWhatHasLainThereAMoment(double held, double apart, bool isBought)
    {
        // The first press opens the price where it lands and is held that long; the next press comes that long after its
        // release. A run is timed by its presses, and a release that lifts from what its press did not land on neither
        // begins nor lengthens one: 0.6 s from the last press begins another, whose first press spends, and within the
        // first run the price came after it began.
        var opener = Box().Add<UiImage>().Owner.Add(new Presser(heard));
        opener.Pressed = () =>
        {
            opener.Pressed = null;
            opener.Owner.Destroy();
            Price("buy");
        };

        Input.PostPress(Screen());
        Game.Step(Frames(held));
        Input.PostRelease(Screen());
        Game.Step(Frames(apart));
        Game.TapAt(Screen());

        Assert.True(
            heard.Contains("buy") == isBought,
            $"A press {apart} s after the release of one held for {held} s: heard {string.Join(", ", heard)}.");

        static int Frames(double seconds) => (int)Math.Round(seconds * 60);
    }

    [Theory]
    [InlineData("on a button that stays", false)]
    [InlineData("on nothing", false)]
    [InlineData("on a panel that slides on under it", false)]
    [InlineData("on a button that goes", true)]
    [InlineData("on a button that glides on under it", true)]
    [InlineData("on a button that a panel slides over and stays on", true)]
    [InlineData("on nothing, which a panel slides across", true)]
    [InlineData("on a panel that goes from over a button", true)]
    public void AReleaseAfterAHoldBeginsARunOnlyOnWhatHasLainUnderTheFingerSinceThePress(string held, bool isBought)
    {
        // A price comes beside the finger 0.1 s before the release of a press held 0.8 s, and is tapped 0.35 s after the
        // release: a run that the release began began after it came, while a release that begins none leaves the tap a
        // run of its own, before which the price had lain there a moment. A panel takes no taps, and under the finger it
        // is what it was however it slides; a button that moves is not.
        var front = held.Contains("button", StringComparison.Ordinal) ? Button("front") : null;
        var panel = Box(200, 200, y: held.StartsWith("on a panel", StringComparison.Ordinal) ? 0 : 500).Add<UiImage>().Rect;
        Action hold = held switch
        {
            "on a panel that slides on under it" => () => Slide(panel, new(40, 0), 0.2),
            "on a button that goes" => front!.Owner.Destroy,
            "on a button that glides on under it" => () => Slide(front!.Rect, new(40, 0), 0.2),
            "on a button that a panel slides over and stays on" => () => Slide(panel, default, 0.2),
            "on nothing, which a panel slides across" => () => Slide(panel, new(0, -500), 0.3),
            "on a panel that goes from over a button" => panel.Destroy,
            _ => Stays,
        };
        Game.Wait(1);

        Input.PostPress(Screen());
        Game.Step(6);
        hold();
        Game.Step(36);
        Price("buy").Rect.AnchoredPosition = new(250, 0);
        Game.Step(6);
        Input.PostRelease(Screen());
        Game.Step(21);
        Game.TapAt(Screen(x: 250));

        Assert.True(
            heard.Contains("buy") == isBought,
            $"A tap on a price 0.35 s after a press held 0.8 s {held}, the price having come 0.1 s before the release: heard {string.Join(", ", heard)}.");

        static void Stays()
        {
        }

        static void Slide(UiRect rect, Vector2 to, double seconds)
        {
            var from = rect.AnchoredPosition;
            Tween.Progress(rect, seconds, share => rect.AnchoredPosition = Vector2.Lerp(from, to, (float)share));
        }
    }

    [Fact]
    public void WhatCameAfterTheRunsLastPressThereInThePlaceOfThePressedControlCarriesOnTheRun()
    {
        // The front button's press brings the next one in its place at once; the run's next press is elsewhere, and the
        // one after it comes back 0.2 s after the next button came, which it came after the run's last press there.
        Button("back");
        var front = Button("front");
        front.Clicked += () =>
        {
            front.Owner.Destroy();
            Button("next");
        };

        Game.TapAt(Screen());
        Game.Wait(0.1);
        Game.TapAt(Screen(x: 300));
        Game.Wait(0.05);
        Game.TapAt(Screen());

        Assert.Equal(["front", "next"], heard);
    }

    [Fact]
    public void WhatCameBeforeTheRunsLastPressThereTakesItsTapsOnlyOnceItHasLainThereAMoment()
    {
        // The front button's press brings the next one in its place at once, under a sheet that lifts a tenth of a second
        // later; the run's next press lands on the sheet, so the next button came before the run's last press there.
        Button("back");
        var front = Button("front");
        front.Clicked += () =>
        {
            front.Owner.Destroy();
            Button("next");
            var sheet = InvisibleSheet.Cover(Canvas);
            Tween.After(0.1, sheet.Owner.Destroy);
        };

        Game.TapAt(Screen());
        Game.Wait(0.05 - (2 / 60.0));
        Game.TapAt(Screen());
        Game.Wait(0.15 - (2 / 60.0));
        Game.TapAt(Screen());
        Assert.Equal(["front"], heard);

        Game.Wait(0.25 - (2 / 60.0));
        Game.TapAt(Screen());
        Assert.Equal(["front", "next"], heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatTheGameComesBackToAfterAPauseTakesATapAtOnceAndSpendsOnlyOnceItHasBeenOnScreenAMoment(bool isPrice)
    {
        Button("back");
        Game.Wait(1);
        if (isPrice)
            Price("front");
        else
            Button("front");
        Game.Wait(0.05);
        Game.Suspend(TimeSpan.FromSeconds(2));
        Game.TapAt(Screen());
        Assert.Equal(isPrice ? [] : ["front"], heard);

        Game.Wait(RunGap);
        Game.TapAt(Screen());
        Assert.Equal(isPrice ? ["front"] : ["front", "front"], heard);
    }

    [Theory]
    [InlineData(1, 0.3, new[] { "no", "price" })]
    [InlineData(1, 0.35, new[] { "no", "price" })]
    [InlineData(1, 0.45, new[] { "no", "price" })]
    [InlineData(0.05, 0.35, new[] { "no", "no" })]
    public void ATapTooSoonAfterAPauseHoldsBackNoLaterTapOfItsRunOnWhatHadSettledBeforeIt(double shownBefore, double spacing, string[] heardAt)
    {
        // The player comes back and taps the price at once, then taps on at a pace that keeps the run going: the first tap
        // from 0.3 s after the return buys what had lain there before the pause, and never what came just before it.
        Price("price");
        Game.Wait(shownBefore);
        Game.Suspend(TimeSpan.FromSeconds(2));
        var taps = heardAt.Select(_ =>
        {
            var before = heard.Count;
            Game.TapAt(Screen());
            Game.Wait(spacing - (2 / 60.0));
            return heard.Count > before ? "price" : "no";
        }).ToArray();

        Assert.Equal(heardAt, taps);
    }
}

public sealed class IdleTapCostTests : UiTestBase
{
    [Fact]
    public void AFrameAfterTheLastRunHasEndedAllocatesNoMoreThanAnIdleOne()
    {
        // Many hit areas, so that a hit test would show; a button under the tap keeps moving, a little, for ever.
        for (var i = 0; i < 3000; i++)
            Box(20, 20, x: (i % 30 * 22) - 330, y: (i / 30 * 12) - 600).Add<UiImage>();
        var button = Box(100, 100).Add<UiImage>().Owner.Add<UiButton>();
        Tween.Progress(button.Owner, 1000, share => button.Rect.AnchoredPosition = new(MathF.Sin((float)share * 6000), 0));
        Game.Wait(1);
        var before = AllocatedPerFrame(30);

        // The run ends 0.6 s after its press; the frames from 0.7 s to 1.2 s after it are measured.
        Game.TapAt(Screen());
        Game.Wait(0.7 - (2 / 60.0));
        var afterRun = AllocatedPerFrame(30);
        Game.Wait(2);
        var idle = Math.Max(before, AllocatedPerFrame(30));

        Assert.True(
            afterRun <= idle,
            $"A frame once the run had ended allocated {afterRun} bytes, an idle one before and long after it {idle}.");
    }
}
