/*
 * Loads the list of languages and the entries of the current one, and serves those entries by key
 * to the components that show them. The first use of Instance builds the manager, which picks a
 * starting language and assigns it to Language. That setter passes the language on to Lang, loads
 * its entries and then runs the handlers, which look their keys up again.
 */
using Newtonsoft.Json;

namespace Zephyrine.Game.Language;

/// <summary>The languages on offer, the current one and its entries.</summary>
public sealed class LanguageManager
{
    /// <summary>The preference key of the language that the player chose.</summary>
    public const string LanguageIdentify = "LanguageIdentify";

    public readonly FontManager font = new();

    private const string path = "Language/Jsons/";
    private const string Fallback = nameof(SystemLanguage.English);

    private static LanguageManager? instance;

    private readonly OrderedDictionary<string, ConfigurationData> cfgs = [];
    private Dictionary<string, LanguageData> languagesData = [];
    private string? _curLanguage;
    private Action? _handler;

    /// <summary>
    /// Instance is assigned only after this returns, so code reached from here must not use it, or
    /// it would build another manager without end.
    /// </summary>
    private LanguageManager()
    {
        var configuration = LoadFile<ConfigurationData>("LanguageConfig");
        foreach (var language in configuration.Values)
            cfgs[language.name] = language;
        // Comes before Language is set, because setting it can already redraw LangTag labels
        // through Lang.L, and their lines break by these words.
        ChineseCuts.Learn();
        Language = StartLanguage(configuration.GetValueOrDefault("Default"));
    }

    public static LanguageManager Instance => instance ??= new();

    /// <summary>The current language's name. Setting another loads its file and tells every subscriber.</summary>
    public string Language
    {
        get => _curLanguage ?? Fallback;
        set
        {
            if (_curLanguage == value)
                return;
            if (!cfgs.ContainsKey(value))
                Log.Error("The language is not supported: " + value);
            // The first assignment gets here even for English, since _curLanguage is still null.
            // The choice is not stored here; a caller that wants it kept writes it under
            // LanguageIdentify.
            _curLanguage = cfgs.ContainsKey(value) ? value : Fallback;
            if (Enum.TryParse(_curLanguage, out SystemLanguage system))
                Lang.L = system;
            // Must precede the handlers, which would otherwise show the previous language's
            // entries again.
            languagesData = LoadFile<LanguageData>(_curLanguage);
            _handler?.Invoke();
        }
    }

    /// <summary>The current language's entry, or none: no other language stands in.</summary>
    public LanguageData? GetLanguageDataByKey(string key)
    {
        var entry = languagesData.GetValueOrDefault(key);
        // Writes the result back into the loaded entry. Repeating this on later lookups changes
        // nothing, as no escapes are left.
        entry?.value = ChineseCuts.Shown(entry.value);
        return entry;
    }

    public Template? GetPrefab(string key)
    {
        // A missing key gives null without a log entry, unlike a missing template.
        if (GetLanguageDataByKey(key) is not { } entry)
            return null;
        var template = LoadMgr.Load<Template>("Language/Prefab/" + entry.value);
        if (template is null)
            Log.Error("No template is found for " + entry.value);
        return template;
    }

    public List<ConfigurationData> Cfgs() => [.. cfgs.Values];

    public void AddEventHandler(Action handler) => _handler += handler;

    /// <summary>
    /// A handler removed while the handlers are running is still called in that round.
    /// </summary>
    public void RemoveEventHandler(Action handler) => _handler -= handler;

    public List<string> GetLanguagesName() => [.. cfgs.Keys];

    public List<string> GetLanguagesDescribe() => Cfgs().ConvertAll(language => language.describe);

    /// <summary>
    /// Matches the index given in the configuration, not the position in the list.
    /// </summary>
    public string GetLanguageName(int theIndex) => Cfgs().Find(language => language.index == theIndex)?.name ?? "en";

    public List<string> GetLanguageDataKeys() => [.. languagesData.Keys];

    /// <summary>Empties this manager and puts a new one in its place.</summary>
    public void Clear()
    {
        cfgs.Clear();
        languagesData.Clear();
        // The new manager chooses its language through StartLanguage, so a current language that
        // was not stored may change.
        instance = new();
    }

    private static Dictionary<string, T> LoadFile<T>(string name)
    {
        try
        {
            return LoadMgr.LoadJson<Dictionary<string, T>>(path + name) ?? [];
        }
        catch (JsonException error)
        {
            // Malformed JSON leaves an empty set, so lookups find no entry; other exceptions pass
            // through.
            Log.Error($"load text error file:{path}{name}: {error.Message}");
            return [];
        }
    }

    /// <summary>
    /// Tries the stored choice, then the device's language, then the "Default" entry, then English.
    /// A stored name is not checked here, since the Language setter replaces an unsupported one.
    /// </summary>
    private string StartLanguage(ConfigurationData? byDefault)
    {
        if (StorageMgr.GetString(LanguageIdentify) is not "" and var chosen)
            return chosen;
        if (cfgs.TryGetValue(Device.Language.ToString(), out var ofDevice))
            return ofDevice.name;
        if (byDefault is null)
            Log.Info("The table of languages marks none as the default.");
        return byDefault?.name ?? Fallback;
    }
}
