namespace Zephyrine.Engine;

/// <summary>
/// An animated figure made of UI parts, such as a chest or the piggy bank: named clips on numbered tracks, and skins.
/// <code>chest.Add&lt;Puppet&gt;().WithClips(closed, open).WithSkins(skin => lid.Picture = LidOf(skin)).Play("open")</code>
/// </summary>
public sealed class Puppet : Component
{
    private readonly Dictionary<string, Clip> clips = [];
    private readonly List<Track> tracks = [];
    private Action<string>? dress;

    /// <summary>Raised with the clip's name at the end of a clip, and of every loop of a looping one.</summary>
    public event Action<string>? Completed;

    /// <summary>Setting it dresses the parts at once.</summary>
    public string Skin
    {
        get;
        set
        {
            field = value;
            dress?.Invoke(value);
        }
    } = "";

    public float Speed { get; set; } = 1;

    public Puppet WithClips(params Clip[] added)
    {
        foreach (var clip in added)
            clips[clip.Name] = clip;
        return this;
    }

    /// <summary>Gives the function that dresses the parts in the skin of a given name.</summary>
    public Puppet WithSkins(Action<string> dressIn)
    {
        dress = dressIn;
        return this;
    }

    /// <summary>The name of the clip last started on a track, also when it has ended.</summary>
    public string? Current(int track = 0) => track < tracks.Count ? tracks[track].Playback?.Clip.Name : null;

    /// <summary>Starts a clip in place of the track's current one. <paramref name="then"/> runs once, at its first end.</summary>
    public Puppet Play(string clipName, bool loop = false, int track = 0, Action? then = null)
    {
        if (!clips.TryGetValue(clipName, out var clip))
        {
            // Game logic waits for these ends, so a missing clip must not leave it waiting.
            Log.Error($"\"{Owner.Name}\" has no clip \"{clipName}\".");
            clip = new Clip(clipName, 0);
        }

        while (tracks.Count <= track)
            tracks.Add(default);
        Stop(track);
        var playback = new Playback(clip, Owner) { End = loop ? ClipEnd.Loop : ClipEnd.Stop };
        tracks[track] = new Track(playback, then, 0);
        playback.Start();
        return this;
    }

    /// <summary>Empties a track; its parts return to their own pose within <paramref name="seconds"/>.</summary>
    public void Stop(int track = 0, float seconds = 0)
    {
        if (track >= tracks.Count || tracks[track].Playback is not { } playback)
            return;
        tracks[track] = seconds > 0 ? new Track(playback, null, seconds) : default;
        if (seconds <= 0)
            playback.Stop();
    }

    /// <summary>Empties every track and gives the parts their own pose back.</summary>
    public void ResetPose()
    {
        for (var track = tracks.Count - 1; track >= 0; track--)
            Stop(track);
    }

    protected internal override void OnFrame()
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is not ({ } playback, var then, var fadeSeconds))
                continue;
            if (fadeSeconds > 0)
            {
                FadeOut(i, playback, Time.Delta / fadeSeconds);
            }
            else if (playback.Advance(Time.Delta * Speed))
            {
                tracks[i] = new Track(playback, null, 0);
                Completed?.Invoke(playback.Clip.Name);
                then?.Invoke();
            }
        }
    }

    private void FadeOut(int track, Playback playback, float amount)
    {
        playback.Weight -= amount;
        if (playback.Weight > 0)
            playback.Pose();
        else
            Stop(track);
    }

    private readonly record struct Track(Playback? Playback, Action? Then, float FadeSeconds);
}
