namespace Zephyrine.Game;

/// <summary>Ready-made opening and closing, for dialogs that are not a <see cref="DialogBase"/> themselves.</summary>
public class DialogShow : DialogBase
{
    public MButton? closeBtn;
    public bool bStartOpen = true;
    public Action? func_callback_open;

    /// <summary>Runs after the dialog has been destroyed.</summary>
    public Action? func_callback_close;

    /// <summary>Opens with the panel coming to rest at a height of the caller's choice.</summary>
    public void Open(float y, Action? cback = null)
    {
        vecOrign.Y = y;
        _Open(cback);
    }

    public void ClickClose(MButton btn)
    {
        btn.interactable = false;
        ClickClose();
    }

    public void ClickClose() => _Close(func_callback_close);

    protected override void OnStarted()
    {
        if (bStartOpen)
            _Open(() => func_callback_open?.Invoke());
    }
}
