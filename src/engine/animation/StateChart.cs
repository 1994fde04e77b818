namespace Zephyrine.Engine;

/// <summary>
/// The states of a <see cref="StateAnimator"/>, each named after its clip, and what leads to them:
/// <code>new StateChart().Start(idle).State(shake, trigger: "shake", then: "idle")</code>
/// </summary>
public sealed class StateChart
{
    private readonly List<Entry> states = [];

    public IEnumerable<Clip> Clips => states.Select(state => state.Clip);

    internal Entry? First { get; private set; }

    internal List<Entry> States => states;

    /// <summary>Adds the state that plays whenever the animator is switched on. Without one it starts at rest.</summary>
    public StateChart Start(Clip clip, string? trigger = null, string? then = null)
    {
        states.Add(First = new Entry(clip, trigger, then, null));
        return this;
    }

    /// <summary>Adds a state.</summary>
    /// <param name="clip">What it plays.</param>
    /// <param name="trigger">The trigger that enters it from any state.</param>
    /// <param name="then">The state that follows it; without one its last pose stays.</param>
    /// <param name="when">A test of the animator's parameters that enters it from any other state.</param>
    public StateChart State(Clip clip, string? trigger = null, string? then = null, Func<StateAnimator, bool>? when = null)
    {
        states.Add(new Entry(clip, trigger, then, when));
        return this;
    }

    internal sealed record Entry(Clip Clip, string? Trigger, string? Next, Func<StateAnimator, bool>? Condition);
}
