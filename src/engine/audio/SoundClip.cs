namespace Zephyrine.Engine;

/// <summary>A mono sound. Its length is known at once; its samples are synthesised when it is first heard.</summary>
public sealed class SoundClip(SoundRecipe recipe)
{
    private readonly Lazy<float[]> samples = new(() => Synthesizer.Render(recipe));
    private Task? preparing;

    /// <summary>In seconds.</summary>
    public float Duration { get; } = recipe.Duration;

    /// <summary>At <see cref="Mixer.SampleRate"/>. The first call waits for the synthesis.</summary>
    public ReadOnlySpan<float> Samples => samples.Value;

    /// <summary>Whether the samples are there. If not, another thread makes them, so that the sound device never waits.</summary>
    internal bool Prepare()
    {
        if (!samples.IsValueCreated)
            preparing ??= Task.Run(() => Log.Guard(samples, static lazy => _ = lazy.Value));
        return samples.IsValueCreated;
    }
}
