/*
 * Shows one reward as an icon with its count; VictoryControl loads a cell for each reward it
 * displays and fills it through Show.
 */
namespace Zephyrine.Game;

/// <summary>One reward of a calendar day, on the victory dialog.</summary>
public sealed class VictoryCCItem : Component
{
    public required UiImage _img;
    public required UiLabel _text;

    /// <summary>
    /// The prop's id picks the sprite, so 7 gives "Props/prop7".
    /// </summary>
    public void Show(int propId, int count) =>
        (_img.Picture, _text.Text) = (LoadMgr.LoadSprite(string.Format("Props/prop{0}", propId)), Amounts.Count(count));

    [Template("Prefabs/VictoryCCItem")]
    private static SceneObject Build()
    {
        var cell = new UiRect("VictoryCCItem").Sized(80);
        var view = cell.AddRewardCell(80);
        return cell.Add(new VictoryCCItem { _img = view.Icon, _text = view.Count }).Owner;
    }
}
