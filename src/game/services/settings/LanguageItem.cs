namespace Zephyrine.Game;

/// <summary>A language cell's own component. It leaves every tap to <see cref="SettingsControl.ClickBtnItem"/>.</summary>
public sealed class LanguageItem : Component
{
    public UiToggle? toggle;
    public string key = "";

    public void ClickToggle() { }

    public void ClickBtn() { }
}
