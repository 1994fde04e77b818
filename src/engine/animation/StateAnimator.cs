namespace Zephyrine.Engine;

/// <summary>
/// Plays the states of a <see cref="StateChart"/>. Switched off, it puts its parts back and forgets its state and parameters,
/// so a pooled object always comes back fresh.
/// </summary>
public sealed class StateAnimator : Component
{
    private readonly Dictionary<int, float> parameters = [];
    private readonly HashSet<int> triggers = [];
    private StateChart.Entry? state;
    private Playback? playback;

    public StateChart? Chart
    {
        get;
        set
        {
            field = value;
            Rebind();
        }
    }

    public float Speed { get; set; } = 1;

    /// <summary>The name of the current state; none at rest.</summary>
    public string? State => state?.Clip.Name;

    /// <summary>The number that may stand for a parameter's name. It is the same in every run.</summary>
    public static int IdOf(string parameter)
    {
        var id = 0;
        foreach (var letter in parameter)
            id = id * 31 + letter;
        return id;
    }

    /// <summary>Plays a state from its beginning. Without a chart nothing happens.</summary>
    public void Play(string stateName)
    {
        if (Chart?.States.Find(entry => entry.Clip.Name == stateName) is { } found)
            Enter(found);
        else if (Chart is not null)
            Log.Error($"The animator of \"{Owner.Name}\" has no state \"{stateName}\".");
    }

    /// <summary>Enters the trigger's state at the next frame. A trigger that no state answers to is dropped.</summary>
    public void SetTrigger(string name) => SetTrigger(IdOf(name));

    public void SetTrigger(int id) => triggers.Add(id);

    public void SetBool(string name, bool value) => SetBool(IdOf(name), value);

    public void SetBool(int id, bool value) => parameters[id] = value ? 1 : 0;

    public bool GetBool(string name) => GetFloat(name) != 0;

    public void SetFloat(string name, float value) => SetFloat(IdOf(name), value);

    /// <summary>
    /// With a <paramref name="lag"/>, moves only as far towards the value as it gets in <paramref name="seconds"/>.
    /// </summary>
    public void SetFloat(int id, float value, float lag = 0, float seconds = 0) =>
        parameters[id] = lag > 0 ? float.Lerp(parameters.GetValueOrDefault(id), value, seconds / (lag + seconds)) : value;

    public float GetFloat(string name) => parameters.GetValueOrDefault(IdOf(name));

    /// <summary>Puts the parts back and forgets state and parameters; the first state then starts again.</summary>
    public void Rebind()
    {
        playback?.Stop();
        (state, playback) = (null, null);
        parameters.Clear();
        triggers.Clear();
    }

    protected override void OnDisabled() => Rebind();

    protected internal override void OnFrame()
    {
        if (Chart is null)
            return;
        if (Wanted(Chart) is { } next)
            Enter(next);
        triggers.Clear();

        if (playback?.Advance(Time.Delta * Speed) == true && state?.Next is { } following)
            Play(following);
    }

    // An object made during this frame must not be drawn once in its rest pose before its entrance begins.
    protected internal override void OnLateFrame()
    {
        if (state is null && Chart?.First is { } first)
            Enter(first);
    }

    private StateChart.Entry? Wanted(StateChart chart)
    {
        foreach (var entry in chart.States)
        {
            var triggered = triggers.Count > 0 && entry.Trigger is not null && triggers.Contains(IdOf(entry.Trigger));
            if (triggered || (!ReferenceEquals(entry, state) && entry.Condition?.Invoke(this) == true))
                return entry;
        }

        return null;
    }

    private void Enter(StateChart.Entry next)
    {
        playback?.Stop();
        state = next;
        playback = new Playback(next.Clip, Owner) { End = next.Clip.Loops ? ClipEnd.Loop : ClipEnd.Stop };
        playback.Start();
    }
}
