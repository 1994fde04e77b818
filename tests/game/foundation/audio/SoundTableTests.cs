/*
 * Checks the sound recipes as arrays of samples, without playing them. Each test loads the table
 * through AudioInfoDictionary and measures the waves: peaks for loudness and clicks, a normalised
 * product for likeness, and zero crossings for pitch.
 */
namespace Zephyrine.Tests;

public sealed class SoundTableTests : IDisposable
{
    private const int Millisecond = Mixer.SampleRate / 1000;

    private readonly TestGame game = TestGame.StartEngine();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_recipe_has_a_key_and_is_short_and_neither_clips_nor_clicks()
    {
        var table = AudioInfoDictionary.Load();
        // Both sides are sorted, so only a recipe without a key or a key without a recipe fails.
        Assert.Equal(Resources.List("Sounds").Select(Path.GetFileName).Order(), table.Keys.Order());

        Assert.All(table.Keys, key =>
        {
            var levels = table[key].clip!.Samples.ToArray().Select(Math.Abs).ToArray();
            Assert.InRange(table[key].clip!.Duration, 0.05f, 2);
            // The peak counts as it is heard, after the volume of its entry.
            Assert.InRange(levels.Max() * table[key].volume, 0.1f, 0.6f);
            // A wave that starts or ends far from zero jumps from or to silence, which is heard as
            // a click.
            Assert.InRange(levels[..4].Max(), 0, 0.01f);
            Assert.InRange(levels[^Millisecond..].Max(), 0, 0.01f);
        });
    }

    [Fact]
    public void No_two_keys_sound_alike()
    {
        var sounds = AudioInfoDictionary.Load().Select(entry => (entry.Key, Wave: entry.Value.clip!.Samples.ToArray())).ToList();

        // The ordinal comparison takes each pair once and keeps a sound from being compared with
        // itself.
        Assert.Empty(
            from first in sounds
            from second in sounds
            where string.CompareOrdinal(first.Key, second.Key) < 0 && Likeness(first.Wave, second.Wave) > 0.7
            select (first.Key, second.Key));
    }

    [Fact]
    public void The_combo_rises_in_pitch()
    {
        var table = AudioInfoDictionary.Load();
        var pitches = Enumerable.Range(1, 8).Select(combo => Cycles(table["combo" + combo].clip!.Samples.ToArray())).ToList();

        // Eight counts give seven neighbouring pairs, each of which must rise by more than 3%.
        Assert.All(pitches.Zip(pitches.Skip(1)), pair => Assert.True(pair.Second > pair.First * 1.03));
    }

    /// <summary>
    /// Counts the upward crossings of zero: -0.5, 0, 0.5, -0.5, 0.2 gives 2. The count covers the
    /// whole clip, so it compares pitches only between clips of similar length.
    /// </summary>
    private static int Cycles(float[] wave) => wave.Zip(wave.Skip(1)).Count(pair => pair is { First: < 0, Second: >= 0 });

    /// <summary>1 for the same wave at any loudness, near 0 for unrelated ones.</summary>
    private static double Likeness(float[] a, float[] b) => Math.Abs(Dot(a, b)) / Math.Sqrt(Dot(a, a) * Dot(b, b));

    private static double Dot(float[] a, float[] b)
    {
        var sum = 0.0;
        for (var i = Math.Min(a.Length, b.Length) - 1; i >= 0; i--)
            sum += a[i] * b[i];
        return sum;
    }
}
