/*
 * Attaches callbacks to a clip's frames and passes settings on to its animator. The two sealed
 * kinds only choose the frame; ConfigProcess stores the action in the shared record and has
 * A_EventHandler add an event if the record has none there. Callback calls give back the config
 * and can be chained, while the setters give back the animator and so end the chain. SetParms
 * belongs after the callback call whose event it fills.
 */
namespace Zephyrine.Game.Foundation.ClipEvents;

/// <summary>
/// A request for callbacks on one clip. When the clip was not found, nothing can be registered or set through it.
/// </summary>
public abstract class BaseEventConfig(A_EventInfo? eventInfo, int frame)
{
    private readonly A_EventInfo? a_Event = eventInfo;
    /// <summary>
    /// Read once, so the setters still reach the animator after the record has been cleared.
    /// </summary>
    private readonly StateAnimator? _animator = eventInfo?.animator;

    /// <summary>
    /// The frame that SetParms addresses, which each registration moves. A start of -1 matches no
    /// event, since negative frames are refused.
    /// </summary>
    protected int _keyFrame = frame;

    protected bool HasClip => a_Event != null;

    public void ConfigProcess(int frame, Action<ClipEvent>? action)
    {
        if (action == null || a_Event == null)
            return;
        _keyFrame = frame;
        var chain = a_Event.frameCallBackPairs.GetValueOrDefault(frame);
        // Delegates are equal when method and target are, so the same method of the same object is
        // not added twice, but a lambda with a new closure is.
        if (chain?.GetInvocationList().Contains(action) == true)
        {
            Log.Warning($"Clip events: the clip {a_Event.animationClip?.Name} is subscribed to {action.Method.Name} already.");
        }
        else
        {
            a_Event.frameCallBackPairs[frame] = chain + action;
        }

        // One event serves the whole chain, so a second callback on the frame needs no other.
        if (!a_Event.frameEventPairs.ContainsKey(frame))
            A_EventHandler.Handler.GenerAnimationEvent(a_Event, frame);
    }

    /// <summary>Sets what the event of the current frame carries. The clip's other events are not touched.</summary>
    public StateAnimator? SetParms(string stringParm = "", int intParm = 0, float floatParm = 0, object? objectParm = null)
    {
        // All four values are written: SetParms(intParm: 3) also puts Amount back to 0 and Payload
        // to null.
        if (a_Event?.frameEventPairs.GetValueOrDefault(_keyFrame) is not { } clipEvent)
            return _animator;
        (clipEvent.Text, clipEvent.Number, clipEvent.Amount, clipEvent.Payload) = (stringParm, intParm, floatParm, objectParm);
        return Forward(animator => animator.Rebind());
    }

    public StateAnimator? SetBool(string name, bool value) => SetBool(StateAnimator.IdOf(name), value);

    public StateAnimator? SetBool(int id, bool value) => Forward(animator => animator.SetBool(id, value));

    public StateAnimator? SetFloat(string name, float value, float dampTime = 0, float deltaTime = 0) =>
        SetFloat(StateAnimator.IdOf(name), value, dampTime, deltaTime);

    public StateAnimator? SetFloat(int id, float value, float dampTime = 0, float deltaTime = 0) =>
        Forward(animator => animator.SetFloat(id, value, dampTime, deltaTime));

    public StateAnimator? SetTrigger(string name) => SetTrigger(StateAnimator.IdOf(name));

    public StateAnimator? SetTrigger(int id) => Forward(animator => animator.SetTrigger(id));

    /// <summary>
    /// Without a clip there is no animator here either, so the call is skipped and the result is
    /// null.
    /// </summary>
    private StateAnimator? Forward(Action<StateAnimator> call)
    {
        if (_animator != null)
            call(_animator);
        return _animator;
    }
}

/// <summary>Callbacks for a clip's first and last frame.</summary>
public sealed class A_EventConfig_A(A_EventInfo? eventInfo) : BaseEventConfig(eventInfo, -1)
{
    private readonly int lastFrame = eventInfo?.totalFrames ?? 0;

    public A_EventConfig_A? OnStart(Action<ClipEvent>? onStart) => At(0, onStart);

    public A_EventConfig_A? OnCompleted(Action<ClipEvent>? onCompleted) => At(lastFrame, onCompleted);

    private A_EventConfig_A? At(int frame, Action<ClipEvent>? action)
    {
        ConfigProcess(frame, action);
        // Null tells the caller that the clip was not found, so chain with "?."; a null action
        // still gives the config back.
        return HasClip ? this : null;
    }
}

/// <summary>Callbacks for one given frame of a clip.</summary>
public sealed class A_EventConfig_B(A_EventInfo? eventInfo, int frame) : BaseEventConfig(eventInfo, frame)
{
    public A_EventConfig_B? OnProcess(Action<ClipEvent>? onProcess)
    {
        ConfigProcess(_keyFrame, onProcess);
        return HasClip ? this : null;
    }
}
