namespace Zephyrine.Engine;

/// <summary>
/// Where a line may end: after a space or a hyphen, and between Chinese characters, though never before closing
/// punctuation or after opening punctuation.
/// </summary>
public static class LineBreaks
{
    private const string NeverFirst = "，。、！？；：）》」』】〉〕］｝〗〙”’…—～·％,.!?;:)]}%";
    private const string NeverLast = "（《「『【〈〔［｛〖〘“‘([{";

    private const string Pauses = "，。、！？；：";
    private const char OpeningMark = '…';

    private static readonly HashSet<string> words = [];
    private static readonly HashSet<string> openings = [];
    private static int longestWord;
    private static int longestOpening;

    /// <summary>
    /// Words that a line keeps whole wherever a break elsewhere fits as well: Chinese has no spaces to tell where its
    /// words end, so a language names the ones that matter. A word written with a trailing "…", such as "这…" or
    /// "上一…", begins words: a line keeps it whole and with the character after it.
    /// </summary>
    public static void KeepWhole(IEnumerable<string> kept)
    {
        var entries = kept.Select(entry => entry.Trim()).ToArray();
        openings.Clear();
        openings.UnionWith(entries.Where(entry => entry.Length > 1 && entry[^1] == OpeningMark).Select(entry => entry[..^1]));
        words.Clear();
        words.UnionWith(entries.Select(entry => entry.TrimEnd(OpeningMark)).Where(word => word.Length > 1));
        (longestWord, longestOpening) = (Longest(words), Longest(openings));
    }

    /// <summary>The first place after <paramref name="start"/> at which a new line may begin.</summary>
    internal static int Next(string text, int start, int end)
    {
        var index = start + 1;
        while (index < end && !IsBetween(text[index - 1], text[index]))
            index++;
        return index;
    }

    /// <summary>
    /// Whether a line that begins at <paramref name="index"/> cuts one of the kept words in two, or parts a word's
    /// opening from the character after it.
    /// </summary>
    internal static bool SplitsWord(string text, int index)
    {
        var lookup = words.GetAlternateLookup<ReadOnlySpan<char>>();
        for (var length = 2; length <= longestWord; length++)
        {
            for (var start = Math.Max(0, index - length + 1); start < index && start + length <= text.Length; start++)
            {
                if (lookup.Contains(text.AsSpan(start, length)))
                    return true;
            }
        }

        return EndsOnOpening(text.AsSpan(0, index));
    }

    /// <summary>Whether a line that begins at <paramref name="index"/> follows a Chinese comma, stop or the like.</summary>
    internal static bool FollowsPause(string text, int index) =>
        text.AsSpan(0, index).TrimEnd() is [.., var last] && Pauses.Contains(last);

    /// <summary>One Chinese character alone, or with nothing after it but its punctuation.</summary>
    internal static bool IsLone(ReadOnlySpan<char> line) => line.TrimEnd(NeverFirst) is [var single] && IsWide(single);

    private static bool IsBetween(char before, char after)
    {
        if (after == ' ' || NeverFirst.Contains(after) || NeverLast.Contains(before))
            return false;
        return before == ' ' || (before == '-' && char.IsLetter(after)) || IsWide(before) || IsWide(after);
    }

    private static bool EndsOnOpening(ReadOnlySpan<char> before)
    {
        var lookup = openings.GetAlternateLookup<ReadOnlySpan<char>>();
        for (var length = 1; length <= Math.Min(longestOpening, before.Length); length++)
        {
            if (lookup.Contains(before[^length..]))
                return true;
        }

        return false;
    }

    private static int Longest(HashSet<string> set) => set.Count == 0 ? 0 : set.Max(word => word.Length);

    private static bool IsWide(char character) => character is (>= '\u2e80' and <= '\u9fff') or (>= '\uff00' and <= '\uffef');
}
