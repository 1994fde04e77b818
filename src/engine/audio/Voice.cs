namespace Zephyrine.Engine;

/// <summary>One playing of a clip. The game's thread steers it, and the sound device's thread reads it.</summary>
internal sealed class Voice(SoundClip clip, bool loops, float volume)
{
    public volatile float Volume = volume;
    public volatile bool IsPaused;
    public volatile bool IsStopped;

    // Changes of loudness are spread over up to 5 ms; a sudden one would click.
    private const float GainStep = 1f / (0.005f * Mixer.SampleRate);

    private float gain = volume;
    private int position;

    public bool Loops => loops;

    public float Duration => clip.Duration;

    /// <summary>Adds its next samples to the mix. False once it has nothing more to give.</summary>
    public bool AddTo(Span<float> mix)
    {
        var isSilenced = IsStopped || IsPaused;
        if ((isSilenced && position == 0) || !clip.Prepare())
            return !IsStopped;

        var samples = clip.Samples;
        var target = isSilenced ? 0 : Volume;
        foreach (ref var sample in mix)
        {
            gain = Math.Clamp(target, gain - GainStep, gain + GainStep);
            if (isSilenced && gain == 0)
                return !IsStopped;
            sample += samples[position] * gain;
            position = (position + 1) % samples.Length;
            if (position == 0 && !loops)
                return false;
        }

        return true;
    }
}
