namespace Zephyrine.Game;

/// <summary>The game's button. Switched off, it still takes taps: it sounds, and runs <see cref="onUnClick"/> instead.</summary>
public class MButton : Component, IClickHandler, IPressHandler
{
    /// <summary>Passes presses on to the nearest ancestor that takes them, such as a scrolling list.</summary>
    public bool m_penetrate;

    /// <summary>Grows by <see cref="m_TAScale"/> in <see cref="m_TADelay"/> seconds while pressed.</summary>
    public bool m_touchAni;
    public float m_TADelay = 0.1f;
    public float m_TAScale = 0.1f;
    public bool bPlaySound = true;
    public string sSoundName = "button";

    /// <summary>
    /// Whether a tap on it spends gold or money. A press that may not spend then does nothing here, neither sound nor
    /// handler, though the button still swells under the finger.
    /// </summary>
    public bool Spends;

    // Free for the listeners' use.
    public int nTag;
    public string sMsg = "";
    public object? param;

    public Action<MButton>? onClick;
    public Action<MButton>? onDown;
    public Action<MButton>? onUp;
    public Action<MButton>? onUnClick;

    private bool m_interactable = true;
    private UiGraphic? m_graphic;
    private UiHitArea? m_collider2d;
    private IPressHandler? anotherPointDown;
    private Tween? colorTw;
    private Tween? scaleDownTw;
    private Tween? scaleUpTw;
    private bool wasOffAtCreation;

    public event Action<bool>? eventInteractable;

    public bool interactable
    {
        get => m_interactable;
        set
        {
            SetSwitch(ref m_interactable, value, isLookOnly: TakesTapsOff);
            m_collider2d?.Enabled = value;
            eventInteractable?.Invoke(value);
        }
    }

    public bool touchani => m_touchAni;

    /// <summary>Whether it takes taps while off too: it has an un-click, and no hit area of its own that going off switches off.</summary>
    private bool TakesTapsOff => onUnClick != null && m_collider2d == null;

    public UiGraphic? GetGraphic() => m_graphic;

    public void SetGraphicColor(Color color, float f_delay = 0)
    {
        if (f_delay == 0)
            m_graphic?.Color = color;
        else
            colorTw = m_graphic?.ColorTo(color, f_delay);
    }

    /// <summary>Taps the button from code. Returns false, having done nothing, when it is switched off.</summary>
    public bool ClickSelf()
    {
        if (!interactable)
            return false;
        AnnounceTap();
        onClick?.Invoke(this);
        return true;
    }

    public void UnClickSelf()
    {
        if (interactable)
            return;
        AnnounceTap();
        onUnClick?.Invoke(this);
    }

    public virtual void OnClick(Pointer pointer)
    {
        if (Spends && !Spending.MaySpend)
            return;
        if (!ClickSelf())
            UnClickSelf();
    }

    public virtual void OnPress(Pointer pointer)
    {
        if (m_touchAni)
            scaleDownTw = Owner.GrowBy(new(m_TAScale), m_TADelay);
        if (interactable)
            onDown?.Invoke(this);
        anotherPointDown?.OnPress(pointer);
    }

    public virtual void OnRelease(Pointer pointer)
    {
        if (m_touchAni)
            scaleUpTw = Owner.GrowBy(new(-m_TAScale), m_TADelay);
        if (interactable)
            onUp?.Invoke(this);
    }

    public virtual void OnCancel(Pointer pointer) => OnRelease(pointer);

    protected override void OnCreated()
    {
        m_graphic = Owner.Get<UiGraphic>();
        m_collider2d = Owner.Components.OfType<UiHitArea>().FirstOrDefault(area => area is not UiGraphic);
        if (m_penetrate)
            anotherPointDown = Owner.Parent?.GetAbove<IPressHandler>();
        eventInteractable += InteractableSetBase.AllWithin(Owner);
        wasOffAtCreation = !interactable;
    }

    /// <summary>A button that was switched off before it had reactions shows it now that they know their on look.</summary>
    protected override void OnStarted()
    {
        if (wasOffAtCreation && !interactable)
            interactable = false;
    }

    protected override void OnDestroyed()
    {
        colorTw?.Kill();
        scaleDownTw?.Kill();
        scaleUpTw?.Kill();
    }

    private void AnnounceTap()
    {
        DispatcherMgr.Emit("TutorialsTouchButton", this);
        if (bPlaySound)
            AudioMgr.I?.PlaySound(sSoundName);
    }
}
