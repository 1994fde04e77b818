namespace Zephyrine.Tests;

/// <summary>An impatient player's taps reach only what they were meant for.</summary>
public sealed partial class TapRunTests : UiTestBase
{
    /// <summary>A little more than the longest pause within a run of taps.</summary>
    private const double RunGap = 0.65;

    private readonly List<string> heard = [];

    [Theory]
    [InlineData(false, 0.3)]
    [InlineData(true, 0.35)]
    [InlineData(false, 0.4)]
    [InlineData(true, 0.45)]
    public void WhatAButtonLeftTakesTheFirstTapOnceItHasLainUncoveredAMoment(bool isDestroyed, double spacing)
    {
        // The button goes a quarter of a second after its tap; the taps go on, and every one from 0.3 s after it went is heard.
        Button("back");
        var front = Button("front");
        front.Clicked += () => Tween.After(0.25, () => Go(front.Owner, isDestroyed));

        Game.TapEvery(Screen(), spacing, 6);

        Assert.Equal(["front", "back", "back", "back", "back"], heard);
    }

    [Fact]
    public void QuickTapsAfterAButtonWentReachNothingUntilWhatItLeftHasLainThereAMoment()
    {
        Button("back");
        var front = Button("front");
        front.Clicked += front.Owner.Destroy;

        Game.TapEvery(Screen(), 0.1, 3);
        Assert.Equal(["front"], heard);

        Game.Wait(0.1);
        Game.TapAt(Screen());
        Assert.Equal(["front", "back"], heard);
    }

    [Theory]
    [InlineData(0.3, 0.35)]
    [InlineData(0.3, 0.4)]
    [InlineData(0.3, 0.5)]
    [InlineData(0.6, 0.75)]
    public void ADoubleClickOnADialogThatClosesSlowlyPressesNothingThatItUncovers(double closing, double spacing)
    {
        Button("back");
        var front = Button("front");
        front.Clicked += () => Tween.After(closing, front.Owner.Destroy);

        Game.TapEvery(Screen(), spacing, 2);
        Assert.Equal(["front"], heard);

        Game.Wait(RunGap);
        Game.TapAt(Screen());
        Assert.Equal(["front", "back"], heard);
    }

    [Theory]
    [InlineData(0.2, false)]
    [InlineData(0.6, true)]
    public void ADeliberateTapReachesWhatADialogUncoveredOnceThePlayerCouldHaveSeenIt(double afterGone, bool isHeard)
    {
        const double Closing = 0.6;
        Button("back");
        var front = Button("front");
        front.Clicked += () => Tween.After(Closing, front.Owner.Destroy);

        Game.TapAt(Screen());
        Game.Wait(Closing + afterGone - (2 / 60.0));
        Game.TapAt(Screen());

        Assert.Equal(isHeard, heard.Contains("back"));
    }

    [Fact]
    public void WhatComesOverTheButtonThatWentTakesTheRunAtOnce()
    {
        Button("back");
        var front = Button("front");
        front.Clicked += () =>
        {
            front.Owner.Destroy();
            Button("next");
        };

        Game.TapRepeatedly(Screen(), 3);

        Assert.Equal(["front", "next", "next"], heard);
    }

    [Fact]
    public void ADialogThatDropsInUnderARunOfTapsTakesThemOnceItHasArrived()
    {
        Button("back");
        var front = Button("front");
        front.Clicked += () =>
        {
            front.Owner.Destroy();
            var mask = Box(Frame.Width, Frame.Height).Add<UiImage>().Rect;
            var panel = Button("panel", mask);
            panel.Rect.AnchoredPosition = new(0, 400);
            Tween.After(0.15, () => panel.Rect.AnchoredPosition = default);
        };

        Game.TapEvery(Screen(), 0.3, 4);

        Assert.Equal(["front", "panel", "panel", "panel"], heard);
    }

    [Theory]
    [InlineData(0.2)]
    [InlineData(0.4)]
    public void MashingGoesThroughPagesThatTakeEachOthersPlace(double spacing)
    {
        Button("back");
        Page(1);

        Game.TapEvery(Screen(), spacing, 8);

        Assert.Equal(["page 1", "page 2", "page 3", "page 4", "page 5"], heard[..5]);

        // Each page opens a moment after the one before has gone, and in a layer of its own, above or below that one's.
        void Page(int number)
        {
            var page = Button($"page {number}");
            page.Owner.Add(new UiLayer { Order = number % 2 == 0 ? 20 : 30 });
            page.Clicked += () =>
            {
                page.Owner.Destroy();
                if (number < 5)
                    Tween.After(0.1, () => Page(number + 1));
            };
        }
    }

