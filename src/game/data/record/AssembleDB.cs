namespace Zephyrine.Game;

/// <summary>Binds a store to the preferences and to the upload queue, field by field as each one's policy says.</summary>
public sealed partial class AssembleDB<T>(IDispatchServlet dispatch, string name)
    : IAssembleDB(string.IsNullOrEmpty(name) ? typeof(T).Name : name)
    where T : Store<T>, new()
{
    private readonly Dictionary<string, StoredField> _dict_type = StoredField.Of(typeof(T)).ToDictionary(each => each.Name);
    private readonly IDispatchServlet _pDispatch = dispatch;

    /// <summary>The live store.</summary>
    public T Data { get; set; } = new();

    public override Type GetClsType() => typeof(T);

    /// <summary>Saves a field, or with a key "field.entry" one entry of a map: stored whole, uploaded alone.</summary>
    public void Save(string key, object? value)
    {
        var point = key.IndexOf('.');
        if (!_dict_type.TryGetValue(point < 0 ? key : key[..point], out var stored))
            return;

        if (stored.IsUploaded)
            NoteBase(key);
        if (stored.IsWritten)
            Write(stored.Name, point < 0 ? value : stored.Get(Data));
        if (stored.IsUploaded)
            AddDataCache(key, value);
        Send();
    }

    /// <summary>Stores and uploads a value under its own key, whatever the policy.</summary>
    public void SaveForced(string key, object? value)
    {
        NoteBase(key);
        Write(key, value);
        Send(key, value);
    }

    public void Write(string key, object? value)
    {
        if (key.Length == 0)
            return;

        var preference = PreferenceKey(key);
        switch (value)
        {
            case int number: StorageMgr.SetInt(preference, number); break;
            case float number: StorageMgr.SetFloat(preference, number); break;
            case bool flag: StorageMgr.SetBool(preference, flag); break;
            case string text: StorageMgr.SetString(preference, text); break;
            default: StorageMgr.SetObject(preference, value); break;
        }
    }

    /// <summary>Sets a public field of an object by name, if it has one.</summary>
    public void SetValue<V>(object cls, string key, V value) => cls.GetType().GetField(key)?.SetValue(cls, value);

    /// <summary>Reads one field from the preferences. It keeps its value when nothing readable is stored.</summary>
    public void ReadValue(string key)
    {
        var preference = PreferenceKey(key);
        if (_dict_type.TryGetValue(key, out var stored) && StorageMgr.IsHave(preference) && Read(stored, preference) is { } value)
            stored.Set(Data, value);
    }

    public override void InitData() => Data.InitData();

    public override void ReadLocalData()
    {
        foreach (var key in _dict_type.Keys)
            ReadValue(key);
        Data.ReadLocalData();
        EndLeftSignIn();
    }

    public override void WriteLocalData()
    {
        foreach (var stored in _dict_type.Values.Where(each => each.IsWritten))
            Write(stored.Name, stored.Get(Data));
        Data.WriteLocalData();
    }

    public override void DelLocalData()
    {
        foreach (var stored in _dict_type.Values.Where(each => !each.IsPermanent))
            StorageMgr.DelKey(PreferenceKey(stored.Name));
        Data.DelLocalData();
    }

    private string PreferenceKey(string key) => $"{sDBName}.{key}";

    private static object? Read(StoredField stored, string preference) => Type.GetTypeCode(stored.Type) switch
    {
        TypeCode.Int32 => StorageMgr.GetInt(preference, 0),
        TypeCode.Single => StorageMgr.GetFloat(preference, 0),
        TypeCode.Boolean => StorageMgr.GetBool(preference, false),
        TypeCode.String => StorageMgr.GetString(preference, ""),
        _ => stored.Parse(StorageMgr.GetString(preference, "")),
    };
}
