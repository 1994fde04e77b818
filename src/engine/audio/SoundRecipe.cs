namespace Zephyrine.Engine;

/// <summary>How a sound is made, as a JSON file of the content folder describes it: layers of notes, added together.</summary>
public sealed record SoundRecipe
{
    public SoundLayer[] Layers { get; init; } = [];

    public float Duration => Layers.Select(layer => layer.End).DefaultIfEmpty().Max();
}

/// <summary>One instrument playing a run of evenly spaced notes. Times are in seconds.</summary>
public sealed record SoundLayer
{
    public Timbre Timbre { get; init; }

    /// <summary>Note names separated by blanks, such as "C5 F#5 A5".</summary>
    public string Notes { get; init; } = "A4";

    public float Start { get; init; }

    /// <summary>From the start of one note to the start of the next; 0 makes a chord.</summary>
    public float Step { get; init; }

    /// <summary>How long each note lasts.</summary>
    public float Length { get; init; } = 0.2f;

    public float Attack { get; init; } = 0.004f;

    /// <summary>How steeply a note dies away after its attack: 1 is a straight line, 6 a quick tap.</summary>
    public float Decay { get; init; } = 3;

    /// <summary>Semitones by which each note's pitch moves over its length.</summary>
    public float Slide { get; init; }

    /// <summary>Semitones by which the pitch wobbles.</summary>
    public float Vibrato { get; init; }

    /// <summary>Loudness against the other layers.</summary>
    public float Gain { get; init; } = 1;

    public float End => Start + Step * (Frequencies().Length - 1) + Length;

    /// <exception cref="FormatException">A note's name is not one.</exception>
    public double[] Frequencies() => [.. Notes.Split(' ').Select(FrequencyOf)];

    private static double FrequencyOf(string note)
    {
        if (note is not ([>= 'A' and <= 'G', >= '0' and <= '8'] or [>= 'A' and <= 'G', '#', >= '0' and <= '8']))
            throw new FormatException($"\"{note}\" is not a note.");
        var semitone = "C D EF G A B".IndexOf(note[0]) + (note[1] == '#' ? 1 : 0) + 12 * (note[^1] - '0');
        const int ConcertA = 57;
        return 440 * Math.Pow(2, (semitone - ConcertA) / 12.0);
    }
}

/// <summary>The instruments. For <see cref="Noise"/> the note is the middle of the band that is heard.</summary>
public enum Timbre { Sine, Wood, Bell, Glass, Brass, Noise }
