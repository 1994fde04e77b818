/*
 * Drives clips by name through the ClipPlayer that OnCreated requires on the same object. The play
 * methods and Rewind go through Choose, which makes the clip current and resets its speed; the
 * overloads without a name then act on that clip. Callbacks ending in Once serve a single event,
 * while funcStart stays until replaced.
 */
namespace Zephyrine.Game;

/// <summary>
/// Plays, rewinds and freezes the clips of its object's <see cref="ClipPlayer"/> and reports their starts and ends.
/// </summary>
public sealed class AnimationControl : ClipControl
{
    private ClipPlayer _animation = null!;
    private Action<string>? funcStartOnce;
    private Action<string>? funcStart;
    private Action<string>? funcFrameOnce;

    public void SetEventStart(Action<string>? callback) => funcStart = callback;

    public void SetEventStartOnce(Action<string>? callback) => funcStartOnce = callback;

    public void SetEventFrameOnce(Action<string>? callback) => funcFrameOnce = callback;

    /// <summary>Plays a clip and stays on its last frame.</summary>
    public void Play(string name, Action<string>? callback = null) => Play(name, ClipEnd.Hold, callback);

    public void PlayOnce(string name, Action<string>? callback = null) => Play(name, ClipEnd.Stop, callback);

    public void PlayLoop(string name, Action<string>? callback = null) => Play(name, ClipEnd.Loop, callback);

    /// <summary>Puts a clip back to its start; <paramref name="callback"/> runs when it next starts.</summary>
    public void Rewind(string name, Action<string>? callback = null)
    {
        Choose(name, ClipEnd.Stop);
        SetTime(0);
        // The clip is not played here, and the callback is not tied to its name: whichever clip
        // starts first takes it.
        funcStartOnce = callback;
    }

    public void StopToStart(string name) => Freeze(name, 0);

    public void StopToFinish(string name) => Freeze(name, _animation[name].Clip.Length);

    public void SetTime(string name, float time) => _animation[name].Time = time;

    public void SetTime(float time) => SetTime(_sCurPlayName, time);

    public void SetSpeed(string name, float speed) => _animation[name].Speed = speed;

    public void SetSpeed(float speed) => SetSpeed(_sCurPlayName, speed);

    public override void OnEventStart(string name)
    {
        // The single-use callback is taken out before it runs, so it can register a successor; the
        // lasting one follows it.
        Slot.Take(ref funcStartOnce)?.Invoke(name);
        funcStart?.Invoke(name);
    }

    public override void OnEventFrame(string param)
    {
        Slot.Take(ref funcFrameOnce)?.Invoke(param);
        base.OnEventFrame(param);
    }

    protected override void OnCreated()
    {
        _animation = Owner.Require<ClipPlayer>();
        MarkEnds(_animation.Clips);
    }

    private void Play(string name, ClipEnd end, Action<string>? callback)
    {
        Choose(name, end);
        _animation.Play(name);
        // Replaces the previous play's callback even when null, so an unserved one is dropped.
        funcFinishOnce = callback;
    }

    private void Choose(string name, ClipEnd end)
    {
        _animation[name].End = end;
        _sCurPlayName = name;
        // Undoes the zero speed that Freeze leaves on a clip, without which it would stand still.
        SetSpeed(1);
    }

    private void Freeze(string name, float time)
    {
        // Speed 0 holds the pose at the given time. The current clip's name is not changed, so
        // SetTime and SetSpeed without a name still address the clip chosen last.
        SetSpeed(name, 0);
        _animation.Play(name, time);
    }
}
