namespace Zephyrine.Engine;

/// <summary>Adds up all that is playing. The host pulls samples from any thread, or never if it has no sound device.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    private const int MostVoices = 32;
    private const float Ceiling = 0.95f;
    private const float RecoveryStep = 1f / (0.2f * SampleRate);

    private static readonly List<Voice> voices = [];
    private static float limiterGain = 1;

    /// <summary>Fills a buffer with the next mono samples.</summary>
    public static void Read(Span<float> samples)
    {
        samples.Clear();
        lock (voices)
        {
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].AddTo(samples))
                    voices.RemoveAt(i);
            }

            Limit(samples);
        }
    }

    internal static void Add(Voice voice)
    {
        lock (voices)
        {
            // When nobody reads, no voice ever ends; the oldest makes room.
            if (voices.Count == MostVoices)
                voices.RemoveAt(Math.Max(0, voices.FindIndex(old => old.IsStopped || !old.Loops)));
            voices.Add(voice);
        }
    }

    /// <summary>Turns the mix down while many sounds pile up, and gently back up afterwards.</summary>
    private static void Limit(Span<float> samples)
    {
        foreach (ref var sample in samples)
        {
            limiterGain = Math.Min(limiterGain + RecoveryStep, Ceiling / Math.Max(Ceiling, Math.Abs(sample)));
            sample *= limiterGain;
        }
    }
}
