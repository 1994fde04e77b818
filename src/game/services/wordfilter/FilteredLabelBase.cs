namespace Zephyrine.Game.Services.WordFilter;

/// <summary>Shows text with its blocked words masked.</summary>
public abstract class FilteredLabelBase : UIBase
{
    public char _replaceChar = '*';

    /// <summary>Reads as what is shown, so masked.</summary>
    public abstract string Text { get; set; }

    public string FilterContent(string content) => GetFilter().AlterWord(content, _replaceChar);
}
