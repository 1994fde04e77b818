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

    private const string Numerals = "0123456789零一二两三四五六七八九十百千万几";

    /// <summary>The words that join two numbers into a range, as in "3 到 5".</summary>
    private const string Ranges = "到至~-";

    /// <summary>The measure words that come between a number and what it counts, as 个 in "三个宝箱".</summary>
    private const string Measures = "个组次天颗关份张枚秒位只件把条块层种倍";

    /// <summary>The particles that close the word before them, as 的 in "相同的" or 吧 in "清空吧".</summary>
    private const string Particles = "的了着们吗呢吧啊呀啦嘛";

    private static readonly Dictionary<string, int[]> starts = [];
    private static readonly HashSet<string> words = [];
    private static int longestWord;

    /// <summary>
    /// Learns where the words of some texts begin: Chinese has no spaces to tell where its words end, so they are cut when
    /// the content is built. A text cut here keeps its own words whole; any other, such as one with a number filled in,
    /// keeps whole the words of more than one character that the cut texts hold.
    /// </summary>
    public static void Learn(IEnumerable<IReadOnlyList<string>> cutTexts)
    {
        starts.Clear();
        words.Clear();
        foreach (var cut in cutTexts)
        {
            var (text, start) = (string.Concat(cut), 0);
            starts[text] = [.. cut.Select(word => (start += word.Length) - word.Length)];
            words.UnionWith(cut.Where(word => word.Length > 1 && word.All(IsWide)));
        }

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

    /// <summary>Whether a line may begin at <paramref name="index"/> and keep the words whole.</summary>
    public static bool IsWordBreak(string text, int index) =>
        index > 0 && index < text.Length && IsBetween(text[index - 1], text[index]) && !SplitsWord(text, index);

    /// <summary>
    /// Whether a line that begins at <paramref name="index"/> cuts a word in two, or parts a word from the particle that
    /// closes it: a line that begins "的气球" reads as cut even where the segmenter set 的 apart.
    /// </summary>
    internal static bool SplitsWord(string text, int index)
    {
        if (index > 0 && index < text.Length && Particles.Contains(text[index]) && IsWide(text[index - 1]))
            return true;
        if (starts.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out var cut))
            return Array.BinarySearch(cut, index) < 0 && index < text.Length;
        var lookup = words.GetAlternateLookup<ReadOnlySpan<char>>();
        for (var length = 2; length <= longestWord; length++)
        {
            for (var first = Math.Max(0, index - length + 1); first < index && first + length <= text.Length; first++)
            {
                if (lookup.Contains(text.AsSpan(first, length)))
                    return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a line that begins at <paramref name="index"/> parts a Chinese count: a number keeps with its measure word
    /// and with what that counts, and a range with both its ends, so that "3 到 5 组物品" and "三个宝箱" stay on one line.
    /// </summary>
    internal static bool SplitsCount(string text, int index)
    {
        var before = text.AsSpan(0, index).TrimEnd(' ');
        var after = text.AsSpan(index).TrimStart(' ');
        if (before.IsEmpty || after.IsEmpty)
            return false;
        var (last, next) = (before[^1], after[0]);
        var counted = before[..^1].TrimEnd(' ') is [.., var number] && Numerals.Contains(number);
        return (Numerals.Contains(last) && IsWide(next))
            || (Ranges.Contains(last) && counted && Numerals.Contains(next))
            || (Measures.Contains(last) && counted && IsWide(next));
    }

    /// <summary>Whether a line that begins at <paramref name="index"/> follows a word of one letter, such as "A" or "I".</summary>
    internal static bool FollowsLoneLetter(string text, int index) =>
        text.AsSpan(0, index).TrimEnd() is [.. var rest, var letter] && char.IsLetter(letter) && !IsWide(letter) &&
        rest is [] or [.., ' '];

    /// <summary>Whether a line that begins at <paramref name="index"/> follows a Chinese comma, stop or the like.</summary>
    internal static bool FollowsPause(string text, int index) =>
        text.AsSpan(0, index).TrimEnd() is [.., var last] && Pauses.Contains(last);

    private static bool IsBetween(char before, char after)
    {
        if (after == ' ' || NeverFirst.Contains(after) || NeverLast.Contains(before))
            return false;
        return before == ' ' || (before == '-' && char.IsLetter(after)) || IsWide(before) || IsWide(after);
    }

    private static bool IsWide(char character) => character is (>= '\u2e80' and <= '\u9fff') or (>= '\uff00' and <= '\uffef');
}
