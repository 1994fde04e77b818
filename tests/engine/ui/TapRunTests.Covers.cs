namespace Zephyrine.Tests;

/// <summary>A price that a cover lay over a moment ago takes no spend, however the cover left it.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData("cover sent behind")]
    [InlineData("price brought in front")]
    [InlineData("cover's layer lowered")]
    public void APriceThatACoverLayOverUntilTheyWereResortedTakesNoSpendAtOnce(string how)
    {
        // Neither moves: the cover that lay over the price is sent behind it, the price is brought in front, or the layer
        // that the cover paints in is put below the price's.
        var price = Price("buy");
        var cover = Box(300, 300).Add<UiImage>();
        var layer = how == "cover's layer lowered" ? cover.Owner.Add(new UiLayer { Order = 30 }) : null;
        Game.Wait(1);
        Assert.Empty(TapsOn(price));
        Game.Wait(RunGap);

        switch (how)
        {
            case "cover sent behind":
                cover.Owner.SiblingIndex = 0;
                break;
            case "price brought in front":
                price.Owner.BringToFront();
                break;
            default:
                layer!.Order = 5;
                break;
        }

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
        Follow(cover.Rect, frame => frame switch
        {
            < 90 => new(-300 + (frame % 2), 0),
            < 96 => new(frame % 2, 0),
            < 100 => new(-300 + (frame % 2), 0),
            _ => null,
        });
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
        Follow(cover.Rect, frame => frame < 12 ? new(-600 + (frame * 100), 0) : null);
        Game.Step(12);
        Game.Step(10);

        Assert.Empty(TapsOn(price));
    }

    [Theory]
    [InlineData("grows over it and shrinks back")]
    [InlineData("blinks over it and shows elsewhere")]
    public void ACoverThatLayOverAPriceForAFrameAQuarterOfASecondAgoLeavesItNoSpend(string how)
    {
        var price = Price("buy");
        var cover = Box(60, 60, x: -120).Add<UiImage>().Rect;
        Game.Wait(1);
        // A few frames in, it lies over the price for a frame or two, then leaves it: the tap comes a quarter of a second on.
        Box(0, 0).Add(new EachFrame(frame =>
        {
            if (how.StartsWith("grows", StringComparison.Ordinal))
                cover.LocalScale = frame is 2 or 3 ? new(5, 5, 1) : Vector3.One;
            else if (frame is >= 1 and <= 4)
                Blink(frame);
        }));
        Game.Step(19);

        Assert.Empty(TapsOn(price));

        // Hidden, shown over the price, hidden, and shown well away from it.
        void Blink(int frame)
        {
            if (frame != 1)
                cover.AnchoredPosition = frame == 2 ? default : new(300, 0);
            cover.SetActive(frame % 2 == 0);
        }
    }

    [Fact]
    public void APriceThatACoverNeverLayOverInAFrameDrawnBuysWhenTheCoverAndItsMovingHolderMoveInOneFrame()
    {
        // The holder keeps moving; in one frame it jumps over the price while the cover, moving for the first time, keeps
        // its place on the screen: in no frame drawn did the cover lie over the price, but halfway through that one it did.
        var price = Price("buy");
        var holder = Box(10, 10, x: -400);
        var cover = Box(200, 200, holder).Add<UiImage>().Rect;
        Game.Wait(1);
        holder.Add(new EachFrame(frame =>
        {
            if (frame < 30)
            {
                holder.AnchoredPosition = new(-400 + (frame % 2), 0);
            }
            else if (frame == 30)
            {
                holder.AnchoredPosition = default;
                cover.AnchoredPosition = new(-400, 0);
            }
        }));
        Game.Step(31);
        Assert.False(cover.ScreenBounds.Contains(price.Rect.ScreenBounds.Center));

        Assert.Equal(["buy"], TapsOn(price));
    }

    [Fact]
    public void APriceBuysAfterACoverOverItWasShownAndHiddenInOneFrame()
    {
        // Shown and hidden again before a frame was drawn, the cover never lay over the price where the player saw it.
        var price = Price("buy");
        var cover = Box(300, 300).Add<UiImage>().Rect;
        cover.SetActive(false);
        Game.Wait(1);
        Box(0, 0).Add(new EachFrame(frame =>
        {
            if (frame == 0)
            {
                cover.SetActive(true);
                cover.SetActive(false);
            }
        }));
        Game.Step();

        Assert.Equal(["buy"], TapsOn(price));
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

    /// <summary>The restless cover's seeds: eight, or two hundred under the long tests, unless the environment names others.</summary>
    public static TheoryData<int> RestlessSeeds => Endurance.Seeds(Endurance.IsLong ? 200 : 8);

    [Theory]
    [MemberData(nameof(RestlessSeeds))]
    public void ARestlessCoverNeverLetsAPriceSpendThatItLayOverLately(int seed) => TapBesideARestlessCover(seed, judgesHearing: false);

    [Theory]
    [MemberData(nameof(RestlessSeeds))]
    public void ADeliberateTapAfterAPauseBuysAPriceThatARestlessCoverLeftAMomentAgo(int seed) => TapBesideARestlessCover(seed, judgesHearing: true);

    private void TapBesideARestlessCover(int seed, bool judgesHearing)
    {
        // The cover, in a holder that moves too, flings, jumps, blinks, pops, shrinks, moves from the holder into the panel
        // behind the price, from there into a layer of its own and back, and is sorted, with its holder or its layer, in
        // front of the price and behind it; it rests a frame at least every 50. The player taps the price at random paces. What each tap buys, or is
        // refused, is judged by what the hit test found at the point in each frame drawn, with a frame of slack either way.
        const int Frames = 3000;
        var random = new Random(seed);
        var behind = Box(Frame.Width, Frame.Height);
        var price = Price("buy");
        var holder = Box(10, 10);
        var layer = Box(10, 10).Add(new UiLayer { Order = 20 });
        var restless = new Restless(holder, layer, Box(200, 200, holder).Add<UiImage>().Rect, behind);
        var point = price.Rect.ScreenBounds.Center;
        Game.Wait(1);
        holder.Add(new EachFrame(_ => restless.Shake(random)));
        // Covered: the hit test finds something else than the price there. Moved: a re-sort put the price in front of the
        // holder, which moves it as the player sees it.
        var (covered, moved) = (new bool[Frames + 1], new bool[Frames + 1]);
        var log = new List<string>();
        TapAtRandomPaces(random, Frames, () => point, Look, (pressed, runStart, _) =>
        {
            var lastCovered = Array.FindLastIndex(covered, pressed - 1, pressed, static c => c);
            var lastMoved = Array.FindLastIndex(moved, pressed - 1, pressed, static m => m);
            log.Add($"{pressed}: run {runStart}, covered {lastCovered}, moved {lastMoved}, {(heard.Count > 0 ? "bought" : "-")}");
            var isBought = heard.Count > 0;
            Assert.False(isBought && lastCovered >= TapOracle.SpendsOnWhatLaySince(pressed, runStart) + 2, $"seed {seed}, bought: {string.Join("; ", log.TakeLast(12))}");
            // A deliberate tap, after a pause, on a price that has lain still and uncovered a moment and is still when the
            // finger lifts, buys.
            var isDeliberate = runStart == pressed && Math.Max(lastCovered, lastMoved) < pressed - 20 && !covered[pressed];
            Assert.False(judgesHearing && isDeliberate && !isBought, $"seed {seed}, refused: {string.Join("; ", log.TakeLast(12))}");
        });

        void Look(int at)
        {
            Game.Step();
            covered[at] = UiPointers.HitTest(point)?.IsWithin(price.Owner) != true;
            moved[at] = restless.TakePutPriceInFront();
        }
    }

    /// <summary>
    /// A restless cover: still a frame in a while, else a fling, a jump, a blink, a pop or a shrink, a move of its holder,
    /// sometimes both at once, a move into the next of the holder, the panel behind the price and a layer of its own, or a
    /// re-sort of its holder or its layer. A
    /// hidden cover is sometimes shown and hidden again at once, and what moves it while hidden moves it all the same.
    /// </summary>
    private sealed class Restless(UiRect holder, UiLayer layer, UiRect cover, UiRect behind)
    {
        private int stillFor;
        private bool hasPutPriceInFront;

        /// <summary>Whether a re-sort put the price in front of the holder since this was last asked.</summary>
        public bool TakePutPriceInFront()
        {
            var hasPut = hasPutPriceInFront;
            hasPutPriceInFront = false;
            return hasPut;
        }

        public void Shake(Random random)
        {
            if (stillFor >= 50 || random.Next(6) == 0)
            {
                stillFor = 0;
                return;
            }

            stillFor++;
            switch (random.Next(13))
            {
                case 0:
                    cover.SetActive(!cover.ActiveSelf);
                    break;
                case 1 when !cover.ActiveSelf:
                    cover.SetActive(true);
                    cover.SetActive(false);
                    break;
                case 2:
                    cover.LocalScale = cover.LocalScale.X < 1 ? Vector3.One : new(0.5f, 0.5f, 1);
                    break;
                case 3:
                    holder.AnchoredPosition = new(random.Next(-150, 151), random.Next(-150, 151));
                    cover.AnchoredPosition += new Vector2(random.Next(-200, 201), 0);
                    break;
                case 4:
                    holder.AnchoredPosition = new(random.Next(-150, 151), random.Next(-150, 151));
                    break;
                case 5:
                    cover.SetParent(cover.Parent == holder ? behind : cover.Parent == behind ? layer.Owner : holder, keepWorldPlacement: true);
                    break;
                case 6:
                    layer.Order = layer.Order == 20 ? 5 : 20;
                    break;
                case 7 when holder.SiblingIndex > 0:
                    hasPutPriceInFront = true;
                    holder.SiblingIndex = 0;
                    break;
                case 7:
                    holder.BringToFront();
                    break;
                default:
                    cover.AnchoredPosition = new(Math.Clamp(cover.AnchoredPosition.X + random.Next(-250, 251), -350, 350), cover.AnchoredPosition.Y);
                    break;
            }
        }
    }

    private List<string> TapsOn(UiButton price)
    {
        heard.Clear();
        Game.TapAt(price.Rect.ScreenBounds.Center);
        return [.. heard];
    }

    /// <summary>Places a rectangle, frame by frame from the next, as told; where it is told nothing, it stays.</summary>
    private static void Follow(UiRect rect, Func<int, Vector2?> path) => rect.Add(new EachFrame(frame =>
    {
        if (path(frame) is { } at)
            rect.AnchoredPosition = at;
    }));

    /// <summary>Does something in every frame, as the game's own pieces move, with the count of frames it has run.</summary>
    private sealed class EachFrame(Action<int> act) : Component
    {
        private int frame;

        protected override void OnFrame() => act(frame++);
    }
}
