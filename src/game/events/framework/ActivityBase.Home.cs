namespace Zephyrine.Game;

// The event on the home screen: its icon, its dialog and its turn among the pop-ups.
public abstract partial class ActivityBase
{
    /// <summary>Lets the home screen's queue of pop-ups go on.</summary>
    public static void FinishPush() => DispatcherMgr.Emit(SceneMainPush.PushFinishEvent);

    public void LoadIcon(SceneObject parent)
    {
        if (LoadConfig().HomeBool)
            LoadMgr.LoadRes<ActivityIcon>(ActivityIcon.TemplatePath, parent)?.Init(GetName());
    }

    /// <summary>Opens the dialog that the event's row names; null when there is none.</summary>
    public DialogShow? ShowDialog() =>
        LoadConfig().Prefab is { Length: > 0 } name ? SceneMgr.AddTopNode<DialogShow>(DialogFolder + name) : null;

    public virtual bool CanShowPush() => LocalData.ShowCount < 2 && GetStatus();

    /// <summary>The event's turn in the queue. Whatever it shows, it ends with exactly one <see cref="FinishPush"/>.</summary>
    public virtual void Push(SceneObject icon, SceneObject nodeFlyItem)
    {
        if (!CanShowPush() || ShowDialog() is not { } dialog)
        {
            FinishPush();
            return;
        }

        dialog.func_callback_close += FinishPush;
        PushCount++;
    }
}
