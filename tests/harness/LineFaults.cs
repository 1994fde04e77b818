namespace Zephyrine.Tests;

/// <summary>What is wrong with the lines that a label breaks its text into: a word cut in two, or a last word stranded.</summary>
internal static class LineFaults
{
    /// <summary>The first fault, or none.</summary>
    public static string? Of(UiLabel label)
    {
        var text = label.PlainText;
        var lines = label.LineRanges.Select(line => (Start: line.Start.Value, End: line.End.Value)).ToList();
        for (var i = 1; i < lines.Count; i++)
        {
            var start = lines[i].Start;
            if (text[start - 1] != '\n' && !LineBreaks.IsWordBreak(text, start))
                return $"splits a word: \"{text[lines[i - 1].Start..lines[i - 1].End]}|{text[start..lines[i].End]}\"";
            var last = i == lines.Count - 1 || text[lines[i + 1].Start - 1] == '\n';
            if (last && text[start - 1] != '\n' && IsOneWord(text, lines[i]) && !IsOneWord(text, lines[i - 1]))
                return $"strands \"{text[start..lines[i].End]}\" on its last line";
        }

        return null;
    }

    private static bool IsOneWord(string text, (int Start, int End) line) => !Enumerable
        .Range(line.Start + 1, Math.Max(0, line.End - line.Start - 1))
        .Any(index => LineBreaks.IsWordBreak(text, index));
}
