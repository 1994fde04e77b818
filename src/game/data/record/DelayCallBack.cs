namespace Zephyrine.Game;

/// <summary>Delayed calls that belong to no screen, and so outlive a screen change.</summary>
public static class DelayCallBack
{
    private static TaskBehaviour? _pTask;

    public static Routine Start(float time, Action? callback)
    {
        _pTask ??= new SceneObject(nameof(DelayCallBack)).Add<TaskBehaviour>();
        return _pTask.After(time, () => callback?.Invoke());
    }

    /// <summary>Cancels the call that a variable holds, if any, and clears the variable.</summary>
    public static void Stop(ref Routine? handle)
    {
        handle?.Stop();
        handle = null;
    }

    private sealed class TaskBehaviour : Component;
}
