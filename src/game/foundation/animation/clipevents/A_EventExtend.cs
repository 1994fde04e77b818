/*
 * Opens a registration: it gets the record for the animator and clip from A_EventHandler and wraps
 * it in a config that takes the callbacks.
 */
namespace Zephyrine.Game.Foundation.ClipEvents;

/// <summary>Asks for callbacks on an animator's clip: <c>animator.SetTarget("open").OnCompleted(Reveal)</c>.</summary>
public static class A_EventExtend
{
    public static A_EventConfig_A SetTarget(this StateAnimator? animator, string clipName) => new(Listen(animator, clipName));

    public static A_EventConfig_B SetTarget(this StateAnimator? animator, string clipName, int frame) =>
        new(Listen(animator, clipName), frame);

    private static A_EventInfo? Listen(StateAnimator? animator, string clipName)
    {
        var info = A_EventHandler.Handler.GenerAnimationInfo(animator, clipName);
        // The clip's events call this component, so the animator's object must have one.
        info?.animator?.Owner.GetOrAdd<CallbackListener>();
        return info;
    }
}
