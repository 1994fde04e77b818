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

        AssertClear(cell.Count, cell.Icon.Rect, cell.ScreenBounds);
    }

    /// <summary>
    /// Rewards without a well keep their icons above their counts' letters as a cell does: in a treasure's strip and its
    /// bubble, on the grand prize's row, on a pass card and in a pass chest's preview.
    /// </summary>
    [Theory]
    [InlineData("treasure", 72)]
    [InlineData("treasure", 116)]
    [InlineData("grand prize", 84)]
    [InlineData("pass preview", 0)]
    [InlineData("pass card", 0)]
    public void A_count_keeps_clear_of_its_icon_without_a_well(string kind, float size)
    {
        using var game = TestGame.StartBlank();
        UiLabel count = null!;
        UiImage icon = null!;
        new Template(() =>
        {
            var screen = Kit.Screen();
            if (kind == "pass card")
            {
                var prize = PassPrize.AddTo(PassPrize.AddCard(screen, isPremium: false));
                prize.Show(PassPrize.NoChest, [new PassCheckReward((int)PropID.Money, 60)]);
                (count, icon) = (prize.Count, prize.Icon);
            }
            else if (kind == "pass preview")
            {
                var item = LoadMgr.LoadRes<PassCheckRewardItem>(PassCheckRewardItem.TemplatePath, screen)!;
                item.Init((int)PropID.EnergyTime, Resources.Require<Picture>("Props/prop0"), 30);
                (count, icon) = (item.textNumber, item.imgIcon);
            }
            else
            {
                var reward = EndlessTreasureIcon.AddTo(screen, new StageReward(PropID.Money, 1200), size);
                (count, icon) = (reward.textCount, reward.imageIcon);
            }

            return screen;
        }).Instantiate(SceneMgr.tfTopRoot);
        game.Wait(0.1);

        AssertClear(count, icon.Rect, bounds: null);
    }

    /// <summary>Fails where the icon's box reaches into the count's letters with their outline, as the count is drawn.</summary>
    private static void AssertClear(UiLabel count, UiRect icon, Rect? bounds)
    {
        var (box, middle) = (icon.ScreenBounds, UiSpace.Enclose(count.TextArea, count.Rect.ScreenMatrix).Center.Y);
        var scale = count.Rect.ScreenBounds.Height / count.Rect.Height;
        var top = middle + (((count.FittedFontSize * TestGame.Fonts.CapitalHeight / 2) + count.OutlineWidth) * scale);
        Assert.True(box.Min.Y >= top, $"The icon reaches {top - box.Min.Y:0.0} into the count's letters.");
        Assert.True(box.Width > 0 && (bounds == null || box.Max.Y <= bounds.Value.Max.Y), $"The icon spans {box.Min.Y:0} to {box.Max.Y:0}.");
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
