namespace Zephyrine.Game.GameScene;

/// <summary>One thing to pick: in the pile, under a finger, or on the tray.</summary>
public sealed class Element : Component
{
    private const float SwellSeconds = 0.2f, ShrinkSeconds = 0.5f;

    public cfgModel cfg = null!;
    public ElementBall elementBall = null!;
    public Body? body;
    public Collider? mCollider;
    public Outline3D? line;

    /// <summary>A finger holds it.</summary>
    public bool isSelected;

    /// <summary>The tray or a booster has it.</summary>
    public bool isLock;

    private Tween? selectedSeq, cancelTw, highlightSeq, cancelHighlightTw, freezeTw;

    public SceneObject self => Owner;

    public bool IsLoose => !isSelected && !isLock;

    /// <summary>The element that a collider belongs to, if any.</summary>
    public static Element? Of(Collider collider) => collider.Owner.GetAbove<Element>();

    public void Init(cfgModel cfg, ElementBall elementBall)
    {
        (this.cfg, this.elementBall) = (cfg, elementBall);
        Loosen();
    }

    /// <summary>Takes it out of the pile's physics, for the tray or a booster to move.</summary>
    public void Seize()
    {
        isLock = true;
        freezeTw?.Kill();
        Freeze(BodyLocks.All);
        SetTrigger(true);
        elementBall.setIsWork(false);
    }

    /// <summary>Makes it pickable and free to move, at its usual size.</summary>
    public void Loosen()
    {
        isSelected = isLock = false;
        self.SetScale3(Tool.defaultScale);
        Freeze(BodyLocks.None);
    }

    public void Freeze(BodyLocks constraints) => body?.Locks = constraints;

    public void SetLine(bool isOpen) => line?.Enabled = isOpen;

    public void SetTrigger(bool isTrigger) => mCollider?.IsTrigger = isTrigger;

    public void SetParentNode(SceneObject node, bool isWorld) => self.SetParent(node, isWorld);

    public void AddForce(Vector3 force, bool isImpulse = false)
    {
        if (isImpulse)
            body?.AddImpulse(force);
        else
            body?.AddForce(force);
    }

    public void Delete() => self.Destroy();

    /// <param name="isFaseSelect">Without the animation.</param>
    public void Selected(bool isFaseSelect, Action<Element>? cback = null)
    {
        KillFeedback();
        SetLine(true);
        isSelected = true;
        Freeze(BodyLocks.All);
        if (isFaseSelect)
            return;
        selectedSeq = Resize(Tool.selectedElementScale, SwellSeconds).Tagged("Element_Select").Then(() => cback?.Invoke(this));
        elementBall.setIsWork(false);
    }

    /// <param name="isFaseCancel">Only forgets the selection, for an element that goes to the tray.</param>
    /// <param name="isFallDown">It may at first only rise and sink.</param>
    public void CancelSelect(bool isFaseCancel, bool isFallDown = false, float time = ShrinkSeconds, Action? cback = null)
    {
        KillFeedback();
        isSelected = false;
        if (isFaseCancel)
            return;
        SetLine(false);
        Freeze(isFallDown ? BodyLocks.PositionX | BodyLocks.PositionZ : BodyLocks.None);
        if (isFallDown)
            freezeTw = Tween.After(time / 5, () => Freeze(BodyLocks.None)).Tagged("Element_Cancel_Delay").OwnedBy(this);
        cancelTw = Resize(Tool.defaultScale, time).Tagged("Element_Cancel_Select").Then(cback);
        elementBall.setIsWork(true);
    }

    public void Highlight(bool isLight)
    {
        highlightSeq?.Kill();
        cancelHighlightTw?.Kill();
        SetLine(isLight);
        if (isLight)
            highlightSeq = Resize(Tool.selectedElementScale, SwellSeconds).Tagged("Element_Highlight");
        else
            cancelHighlightTw = Resize(Tool.defaultScale, ShrinkSeconds).Tagged("Element_Cancel_Highlight");
    }

    protected override void OnCreated() =>
        (body, line, mCollider) = (PartOn<Body>(self), PartOn<Outline3D>(self), PartOn<Collider>(self.Child("Model")));

    private T? PartOn<T>(SceneObject? node) where T : class
    {
        var part = node?.Get<T>();
        if (part == null)
            Log.Error(string.Format("NAME:{0} no has componet {1}", self.Name, typeof(T).Name));
        return part;
    }

    private Tween Resize(float scale, float seconds) => self.ScaleTo(scale, seconds).Eased(Ease.Linear);

    private void KillFeedback()
    {
        foreach (var tween in (ReadOnlySpan<Tween?>)[selectedSeq, cancelTw, highlightSeq, cancelHighlightTw, freezeTw])
            tween?.Kill();
    }
}
