namespace Zephyrine.Game.Services.WordFilter;

/// <summary>The default word filter, and others by name.</summary>
public static class TextFilterCenter
{
    private static readonly Dictionary<string, TextFilter> _filters = [];

    public static TextFilter Default { get; } = new();

    /// <summary>The filter of a name, which starts empty.</summary>
    public static TextFilter GetFilter(string key) => _filters.GetValueOrDefault(key) ?? (_filters[key] = new());

    /// <summary>Fills the default filter from the packaged list, which has one word a line.</summary>
    public static void LoadPackagedWords()
    {
        if (Resources.LoadText("WordsBlock") is not { } words)
        {
            Log.Warning("The list of blocked words is missing; names are not filtered.");
            return;
        }

        Default.LoadKeyWords(words.Replace("\r\n", "\n").Split('\n'));
    }
}
