namespace Zephyrine.Game;

/// <summary>One level of an achievement: a hollow star that lights up when it is claimed.</summary>
public sealed class AchiveStarItem : Component
{
    public required UiImage starIcon;

    public static SceneObject Build(float size)
    {
        var star = new UiRect("Star").Sized(size);
        star.AddIcon("Icons/star-empty", size);
        return star.Add(new AchiveStarItem { starIcon = star.AddIcon(PropID.Star.IconPath, size) }).Owner;
    }

    public void SetShow(bool isLit) => starIcon.Owner.SetActive(isLit);
}
