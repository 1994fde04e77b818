/*
 * Shows one prop and its count in the bubble of PassCheckExhibition, whose Fill loads an item for
 * each reward, calls Init and then Show, and afterwards measures the count to set the cell width.
 */
namespace Zephyrine.Game;

/// <summary>One prop in the preview of a pass chest.</summary>
public sealed class PassCheckRewardItem : Component
{
    public const string TemplatePath = ActivityBase.DialogFolder + "PassCheckRewardItem";

    public required UiImage imgIcon;
    public required UiLabel textNumber;

    public void Init(int id, Picture? icon, int number)
    {
        imgIcon.Picture = icon;
        textNumber.Text = RewardItem.AmountText((PropID)id, number);
    }

    public void Show() => PassCheckExhibition.Fade(this, isIn: true);

    /// <summary>
    /// Only fades the cell out; it stays in the grid until the next Fill destroys the old children.
    /// </summary>
    public void Hide() => PassCheckExhibition.Fade(this, isIn: false);

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        // Used for both the count's place and the icon's fit above it, so the two move together.
        const float CountY = -20;
        var cell = new UiRect();
        var item = cell.Add(new PassCheckRewardItem
        {
            imgIcon = cell.AddIcon(null, 128),
            textNumber = cell.AddText("", 25, PassCheckExhibition.CellWidth).Named("Number").At(0, CountY),
        });
        KitRewardCell.SetAboveCount(item.imgIcon, item.textNumber, CountY, PassCheckExhibition.InkTop, PassCheckExhibition.CellWidth, KitRewardCell.BareIconShare);
        return cell;
    }
}
