namespace Zephyrine.Game;

/// <summary>
/// The road to packaged resources and to tables, downloaded or packaged. What is missing is logged and gives none.
/// </summary>
public static class LoadMgr
{
    private const string MissingText = "load text error file:";

    private static readonly Dictionary<string, Picture[]> m_pAtlasDic = [];
    private static string _sSpriteAtlasPath = "";

    public static T? Load<T>(string s_file)
        where T : class => Resources.Load<T>(s_file) ?? Missing<T>("load error file:", s_file);

    /// <summary>A new instance of a template. It has its parent before any of its hooks run.</summary>
    public static SceneObject? LoadRes(string s_file, SceneObject? parent = null) => LoadRes<SceneObject>(s_file, parent);

    /// <summary>A new instance of a template, as its root object or as a component on that.</summary>
    public static T? LoadRes<T>(string s_file, SceneObject? parent = null)
        where T : class
    {
        var instance = Resources.Load<Template>(s_file)?.Instantiate(parent);
        if ((instance as T ?? instance?.Get<T>()) is { } wanted)
            return wanted;
        instance?.Destroy();
        return Missing<T>("load res error file:", s_file);
    }

    public static Picture? LoadSprite(string s_file) =>
        Resources.Load<Picture>(s_file) ?? Missing<Picture>("load texture2d error file:", s_file);

    /// <summary>A picture of an atlas, which is a folder of pictures that are loaded and kept together.</summary>
    public static Picture? LoadAtlasSprite(string _spriteAtlasPath, string _spriteName)
    {
        _sSpriteAtlasPath = _spriteAtlasPath;
        LoadAtlas(_spriteAtlasPath);
        return FindSpriteFormBuffer(_spriteAtlasPath, _spriteName);
    }

    public static void LoadAtlas(string _spriteAtlasPath)
    {
        if (m_pAtlasDic.ContainsKey(_spriteAtlasPath))
            return;
        m_pAtlasDic[_spriteAtlasPath] = [.. Resources.List(_spriteAtlasPath).Select(Resources.Load<Picture>).OfType<Picture>()];
    }

    public static void DeleteAtlas(string _spriteAtlasPath) => m_pAtlasDic.Remove(_spriteAtlasPath);

    /// <summary>The downloaded file with the extension <paramref name="type"/>, else the packaged text.</summary>
    public static string? LoadText(string s_file, string type = ".txt") =>
        ReadDownloaded(s_file + type) ?? Resources.LoadText(s_file) ?? Missing<string>(MissingText, s_file);

    /// <summary>A packaged JSON file.</summary>
    public static T? LoadJson<T>(string s_file) => Parse<T>(Resources.LoadText(s_file), s_file);

    /// <summary>A table of one folder: the downloaded copy where that is allowed and sound, else the packaged one.</summary>
    public static T? LoadNormalJson<T>(string s_file, string groupKey, bool useUpdateFolder) =>
        useUpdateFolder && TryDownloaded(s_file, groupKey, out T? table) ? table : LoadJson<T>($"{groupKey}/{s_file}");

    /// <summary>Like <see cref="LoadNormalJson"/>, but falls back to the common folder.</summary>
    public static T? LoadJsonByGroup<T>(string file, string groupKey, bool useUpdateFolder) =>
        useUpdateFolder && TryDownloaded(file, groupKey, out T? table)
            ? table
            : Parse<T>(Resources.LoadText($"{groupKey}/{file}") ?? Resources.LoadText("Json/" + file), file);

    private static Picture? FindSpriteFormBuffer(string _spriteAtlasPath, string _spriteName) =>
        SpriteFormAtlas(m_pAtlasDic[_spriteAtlasPath], _spriteName);

    private static Picture? SpriteFormAtlas(Picture[] _atlas, string _spriteName)
    {
        var sprite = Array.Find(_atlas, picture => Path.GetFileName(picture.Name) == _spriteName);
        if (sprite is null)
            MDebug.LogError($"The picture {_spriteName} is not in the atlas {_sSpriteAtlasPath}.");
        return sprite;
    }

    /// <summary>A broken download is passed over, or it would spoil every later start.</summary>
    private static bool TryDownloaded<T>(string file, string groupKey, out T? table)
    {
        var name = $"{groupKey}/{file}.json";
        var text = ReadDownloaded(name);
        table = Json.TryReadWithoutNulls(text, typeof(T), out var read) ? (T)read : default;
        if (table is not null)
            return true;
        if (!string.IsNullOrEmpty(text))
            Log.Warning($"The downloaded table {name} is not valid; the packaged one is used.");
        return false;
    }

    private static string? ReadDownloaded(string name)
    {
        try
        {
            return Util.File.IsExistsByLoc(name) ? Util.File.ReadLocalText(name) : null;
        }
        catch (Exception error) when (Files.IsDiskError(error))
        {
            Log.Warning($"Cannot read the downloaded file {name}: {error.Message}");
            return null;
        }
    }

    private static T? Parse<T>(string? text, string name) => text is null ? Missing<T>(MissingText, name) : Json.Read<T>(text);

    private static T? Missing<T>(string complaint, string name)
    {
        MDebug.LogWarning(complaint + name);
        return default;
    }
}
