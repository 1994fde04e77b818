/*
 * Shows one prop of a gift row: AddTo builds the cell under a parent, and Init must follow to fill
 * in its icon and text.
 */
namespace Zephyrine.Game;

/// <summary>One cell of goods: a prop's icon and its count.</summary>
public sealed class GiftPopItem : Component
{
    public required UiImage iconIma;
    public required UiLabel valueTex;

    public static GiftPopItem AddTo(UiRect parent, float size = 120)
    {
        var cell = parent.AddRewardCell(size);
        return cell.Add(new GiftPopItem { iconIma = cell.Icon, valueTex = cell.Count });
    }

    public void Init(int propId, int value)
    {
        iconIma.Picture = Goods.IconOf((PropID)propId);
        // EnergyTime's value is a duration, so it reads as minutes, not as a multiple.
        valueTex.Text = propId != (int)PropID.EnergyTime ? Amounts.Times(value) : Amounts.Minutes(value, hoursFrom: 61);
    }
}
