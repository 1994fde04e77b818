namespace Zephyrine.Game;

/// <summary>The home page's two columns of event icons. The right one is stacked under the gift buttons.</summary>
public sealed class SceneMainActivity : Component
{
    public required UiRect nodeLeft;
    public required UiRect nodeRight;
    public required SceneMainPush SceneMainPush;

    public static SceneMainActivity? Instance { get => field.IfAlive(); private set; }

    public void LoadActivity()
    {
        foreach (var activity in ActivityManager.Instance.SortManager())
            activity.LoadIcon(activity.LoadConfig().IsPay ? nodeRight : nodeLeft);
    }

    protected override void OnCreated() => Instance = this;
}
