namespace Zephyrine.Game;

/// <summary>Plays the states of its object's <see cref="StateAnimator"/> and reports their ends.</summary>
public sealed class AnimatorControl : ClipControl
{
    private StateAnimator _animator = null!;

    public void Play(string name, Action<string>? callback = null)
    {
        _animator.Play(name);
        funcFinishOnce = callback;
    }

    public override void OnEventStart(string name) => _sCurPlayName = name;

    protected override void OnCreated()
    {
        _animator = Owner.Require<StateAnimator>();
        MarkEnds(_animator.Chart?.Clips ?? []);
    }
}
