/*
 * Steps iterators on from one shared list as their waits end. Starting one adds it and tries to
 * advance it at once; from then on ResumeAll drives it, in separate passes for end-of-frame waits
 * and the rest. Stopping only sets a flag, and the entry leaves the list when a pass ends.
 */
namespace Zephyrine.Engine;

/// <summary>Code that goes on over several frames: an iterator of <see cref="Wait"/>s, or one delayed call.</summary>
public sealed class Routine
{
    private static readonly List<Routine> all = [];

    private readonly Entity owner;
    private readonly IEnumerator<Wait> steps;
    private readonly SceneObject? needsActive;
    private readonly int deactivationsAtStart;
    private Wait wait;
    private long waitingSince;
    private bool isOver;

    private Routine(Entity owner, IEnumerable<Wait> steps, SceneObject? needsActive)
    {
        (this.owner, this.steps, this.needsActive) = (owner, steps.GetEnumerator(), needsActive);
        deactivationsAtStart = needsActive?.Deactivations ?? 0;
        all.Add(this);
        if (IsRunning)
            Advance();
    }

    /// <summary>How many routines and delayed calls are waiting.</summary>
    public static int Count => all.Count(routine => routine.IsRunning);

    /// <summary>
    /// Switching the object off and on again still ends it: started at a count of 2, it now finds
    /// 3.
    /// </summary>
    public bool IsRunning => !isOver && owner.IsAlive()
        && (needsActive == null || (needsActive.IsActive && needsActive.Deactivations == deactivationsAtStart));

    public void Stop() => isOver = true;

    internal static Routine Start(Component owner, IEnumerable<Wait> steps) => new(owner, steps, owner.Owner);

    internal static Routine Delay(Entity owner, Wait wait, Action callback) => new(owner, CallAfter(wait, callback), null);

    internal static void StopAll(Entity owner)
    {
        // Only flags are set, so a step may call this while ResumeAll walks the list.
        foreach (var routine in all)
            routine.isOver |= routine.owner == owner;
    }

    internal static void ResumeAll(bool endOfFrame)
    {
        // With the count taken first, routines that a step starts are not visited in this pass.
        for (int i = 0, count = all.Count; i < count; i++)
        {
            if (all[i].IsRunning && all[i].wait.IsForEndOfFrame == endOfFrame)
                all[i].Resume();
        }

        all.RemoveAll(static routine => !routine.IsRunning);
    }

    private static IEnumerable<Wait> CallAfter(Wait wait, Action callback)
    {
        yield return wait;
        callback();
    }

    private void Resume()
    {
        // An ordinary wait begun in frame 10 is not checked before frame 11.
        if (wait.IsForEndOfFrame || waitingSince < Time.FrameCount)
            Advance();
    }

    private void Advance()
    {
        try
        {
            if (!wait.IsOver)
                return;
            if (steps.MoveNext())
                (wait, waitingSince) = (steps.Current, Time.FrameCount);
            else
                Stop();
        }
        catch (Exception exception)
        {
            // A step that throws ends only its own routine; the pass goes on.
            Stop();
            Log.Exception(exception);
        }
    }
}
