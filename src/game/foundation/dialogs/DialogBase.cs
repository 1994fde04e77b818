namespace Zephyrine.Game;

/// <summary>A pop-up: a panel that drops in over a dimming mask, and is destroyed when it has closed.</summary>
public class DialogBase : Component
{
    private const float MaskSeconds = 0.3f;

    public UiImage? imgMask;

    /// <summary>The panel. Without one the dialog opens and closes at once.</summary>
    public SceneObject? tfRoot;
    public float fMaskAlpha = 0.8f;

    /// <summary>Where the panel rests.</summary>
    protected Vector3 vecOrign;

    private Tween? twMaskShow;
    private Tween? twMaskHide;
    private Tween? twOpen;
    private Tween? twClose;

    /// <summary>The panel of the dialog beneath, hidden while this one's lies over it.</summary>
    private UiGroup? covered;

    /// <summary>From the start of the closing animation on, the dialog takes no taps.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Whether a level behind it stands still for as long as it is open.</summary>
    public bool HoldsLevel { get; set; } = true;

    public void CreateMaskLayer() => SetMaskLayer(Owner.Get<UiImage>() ?? Owner.Add(new UiImage { Color = Color.Black }));

    public void SetMaskLayer(UiImage? image)
    {
        imgMask = image;
        imgMask?.Alpha = fMaskAlpha;
        if (tfRoot != null)
            vecOrign = tfRoot.LocalPosition;
    }

    public void ShowMask()
    {
        imgMask?.Alpha = 0;
        twMaskShow?.Kill();
        twMaskShow = imgMask?.FadeTo(fMaskAlpha, MaskSeconds).Tagged("Dialog_Base_Show");
    }

    public void HideMask()
    {
        twMaskHide?.Kill();
        twMaskHide = imgMask?.FadeTo(0, MaskSeconds).Tagged("Dialog_Base_Hide");
    }

    /// <param name="callback">Runs when the panel has arrived.</param>
    public void _Open(Action? callback = null)
    {
        CoverPanelBeneath();
        ShowMask();
        twOpen?.Kill();
        if (tfRoot == null)
            callback?.Invoke();
        else
            twOpen = TweenMgr.DialogIn(tfRoot, vecOrign.XY).Tagged("Dialog_Base_Open").Then(callback);
    }

    /// <param name="callback">Runs once the dialog is unlisted and destroyed.</param>
    public void _Close(Action? callback = null)
    {
        callback = callback == null ? null : Spending.Later(callback);
        IsClosing = true;
        Uncover();
        HideMask();
        twClose?.Kill();
        if (tfRoot == null)
            Finish();
        else
            twClose = TweenMgr.DialogOut(tfRoot, vecOrign.XY).Tagged("Dialog_Base_Close").Then(Finish);

        void Finish()
        {
            SceneMgr.RemoveDialog(Owner);
            Owner.Destroy();
            callback?.Invoke();
        }
    }

    /// <summary>
    /// A framed panel that opens over another hides it, close button and all, until it begins to close: the dimmed frame
    /// and close of a larger panel would otherwise stand out round this one's.
    /// </summary>
    private void CoverPanelBeneath()
    {
        if (tfRoot is not KitPanel || covered != null)
            return;
        var beneath = SceneMgr.showingDialogs.TakeWhile(node => node != Owner)
            .Select(node => node.IfAlive()?.Get<DialogBase>())
            .LastOrDefault(dialog => dialog is { IsClosing: false, tfRoot: KitPanel } && LayerOf(dialog.Owner) <= LayerOf(Owner));
        if (beneath?.tfRoot is not { } panel)
            return;
        covered = panel.Get<UiGroup>() ?? panel.Add<UiGroup>();
        covered.Alpha = 0;
    }

    /// <summary>The panel beneath may still be dropping in, its fade due to show it again.</summary>
    protected override void OnLateFrame() => covered?.Alpha = 0;

    private void Uncover() => Slot.Take(ref covered).IfAlive()?.Alpha = 1;

    private static int LayerOf(SceneObject node) =>
        node.IsWithin(SceneMgr.tfSuperRoot) ? 2 : node.IsWithin(SceneMgr.tfTopRoot) ? 1 : 0;

    protected override void OnCreated() => CreateMaskLayer();

    protected override void OnDestroyed()
    {
        Uncover();
        twMaskShow?.Kill();
        twMaskHide?.Kill();
        twOpen?.Kill();
        twClose?.Kill();
    }
}
