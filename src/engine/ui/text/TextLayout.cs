namespace Zephyrine.Engine;

/// <summary>Breaks a text into lines and finds the largest font size at which they fit a box.</summary>
internal sealed class TextLayout
{
    private const float Slack = 0.01f;
    private const int SearchSteps = 7;
    private const int BalanceSteps = 10;

    private readonly List<Line> lines = [];
    private Request request;
    private bool splitsWords;
    private float width;

    public RichText Text { get; } = new();

    public IReadOnlyList<Line> Lines => lines;

    public float FontSize { get; private set; }

    /// <summary>The width and height that the lines take.</summary>
    public Vector2 Extent { get; private set; }

    public bool Fits => Extent.X <= request.Box.X + Slack && Extent.Y <= request.Box.Y + Slack;

    /// <summary>Lays the text out, unless it already is as asked. Returns whether anything changed.</summary>
    public bool Update(Request wanted)
    {
        if (wanted == request)
            return false;
        request = wanted;
        Text.Read(wanted.Text, wanted.HasTags);
        if (!TrySize(wanted.FontSize) && wanted.Shrinks && wanted.MinFontSize < wanted.FontSize)
            Shrink();
        return true;
    }

    /// <summary>The width of a stretch of the text at the chosen size.</summary>
    public float Measure(int start, int end) => Runtime.Options.Fonts.Measure(Text.Plain.AsSpan(start..end)) * FontSize;

    private void Shrink()
    {
        var (fitting, tooLarge) = (request.MinFontSize, request.FontSize);
        for (var step = 0; step < SearchSteps; step++)
        {
            var middle = (fitting + tooLarge) / 2;
            if (TrySize(middle))
                fitting = middle;
            else
                tooLarge = middle;
        }

        TrySize(fitting);
    }

    /// <summary>Smaller letters read better than a word cut in two, so words are cut only as a last resort.</summary>
    private bool TrySize(float size)
    {
        FontSize = size;
        splitsWords = size <= request.MinFontSize;
        lines.Clear();
        foreach (var paragraph in Text.Plain.AsSpan().Split('\n'))
            AddParagraph(paragraph.Start.Value, paragraph.End.Value);
        var width = 0f;
        foreach (var line in lines)
            width = MathF.Max(width, line.Width);
        Extent = new(width, FontSize * (1 + ((lines.Count - 1) * request.LineSpacing)));
        return Fits;
    }

    /// <summary>
    /// A paragraph of several lines balances them, so that it neither ends on a short tail nor on a single word: it takes
    /// the narrowest width that keeps it as many lines, cutting no more words and breaking after no fewer pauses, and then
    /// the last line takes a word from the line before where that still fits.
    /// </summary>
    private void AddParagraph(int start, int end)
    {
        width = request.Box.X;
        var first = lines.Count;
        AddLines(start, end);
        var count = lines.Count - first;
        if (count < 2)
            return;
        var breaks = Kinds(lines.Skip(first + 1).Select(line => line.Start));
        var (narrow, wide) = (0f, width);
        for (var step = 0; step < BalanceSteps; step++)
        {
            width = (narrow + wide) / 2;
            (narrow, wide) = BreaksAsWell(start, end, count, breaks) ? (narrow, width) : (width, wide);
        }

        width = wide;
        lines.RemoveRange(first, count);
        AddLines(start, end);
        width = request.Box.X;
        KeepLastLineCompany();
    }

    private void AddLines(int start, int end)
    {
        do
        {
            var next = request.Wraps ? EndOfLine(start, end) : end;
            lines.Add(LineOf(start, next));
            start = next;
        }
        while (start < end);
    }

    /// <summary>
    /// Whether the paragraph takes no more than so many lines at the current width, none of them wider, with no more of
    /// its breaks inside words and no fewer after pauses.
    /// </summary>
    private bool BreaksAsWell(int start, int end, int count, (int Cuts, int Pauses) breaks)
    {
        var starts = new List<int>();
        for (; start < end && starts.Count < count; start = EndOfLine(start, end))
        {
            if (IsTooWide(start, TrimEnd(start, EndOfLine(start, end))))
                return false;
            starts.Add(start);
        }

        var kinds = Kinds(starts.Skip(1));
        return start >= end && kinds.Cuts <= breaks.Cuts && kinds.Pauses >= breaks.Pauses;
    }

    /// <summary>How many of the places where lines begin cut a word, and how many follow a pause.</summary>
    private (int Cuts, int Pauses) Kinds(IEnumerable<int> starts) =>
        (starts.Count(start => !KeepsWords(start)), starts.Count(start => LineBreaks.FollowsPause(Text.Plain, start)));

