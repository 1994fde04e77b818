/*
 * Checks the layout, tween and decoration components one at a time, each on a tree built with Box.
 * Layouts and animations do their work as frames pass, so a test steps or waits before it reads
 * positions, scales or colours. The expected numbers follow from the sizes, gaps and durations set
 * in the same test; the grid tests share theirs through the Grid helper.
 */
namespace Zephyrine.Tests;

public sealed class WidgetTests : UiTestBase
{
    [Fact]
    public void ACentredGridWrapsAFrameAfterItsItemsCame()
    {
        // Two cells of 100 and a gap of 10 make a row of 210, which fits into 230. Centred, its
        // cells begin at -105 and 5; rows lie 60 apart, and two of them give the height of 120.
        var grid = Grid(4);
        grid.Rect.Width = 230;

        Game.Step();

        Assert.Equal([new(-105, -5), new(5, -5), new(-105, -65), new(5, -65)], grid.items.Select(item => item.AnchoredPosition));
        Assert.Equal(120, grid.Rect.Height);
    }

    [Theory]
    [InlineData(2, 370)]
    [InlineData(4, 430)]
    [InlineData(5, 370)]
    [InlineData(7, 430)]
    [InlineData(9, 100)]
    public void ACentredGridDropsAColumnToEvenOutItsRows(int items, float width)
    {
        // Three columns take 320 and four take 430, so a width of 370 has room for three. Five
        // items then stand as 3 and 2 instead of 4 and 1, while seven keep four columns as 4 and
        // 3.
        var grid = Grid(items);

        grid.SetWidth(4);

        Assert.Equal(width, grid.Rect.Width);
    }

    [Fact]
    public void ACentredRowSkipsHiddenChildrenAndRunsOnePassAtATime()
    {
        var (row, passes) = (Box(), 0);
        var (first, hidden, second) = (Box(100, 50, row), Box(parent: row), Box(50, 50, row));
        hidden.SetActive(false);
        // The visible children and one gap take 100 + 10 + 50 = 160, from -80 to 80, which puts
        // their centres at -30 and 55. Refresh and three steps must still add up to one pass.
        row.Add(new MHorizontalLayout { spacing = 10, func_refresh = () => passes++ }).Refresh();

        Game.Step(3);

        Assert.Equal((-30, 55, 1), (first.LocalPosition.X, second.LocalPosition.X, passes));
    }

    [Fact]
    public void ShowingAnObjectAgainRestartsItsPopAndTurnButNotItsFade()
    {
        var box = Box();
        box.Add<TweenFade>();
        box.Add<TweenScale>();
        box.Add<TweenRotate>();
        Game.Wait(0.15);
        box.SetActive(false);
        var (alpha, angle) = (box.Require<UiGroup>().Alpha, box.LocalEuler.Z);
        // The fade has to be caught part way, or its standing still after the box is shown again
        // would prove nothing.
        Assert.InRange(alpha, 0.1f, 0.9f);
        Game.Wait(1);

        box.SetActive(true);
        Assert.Equal(0, box.LocalScale.X);
        Game.Wait(0.35);
        Assert.Equal(1.1f, box.LocalScale.X, 1e-3f);
        Game.Wait(0.4);
        Assert.Equal((1, alpha), (box.LocalScale.X, box.Require<UiGroup>().Alpha));
        // The box has been shown again for 0.75 seconds, and the turn is measured from the angle
        // at which it was hidden. At 60 steps a second one step turns it by 2 degrees, which the
        // tolerance just covers.
        Assert.Equal(-90, Geometry.AngleBetween(angle, box.LocalEuler.Z), 2.1f);
    }

    [Theory]
    [InlineData(UIAnimation.AnimationType.LocalMove, 0.3f)]
    [InlineData(UIAnimation.AnimationType.AnchorMove, 0.4f)]
    [InlineData(UIAnimation.AnimationType.Scale, 0.4f)]
    [InlineData(UIAnimation.AnimationType.UIWidthHeight, 0.4f)]
    [InlineData(UIAnimation.AnimationType.Fade, 0.4f)]
    public void AManualAnimationWaitsToBeShownAndThenForItsDelay(UIAnimation.AnimationType type, float halfWay)
    {
        var box = Box();
        var image = box.Add<UiImage>();
        var animation = box.Add(new UIAnimation
        {
            triggerType = UIAnimation.TriggerType.Manual,
            animationType = type,
            ease = Ease.Linear,
            from = new(0.2f),
            to = new(0.6f),
            duration = 1,
            delay = 0.5f,
        });
        // Delay and duration last 1.5 seconds together, so an animation that had started by itself
        // would be over by now.
        Game.Wait(2);

        animation.ShowAnimation();
        Game.Wait(1);

        var value = type switch
        {
            UIAnimation.AnimationType.Scale => box.LocalScale.X,
            UIAnimation.AnimationType.UIWidthHeight => box.Width,
            UIAnimation.AnimationType.Fade => image.Alpha,
            _ => box.AnchoredPosition.X,
        };
        // One second after the call, 0.5 of it spent on the delay, the animation is half way: 0.2
        // + 0.5 × 0.4 = 0.4. LocalMove expects 0.3, half way from the box's own 0 to 0.6.
        Assert.Equal(halfWay, value, 0.011f);
    }

    [Fact]
    public void AGradientColoursImagesAndLabelsFromTheBottomUp()
    {
        var gradient = new ColorGradient((0, Color.Black), (1, Color.White));
        Box().Add<UiImage>().Owner.Add(new UIGradientColor { gradient = gradient, Offset = 0.25f });
        Box().Add(new UiLabel { Text = "Hi" }).Owner.Add(new UIGradientColor { gradient = gradient });

        var list = Drawn();

        // The offset moves the sample down the gradient: one end reads 1 - 0.25 = 0.75, the other
        // would read -0.25 and is held at 0.
        Assert.Equal((0, 0.75f), (list.Quads[0].A.Color.R, list.Quads[0].B.Color.R));
        Assert.Equal((Color.Black, Color.White), (list.Texts[0].Style.BottomTint, list.Texts[0].Style.TopTint));
    }

    [Fact]
    public void AnIrregularButtonIsHitOnlyWhereItIsVisible()
    {
        // The two pixels differ only in their last value. The upper half with 200 is hit and the
        // lower with 100 is not, so being faintly visible is not enough.
        var opaqueOnTop = Picture.FromPixels("shape", 1, 2, [0, 0, 0, 200, 0, 0, 0, 100]);
        var box = Box().Add(new UiImage { Picture = opaqueOnTop }).Rect;
        box.Add<IrregularBtnClick>();

        Assert.Equal((box, null), (UiPointers.HitTest(Screen(0, 25)), UiPointers.HitTest(Screen(0, -25))));
    }

    [Fact]
    public void EmojiCannotBeTyped()
    {
        var field = Box().Add(new UiInputField { Label = Box().Add<UiLabel>() });
        field.Owner.Add<InputDelEmoji>();

        Game.Tap(field);
        // The typed text mixes a surrogate pair, a dingbat and a private-use character with a
        // letter, a digit and a Chinese character; only the last three may stay.
        Game.Type("A😀7\u2702气\ue000");

        Assert.Equal("A7气", field.Text);
    }

    private GridLayoutCenter Grid(int items)
    {
        var grid = Box().Add(new GridLayoutCenter { spacing = new(10) });
        for (var i = 0; i < items; i++)
            grid.AddItem(Box(100, 50));
        return grid;
    }
}
