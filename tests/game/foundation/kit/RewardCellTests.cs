namespace Zephyrine.Tests;

public sealed class RewardCellTests
{
    /// <summary>The count's ink reaches this far from the floor of its well at the least, as it keeps from the well's sides.</summary>
    private const float Clearance = 4;

    [Theory]
    [InlineData(76)]
    [InlineData(110)]
    public void A_count_keeps_its_ink_off_the_floor_of_its_well(float size)
    {
        using var game = TestGame.StartBlank();
        KitRewardCell cell = null!;
        new Template(() => (cell = Kit.Screen().AddRewardCell(size).Show(0, "x2")).Parent!).Instantiate(SceneMgr.tfTopRoot);
        game.Wait(0.1);

        var count = cell.Count;
        var middle = UiSpace.Enclose(count.TextArea, count.Rect.ScreenMatrix).Center.Y;
        var foot = middle - (count.FittedFontSize * TestGame.Fonts.CapitalHeight / 2) - count.OutlineWidth + count.ShadowOffset.Y;
        Assert.True(foot - (cell.ScreenBounds.Min.Y + Skin.WellLip) >= Clearance, $"The count's ink ends {foot - cell.ScreenBounds.Min.Y:0.0} above the cell's foot.");
    }

    /// <summary>The icon stands above the count's letters and inside the cell, in a small cell and a bare one too.</summary>
    [Theory]
    [InlineData(76, false)]
    [InlineData(120, false)]
    [InlineData(112, true)]
    public void A_count_keeps_clear_of_its_icon(float size, bool bare)
    {
        using var game = TestGame.StartBlank();
        KitRewardCell cell = null!;
        new Template(() =>
        {
            cell = Kit.Screen().AddRewardCell(size).Show(0, "x4");
            return (bare ? cell.Bare() : cell).Parent!;
        }).Instantiate(SceneMgr.tfTopRoot);
        game.Wait(0.1);

        var (count, icon) = (cell.Count, cell.Icon.Rect.ScreenBounds);
        var middle = UiSpace.Enclose(count.TextArea, count.Rect.ScreenMatrix).Center.Y;
        var top = middle + (count.FittedFontSize * TestGame.Fonts.CapitalHeight / 2) + count.OutlineWidth;
        Assert.True(icon.Min.Y >= top, $"The icon reaches {top - icon.Min.Y:0.0} into the count's letters.");
        Assert.True(icon.Max.Y <= cell.ScreenBounds.Max.Y && icon.Width > 0, $"The icon spans {icon.Min.Y:0} to {icon.Max.Y:0}.");
    }

    /// <summary>
    /// A count wider than its cell widens the cell and keeps its size; one wider than the screen stops the cell at the screen's
    /// margin and shrinks there instead. Either way it stays inside the cell.
    /// </summary>
    [Theory]
    [InlineData("x2", false, false)]
    [InlineData("x1,200", true, false)]
    [InlineData("x1,234,567,890,123,456,789 and ever so many more", true, true)]
    public void A_cell_grows_to_hold_its_count_up_to_the_screens_margin(string amount, bool grows, bool reachesTheMargin)
    {
        const float Size = 76;
        using var game = TestGame.StartBlank();
        KitRewardCell cell = null!;
        new Template(() => (cell = Kit.Screen().AddRewardCell(Size).Show(0, amount)).Parent!).Instantiate(SceneMgr.tfTopRoot);
        game.Wait(0.1);

        var (bounds, count) = (cell.ScreenBounds, cell.Count);
        var text = UiSpace.Enclose(count.TextArea, count.Rect.ScreenMatrix);
        var most = Frame.Width - (2 * Kit.ScreenMargin);
        Assert.Equal(
            (grows, reachesTheMargin, !reachesTheMargin, true),
            (bounds.Width > Size, MathF.Abs(bounds.Width - most) < 0.5f, count.FittedFontSize == count.FontSize,
                text.Min.X >= bounds.Min.X && text.Max.X <= bounds.Max.X));
    }
}
