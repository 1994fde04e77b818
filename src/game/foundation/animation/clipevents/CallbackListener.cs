namespace Zephyrine.Game.Foundation.ClipEvents;

/// <summary>Takes the frame events on an animator's object and calls what was registered for that animator.</summary>
public sealed class CallbackListener : Component
{
    private StateAnimator animator = null!;
    private A_EventHandler eventHandler = null!;

    public void AnimatorEventCallBack(ClipEvent ae)
    {
        if (ae.Clip is { } clip)
            eventHandler.GetAction(animator, clip, (int)MathF.Round(ae.Time * clip.FrameRate))?.Invoke(ae);
    }

    // Not at its start: an event on the first frame can arrive before that.
    protected override void OnCreated() => (eventHandler, animator) = (A_EventHandler.Handler, Owner.Require<StateAnimator>());
}
