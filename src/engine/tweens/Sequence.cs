/*
 * Plays tweens along one timeline by moving a playhead over steps sorted by start time. The
 * building methods place steps and grow the length; then the base class turns elapsed time into a
 * loop and a share, and Show turns these into playhead moves, forward or back, that seek or rewind
 * the steps. Nested steps do not end on completing, so a later loop can play them again.
 */
namespace Zephyrine.Engine;

/// <summary>
/// Tweens, pauses and calls on one timeline: <c>Tween.Sequence(star).Add(grow).With(spin).Wait(0.1f).Call(Chime)</c>.
/// A step whose subject has been destroyed is skipped.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> steps = [];
    private double length;
    private double lastStart;
    /// <summary>
    /// Lies before 0 so that a call at time 0 counts as not yet played.
    /// </summary>
    private double playhead = -1;
    private long currentLoop;

    internal Sequence(Entity? owner)
        : base(owner)
    {
    }

    private protected override double LoopSeconds => length;

    /// <summary>Plays <paramref name="tween"/> after everything so far.</summary>
    public Sequence Add(Tween tween) => At(lastStart = length, tween);

    /// <summary>Plays <paramref name="tween"/> together with the step added last.</summary>
    public Sequence With(Tween tween) => At(lastStart, tween);

    /// <summary>Plays <paramref name="tween"/> at a given time on the timeline.</summary>
    public Sequence At(double seconds, Tween tween)
    {
        if (double.IsInfinity(tween.TotalSeconds))
            throw new ArgumentException("An endless tween cannot be a step; loop the sequence.", nameof(tween));
        tween.Nest();
        steps.Insert(steps.FindLastIndex(step => step.Start <= seconds) + 1, new Step(seconds, tween));
        // The tween's delay and loops are measured here once, so set them before adding it.
        length = Math.Max(length, seconds + tween.TotalSeconds);
        return this;
    }

    public Sequence Wait(double seconds)
    {
        // After Wait(0.1) at length 0.3, With starts at 0.3 and Add at 0.4.
        lastStart = length;
        length += Math.Max(0, seconds);
        return this;
    }

    public Sequence Call(Action? action) => Add(After(0, action));

    private protected override void ShowStart()
    {
        currentLoop = 0;
        PlayBackTo(-1);
    }

    private protected override void Show(long loop, double share)
    {
        if (loop > currentLoop)
            FinishLoop();
        currentLoop = loop;

        var time = (Curve ?? Ease.Linear).At(share) * length;
        if (time >= playhead)
            PlayForwardTo(time);
        else
            PlayBackTo(time);
    }

    private void FinishLoop()
    {
        // Back and forth, even loops finish at the length and odd ones at the start; other modes
        // run to the end, then rewind.
        if (Mode != LoopMode.BackAndForth || currentLoop % 2 == 0)
            PlayForwardTo(length);
        if (IsActive && (Mode != LoopMode.BackAndForth || currentLoop % 2 == 1))
            PlayBackTo(-1);
    }

    private void PlayForwardTo(double time)
    {
        var before = playhead;
        playhead = time;
        for (var i = 0; i < steps.Count && IsActive && time >= steps[i].Start - Tolerance; i++)
        {
            var (start, tween) = steps[i];
            // Skips steps that had already finished: a 0.3 s step from 0.2 is left alone once the
            // playhead was at 0.5, so its completion calls do not repeat.
            if (tween.IsActive && before - start < tween.TotalSeconds - Tolerance)
                tween.Seek(time - start);
        }
    }

    private void PlayBackTo(double time)
    {
        var before = playhead;
        playhead = time;
        // Runs latest first, so that where steps share a property the earliest one's start value
        // is written last.
        for (var i = steps.Count - 1; i >= 0 && IsActive; i--)
        {
            var (start, tween) = steps[i];
            if (!tween.IsActive || before < start - Tolerance || time - start >= tween.TotalSeconds - Tolerance)
                continue;
            if (time < start)
                tween.Rewind();
            else
                tween.Seek(time - start);
        }
    }

    private readonly record struct Step(double Start, Tween Tween);
}
