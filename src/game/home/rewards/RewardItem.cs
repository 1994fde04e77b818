/*
 * Shows one reward as an icon with its amount below. Build makes the cell small and empty, Init
 * fills it from the item table, and the rewards dialog then flies it to its place while scaling it
 * up.
 */
namespace Zephyrine.Game;

/// <summary>One cell of the rewards dialog: a prop's icon over its amount.</summary>
public sealed class RewardItem : Component
{
    public required UiImage icon;
    public required UiLabel valueTex;
    public SceneObject? vipIcon;

    /// <summary>"x3", or for a prop that is counted in minutes "45min" or "2h".</summary>
    public static string AmountText(PropID prop, int amount) =>
        new StageReward(prop, amount).IsTimed ? Amounts.Minutes(amount) : Amounts.Times(amount);

    public void Init(bool isVipReward, int pType, int va, bool isLight = false, string sign = "")
    {
        vipIcon?.SetActive(isVipReward);
        // A prop missing from the item table gives no picture, and then the icon is hidden and the
        // amount keeps its earlier text, which is empty in a new cell.
        var picture = DataCfg.cfgItem.TryGetValue($"{pType}", out var item) ? LoadMgr.LoadSprite(item.MinIcon) : null;
        icon.Owner.SetActive(picture != null);
        if (picture != null)
            (icon.Picture, valueTex.Text) = (picture, AmountText((PropID)pType, va));
        icon.SetNativeSize();
    }

    [Template("Prefabs/RewardItem")]
    private static SceneObject Build()
    {
        // The cell starts at a fifth of its size; the dialog's Fly tweens it to the final scale,
        // for example 1.6 for a single reward.
        var cell = new UiRect("RewardItem").Sized(128).Scaled(0.2f);
        cell.AddEffect(Fx.Glow(220));
        cell.Add(new RewardItem
        {
            icon = cell.AddIcon(null, 128),
            valueTex = cell.AddText("", 36, 136).Named("Amount").At(0, -68),
            vipIcon = cell.AddIcon("Icons/crown", 48).At(46, 50).Owner,
        });
        return cell;
    }
}
