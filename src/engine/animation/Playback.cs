namespace Zephyrine.Engine;

/// <summary>What a clip does at its end.</summary>
public enum ClipEnd
{
    /// <summary>Stops, leaving its last pose.</summary>
    Stop,

    Loop,

    /// <summary>Counts as playing on its last frame, so its time and speed can still be changed.</summary>
    Hold,
}

/// <summary>One clip being played on one object. All three players are built on it.</summary>
public sealed class Playback
{
    private const double Tolerance = 1e-5;

    private readonly SceneObject target;
    private IBoundTrack[] tracks = [];

    /// <summary>Counts starts and stops, so that a step notices when one of its own events has done either.</summary>
    private int run;
    private bool atStart;

    internal Playback(Clip clip, SceneObject target)
    {
        Clip = clip;
        this.target = target;
    }

    public Clip Clip { get; }

    public ClipEnd End { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>Seconds into the clip. Setting it skips the events on the way.</summary>
    public double Time
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, Clip.Length);
            atStart = field == 0;
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>How much of the pose shows, from 0 to 1.</summary>
    internal float Weight { get; set; } = 1;

    /// <summary>Shows the pose at <see cref="Time"/> now and plays on from there.</summary>
    internal void Start()
    {
        Stop();
        Time = Time;
        tracks = [.. Clip.Tracks.Select(track => track.Bind(target))];
        IsPlaying = true;
        Pose();
    }

    /// <summary>Gives the parts their own pose back.</summary>
    internal void Stop()
    {
        run++;
        IsPlaying = false;
        for (var i = tracks.Length - 1; i >= 0; i--)
            tracks[i].Undo();
        tracks = [];
    }

    /// <summary>Plays on and delivers the events passed. True when the end of the clip or of a loop was reached.</summary>
    internal bool Advance(double seconds)
    {
        if (!IsPlaying)
            return false;
        var (before, thisRun) = (Time, run);
        var from = atStart && Speed > 0 ? -1 : before;
        var to = before + seconds * Speed;
        var reachedEnd = Speed > 0 && to >= Clip.Length - Tolerance && from < Clip.Length;
        var wraps = End == ClipEnd.Loop && Speed > 0 && to >= Clip.Length - Tolerance;

        Time = wraps ? Math.Max(0, to - Clip.Length) : reachedEnd ? Clip.Length : to;
        IsPlaying = !(reachedEnd && End == ClipEnd.Stop);
        Pose();
        DeliverEvents(from, reachedEnd ? Clip.Length : to);
        if (wraps && run == thisRun && Time > 0)
            DeliverEvents(-1, Time);
        return reachedEnd && run == thisRun && target.IsAlive();
    }

    internal void Pose()
    {
        for (var i = tracks.Length - 1; i >= 0; i--)
        {
            if (tracks[i].IsLayered)
                tracks[i].Undo();
        }

        var thisRun = run;
        for (var i = 0; run == thisRun && i < tracks.Length; i++)
            tracks[i].Apply(Time, Weight);
    }

    private void DeliverEvents(double after, double upTo)
    {
        List<ClipEvent>? due = null;
        foreach (var clipEvent in Clip.Events)
        {
            if (clipEvent.Time > after + Tolerance && clipEvent.Time <= upTo + Tolerance)
                (due ??= []).Add(clipEvent);
        }

        if (due is null)
            return;
        var thisRun = run;
        foreach (var clipEvent in due.OrderBy(static clipEvent => clipEvent.Time))
        {
            if (run == thisRun && target.IsAlive())
                clipEvent.Deliver(Clip, target);
        }
    }
}
