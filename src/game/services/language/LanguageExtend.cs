namespace Zephyrine.Game;

/// <summary>
/// Puts localised texts and pictures on the screen. A missing key is logged and leaves what is shown unchanged.
/// </summary>
public static class LanguageExtend
{
    /// <summary>
    /// An entry's text with its placeholders filled; empty for a missing key. For a label, prefer <see cref="SetLKey"/>.
    /// </summary>
    public static string Localize(string key, params object?[] param) => FindText(key) is { } entry ? Format(entry, param) : "";

    /// <summary>Shows an entry, and shows it again with the same arguments whenever the language changes.</summary>
    public static void SetLKey(this UiLabel text, string key, params object?[] param) => BindingOf(text).Show(key, param);

    /// <summary>Shows the label's own entry with these arguments.</summary>
    public static void SetLBy(this UiLabel text, params object?[] param)
    {
        if (text.Owner.Get<LanguageText>() is { } binding)
            binding.Show(binding.key, param);
    }

    /// <summary>Shows the picture that the image's own entry names, at the picture's size.</summary>
    public static void SetLBy(this UiImage image)
    {
        if (image.Owner.Get<LanguageBase>() is not { } binding || Find(binding.key, "No picture has the key ") is not { } entry)
            return;
        image.Picture = LoadMgr.LoadSprite("Language/Picture/" + entry.value);
        image.SetNativeSize();
    }

    /// <summary>Changes the label's key without showing it yet.</summary>
    public static void SetLBaseKey(this UiLabel text, string key) => BindingOf(text).key = key;

    /// <summary>Has a label with computed content render itself when the language changes.</summary>
    public static void SetLEvent(this UiLabel text, Action callback) => BindingOf(text).func_event = callback;

    public static void ExecuteLEvent(this UiLabel text) => text.Owner.Get<LanguageText>()?.func_event?.Invoke();

    internal static LanguageData? FindText(string key) => Find(key, "No text has the key ");

    internal static string Format(LanguageData entry, object?[] param) =>
        param is [] ? entry.value : string.Format(entry.value, param);

    private static LanguageText BindingOf(UiLabel text) => text.Owner.GetOrAdd<LanguageText>();

    private static LanguageData? Find(string key, string complaint)
    {
        var entry = LanguageManager.Instance.GetLanguageDataByKey(key);
        if (entry is null)
            Log.Error(complaint + key);
        return entry;
    }
}
