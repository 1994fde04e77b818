namespace Zephyrine.Game.Language;

/// <summary>Keeps a label's entry, with the arguments that it was last shown with, in the current language.</summary>
public sealed class LanguageText : LanguageBase
{
    private object?[] arguments = [];
    private string? shown;

    private UiLabel Label => Owner.Require<UiLabel>();

    /// <summary>Leaves alone a label that has since been given a text of its own, such as a number or a name.</summary>
    public override void OnSet()
    {
        if (key != "" && (shown is null || shown == Label.Text))
            Show(key, arguments);
    }

    public override void SetContents(string key) => Show(key, []);

    internal void Show(string entryKey, object?[] param)
    {
        if (LanguageExtend.FindText(entryKey) is not { } entry)
            return;
        var label = Label;
        label.Text = shown = LanguageExtend.Format(entry, param);
        (key, arguments) = (entryKey, param);
        if (entry.fontSize != LanguageData.Keep)
            label.FontSize = entry.fontSize;
        if (entry.fontIndex != LanguageData.Keep)
            LanguageManager.Instance.font.GetFont(entry.fontIndex)?.ApplyTo(label);
    }
}
