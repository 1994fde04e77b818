namespace Zephyrine.Game;

/// <summary>The content of an event's dialog. It counts the window down, and closes the dialog when the window is over.</summary>
public abstract class ActivityDialog : Component
{
    /// <summary>None where the content lies on another screen.</summary>
    public DialogShow? dialog;
    public UiLabel? textDuration;

    private int? window;

    protected abstract ActivityBase? Activity { get; }

    public void OnClickClose()
    {
        if (dialog is { IsClosing: false })
            dialog.ClickClose();
    }

    protected override void OnFrame()
    {
        if (Activity is not { } activity)
            return;
        textDuration?.Text = activity.GetFormatDuration();

        // After a sleep the next window may have begun without a frame at zero.
        window ??= activity.GetShowCount();
        if (activity.GetDuration() <= 0 || activity.GetShowCount() != window)
            OnClickClose();
    }
}
