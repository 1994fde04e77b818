namespace Zephyrine.Game;

/// <summary>One queue of <see cref="LinearTrigger"/>.</summary>
public sealed class LinearTriggerOne
{
    public string key = "";

    private readonly List<Action> _methods = [];

    public LinearTriggerOne Push(Action func)
    {
        _methods.Add(func);
        return this;
    }

    public LinearTriggerOne Prepend(Action func)
    {
        _methods.Insert(0, func);
        return this;
    }

    /// <summary>Takes the first action off the queue and then runs it, so that it may go on with the next.</summary>
    public void Next()
    {
        if (_methods.Count > 0)
            _methods.Pop(0)();
    }

    public void Clear() => _methods.Clear();
}
