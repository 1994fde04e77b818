namespace Zephyrine.Game;

/// <summary>Blocks taps during a wait, unseen or with a spinner. Opened through <see cref="SceneMgr.OpenWaiting"/>.</summary>
public sealed class WaitingDialog : DialogBase
{
    public const string TemplatePath = "Prefab/WaitingDialog";

    private const float DegreesPerSecond = 100;

    public UiLabel valueTex = null!;
    public SceneObject valueObj = null!;

    /// <summary>Whether an elements level was paused already when this was first shown.</summary>
    private bool? isPause;

    private bool isCanShow;
    private Sequence? showSeq;

    private SceneObject Spinner => tfRoot!;

    /// <param name="fDestroyTime">How long it stays after showing; 0 or less is until it is closed.</param>
    /// <param name="fShowTime">When the spinner shows; negative is never.</param>
    /// <param name="callback">Runs when its time is up.</param>
    /// <param name="b_destroy">Whether it is then destroyed or only hidden.</param>
    public void Show(float fDestroyTime, float fShowTime, Action? callback, bool b_destroy)
    {
        isCanShow = false;
        valueObj.SetActive(false);
        Spinner.SetActive(false);
        Owner.SetActive(true);
        imgMask!.KillTweens();
        imgMask!.Alpha = 0;
        isPause ??= GameScene.GameMgr.PauseFor("Waiting");

        showSeq?.Kill();
        showSeq = Tween.Sequence(this);
        showSeq.Tagged("WaitingDialog_Show");
        if (fShowTime >= 0)
            showSeq.Wait(fShowTime).Call(Reveal);
        if (fDestroyTime > 0)
            showSeq.Wait(fDestroyTime).Call(() => End(b_destroy, callback));
    }

    public void Progress(float va)
    {
        if (!isCanShow)
            return;
        valueObj.SetActive(true);
        valueTex.Text = string.Format("{0}%", (int)(va * 100));
    }

    public void _destroy()
    {
        if (isPause == false)
            GameScene.GameMgr.ResumeAfter("Waiting");
        Owner.Destroy();
    }

    protected override void OnFrame() => Spinner.LocalRotation *= Quaternion.Euler(0, 0, -DegreesPerSecond * Time.Delta);

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var waiting = Kit.Overlay<WaitingDialog>();
        waiting.tfRoot = waiting.Rect.AddIcon("Icons/spinner", 168).Named("Spinner").Rect;
        var holder = waiting.Rect.AddNode("Progress").At(0, -140);
        (waiting.valueObj, waiting.valueTex) = (holder, holder.AddText("", Theme.HeadingSize));
        return waiting.Owner;
    }

    private void Reveal()
    {
        isCanShow = true;
        Spinner.SetActive(true);
        ShowMask();
    }

    private void End(bool destroy, Action? callback)
    {
        if (destroy)
            _destroy();
        else
            Owner.SetActive(false);
        callback?.Invoke();
    }
}
