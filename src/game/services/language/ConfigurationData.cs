namespace Zephyrine.Game.Language;

/// <summary>One language that the game offers.</summary>
public sealed class ConfigurationData
{
    public int index;

    /// <summary>A <see cref="SystemLanguage"/> name, and the name of the language's file.</summary>
    public string name = "";

    /// <summary>What the language list shows.</summary>
    public string describe = "";
}
