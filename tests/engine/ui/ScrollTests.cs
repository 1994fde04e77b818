/*
 * Drives scroll views by drag, wheel and scroll bar, and a recycling list by its progress, then
 * checks where the content comes to rest. Most views come from the Scroll helper, which makes a
 * 400 by 400 view with content of a given length. The distance left to scroll is that length less
 * 400, and the expected offsets follow from it.
 */
namespace Zephyrine.Tests;

public sealed class ScrollTests : UiTestBase
{
    [Fact]
    public void TheContentFollowsADragGlidesOnAndStopsAtAPress()
    {
        var scroll = Scroll(5000);

        Game.Drag(Screen(0, -100), Screen(0, 100));
        Assert.InRange(scroll.Content.AnchoredPosition.Y, 200, 225);
        Game.Wait(0.3);
        Assert.InRange(scroll.Offset, 400, 600);

        Game.TapAt(Screen());
        var stoppedAt = scroll.Offset;
        Game.Wait(1);
        Assert.Equal(stoppedAt, scroll.Offset);
    }

    /// <summary>
    /// The content is 50 units longer than the view, so a drag of 150 goes well past an end.
    /// Progress outside -0.2 to 1.2 means more than 10 units beyond it.
    /// </summary>
    [Theory]
    [InlineData(UiAxis.Vertical, 0, -150, 0)]
    [InlineData(UiAxis.Vertical, 0, 150, 1)]
    [InlineData(UiAxis.Horizontal, 150, 0, 0)]
    [InlineData(UiAxis.Horizontal, -150, 0, 1)]
    public void ItSpringsBackFromBeyondAnEnd(UiAxis axis, float x, float y, float restsAt)
    {
        var scroll = Scroll(450, axis);

        Game.Drag(Screen(), Screen(x, y));
        Assert.NotInRange(scroll.Progress, -0.2f, 1.2f);
        Game.Wait(1.5);

        Assert.Equal(restsAt, scroll.Progress, 0.001f);
    }

    /// <summary>In a view 400 long, rows of 100: a last row that ends partway down leaves room to the next whole row.</summary>
    [Theory]
    [InlineData(950, 600)]
    [InlineData(1000, 600)]
    [InlineData(1000.0001f, 600)]
    [InlineData(300, 0)]
    public void AListOfRowsStopsAtItsEndWithARowAtItsTop(float length, float end)
    {
        // 950 - 400 leaves 550, which goes up to the next whole row at 600. The tiny excess of
        // 1000.0001 must not add a row, and 300 fits into the view, so nothing is left to scroll.
        var view = UiScrollView.AddTo(Box(400, 400), rowLength: 100);
        view.Content.Height = length;

        view.JumpTo(float.MaxValue);

        Assert.Equal(end, view.MaxOffset, 0.01f);
        Assert.Equal(end, view.Offset, 0.01f);
    }

    [Fact]
    public void TheWheelAndTheBarScrollUnlessTheViewIsDisabled()
    {
        var scroll = Scroll(800);
        var track = Box(20, 400, x: 300);
        var bar = track.Add(new UiScrollBar { View = scroll, Handle = Box(parent: track) });
        Input.PostMove(Screen());
        Input.PostWheel(-50);
        Game.Wait(1);
        Assert.Equal(400, scroll.Offset, 0.01f);
        // Half the content is in view, so the handle takes 200 of the track's 400 and its centre
        // ends at -200 + 100. Dragging it up by 100, half its way, scrolls half of 400.
        AssertNear(Screen(300, -100), bar.Handle.ScreenBounds.Center);

        Game.Drag(Screen(300, -100), Screen(300, 0));
        Assert.Equal(200, scroll.Offset, 0.01f);

        scroll.Enabled = false;
        Game.Drag(Screen(), Screen(0, 100));
        Assert.Equal(200, scroll.Offset, 0.01f);
    }

    [Fact]
    public void ARecyclingListMakesOnlyTheRowsInView()
    {
        var template = new Template(() => new UiRect { Size = new(400, 90) }.Add<UiLabel>().Owner);
        var list = Box(400, 400).Add(new NumberList { RowTemplate = template, Spacing = 10 });
        list.ResetItems(100);
        Game.Step();

        list.Scroll.Progress = 1;
        Game.Step();
        // Rows come every 100 units, so the hundred of them end at 9990 and the view begins at
        // 9590, just where row 95 ends; that row still counts as shown.
        Assert.Equal(["95", "96", "97", "98", "99"], list.ShownRows.Select(row => row.Text));
        AssertNear(Screen(-200, -200), list.ShownRows.Last().Rect.ScreenBounds.Min);
        Assert.Equal(5, list.Scroll.Content.Children.Count);

        list.ResetItems(2);
        Assert.Equal(["0", "1"], Game.Texts.Order());
    }

    private UiScrollView Scroll(float length, UiAxis axis = UiAxis.Vertical)
    {
        var scroll = UiScrollView.AddTo(Box(400, 400), axis);
        // The axis serves as the index of the vector's element, so its values must keep to the
        // order X, Y.
        scroll.Content.Size = scroll.Content.Size.WithElement((int)axis, length);
        return scroll;
    }

    private sealed class NumberList : UiRecyclingList<UiLabel>
    {
        protected override void FillRow(UiLabel row, int index) => row.Text = $"{index}";
    }
}
