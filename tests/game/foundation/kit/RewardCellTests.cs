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
}
