namespace Zephyrine.Game.Foundation.ClipEvents;

/// <summary>Plays a last animation and destroys its object at the end of it.</summary>
public sealed class AnimatorDestroy : Component
{
    public StateAnimator? animator;

    public void Play(string name)
    {
        animator.SetTarget(name).OnCompleted(OnEventFinish);
        animator?.Play(name);
    }

    protected override void OnCreated() => animator ??= Owner.Get<StateAnimator>();

    private void OnEventFinish(ClipEvent ev) => Owner.Destroy();
}
