namespace Zephyrine.Game.Services.WordFilter;

/// <summary>A piece of UI that uses a word filter.</summary>
public abstract class UIBase : Component
{
    /// <summary>The filter's name; empty for the default one.</summary>
    public string _customFilter = "";

    public TextFilter GetFilter() => _customFilter == "" ? TextFilterCenter.Default : TextFilterCenter.GetFilter(_customFilter);
}
