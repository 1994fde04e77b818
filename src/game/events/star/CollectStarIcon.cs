/*
 * Puts the event's button on the home page and keeps its clock and visibility current from
 * OnFrame. Once created, it registers Push, which opens the dialog when the next stage can be
 * claimed. Both paths of Push lead to ActivityBase.FinishPush, at once or when the dialog closes.
 */
namespace Zephyrine.Game;

/// <summary>The star event's button on the home page. It opens the dialog by itself when a stage is affordable.</summary>
public sealed class CollectStarIcon : Component
{
    private const int PushOrder = 2;

    public required UiLabel textDuration;
    public required SceneMainPush SceneMainPush;

    private static CollectStarActivity? Activity => CollectStarActivity.Instance;

    public static void AddTo(UiRect parent, SceneMainPush push)
    {
        var button = parent.AddSideButton("CollectStar", "Activity/Icon/star", ActivityKit.ToneOf("star"), OnClickShowDialog);
        button.Add(new CollectStarIcon { textDuration = button.Caption.AsClock(), SceneMainPush = push });
    }

    public static void OnClickShowDialog() => OpenDialog();

    public static void Push()
    {
        // The conditions run from left to right, so the dialog opens only after CanPush has
        // passed; a failed opening ends the push as well.
        if (Activity is not { } activity || !activity.CanPush() || OpenDialog() is not { } dialog)
        {
            ActivityBase.FinishPush();
            return;
        }

        dialog.func_callback_close = ActivityBase.FinishPush;
        // Counts the openings made here, not those by a tap.
        activity.PushCount++;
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

    private static DialogShow? OpenDialog() => SceneMgr.AddTopNode<DialogShow>(CollectStarDialog.TemplatePath);
}
