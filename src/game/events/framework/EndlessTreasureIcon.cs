namespace Zephyrine.Game;

/// <summary>A reward's icon over its amount, on a treasure card or in a stage's bubble.</summary>
public sealed class EndlessTreasureIcon : Component
{
    public required UiImage imageIcon;
    public required UiLabel textCount;

    /// <summary>How the minutes of a timed prop are written: as the screen that shows it writes them.</summary>
    private string minutesForm = Amounts.TreasureMinuteForm;

    /// <summary>Adds a filled icon that takes up a square of that size.</summary>
    public static EndlessTreasureIcon AddTo(UiRect parent, StageReward reward, float size, string minutesForm = Amounts.TreasureMinuteForm)
    {
        const float Native = 128, Shrink = 0.75f, CountInset = 2, CountY = -46;
        var place = parent.AddNode("Reward").Sized(size);
        var cell = place.AddNode("Cell").Sized(Native).Scaled(size / Native / Shrink);
        var icon = cell.Add(new EndlessTreasureIcon
        {
            imageIcon = cell.AddIcon(null, Native),
            // The cell is drawn at size / Native, and its amount should still read at the least size.
            textCount = cell.AddText("", MathF.Max(36, Theme.SmallSize * Native / size), Native + 24).Named("Count").At(0, CountY),
            minutesForm = minutesForm,
        });
        icon.RefreshUI(reward.Picture, (int)reward.Prop, reward.Count);
        KitRewardCell.SetAboveCount(icon.imageIcon, icon.textCount, CountY, Native / 2, Native, KitRewardCell.BareIconShare);

        // A count wider than its icon widens its place in the row, rather than shrinking or reaching over its neighbour's.
        place.HoldText(icon.textCount, CountInset);
        return icon;
    }

    public void RefreshUI(Picture? icon, int propID, int num)
    {
        Owner.LocalScale *= 0.75f;
        imageIcon.Picture = icon;
        SetPropNum(propID, num);
    }

    public void SetPropNum(int propID, int num) => textCount.Text = new StageReward((PropID)propID, num).AmountText(minutesForm);
}