    [Fact]
    public void WhatFoldsAwayFromUnderTheTapsCountsAsGone()
    {
        Button("back");
        var cell = Button("cell");
        cell.Clicked += () => cell.Rect.Height = 20;

        Game.TapAt(Screen(y: -30));
        Game.TapAt(Screen(y: -30));
        Assert.Equal(["cell"], heard);

        Game.Wait(RunGap);
        Game.TapAt(Screen(y: -30));
        Assert.Equal(["cell", "back"], heard);
    }

    [Fact]
    public void AnInvisibleSheetCoversWhatItLiesOverUntilItHasLiftedForAMoment()
    {
        Button("back");
        var sheet = InvisibleSheet.Cover(Canvas);

        Game.TapAt(Screen());
        sheet.Owner.Destroy();
        Game.TapAt(Screen());
        Assert.Empty(heard);

        Game.Wait(0.3);
        Game.TapAt(Screen());
        Assert.Equal(["back"], heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALongPressOnAButtonThatGoesShowsWhatItLeftOnlyIfItWentAtThePress(bool goesOnRelease)
    {
        Button("back");
        var front = Box().Add<UiImage>().Owner.Add(new Presser(heard));
        Action go = () => front.Owner.SetActive(false);
        if (goesOnRelease)
            front.Released = go;
        else
            front.Pressed = go;

        Input.PostPress(Screen());
        Game.Wait(0.4);
        Input.PostRelease(Screen());
        Game.Step();
        Game.TapRepeatedly(Screen(), 3);

        Assert.Equal(goesOnRelease ? ["press", "release"] : ["press", "release", "back", "back", "back"], heard);
    }

    [Theory]
    [InlineData("breathes", true)]
    [InlineData("slides in", false)]
    [InlineData("fades in", false)]
    [InlineData("is uncovered", false)]
    [InlineData("is uncovered by a sheet that slides off", false)]
    [InlineData("is uncovered by a sheet that shrinks to nothing", false)]
    [InlineData("is uncovered by a mask that shrinks", false)]
    public void AFirstTapAfterAPauseReachesOnlyWhatHasLainStillAndUncoveredAMoment(string change, bool isHeardAtOnce)
    {
        // The change ends a tenth of a second before a tap that comes after a long pause; a breath keeps the middle still.
        // A sheet that slides or shrinks, or the mask that it lies in, leaves the place of the tap only as it ends.
        var button = Button("back");
        var mask = Box(Frame.Width, Frame.Height).Add<UiMask>().Rect;
        var sheet = InvisibleSheet.Cover(mask).Rect;
        Game.Wait(1);
        switch (change)
        {
            case "breathes":
                Tween.Progress(button.Owner, 2, share => button.Owner.LocalScale = new(1 + (0.05f * MathF.Sin((float)share * 20))));
                break;
            case "slides in":
                button.Rect.SlideTo(default, 0.5).From(new(0, 300));
                break;
            case "fades in":
                button.Owner.GetOrAdd<UiGroup>().FadeTo(1, 0.5).From(0);
                break;
            case "is uncovered by a sheet that slides off":
                Tween.Progress(sheet, 0.5, share => sheet.AnchoredPosition = new((float)share * ((Frame.Width / 2) + 1), 0));
                break;
            case "is uncovered by a sheet that shrinks to nothing":
                Tween.Progress(sheet, 0.5, share => sheet.LocalScale = new(1 - (float)share));
                break;
            case "is uncovered by a mask that shrinks":
                (mask.Pivot, mask.AnchoredPosition) = (new(0.5f, 1), new(0, Frame.Height / 2));
                Game.Wait(1);
                Tween.Progress(mask, 0.5, share => mask.Height = Frame.Height * (1 - ((float)share * 0.51f)));
                break;
        }

        if (!change.StartsWith("is uncovered by", StringComparison.Ordinal))
            Tween.After(change == "is uncovered" ? 0.5 : 0, sheet.Destroy);
        Game.Wait(0.6);

        Game.TapAt(Screen());
        Assert.Equal(isHeardAtOnce, heard.Contains("back"));

        Game.Wait(0.3);
        Game.TapAt(Screen());
        Assert.Contains("back", heard);
    }

    [Theory]
    [InlineData("below", false, true)]
    [InlineData("below", true, true)]
    [InlineData("in a layer below", true, true)]
    [InlineData("above", false, false)]
    [InlineData("above", true, false)]
    [InlineData("in a layer above", true, false)]
    public void AnAreaThatGoesUncoversOnlyWhatItLayOver(string where, bool isDestroyed, bool isHeardAtOnce)
    {
        // An area in a layer of its own is made in the other order than the tree's, so that only the layer's order tells.
        var (isBelow, isLayered) = (where.EndsWith("below", StringComparison.Ordinal), where.StartsWith("in a layer", StringComparison.Ordinal));
        var area = isBelow != isLayered ? Area() : null;
        Button("back");
        area ??= Area();
        if (isLayered)
            area.Add(new UiLayer { Order = isBelow ? 5 : 20 });
        Game.Wait(1);

        Go(area, isDestroyed);
        Game.Wait(0.1);
        Game.TapAt(Screen());
        Assert.Equal(isHeardAtOnce, heard.Contains("back"));

        Game.Wait(0.3);
        Game.TapAt(Screen());
        Assert.Contains("back", heard);

        UiRect Area() => Box(300, 300).Add<UiImage>().Rect;
    }

    public static TheoryData<string, string> Lifts()
    {
        var data = new TheoryData<string, string>();
        foreach (var lift in (string[])["its hit area is switched off", "it stops blocking input", "its group stops blocking"])
        {
            foreach (var tap in (string[])["0.1 s after, after a pause", "0.35 s after, after a pause", "0.35 s after, later in a run"])
                data.Add(lift, tap);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Lifts))]
    public void ACoverThatStopsCoveringWhereItLiesUncoversWhatItLayOverOnlyFromThen(string lift, string tap)
    {
        // The run begins beside the price, while the cover still lies over it, and may not spend there.
        var isInRun = tap.EndsWith("in a run", StringComparison.Ordinal);
        Price("buy");
        var holder = Box(300, 300);
        var group = holder.Add<UiGroup>();
        var cover = Box(300, 300, holder).Add<UiImage>();
        Game.Wait(1);

        if (isInRun)
            Game.TapAt(Screen(y: 500));
        Action stop = lift switch
        {
            "its hit area is switched off" => () => cover.Enabled = false,
            "it stops blocking input" => () => cover.BlocksInput = false,
            _ => () => group.BlocksInput = false,
        };
        stop();
        Game.Wait((tap.StartsWith("0.1", StringComparison.Ordinal) ? 0.1 : 0.35) - (2 / 60.0));
        Game.TapAt(Screen());
        Assert.Equal(tap.StartsWith("0.35 s after, after", StringComparison.Ordinal) ? ["buy"] : [], heard);

        Game.Wait(RunGap);
        Game.TapAt(Screen());
        Assert.Equal("buy", heard[^1]);
    }

    [Theory]
    [InlineData(0.4, false)]
    [InlineData(0.7, true)]
    [InlineData(1.2, true)]
    [InlineData(1.6, true)]
    public void WhatASlowlySlidingSheetLeftTakesATapOnceTheSheetHasLeftItAMoment(double after, bool isHeard)
    {
        // The sheet slides off for 1.5 s from the tap on it, and leaves the place of the taps after 0.2 s.
        Button("back");
        var sheet = Button("sheet");
        sheet.Clicked += () => Tween.Progress(sheet.Owner, 1.5, share => sheet.Rect.AnchoredPosition = new((float)share * 375, 0))
            .Eased(Ease.Linear);
        Game.Wait(1);

        Game.TapAt(Screen());
        Game.Wait(after - (2 / 60.0));
        Game.TapAt(Screen());

        Assert.Equal(isHeard ? ["sheet", "back"] : ["sheet"], heard);
    }

    [Fact]
    public void APlaceWatchedInAnEarlierRunDoesNotVouchForWhatWasCoveredAfterTheWatchingStopped()
    {
        // The cover comes and goes between the runs; the next run begins beside the price a moment after it went.
        Price("buy");
        Game.Wait(1);
        Game.TapAt(Screen());
        Game.Wait(2);
        var cover = Box(300, 300).Add<UiImage>();
        Game.Wait(1);
        cover.Owner.Destroy();
        Game.Wait(0.1);

        Game.TapAt(Screen(y: 500));
        Game.Wait(0.35);
        Game.TapAt(Screen());
        Assert.Equal(["buy"], heard);

        Game.Wait(RunGap);
        Game.TapAt(Screen());
        Assert.Equal(["buy", "buy"], heard);
    }

    [Fact]
    public void APriceThatACoverLeftWhileThePlaceWasNotWatchedSpendsInARunThatBeganOnceItHadLainUncoveredAMoment()
    {
        // The cover comes while the run's place is still watched, and goes after the watching stopped; the next run
        // begins beside the price half a second later, so the price had lain uncovered long enough when it began.
        Price("buy");
        Game.Wait(1);
        Game.TapAt(Screen());
        Game.Wait(0.2);
        var cover = Box(300, 300).Add<UiImage>();
        Game.Wait(2);
        cover.Owner.Destroy();
        Game.Wait(0.5);

        Game.TapAt(Screen(y: 500));
        Game.Wait(0.35);
        Game.TapAt(Screen());
        Assert.Equal(["buy", "buy"], heard);
    }

    [Theory]
    [InlineData(false, 0.4, 0)]
    [InlineData(false, 0.55, 3)]
    [InlineData(true, 0.4, 1)]
    [InlineData(true, 0.1, 0)]
    public void APriceSpendsInARunOnlyIfItHadComeToRestHalfASecondBeforeTheRunBegan(bool beginsOnPrice, double rested, int bought)
    {
        // The price slides up into place; that long after it came to rest a run begins, beside it or on it, and taps it
        // three times. A price that came too soon before the run to have been seen and chosen buys nothing in the run,
        // though the first tap after a pause, on what has lain there a moment, buys as ever.
        var price = Price("buy");
        Tween.Progress(price.Owner, 0.2, share => price.Rect.AnchoredPosition = new(0, -300 * (1 - (float)share)));
        Game.Wait(0.2 + rested);

        if (!beginsOnPrice)
        {
            Game.TapAt(Screen(y: 500));
            Game.Wait(0.35 - (2 / 60.0));
        }

        Game.TapEvery(Screen(), 0.35, 3);
        Assert.Equal(bought, heard.Count);

        Game.Wait(RunGap);
        Game.TapAt(Screen());
        Assert.Equal(bought + 1, heard.Count);
    }

    [Fact]
    public void APriceThatSwellsAboutItsMiddleUnderTheFingerStillSpendsOnTheRunsNextTap()
    {
        // Scaled about its middle, the price's middle lands a rounding away from where it lay, and back at rest again.
        var price = Price("buy");
        price.Rect.AnchoredPosition = new(-184, -406);
        price.Rect.Size = new(232, 88);
        var middle = price.Rect.ScreenBounds.Center;
        Game.Wait(1);
        Game.TapAt(price.Rect.ScreenBounds.Center);
        price.Owner.LocalScale = new(0.9f, 0.9f, 1);
        Assert.True(price.Rect.ScreenBounds.Center != middle && Vector2.Distance(price.Rect.ScreenBounds.Center, middle) < 0.01f);
        Game.Step(2);
        price.Owner.LocalScale = Vector3.One;
        Game.Wait(0.3);

        Game.TapAt(middle);
        Assert.Equal(["buy", "buy"], heard);
    }

    [Fact]
    public void AButtonSwitchedOnTakesATapOnlyOnceItHasLainOnAMoment()
    {
        var button = Button("back");
        button.Interactable = false;
        Game.Wait(1);

        button.Interactable = true;
        Game.Wait(0.1);
        Game.TapAt(Screen());
        Assert.Empty(heard);

        Game.Wait(0.3);
        Game.TapAt(Screen());
        Assert.Equal(["back"], heard);
    }

    [Theory]
    [InlineData("stays", true)]
    [InlineData("slides while off", false)]
    [InlineData("fades in while off", false)]
    public void AButtonSeenOnThatIsSwitchedOnAgainTakesATapAtOnceOnlyIfItStayedAsItWas(string meanwhile, bool isHeard)
    {
        // As a prop whose cool-down runs out: the player saw it on, and it lies there as it did.
        var button = Button("back");
        Game.Wait(1);
        button.Interactable = false;
        Game.Wait(0.5);
        if (meanwhile == "slides while off")
            button.Rect.AnchoredPosition = new(4, 0);
        else if (meanwhile == "fades in while off")
            button.Owner.Get<UiImage>()!.FadeTo(1, 0.1).From(0);
        Game.Wait(0.2);

        button.Interactable = true;
        Game.TapAt(Screen());
        Assert.Equal(isHeard, heard.Contains("back"));
    }

    [Fact]
    public void AButtonMashedThroughItsCoolDownTakesTheFirstTapOnceItIsOnAgain()
    {
        // As a prop that each use switches off for 0.9 s, tapped every quarter of a second all the while.
        var button = Button("back");
        var (used, tap) = (new List<int>(), 0);
        button.Clicked += () =>
        {
            used.Add(tap);
            button.Interactable = false;
            Tween.After(0.9, () => button.Interactable = true);
        };
        Game.Wait(1);
        for (; tap < 10; tap++)
            Game.TapEvery(Screen(), 0.25, 1);

        Assert.Equal([0, 4, 8], used);
    }

    [Fact]
    public void AButtonSwitchedOnUnderARunOfTapsTakesNoneUntilItHasLainOnAMoment()
    {
        // It comes switched off under the run, so that none of the run's presses reach it before it is switched on.
        const double SwitchedOn = 0.2;
        Game.Wait(1);
        var button = Button("back");
        button.Interactable = false;
        Tween.After(SwitchedOn, () => button.Interactable = true);
        var taps = new List<double>();
        for (var tap = 0; tap < 8; tap++)
        {
            var count = heard.Count;
            Game.TapEvery(Screen(), 0.1, 1);
            if (heard.Count > count)
                taps.Add(tap * 0.1);
        }

        Assert.True(taps.Count > 0 && taps[0] >= SwitchedOn + 0.3, $"The first tap heard came at {string.Join(", ", taps)} s.");
    }

    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.05, false)]
    public void APauseInTheBackgroundEndsTheRunAndABlinkDoesNot(double away, bool isHeard)
    {
        Button("back");
        var front = Button("front");
        front.Clicked += front.Owner.Destroy;

        Game.TapAt(Screen());
        Game.Suspend(TimeSpan.FromSeconds(away));
        Game.TapAt(Screen());

        Assert.Equal(isHeard, heard.Contains("back"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AGameThatStoodStillInThePlayersSightComesBackAsItWas(bool isInSight, bool maySpend)
    {
        // A window without the focus stands still on screen; one minimised has left the player's sight.
        Button("buy");
        Game.Wait(1);
        Runtime.SetPaused(true, isInSight);
        Game.Clock.Advance(TimeSpan.FromSeconds(2));
        Runtime.SetPaused(false);
        Game.Step();

        Assert.True(UiPointers.WouldTake(Screen()));
        Assert.Equal(maySpend, UiPointers.WouldSpend(Screen()));
    }

    [Fact]
    public void ALayerOpenedAsTheButtonWentLiesOverThePlaceItLeft()
    {
        Button("back");
        var front = Button("front");
        front.Owner.Add(new UiLayer { Order = 20 });
        front.Clicked += () =>
        {
            front.Owner.Destroy();
            Button("card").Owner.Add(new UiLayer { Order = 20 });
        };

        Game.TapRepeatedly(Screen(), 3);

        Assert.Equal(["front", "card", "card"], heard);
    }

    [Fact]
    public void AButtonThatStaysTakesEveryQuickTapAndAPressOnOneThatWentClicksNothing()
    {
        var back = Button("back");
        Game.TapRepeatedly(Screen(), 4);
        Assert.Equal(4, heard.Count);

        var front = Button("front");
        Input.PostPress(Screen());
        Game.Step();
        front.Owner.Destroy();
        Game.Wait(RunGap);
        Input.PostRelease(Screen());
        Game.Step();
        Assert.Equal(4, heard.Count);
        Assert.Same(back.Owner, UiPointers.ClickTargetAt(Screen()));
    }

    [Theory]
    [InlineData(0.2)]
    [InlineData(0.4)]
    public void APriceThatComesUnderARunOfTapsTakesNoneOfThem(double spacing)
    {
        var front = Button("next");
        front.Clicked += () =>
        {
            front.Owner.Destroy();
            Price("buy");
        };

        Game.TapEvery(Screen(), spacing, 10);
        Assert.Equal(["next"], heard);

        Game.Wait(RunGap);
        Game.TapAt(Screen());
        Assert.Equal(["next", "buy"], heard);
    }

    [Theory]
    [InlineData(0.2, false)]
    [InlineData(0.35, true)]
    public void APriceTakesATapOnlyOnceItHasBeenOnScreenForAMoment(double shownFor, bool isBought)
    {
        Price("buy");

        Game.Wait(shownFor);
        Game.TapAt(Screen());

        Assert.Equal(isBought, heard.Count == 1);
    }

    [Fact]
    public void APressThatMayNotSpendAndReachesASpendIsRefusedThereAndHeardOf()
    {
        // A button that spends but does not say so: its handler runs up to the spend. What the game starts with takes a
        // tap at once, though it may spend only once it has been on screen for a moment.
        var button = Button("tapped");
        button.Clicked += () =>
        {
            Spending.Check("buy");
            heard.Add("bought");
        };

        Game.Wait(0.1);
        Game.ExpectError("buy was reached by a press that may not spend");
        Game.TapAt(Screen());

        Assert.Equal(["tapped"], heard);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.35)]
    [InlineData(0.4)]
    [InlineData(0.45)]
    public void APriceOpenedByThePressThatBeganARunTakesNoneOfItsTaps(double spacing)
    {
        var opener = Box().Add<UiImage>().Owner.Add(new Presser(heard));
        opener.Pressed = () =>
        {
            opener.Pressed = null;
            Price("buy");
        };

        Game.TapEvery(Screen(), spacing, 10);
        Assert.DoesNotContain("buy", heard);

        Game.Wait(RunGap);
        Game.TapAt(Screen());
        Assert.Equal("buy", heard[^1]);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.35)]
    [InlineData(0.4)]
    [InlineData(0.45)]
    public void ADialogThatOvershootsAsItDropsInTakesTheFirstTapOnceItHasLainAtRestAMoment(double spacing)
    {
        // The panel falls past the place of the taps and comes back up to rest there 0.45 s after the tap that opened it.
        const double Arrival = 0.45;
        Button("back");
        var front = Button("front");
        front.Clicked += () =>
        {
            front.Owner.Destroy();
            var panel = Button("panel", Box(Frame.Width, Frame.Height).Add<UiImage>().Owner);
            float[] path = [400, 250, 100, -50, -200, -150, -100, -50, 0];
            foreach (var (step, y) in path.Index())
                Tween.After(Arrival * (step + 1) / path.Length, () => panel.Rect.AnchoredPosition = new(0, y));
        };

        Game.TapEvery(Screen(), spacing, 6);

        var taps = Enumerable.Range(1, 5).Select(tap => tap * spacing);
        var heardOnPanel = taps.Count(time => time >= Arrival + 0.3 + (2 / 60.0));
        Assert.Equal(["front", .. Enumerable.Repeat("panel", heardOnPanel)], heard);
    }

    /// <summary>
    /// The player taps where <paramref name="aim"/> says at random paces, from 0.15 s to 1.2 s, for some
    /// <paramref name="frames"/>, each of which <paramref name="look"/> looks at. Each tap is judged once the frame after it
    /// has been looked at: by the frame it was pressed in, the frame its run began, and the frames since the press before.
    /// </summary>
    private void TapAtRandomPaces(Random random, int frames, Func<Vector2> aim, Action<int> look, Action<int, int, int> judge)
    {
        var (lastTouch, runStart, nextPress) = (-100, 0, 30);
        for (var step = 0; step < frames; step++)
        {
            var isPress = step == nextPress;
            if (isPress)
            {
                if (step - lastTouch >= 36)
                    runStart = step;
                var point = aim();
                heard.Clear();
                Input.PostPress(point);
                Input.PostRelease(point);
                nextPress = step + random.Next(9, 73);
            }

            look(step);
            if (!isPress)
                continue;
            look(++step);
            judge(step - 1, runStart, step - 1 - lastTouch);
            lastTouch = step - 1;
        }
    }

    /// <summary>Four prices that lie still in <paramref name="back"/>, two by two, wide apart, and the points they are tapped at.</summary>
    private (UiButton[] Prices, Vector2[] Points) FourPricesIn(UiRect back)
    {
        var prices = Enumerable.Range(0, 4).Select(i => Price($"buy {i}")).ToArray();
        var points = new Vector2[prices.Length];
        for (var i = 0; i < prices.Length; i++)
        {
            var (x, y) = ((i % 2 * 400) - 200, (i / 2 * 600) - 300);
            prices[i].Owner.SetParent(back);
            prices[i].Rect.AnchoredPosition = new(x, y);
            points[i] = Screen(x, y);
        }

        return (prices, points);
    }

    /// <summary>
    /// Taps the <paramref name="four"/> prices at random paces from 0.15 s to 1.2 s for 3,000 frames, on the price tapped
    /// last more often than not, while some <paramref name="pieces"/> are shaken restlessly by <paramref name="shake"/>
    /// (<see cref="ShakeRestlessly"/>) from a second on. The hit test at each price, sampled each frame, is the judge,
    /// with two frames of slack: nothing is bought that was covered since shortly before its run began, and a tap after a
    /// pause, on a price that has lain uncovered a good deal longer than the rest it needs, is heard.
    /// </summary>
    private void TapPricesAtRandomPaces(int seed, Random random, (UiButton[] Prices, Vector2[] Points) four, int pieces, Action<int> shake)
    {
        const int Frames = 3000;
        var (prices, points) = four;
        Game.Wait(1);
        ShakeRestlessly(random, pieces, shake);
        var covered = new bool[prices.Length, Frames + 2];
        var at = 0;
        var log = new List<string>();
        TapAtRandomPaces(random, Frames, () => points[at = random.Next(3) == 0 ? random.Next(prices.Length) : at], Look, (pressed, runStart, idle) =>
        {
            var lastCovered = -1;
            for (var frame = pressed - 1; frame >= 0 && lastCovered < 0; frame--)
                lastCovered = covered[at, frame] ? frame : -1;
            var isBought = heard.Contains($"buy {at}");
            log.Add($"{pressed}: price {at}, run {runStart}, covered {lastCovered}, {(isBought ? "bought" : "-")}");
            Assert.False(isBought && lastCovered >= TapOracle.SpendsOnWhatLaySince(pressed, runStart) + 2, $"seed {seed}, bought: {string.Join("; ", log.TakeLast(12))}");
            var isDeliberate = runStart == pressed && idle >= 38 && pressed - lastCovered >= 21 && !covered[at, pressed];
            Assert.False(isDeliberate && !isBought, $"seed {seed}, deaf: {string.Join("; ", log.TakeLast(12))}");
        });

        void Look(int frame)
        {
            Game.Step();
            for (var i = 0; i < prices.Length; i++)
                covered[i, frame] = UiPointers.HitTest(points[i])?.IsWithin(prices[i].Owner) != true;
        }
    }

    /// <summary>Shakes each of some <paramref name="pieces"/> by <paramref name="shake"/> in most frames, and leaves it still a frame at least every 40.</summary>
    private void ShakeRestlessly(Random random, int pieces, Action<int> shake)
    {
        var restless = new int[pieces];
        Box(0, 0).Add(new EachFrame(_ =>
        {
            for (var i = 0; i < pieces; i++)
            {
                if (restless[i] >= 40 || random.Next(3) == 0)
                {
                    restless[i] = 0;
                    continue;
                }

                restless[i]++;
                shake(i);
            }
        }));
    }

    private static void Go(SceneObject node, bool isDestroyed)
    {
        if (isDestroyed)
            node.Destroy();
        else
            node.SetActive(false);
    }

    private UiButton Button(string name, SceneObject? parent = null)
    {
        var button = Box(parent: parent).Add<UiImage>().Owner.Add<UiButton>();
        button.Owner.Name = name;
        button.Clicked += () => heard.Add(name);
        return button;
    }

    /// <summary>
    /// A button that spends, as a spending control does: it does nothing for a press that may not spend, and its click goes
    /// through the check where gold or money is spent.
    /// </summary>
    private UiButton Price(string name, float x = 0)
    {
        var button = Box(x: x).Add<UiImage>().Owner.Add<UiButton>();
        button.Owner.Name = name;
        button.Clicked += () =>
        {
            if (!Spending.MaySpend)
                return;
            Spending.Check(name);
            heard.Add(name);
        };
        return button;
    }

    private sealed class Presser(List<string> heard) : Component, IPressHandler
    {
        public Action? Pressed { get; set; }

        public Action? Released { get; set; }

        public void OnPress(Pointer pointer)
        {
            heard.Add("press");
            Pressed?.Invoke();
        }

        public void OnRelease(Pointer pointer)
        {
            heard.Add("release");
            Released?.Invoke();
        }
    }
}
