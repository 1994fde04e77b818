namespace Zephyrine.Game;

// What the event shows in the level and at home alike: the things that fly, and the dialog that explains it.
public sealed partial class CollectElementActivity
{
    private const string FlyElementPath = ArtFolder + "FlyElement";
    private const string RewardItemPath = ArtFolder + "RewardItem";
    private const string ExplanationPath = DialogFolder + "CollectElementDialog";

    /// <summary>A new flying element, labelled with its count if that is positive; null when the element has no row.</summary>
    public FlyItem? FlyItemObject(SceneObject parent, int count, bool inGame)
    {
        if (!IsValidElementType() || AddFirst(FlyElementPath, parent) is not { } element)
            return null;
        element.FindC<UiImage>("Icon").Picture = FlyElementSprite();
        element.FindC<UiLabel>("Count").Text = count > 0 ? Amounts.Times(count) : "";
        element.Find("3D_Star_3")?.SetActive(!inGame);
        element.Find("3D_Star_4")?.SetActive(inGame);
        return element;
    }

    public FlyItem? FlyRewardItemObject(SceneObject parent)
    {
        var reward = AddFirst(RewardItemPath, parent);
        reward?.FindC<UiImage>("Reward").Picture = RewardSprite();
        reward?.FindC<UiLabel>("Reward/Count").Text = RewardCount();
        return reward;
    }

    /// <summary>Opens the dialog that explains the event.</summary>
    public void Explain(Action? closed = null)
    {
        if (SceneMgr.AddTopNode<DialogShow>(ExplanationPath) is { } dialog)
            dialog.func_callback_close = closed;
        else
            closed?.Invoke();
    }

    private static FlyItem? AddFirst(string path, SceneObject parent)
    {
        var item = LoadMgr.LoadRes<FlyItem>(path, parent);
        item?.Owner.SiblingIndex = 0;
        return item;
    }

    [Template(FlyElementPath)]
    private static SceneObject BuildFlyElement()
    {
        var element = new UiRect();
        element.AddEffect(Fx.Rays(190, Fx.Gold), Fx.Twinkle(110, 110)).Named("3D_Star_3");
        element.AddEffect(Fx.Trail(34, Fx.Gold), Fx.Glow(130, Fx.Gold)).Named("3D_Star_4");
        element.AddIcon(null, 76);
        element.AddText("", 26, 90).Named("Count").At(26, -30);
        return element.Add<FlyItem>().Owner;
    }

    [Template(RewardItemPath)]
    private static SceneObject BuildRewardItem()
    {
        var item = new UiRect();
        item.AddEffect(Fx.Rays(260), Fx.Glow(170));
        item.AddIcon(null, 100).Named("Reward").Rect.AddText("", 30, 130).Named("Count").At(0, -50);
        return item.Add<FlyItem>().Owner;
    }
}
