/*
 * Resolves table rows and "Language=text" cells to text, and file names to localized pictures and
 * objects, in the language held by L. LanguageManager sets L; its setter reduces the value to
 * English or Chinese, renews langString and then redraws the registered LangTags. Get looks
 * langString up in a JSON table that is loaded on first use, while the pictures and objects come
 * from a folder named after it.
 */
namespace Zephyrine.Game;

/// <summary>Texts that are kept in tables, by row id or as "Language=text" cells. It knows English and Chinese only.</summary>
public static class Lang
{
    public const string langStringDefault = nameof(SystemLanguage.English);

    /// <summary>
    /// Holds the tags that have started and are not yet destroyed. UpdateLangItem walks it with
    /// List.ForEach, which throws if the list changes meanwhile, so a tag's Init must not start or
    /// destroy tags.
    /// </summary>
    internal static readonly List<LangTag> langTags = [];

    private const string PATH = "Json/cf_lang";

    private static Dictionary<int, Dictionary<string, string>>? cf_langDic;
    private static SystemLanguage l;

    public static string langString { get; private set; } = "";

    public static SystemLanguage L
    {
        get => l;
        set
        {
            if (l == value)
                return;
            var isChinese = value is SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;
            // CanUseChinese is read at this moment, so changing it later leaves l as it is until L
            // is set again.
            l = isChinese && Global.CanUseChinese ? SystemLanguage.Chinese : SystemLanguage.English;
            langString = l.ToString();
            UpdateLangItem();
        }
    }

    public static string Get(int id)
    {
        cf_langDic ??= LoadTable();
        if (!cf_langDic.TryGetValue(id, out var row))
            return "CFG NO ID:" + id;
        // One row that lacks the current language moves L itself to English, which redraws the
        // tags too, not just this text.
        if (!row.ContainsKey(langString))
            L = SystemLanguage.English;
        return row.GetValueOrDefault(langString, "");
    }

    /// <summary>
    /// Picks the current language's text, else the English one, out of a cell such as "English=Hello|Chinese=你好".
    /// </summary>
    public static string GetStringLang(string strLang)
    {
        var parts = Array.ConvertAll(strLang.Split('|'), part => part.Split('='));
        // With langString "Chinese", "English=Hi|Chinese=" gives the empty text, as only a missing
        // language falls back to English. A text cannot hold "|" or "=": "English=a=b" gives "a".
        if ((TextIn(langString) ?? TextIn(langStringDefault)) is { } text)
            return text;
        var complaint = "GetStringLang: no cfg:" + strLang;
        Log.Error(complaint);
        return complaint;

        string? TextIn(string language) => Array.Find(parts, part => part.Length > 1 && part[0] == language)?[1];
    }

    /// <summary>None in English unless forced, since a template's own picture is the English one.</summary>
    public static Picture? GetLangImage(string fileName, bool force = false) => l == SystemLanguage.English && !force
        ? null
        : LoadLocalized<Picture>("_LangImages/", fileName, "Lang GetLangImage is null," + fileName);

    /// <summary>A new instance of the current language's animated object.</summary>
    public static SceneObject? GetLangSkeleton(string fileName) =>
        LoadLocalized<Template>("_LangSkeletons/", fileName, $"Lang GetLangSkeleton is null,{fileName},{langString}")
            ?.Instantiate();

    public static bool IsNowChinese() => Global.CanUseChinese && l == SystemLanguage.Chinese;

    public static void UpdateLangItem() => langTags.ForEach(tag => tag.Init());

    private static T? LoadLocalized<T>(string folder, string fileName, string complaint)
        where T : class
    {
        if (LoadMgr.Load<T>($"{folder}{langString}/{fileName}") is { } resource)
            return resource;
        Log.Error(complaint);
        return LoadMgr.Load<T>($"{folder}{langStringDefault}/{fileName}");
    }

    private static Dictionary<int, Dictionary<string, string>> LoadTable()
    {
        var table = new Dictionary<int, Dictionary<string, string>>();
        // A repeated id keeps its last row. A row without a numeric "id" throws, and a table that
        // is not found counts as empty.
        foreach (var row in LoadMgr.LoadJson<List<Dictionary<string, string>>>(PATH) ?? [])
            table[int.Parse(row["id"])] = row;
        return table;
    }
}
