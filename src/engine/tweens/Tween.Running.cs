namespace Zephyrine.Engine;

public abstract partial class Tween
{
    // Not the float step, whose rounding would add up over a countdown of days.
    private const double StepSeconds = 1.0 / 60;

    private static readonly List<Tween> running = [];

    private bool listed;

    /// <summary>Runs a number from one value to another and reports it at every step.</summary>
    public static Tween Number(float from, float to, double seconds, Action<float> report) =>
        Progress(null, seconds, share => report((float)double.Lerp(from, to, share)));

    /// <summary>Runs a whole number from one value to another and reports the first value and then each change.</summary>
    public static Tween Count(int from, int to, double seconds, Action<int> report)
    {
        var last = from;
        return Progress(null, seconds, share =>
        {
            var value = (int)Math.Round(double.Lerp(from, to, share));
            if (value != last)
                report(last = value);
        }).OnStart(() => report(from));
    }

    /// <summary>Reports the eased share of the way, from 0 to 1, for as long as <paramref name="subject"/> lives.</summary>
    public static Tween Progress(Entity? subject, double seconds, Action<double> report) =>
        new ProgressTween(subject, seconds, report);

    /// <summary>Calls <paramref name="action"/> once the time has passed.</summary>
    public static Tween After(double seconds, Action? action) => new ProgressTween(null, seconds, null).Then(action);

    /// <summary>An empty sequence that dies with <paramref name="owner"/>, if one is given.</summary>
    public static Sequence Sequence(Entity? owner) => new(owner);

    public static void KillTagged(string name)
    {
        foreach (var tween in running)
        {
            if (tween.tag == name)
                tween.Kill();
        }
    }

    internal static void EndAllOf(Entity entity, bool complete)
    {
        for (int i = 0, count = running.Count; i < count; i++)
        {
            var tween = running[i];
            if (tween.nested || (tween.subject != entity && tween.owner != entity))
                continue;
            if (complete)
                tween.Complete();
            else
                tween.Kill();
        }
    }

    /// <summary>Advances every tween in the order of creation. Those made meanwhile wait for the next step.</summary>
    internal static void StepAll()
    {
        for (int i = 0, count = running.Count; i < count; i++)
        {
            var tween = running[i];
            if (tween is { nested: false, IsPaused: false, IsActive: true } && (!Time.IsHeld || tween.ignoresHold))
                tween.Advance(StepSeconds);
        }

        running.RemoveAll(static tween => !(tween.listed = tween is { nested: false, IsActive: true }));
    }

    private void Enlist()
    {
        if (!listed)
            running.Add(this);
        listed = true;
    }
}
