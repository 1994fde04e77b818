/*
 * Turns a recipe into the samples of a clip. Render sizes one buffer from the recipe's duration,
 * AddNote sums the notes into it where they overlap, and Normalize scales the finished mix. A note
 * is a tone built from overtones, or filtered noise, shaped by Envelope. Nothing is kept between
 * calls, so several threads can render at once.
 */
namespace Zephyrine.Engine;

/// <summary>Turns a recipe into samples. Every note rises from silence and returns to it, so no sound can click.</summary>
internal static class Synthesizer
{
    private const float Peak = 0.8f;
    private const double VibratoRate = 11;
    private const double HighestOvertone = 14000;

    public static float[] Render(SoundRecipe recipe)
    {
        // The extra sample leaves room for float rounding in a note's start, and gives an empty
        // recipe one silent sample, since Normalize and Voice both need at least one.
        var samples = new float[SampleCount(recipe.Duration) + 1];
        // A source of its own: a sound is the same in every run and takes no numbers from the game's.
        var noise = new Random(1);
        foreach (var layer in recipe.Layers)
        {
            foreach (var (index, frequency) in layer.Frequencies().Index())
            {
                // Notes at a Step of 0.1 s start at samples 0, 4410 and 8820; a Step of 0 puts
                // them all at the layer's start.
                var start = SampleCount(layer.Start + index * layer.Step);
                AddNote(samples.AsSpan(start, SampleCount(layer.Length)), layer, frequency, noise);
            }
        }

        Normalize(samples);
        return samples;
    }

    private static int SampleCount(float seconds) => (int)(seconds * Mixer.SampleRate);

    private static void AddNote(Span<float> samples, SoundLayer layer, double frequency, Random noise)
    {
        // Overtones near or above half the sample rate would fold back as false pitches. A Bell at
        // 4186 Hz keeps ratio 3.01 (12600 Hz) and loses 4.17 (17456 Hz).
        var overtones = OvertonesOf(layer.Timbre).Where(overtone => overtone.Ratio * frequency < HighestOvertone).ToArray();
        var band = new BandFilter();
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / Mixer.SampleRate;
            var semitones = layer.Slide * time / layer.Length + layer.Vibrato * Math.Sin(Math.Tau * VibratoRate * time);
            var turn = Math.Tau * frequency * Math.Pow(2, semitones / 12) / Mixer.SampleRate;
            // Summing the turns keeps the wave unbroken while the pitch moves. The phase must not
            // be wrapped at a full turn, because Tone multiplies it by ratios that are not whole.
            phase += turn;
            var wave = layer.Timbre == Timbre.Noise ? band.Pass(noise.NextDouble() * 2 - 1, turn) : Tone(overtones, phase, time);
            samples[i] += (float)(wave * Envelope(layer, time) * layer.Gain);
        }
    }

    /// <summary>
    /// With Length 0.2, Attack 0.004 and Decay 3, the level halfway down the fall, at 0.102 s, is
    /// 0.5 cubed, or 0.125.
    /// </summary>
    private static double Envelope(SoundLayer layer, double time) => time < layer.Attack
        ? 0.5 - 0.5 * Math.Cos(Math.PI * time / layer.Attack)
        : Math.Pow(Math.Max(0, (layer.Length - time) / (layer.Length - layer.Attack)), layer.Decay);

    private static double Tone(Overtone[] overtones, double phase, double time)
    {
        var sum = Math.Sin(phase);
        foreach (var (ratio, level, damping) in overtones)
            sum += level * Math.Exp(-damping * time) * Math.Sin(phase * ratio);
        return sum;
    }

    private static Overtone[] OvertonesOf(Timbre timbre) => timbre switch
    {
        Timbre.Wood => [new(2, 0.15, 20), new(4, 0.35, 45)],
        Timbre.Bell => [new(2, 0.35, 6), new(3.01, 0.15, 10), new(4.17, 0.08, 18)],
        Timbre.Glass => [new(1.004, 0.4, 0), new(2.76, 0.3, 12), new(5.4, 0.12, 30)],
        Timbre.Brass => [new(2, 0.55, 1), new(3, 0.35, 2), new(4, 0.18, 3), new(5, 0.09, 4)],
        _ => [],
    };

    /// <summary>
    /// Brings the loudest sample to Peak, so a layer's Gain counts only against the other layers.
    /// Silence is left alone, as it would divide by zero.
    /// </summary>
    private static void Normalize(float[] samples)
    {
        var loudest = samples.Max(Math.Abs);
        if (loudest == 0)
            return;
        foreach (ref var sample in samples.AsSpan())
            sample *= Peak / loudest;
    }

    private readonly record struct Overtone(double Ratio, double Level, double Damping);

    /// <summary>Two resonant stages that keep an octave or so of noise, about as loud at every pitch.</summary>
    private struct BandFilter
    {
        /// <summary>
        /// The filter's memory, which starts at zero for every note.
        /// </summary>
        private double low, band, smoothed;

        public double Pass(double input, double turn)
        {
            // The stages would ring out of control above this.
            turn = Math.Min(turn, 1);
            low += turn * band;
            band += turn * (input - low - 0.7 * band);
            smoothed += turn * (band - smoothed);
            return smoothed / Math.Sqrt(turn);
        }
    }
}
