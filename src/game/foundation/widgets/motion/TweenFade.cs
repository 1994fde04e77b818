namespace Zephyrine.Game;

/// <summary>Fades its object once, when it starts.</summary>
public sealed class TweenFade : Component
{
    /// <summary>How long the fade takes.</summary>
    public float fDelay = 0.3f;
    public float fAlphaStart;
    public float fAlphaEnd = 1;

    private Tween? tween;

    protected override void OnStarted() => tween = Owner.GetOrAdd<UiGroup>().FadeTo(fAlphaEnd, fDelay).From(fAlphaStart);

    protected override void OnDisabled() => tween?.Kill();
}
