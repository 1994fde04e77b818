namespace Zephyrine.Engine;

/// <summary>What a looping tween does when it reaches its end.</summary>
public enum LoopMode
{
    /// <summary>Jumps back to the start.</summary>
    Restart,

    /// <summary>Runs back to the start; each way counts as one loop.</summary>
    BackAndForth,

    /// <summary>Goes on from where it ended, by the same amount again.</summary>
    Incremental,
}

/// <summary>
/// A change spread over time: <c>icon.MoveTo(spot, 0.3f).Eased(Ease.OutBack).Then(Arrive)</c>. It runs from the moment it is
/// made, reads its start value when its delay is over, and dies silently with what it animates or with its owner.
/// </summary>
public abstract partial class Tween
{
    public const int Forever = -1;

    /// <summary>Durations are written as floats, so 0.3 s is a hair more than 18 frames; it should still take 18.</summary>
    private protected const double Tolerance = 1e-5;

    private readonly Entity? subject;
    private Entity? owner;
    private string? tag;
    private double delay;
    private double elapsed;
    private int loops = 1;
    private bool begun;
    private bool ended;
    private bool nested;
    private bool ignoresHold;
    private Action? onStart;
    private Action? onStep;
    private Action? onComplete;

    private protected Tween(Entity? subject)
    {
        this.subject = subject;
        Enlist();
    }

    /// <summary>Neither finished nor killed; a paused tween is still active.</summary>
    public bool IsActive => !ended && (subject is null || subject.IsAlive()) && (owner is null || owner.IsAlive());

    public bool IsPaused { get; private set; }

    /// <summary>Seconds from creation to completion, with the delay and all loops.</summary>
    public double TotalSeconds => loops == Forever ? double.PositiveInfinity : delay + LoopSeconds * loops;

    private protected abstract double LoopSeconds { get; }

    private protected Ease? Curve { get; private set; }

    private protected LoopMode Mode { get; private set; }

    /// <summary>Without this a single tween eases out (<see cref="Ease.OutQuad"/>) and a sequence keeps an even pace.</summary>
    public Tween Eased(Ease ease)
    {
        Curve = ease;
        return this;
    }

    public Tween Delayed(double seconds)
    {
        delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all; a negative count never ends.</summary>
    public Tween Looped(LoopMode mode = LoopMode.Restart, int count = Forever)
    {
        Mode = mode;
        loops = count < 0 ? Forever : Math.Max(1, count);
        return this;
    }

    /// <summary>Names the tween for <see cref="KillTagged"/>.</summary>
    public Tween Tagged(string name)
    {
        tag = name;
        return this;
    }

    /// <summary>Makes the tween die with <paramref name="entity"/> and answer to its <c>KillTweens</c>.</summary>
    public Tween OwnedBy(Entity? entity)
    {
        owner = entity;
        return this;
    }

    /// <summary>Keeps the tween running while game time is held.</summary>
    public Tween IgnoringHold()
    {
        ignoresHold = true;
        return this;
    }

    /// <summary>Adds a call for when the delay is over.</summary>
    public Tween OnStart(Action? action)
    {
        onStart += action;
        return this;
    }

    /// <summary>Adds a call for after every step.</summary>
    public Tween OnStep(Action? action)
    {
        onStep += action;
        return this;
    }

    /// <summary>Adds a call for when the tween completes. A killed tween makes none.</summary>
    public Tween Then(Action? action)
    {
        onComplete += action;
        return this;
    }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public void Resume() => IsPaused = false;

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => ended = true;

    /// <summary>Jumps to the end and completes now. An endless tween has no end and is only killed.</summary>
    public void Complete()
    {
        if (IsActive && loops != Forever)
            Advance(TotalSeconds);
        else
            Kill();
    }

    /// <summary>Plays again from the values it first started with, also after it has ended.</summary>
    public void Restart()
    {
        (ended, IsPaused, elapsed) = (false, false, 0);
        if (IsActive)
            Rewind();
        Enlist();
    }

    /// <summary>Hands the tween over to a sequence, which drives it from now on.</summary>
    internal void Nest() => nested = true;

    internal void Rewind()
    {
        if (begun)
            ShowStart();
    }

    /// <summary>Shows the moment <paramref name="seconds"/> after creation, and completes if that is the end.</summary>
    internal void Seek(double seconds)
    {
        var time = seconds - delay;
        if (time < -Tolerance && !(nested && begun))
            return;
        if (!begun)
        {
            begun = true;
            onStart?.Invoke();
            Begin();
        }

        var atEnd = seconds >= TotalSeconds - Tolerance;
        var turns = LoopSeconds > 0 ? Math.Max(0, time) / LoopSeconds : 0;
        var loop = atEnd ? loops - 1 : (long)turns;
        var share = atEnd ? 1 : turns - loop;
        if (IsActive)
            Show(loop, Mode == LoopMode.BackAndForth && loop % 2 == 1 ? 1 - share : share);
        if (IsActive)
            onStep?.Invoke();
        if (atEnd && IsActive)
        {
            ended = !nested;
            onComplete?.Invoke();
        }
    }

    private protected virtual void Begin()
    {
    }

    private protected virtual void ShowStart() => Show(0, 0);

    /// <summary>Shows the given share, 0 to 1, of one loop.</summary>
    private protected abstract void Show(long loop, double share);

    private void Advance(double seconds)
    {
        try
        {
            Seek(elapsed += seconds);
        }
        catch (Exception exception)
        {
            Kill();
            Log.Exception(exception);
        }
    }
}
