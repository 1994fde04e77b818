namespace Zephyrine.Engine;

/// <summary>Where a line may end: after a space or a hyphen, and between Chinese characters.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = "，。、！？；：）》」』】”’…～,.!?;:)%";
    private const string NeverLast = "（《「『【“‘(";

    /// <summary>The first place after <paramref name="start"/> at which a new line may begin.</summary>
    public static int Next(string text, int start, int end)
    {
        var index = start + 1;
        while (index < end && !IsBetween(text[index - 1], text[index]))
            index++;
        return index;
    }

    private static bool IsBetween(char before, char after)
    {
        if (after == ' ' || NeverFirst.Contains(after) || NeverLast.Contains(before))
            return false;
        return before == ' ' || (before == '-' && char.IsLetter(after)) || IsWide(before) || IsWide(after);
    }

    private static bool IsWide(char character) => character is (>= '\u2e80' and <= '\u9fff') or (>= '\uff00' and <= '\uffef');
}
