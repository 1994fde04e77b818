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
        if (!IsClosing)
            TapShield.Cover(Rect);
        IsClosing = true;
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

    protected override void OnCreated() => CreateMaskLayer();

    protected override void OnDestroyed()
    {
        twMaskShow?.Kill();
        twMaskHide?.Kill();
        twOpen?.Kill();
        twClose?.Kill();
    }
}
