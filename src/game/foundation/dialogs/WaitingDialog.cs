namespace Zephyrine.Game;

/// <summary>
/// A wait for an advert or the network. At first it holds nothing off, so that a wait too short to notice leaves every tap
/// to what the player sees; once it shows, a dim with a spinner, it holds taps off as any dim does. Opened through
/// <see cref="SceneMgr.OpenWaiting"/>.
/// </summary>
public sealed class WaitingDialog : DialogBase
{
    public const string TemplatePath = "Prefab/WaitingDialog";

    /// <summary>When a wait that goes on shows itself, unless its caller says.</summary>
    public const float ShowsAfter = 0.5f;

    private const float DegreesPerSecond = 100;

    public UiLabel valueTex = null!;
    public SceneObject valueObj = null!;

    /// <summary>Whether an elements level was paused already when this was first shown.</summary>
    private bool? isPause;

    private bool isCanShow;
    private Sequence? showSeq;

    private SceneObject Spinner => tfRoot!;

    /// <summary>Starts the wait, or starts it again: one that shows already goes on showing.</summary>
    /// <param name="fDestroyTime">How long it stays after showing; 0 or less is until it is closed.</param>
    /// <param name="fShowTime">When the dim and the spinner show, and taps are held off; negative is never.</param>
    /// <param name="callback">Runs when its time is up.</param>
    /// <param name="b_destroy">Whether it is then destroyed or only hidden.</param>
    public void Show(float fDestroyTime, float fShowTime, Action? callback, bool b_destroy)
    {
        Owner.SetActive(true);
        if (!isCanShow)
            Conceal();
        isPause ??= GameScene.GameMgr.PauseFor("Waiting");

        showSeq?.Kill();
        showSeq = Tween.Sequence(this);
        showSeq.Tagged("WaitingDialog_Show");
        if (fShowTime >= 0 && !isCanShow)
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

    /// <summary>Unseen, it lets every tap through to what lies beneath.</summary>
    private void Conceal()
    {
        valueObj.SetActive(false);
        Spinner.SetActive(false);
        imgMask!.KillTweens();
        imgMask!.Alpha = 0;
        imgMask!.BlocksInput = false;
    }

    private void Reveal()
    {
        isCanShow = true;
        Spinner.SetActive(true);
        imgMask!.BlocksInput = true;
        ShowMask();
    }

    private void End(bool destroy, Action? callback)
    {
        if (destroy)
            _destroy();
        else
        {
            isCanShow = false;
            Owner.SetActive(false);
        }

        callback?.Invoke();
    }
}
