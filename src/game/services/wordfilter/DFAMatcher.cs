namespace Zephyrine.Game.Services.WordFilter;

/// <summary>Finds blocked words in a text by walking a trie. Characters are compared exactly.</summary>
public sealed class DFAMatcher
{
    private readonly Dictionary<char, Record> _charSet = [];
    private int _matchStartIndex = -1;
    private int _matchEndIndex = -1;

    /// <summary>Adds words as they are, but for those of spaces only.</summary>
    public void AddWords(IEnumerable<string> words)
    {
        foreach (var word in words.Where(word => word.Trim(' ') != ""))
            AddWord(word, _charSet);
    }

    /// <summary>Whether a text holds a blocked word. A receiver gets every match; they never overlap.</summary>
    public bool MatchWord(string word, List<Result>? resultReceiver = null)
    {
        resultReceiver?.Clear();
        for (var start = 0; start < word.Length; start = Math.Max(_matchStartIndex, _matchEndIndex) + 1)
        {
            if (FindMatch(word, start))
            {
                if (resultReceiver == null)
                    return true;
                resultReceiver.Add(new(_matchStartIndex, _matchEndIndex));
            }
            else if (_matchStartIndex < 0)
            {
                break;
            }
        }

        return resultReceiver is { Count: > 0 };
    }

    private static void AddWord(string word, Dictionary<char, Record> set)
    {
        Record? record = null;
        foreach (var character in word)
        {
            if (!set.TryGetValue(character, out record))
                set[character] = record = new();
            set = record.SubCharacters;
        }

        record?.IsEnd = true;
    }

    /// <summary>Tries the first character, from an index on, with which a blocked word begins.</summary>
    private bool FindMatch(string word, int startIndex)
    {
        (_matchStartIndex, _matchEndIndex) = (-1, -1);
        for (var index = startIndex; index < word.Length; index++)
        {
            if (!_charSet.TryGetValue(word[index], out var record))
                continue;
            _matchStartIndex = index;
            FindTail(word, index, record);
            break;
        }

        return _matchEndIndex >= 0;
    }

    /// <summary>Walks on for as long as the trie does, so that the longest word wins.</summary>
    private void FindTail(string word, int index, Record? record)
    {
        while (record != null)
        {
            if (record.IsEnd)
                _matchEndIndex = index;
            record = ++index < word.Length ? record.SubCharacters.GetValueOrDefault(word[index]) : null;
        }
    }

    /// <summary>The first and the last index of a blocked word in a text.</summary>
    public readonly record struct Result(int StartIndex, int EndIndex);

    private sealed class Record
    {
        public readonly Dictionary<char, Record> SubCharacters = [];
        public bool IsEnd;
    }
}
