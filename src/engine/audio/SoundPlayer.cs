namespace Zephyrine.Engine;

/// <summary>Plays one clip at a time. Its state follows game time, so it is the same with and without a sound device.</summary>
public sealed class SoundPlayer : Component
{
    private Voice? voice;

    // Negative while the start is delayed.
    private float position;

    /// <summary>What the next <see cref="Play"/> starts.</summary>
    public SoundClip? Clip { get; set; }

    /// <summary>Whether the next <see cref="Play"/> repeats until it is stopped.</summary>
    public bool Loop { get; set; }

    public float Volume
    {
        get;
        set
        {
            field = value;
            voice?.Volume = value;
        }
    } = 1;

    /// <summary>From <see cref="Play"/> until the clip ends or is stopped, the delay and any pause included.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Starts the clip from its beginning, at once or after some seconds.</summary>
    public void Play(float delay = 0)
    {
        Stop();
        IsPlaying = Clip != null && IsRunning;
        position = -Math.Max(0, delay);
        SoundWhenDue();
    }

    public void Stop()
    {
        voice?.IsStopped = true;
        voice = null;
        IsPlaying = IsPaused = false;
    }

    public void Pause() => SetPaused(IsPlaying);

    public void Resume() => SetPaused(false);

    protected internal override void OnFrame()
    {
        if (!IsPlaying || IsPaused)
            return;
        position += Time.Delta;
        SoundWhenDue();
        if (voice is { Loops: false } && position >= voice.Duration)
        {
            // The device runs a little behind the game, so the voice is left to finish by itself.
            voice = null;
            IsPlaying = false;
        }
    }

    protected internal override void OnAppPaused(bool paused) => SetPaused(IsPaused);

    protected override void OnDisabled() => Stop();

    private void SetPaused(bool paused)
    {
        IsPaused = paused;
        voice?.IsPaused = paused || Runtime.IsPaused;
    }

    private void SoundWhenDue()
    {
        if (!IsPlaying || voice != null || position < 0 || Clip == null)
            return;
        voice = new Voice(Clip, Loop, Volume) { IsPaused = Runtime.IsPaused };
        Mixer.Add(voice);
    }
}
