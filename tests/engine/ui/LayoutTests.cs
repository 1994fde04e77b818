/*
 * Checks the positions and sizes that stacks, grids and text fitting give to nested boxes. Each
 * test builds a small tree, steps the game so that the layout runs, and compares the result with
 * sums worked out from sizes, spacing and padding. Positions are measured from the parent's
 * centre, with y pointing up.
 */
namespace Zephyrine.Tests;

public sealed class LayoutTests : UiTestBase
{
    [Fact]
    public void ARowFollowsItsShownChildrenAndOtherwiseLeavesThemAlone()
    {
        var row = Box(400);
        row.Add(new UiStack { Spacing = 10 });
        var (first, second, third) = (Box(100, 50, row), Box(50, 50, row), Box(20, 50, row));
        Box(parent: row).Add<UiFloating>();
        third.SetActive(false);
        Game.Step();
        // The two shown children take 100 + 10 + 50 = 160, so the row starts at -80 and their
        // centres fall at -30 and 55. The floating and the inactive child take no room.
        Assert.Equal((-30, 55), (first.LocalPosition.X, second.LocalPosition.X));

        first.AnchoredPosition = new(7, 7);
        Game.Step();
        // A step with no change to the row's children must not overwrite a position set by hand.
        Assert.Equal(new(7, 7), first.AnchoredPosition);

        third.SetActive(true);
        Game.Step();
        Assert.Equal((-45, 85), (first.LocalPosition.X, third.LocalPosition.X));
    }

    [Fact]
    public void AColumnGrowsWithTheTextAndTheGridInsideIt()
    {
        var column = Box(340);
        column.Add(
            new UiStack { Axis = UiAxis.Vertical, Spacing = 10, Padding = new(20), FitsContent = true, FillsAcross = true });
        var label = Box(parent: column).Add(new UiLabel { Text = "four five", FontSize = 100, Wraps = true });
        label.Owner.Add<UiTextFit>();
        var grid = Box(parent: column)
            .Add(new UiGrid { CellSize = new(80, 50), Spacing = new(10), FitsContent = true, CentersLastRow = true });
        var cells = Enumerable.Range(0, 4).Select(_ => Box(parent: grid.Owner)).ToList();

        Game.Step();

        // Padding leaves 300 across, so the words wrap into two lines, 225 tall. Three cells fit a
        // row (260), giving two rows of 110 in all, and 20 + 225 + 10 + 110 + 20 = 385.
        Assert.Equal((225, 110, 385), (label.Rect.Height, grid.Rect.Height, column.Height));
        Assert.Equal([new(-90, 30), new(0, 30), new(90, 30), new(0, -30)], cells.Select(cell => cell.LocalPosition.XY));
        Assert.Equal(385 / 2f - 20 - 225 / 2f, label.Rect.LocalPosition.Y);
    }

    /// <summary>A countdown a little too wide for its tag shrinks on one line, and the tag stays one line tall.</summary>
    [Fact]
    public void ATagStaysOneLineTallForAWordThatItsTextShrinks()
    {
        var tag = Box(120);
        tag.Add(new UiStack { Axis = UiAxis.Vertical, Padding = new(4), FitsContent = true, FillsAcross = true });
        var label = Box(parent: tag).Add(new UiLabel { Text = "08:42:34", FontSize = 29, Wraps = true });
        label.Owner.Add<UiTextFit>();

        Game.Step();

        // The height comes from the asked size of 29 plus padding, not from the smaller fitted
        // size.
        Assert.Equal((29 + 8, 1), (tag.Height, Drawn().Texts.Length));
        Assert.InRange(label.FittedFontSize, 24, 28);
    }
}
