namespace Zephyrine.Tests;

/// <summary>An impatient player's taps reach only what they were meant for.</summary>
public sealed class TapRunTests : UiTestBase
{
    /// <summary>A little more than the longest pause within a run of taps.</summary>
    private const double RunGap = 0.55;

    private readonly List<string> heard = [];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void QuickTapsStayWithAButtonThatWentUntilThePlayerPauses(bool isDestroyed)
    {
        Button("back");
        var front = Button("front");
        front.Clicked += () => Go(front.Owner, isDestroyed);

        Game.TapRepeatedly(Screen(), 5);
        Assert.Equal(["front"], heard);

        Game.Wait(RunGap);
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
        Assert.DoesNotContain("back", heard);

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
    public void AnInvisibleSheetThatLiftsUncoversNothing()
    {
        Button("back");
        var sheet = TapShield.Cover(Canvas);

        Game.TapAt(Screen());
        sheet.Owner.Destroy();
        Game.TapAt(Screen());

        Assert.Equal(["back"], heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALongPressOnAButtonThatGoesKeepsTheRunGoing(bool goesOnRelease)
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

        Assert.Equal(["press", "release"], heard);
    }

    [Fact]
    public void APauseEndsTheRun()
    {
        Button("back");
        var front = Button("front");
        front.Clicked += front.Owner.Destroy;

        Game.TapAt(Screen());
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        Game.TapAt(Screen());

        Assert.Equal(["front", "back"], heard);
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
            Button("buy").Owner.Add<PriceTag>();
        };

        Game.TapEvery(Screen(), spacing, 10);
        Assert.Equal(["next"], heard);

        Game.Wait(RunGap);
        Game.TapAt(Screen());
        Assert.Equal(["next", "buy"], heard);
    }

    [Theory]
    [InlineData(0.3, false)]
    [InlineData(0.6, true)]
    public void APriceTakesATapOnlyOnceItHasBeenOnScreenForAMoment(double shownFor, bool isBought)
    {
        Button("buy").Owner.Add<PriceTag>();

        Game.Wait(shownFor);
        Game.TapAt(Screen());

        Assert.Equal(isBought, heard.Count == 1);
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
