namespace Zephyrine.Game;

/// <summary>The star event's button on the home page. It opens the dialog by itself whenever the next stage is affordable.</summary>
public sealed class CollectStarIcon : Component
{
    private const int PushOrder = 2;

    public required UiLabel textDuration;
    public required SceneMainPush SceneMainPush;

    private static CollectStarActivity? Activity => CollectStarActivity.Instance;

    public static void AddTo(UiRect parent, SceneMainPush push)
    {
        var button = parent.AddSideButton("CollectStar", "Activity/Icon/star", ActivityKit.ToneOf("star"), OnClickShowDialog);
        button.Add(new CollectStarIcon { textDuration = button.Caption, SceneMainPush = push });
    }

    public static void OnClickShowDialog() => SceneMgr.AddTopNode<DialogShow>(CollectStarDialog.TemplatePath);

    public static void Push()
    {
        if (Activity is { } activity && activity.CanPush() && SceneMgr.AddTopNode<DialogShow>(CollectStarDialog.TemplatePath) is { } dialog)
        {
            dialog.func_callback_close = ActivityBase.FinishPush;
            activity.PushCount++;
        }
        else
        {
            ActivityBase.FinishPush();
        }
    }

    public void RefreshUI() => Owner.SetActive(Activity?.GetStatus() ?? false);

    protected override void OnCreated()
    {
        Activity?.OnDataChange += RefreshUI;
        SceneMainPush.Register(Push, PushOrder);
    }

    protected override void OnStarted() => RefreshUI();

    protected override void OnFrame()
    {
        textDuration.Text = Activity?.GetFormatDuration() ?? "";
        RefreshUI();
    }

    protected override void OnDestroyed() => Activity?.OnDataChange -= RefreshUI;
}
