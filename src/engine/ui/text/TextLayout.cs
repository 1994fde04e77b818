namespace Zephyrine.Engine;

/// <summary>Breaks a text into lines and finds the largest font size at which they fit a box.</summary>
internal sealed class TextLayout
{
    private const float Slack = 0.01f;
    private const int SearchSteps = 7;

    private readonly List<Line> lines = [];
    private Request request;
    private bool splitsWords;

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

    private void AddParagraph(int start, int end)
    {
        var first = lines.Count;
        do
        {
            var next = request.Wraps ? EndOfLine(start, end) : end;
            lines.Add(LineOf(start, next));
            start = next;
        }
        while (start < end);
        if (lines.Count - first > 1)
            KeepLastLineCompany();
    }

    /// <summary>
    /// A line ends where it is full, or at an earlier pause after Chinese punctuation where that leaves it at least half
    /// as long and the paragraph no longer.
    /// </summary>
    private int EndOfLine(int start, int end)
    {
        var full = FullLine(start, end);
        var pause = LastPause(start, full);
        var asGood = pause > start && Measure(start, pause) * 2 >= Measure(start, full) &&
            LineCount(pause, end) <= LineCount(full, end);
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
        var (last, whole) = (start, start);
        for (var next = LineBreaks.Next(Text.Plain, start, end); next < end; next = LineBreaks.Next(Text.Plain, next, end))
            (last, whole) = (next, LineBreaks.SplitsWord(Text.Plain, next) ? whole : next);
        return whole > start ? whole : last;
    }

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

    /// <summary>A paragraph does not end on a lone Chinese character while the line before can spare it another.</summary>
    private void KeepLastLineCompany()
    {
        var (before, last) = (lines[^2], lines[^1]);
        var cut = LastBreak(before.Start, last.Start);
        if (!IsLone(last) || cut == before.Start || IsTooWide(cut, last.End) || IsLone(LineOf(before.Start, cut)))
            return;
        (lines[^2], lines[^1]) = (LineOf(before.Start, cut), LineOf(cut, last.End));
    }

    private bool IsLone(Line line) => LineBreaks.IsLone(Text.Plain.AsSpan(line.Start..line.End));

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

    private bool IsTooWide(int start, int end) => Measure(start, end) > request.Box.X + Slack;

    private int TrimEnd(int start, int end) => start + Text.Plain.AsSpan(start..end).TrimEnd().Length;

    /// <param name="MinFontSize">The least size the text may shrink to, at which words are cut as a last resort.</param>
    /// <param name="Shrinks">Whether to shrink a text that does not fit, or to lay it out at its full size regardless.</param>
    public readonly record struct Request(
        string Text, Vector2 Box, float FontSize, float MinFontSize, bool Shrinks, float LineSpacing, bool Wraps, bool HasTags);

    public readonly record struct Line(int Start, int End, float Width);
}
