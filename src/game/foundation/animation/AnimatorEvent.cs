namespace Zephyrine.Game.EngineExtension.Animator;

/// <summary>Relays the "NotifyEvent" events of its object's clips, such as a balloon's "bomb", to whoever registered.</summary>
public sealed class AnimatorEvent : Component
{
    private readonly List<Action<SceneObject, string>?> mEvents = [];
    private StateAnimator? mAnimator;

    public StateAnimator? LoadAnimator() => mAnimator ??= Owner.Get<StateAnimator>();

    public void RegEvent(Action<SceneObject, string>? action) => mEvents.Add(action);

    public void ClearEvents() => mEvents.Clear();

    public void NotifyEvent(string param)
    {
        // By index: a callback may clear the list.
        for (var i = 0; i < mEvents.Count; i++)
            mEvents[i]?.Invoke(Owner, param);
    }
}

/// <summary>Registration for components that share their object with an <see cref="AnimatorEvent"/>.</summary>
public static class AnimatorEventExtend
{
    public static void RegisterAnimatorEvent(this Component component, Action<SceneObject, string> callback) =>
        component.Owner.Get<AnimatorEvent>()?.RegEvent(callback);
}
