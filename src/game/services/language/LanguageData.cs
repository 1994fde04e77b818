namespace Zephyrine.Game.Language;

/// <summary>One entry of a language file.</summary>
public sealed class LanguageData
{
    /// <summary>As a size or a font: leave the label's own.</summary>
    public const int Keep = -1;

    public string value = "";
    public int fontSize = Keep;
    public int fontIndex = Keep;
}
