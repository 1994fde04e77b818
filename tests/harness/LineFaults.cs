namespace Zephyrine.Tests;

/// <summary>
/// What is wrong with the lines that a label breaks its text into: a word cut in two, or a last word stranded, by the
/// wrapping, or by a break written into a text that wraps all the same, where the wrapping alone would have stranded none.
/// </summary>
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
            var written = text[start - 1] == '\n';
            if (!written && !LineBreaks.IsWordBreak(text, start))
                return $"splits a word: \"{text[lines[i - 1].Start..lines[i - 1].End]}|{text[start..lines[i].End]}\"";
            var last = i == lines.Count - 1 || text[lines[i + 1].Start - 1] == '\n';
            if (last && Strands(text, lines[i - 1], lines[i]) && (!written || WrapsWithoutStranding(label)))
                return $"strands \"{text[start..lines[i].End]}\" on its last line";
        }

        return null;
    }

    /// <summary>A last line of one word under a line of more.</summary>
    private static bool Strands(string text, (int Start, int End) before, (int Start, int End) line) =>
        line.End > line.Start && IsOneWord(text, line) && !IsOneWord(text, before);

    /// <summary>
    /// Whether the text, its written breaks taken out, still takes more than a line where the label wraps it, and strands no
    /// last word: then a written break is what strands it. A break that makes a short text two lines, as a badge's, is the
    /// text's own layout.
    /// </summary>
    private static bool WrapsWithoutStranding(UiLabel label)
    {
        var text = label.Text;
        label.Text = string.Concat(text.Select((character, index) =>
            character != '\n' ? character.ToString() : index > 0 && text[index - 1] >= '\u2e80' ? "" : " "));
        var (plain, lines) = (label.PlainText, label.LineRanges.Select(line => (line.Start.Value, line.End.Value)).ToList());
        label.Text = text;
        return lines.Count > 1 && !Strands(plain, lines[^2], lines[^1]);
    }

    private static bool IsOneWord(string text, (int Start, int End) line) => !Enumerable
        .Range(line.Start + 1, Math.Max(0, line.End - line.Start - 1))
        .Any(index => LineBreaks.IsWordBreak(text, index));
}
