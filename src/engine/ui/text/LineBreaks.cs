namespace Zephyrine.Engine;

/// <summary>
/// Where a line may end: after a space or a hyphen, and between Chinese characters, though never before closing
/// punctuation or after opening punctuation.
/// </summary>
public static class LineBreaks
{
    private const string NeverFirst = "，。、！？；：）》」』】〉〕］｝〗〙”’…—～·％,.!?;:)]}%";
    private const string NeverLast = "（《「『【〈〔［｛〖〘“‘([{";

    private static readonly HashSet<string> words = [];
    private static int longestWord;

    /// <summary>
    /// Words that a line keeps whole wherever a break elsewhere fits as well: Chinese has no spaces to tell where its
    /// words end, so a language names the ones that matter.
    /// </summary>
    public static void KeepWhole(IEnumerable<string> kept)
    {
        words.Clear();
        words.UnionWith(kept.Select(word => word.Trim()).Where(word => word.Length > 1));
        longestWord = words.Count == 0 ? 0 : words.Max(word => word.Length);
    }

    /// <summary>The first place after <paramref name="start"/> at which a new line may begin.</summary>
    internal static int Next(string text, int start, int end)
    {
        var index = start + 1;
        while (index < end && !IsBetween(text[index - 1], text[index]))
            index++;
        return index;
    }

    /// <summary>Whether a line that begins at <paramref name="index"/> cuts one of the kept words in two.</summary>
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

        return false;
    }

    /// <summary>One Chinese character alone, or with nothing after it but its punctuation.</summary>
    internal static bool IsLone(ReadOnlySpan<char> line) => line.TrimEnd(NeverFirst) is [var single] && IsWide(single);

    private static bool IsBetween(char before, char after)
    {
        if (after == ' ' || NeverFirst.Contains(after) || NeverLast.Contains(before))
            return false;
        return before == ' ' || (before == '-' && char.IsLetter(after)) || IsWide(before) || IsWide(after);
    }

    private static bool IsWide(char character) => character is (>= '\u2e80' and <= '\u9fff') or (>= '\uff00' and <= '\uffef');
}
