namespace Zephyrine.Game;

/// <summary>One tween of its object, described by fields: for the bobbing and pulsing that a template does by itself.</summary>
public sealed class UIAnimation : Component
{
    public TriggerType triggerType;
    public AnimationType animationType;
    public Ease ease = Ease.OutQuad;

    /// <summary>The two moves start where the object is. A fade uses x alone; sizes and anchored moves, x and y.</summary>
    public Vector3 from;
    public Vector3 to;
    public float duration;
    public float delay;

    /// <summary>How often it plays in all; 0 is once and -1 for ever.</summary>
    public int loop;
    public LoopMode loopType;

    private Tween? mAnim;
    private UiRect? mRect;

    public enum TriggerType { Enable, Start, Manual }

    public enum AnimationType { Move, LocalMove, LocalRotate, Scale, Fade, UIWidthHeight, AnchorMove }

    public void ShowAnimation()
    {
        Owner.KillTweens();
        mAnim?.Kill();
        mAnim = MakeTween()?.Eased(ease).Delayed(delay);
        if (loop != 0)
            mAnim?.Looped(loopType, loop);
    }

    protected override void OnCreated() => mRect = Owner as UiRect;

    protected override void OnEnabled()
    {
        if (triggerType == TriggerType.Enable)
            ShowAnimation();
    }

    protected override void OnStarted()
    {
        if (triggerType == TriggerType.Start)
            ShowAnimation();
    }

    protected override void OnDestroyed() => mAnim?.Kill();

    private Tween? MakeTween() => animationType switch
    {
        AnimationType.Move => Owner.MoveInWorldTo(to, duration),
        AnimationType.LocalMove => Owner.MoveTo(to, duration),
        AnimationType.LocalRotate => Owner.RotateTo(to, duration).From(Quaternion.Euler(from)),
        AnimationType.Scale => Owner.ScaleTo(to, duration).From(from),
        AnimationType.Fade => MakeFade(),
        AnimationType.UIWidthHeight => mRect?.ResizeTo(to.XY, duration).From(from.XY),
        AnimationType.AnchorMove => mRect?.SlideTo(to.XY, duration).From(from.XY),
        _ => null,
    };

    private Tween MakeFade()
    {
        if (Owner.Get<UiImage>() is not { } image)
            return Owner.GetOrAdd<UiGroup>().FadeTo(to.X, duration).From(from.X);
        image.KillTweens();
        return image.FadeTo(to.X, duration).From(from.X);
    }
}
