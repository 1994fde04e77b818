namespace Zephyrine.Engine;

/// <summary>Measures text in the game's font.</summary>
public interface IFontMetrics
{
    /// <summary>The width of one line at font size 1.</summary>
    float Measure(ReadOnlySpan<char> text);
}

/// <summary>Near enough for a host that draws nothing.</summary>
public sealed class EstimatedFontMetrics : IFontMetrics
{
    private const char FirstWideCharacter = '\u2e80';

    public float Measure(ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var character in text)
            width += character >= FirstWideCharacter ? 1 : character == ' ' ? 0.28f : 0.57f;
        return width;
    }
}
