using System.Text.RegularExpressions;

namespace Zephyrine.Game.Services.WordFilter;

/// <summary>Checks and masks texts against one list of blocked words.</summary>
public sealed partial class TextFilter
{
    private readonly DFAMatcher _matcher = new();
    private readonly List<DFAMatcher.Result> _resultReceiver = [];

    /// <summary>Whether a text holds a code such as "[icon:star]", which masking could break.</summary>
    public static bool IsComboCode(string text) => ComboCode().IsMatch(text);

    public void LoadKeyWords(IEnumerable<string> keywords) => _matcher.AddWords(keywords);

    /// <summary>True when the text holds a blocked word.</summary>
    public bool CheckWord(string word) => _matcher.MatchWord(word);

    /// <summary>The text with its blocked words masked. One that holds a code is left as it is.</summary>
    public string AlterWord(string word, char replacement)
    {
        if (IsComboCode(word) || !_matcher.MatchWord(word, _resultReceiver))
            return word;

        var masked = word.ToCharArray();
        foreach (var (start, end) in _resultReceiver)
            masked.AsSpan(start..(end + 1)).Fill(replacement);
        return new(masked);
    }

    [GeneratedRegex(@"\[(.*?)\:(.*?)\]")]
    private static partial Regex ComboCode();
}