    /// <summary>
    /// A line ends where it is full, or at an earlier pause after Chinese punctuation where that leaves it at least half
    /// as long, the paragraph no longer, and more than one word on it: a word alone with its mark reads as stranded.
    /// </summary>
    private int EndOfLine(int start, int end)
    {
        var full = FullLine(start, end);
        var pause = LastPause(start, full);
        var asGood = pause > start && Measure(start, pause) * 2 >= Measure(start, full) &&
            !IsOneWord(LineOf(start, pause)) && LineCount(pause, end) <= LineCount(full, end);
        return asGood ? pause : full;
    }

    private int FullLine(int start, int end)
    {
        for (var next = start; next < end;)
        {
            next = LineBreaks.Next(Text.Plain, next, end);
            if (IsTooWide(start, TrimEnd(start, next)))
            {
                var fitting = LastBreak(start, next);
                return fitting > start ? fitting : splitsWords ? SplitWord(start, next) : next;
            }
        }

        return end;
    }

    /// <summary>
    /// The last place between the two at which a line may begin, or <paramref name="start"/> when there is none. A place
    /// that keeps the language's words whole is taken before a later one that does not.
    /// </summary>
    private int LastBreak(int start, int end)
    {
        var (last, whole) = Breaks(start, end);
        return whole > start ? whole : last;
    }

    /// <summary>
    /// The last places between the two at which a line may begin, and may begin keeping the words whole and leaving no
    /// word of one letter at the end of the line before: one that keeps a count whole as well where there is one.
    /// </summary>
    private (int Last, int Whole) Breaks(int start, int end)
    {
        var (last, words, whole) = (start, start, start);
        for (var next = LineBreaks.Next(Text.Plain, start, end); next < end; next = LineBreaks.Next(Text.Plain, next, end))
        {
            last = next;
            if (KeepsWords(next))
                (words, whole) = (next, LineBreaks.SplitsCount(Text.Plain, next) ? whole : next);
        }

        return (last, whole > start ? whole : words);
    }

    private bool KeepsWords(int index) =>
        !LineBreaks.SplitsWord(Text.Plain, index) && !LineBreaks.FollowsLoneLetter(Text.Plain, index);

    /// <summary>The last place up to <paramref name="end"/> that follows a pause, or <paramref name="start"/>.</summary>
    private int LastPause(int start, int end)
    {
        var pause = start;
        for (var next = start; next < end;)
        {
            next = LineBreaks.Next(Text.Plain, next, end);
            pause = LineBreaks.FollowsPause(Text.Plain, next) ? next : pause;
        }

        return pause;
    }

    private int LineCount(int start, int end)
    {
        var count = 0;
        for (; start < end; count++)
            start = FullLine(start, end);
        return count;
    }

    private void KeepLastLineCompany()
    {
        var (before, last) = (lines[^2], lines[^1]);
        var cut = Breaks(before.Start, last.Start).Whole;
        if (!IsOneWord(last) || cut == before.Start || IsTooWide(cut, last.End) || IsOneWord(LineOf(before.Start, cut)))
            return;
        (lines[^2], lines[^1]) = (LineOf(before.Start, cut), LineOf(cut, last.End));
    }

    /// <summary>Whether a line holds one word, with its punctuation: no break inside it keeps the words whole.</summary>
    private bool IsOneWord(Line line) => Breaks(line.Start, line.End).Whole == line.Start;

    private Line LineOf(int start, int next)
    {
        var end = request.Wraps ? TrimEnd(start, next) : next;
        return new(start, end, Measure(start, end));
    }

    private int SplitWord(int start, int end)
    {
        var cut = start + 1;
        while (cut < end && (char.IsLowSurrogate(Text.Plain[cut]) || !IsTooWide(start, cut + 1)))
            cut++;
        return cut;
    }

    private bool IsTooWide(int start, int end) => Measure(start, end) > width + Slack;

    private int TrimEnd(int start, int end) => start + Text.Plain.AsSpan(start..end).TrimEnd().Length;

    /// <param name="MinFontSize">The least size the text may shrink to, at which words are cut as a last resort.</param>
    /// <param name="Shrinks">Whether to shrink a text that does not fit, or to lay it out at its full size regardless.</param>
    public readonly record struct Request(
        string Text, Vector2 Box, float FontSize, float MinFontSize, bool Shrinks, float LineSpacing, bool Wraps, bool HasTags);

    public readonly record struct Line(int Start, int End, float Width);
}
