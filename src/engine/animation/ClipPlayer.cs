namespace Zephyrine.Engine;

/// <summary>Plays one clip of a list at a time; each clip keeps its own time, speed and way of ending.</summary>
public sealed class ClipPlayer : Component
{
    private readonly List<Playback> playbacks = [];
    private Playback? current;

    public IEnumerable<Clip> Clips => playbacks.Select(playback => playback.Clip);

    public bool IsPlaying => current is { IsPlaying: true };

    public Playback this[string clipName] => playbacks.Find(playback => playback.Clip.Name == clipName)
        ?? throw new KeyNotFoundException($"\"{Owner.Name}\" has no clip \"{clipName}\".");

    public ClipPlayer Add(params Clip[] clips)
    {
        playbacks.AddRange(clips.Select(clip => new Playback(clip, Owner) { End = clip.Loops ? ClipEnd.Loop : ClipEnd.Stop }));
        return this;
    }

    /// <summary>Plays a clip from <paramref name="time"/>, in place of the current one.</summary>
    public void Play(string clipName, double time = 0)
    {
        var next = this[clipName];
        Stop();
        current = next;
        next.Time = time;
        next.Start();
    }

    /// <summary>Stops and gives the parts their own pose back.</summary>
    public void Stop()
    {
        current?.Stop();
        current = null;
    }

    protected internal override void OnFrame() => current?.Advance(Time.Delta);
}
