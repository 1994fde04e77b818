namespace Zephyrine.Game;

/// <summary>Pops its object up a little past its size and back, each time it is shown.</summary>
public sealed class TweenScale : Component
{
    private const float Overshoot = 0.1f;
    private const float HoldSeconds = 0.1f;

    /// <summary>How long each of the two steps takes.</summary>
    public float fDelay = 0.3f;

    /// <summary>The pause between loops.</summary>
    public float fWait = 0.3f;
    public float fStart;
    public float fEnd = 1;
    public bool bLoop;

    private Sequence? sequence;

    protected override void OnEnabled()
    {
        Owner.LocalScale = Owner.LocalScale with { X = fStart, Y = fStart };
        sequence = Tween.Sequence(Owner)
            .Add(Owner.ScaleTo(new Vector3(fEnd + Overshoot, fEnd + Overshoot, 1), fDelay))
            .Wait(HoldSeconds)
            .Add(Owner.ScaleTo(new Vector3(fEnd, fEnd, 1), fDelay));
        if (bLoop)
            sequence.Wait(fWait).Looped();
    }

    protected override void OnDisabled() => sequence?.Kill();
}
