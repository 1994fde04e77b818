namespace Zephyrine.Game;

/// <summary>Gives an object's clips a start and a finish event, and calls back when they arrive.</summary>
public abstract class ClipControl : Component
{
    /// <summary>Destroy the object when a clip finishes.</summary>
    public bool bDestroy;

    protected Action<string>? funcFinishOnce;
    protected string _sCurPlayName = "";

    private Action<string>? funcFinish;
    private Action<string>? funcFrame;

    public string PlayName => _sCurPlayName;

    public void SetEventFinish(Action<string>? callback) => funcFinish = callback;

    public void SetEventFinishOnce(Action<string>? callback) => funcFinishOnce = callback;

    public void SetEventFrame(Action<string>? callback) => funcFrame = callback;

    public abstract void OnEventStart(string name);

    public void OnEventFinish(string name)
    {
        Slot.Take(ref funcFinishOnce)?.Invoke(name);
        funcFinish?.Invoke(name);
        if (bDestroy)
            Owner.Destroy();
    }

    /// <summary>The target of the frame events that a template puts into its clips.</summary>
    public virtual void OnEventFrame(string param) => funcFrame?.Invoke(param);

    /// <summary>Clips are shared, so the marks of an earlier control are replaced.</summary>
    protected static void MarkEnds(IEnumerable<Clip> clips)
    {
        foreach (var clip in clips)
        {
            clip.Events.RemoveAll(each => each.Method is nameof(OnEventFinish) or nameof(OnEventStart));
            clip.Event(clip.Length, nameof(OnEventFinish), clip.Name).Event(0, nameof(OnEventStart), clip.Name);
        }
    }
}
