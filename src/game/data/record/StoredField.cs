using System.Reflection;

namespace Zephyrine.Game;

/// <summary>One field of a store, with its policy.</summary>
internal sealed class StoredField(FieldInfo info)
{
    private const BindingFlags Selection = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly DBValueType policy = info.GetCustomAttribute<DBValueAttribute>()?.Type ?? new();

    public string Name => info.Name;

    public Type Type => info.FieldType;

    public bool IsWritten => policy.kStore != DBStoreType.None;

    public bool IsPermanent => policy.kStore == DBStoreType.Permanent;

    public bool IsUploaded => policy.kPut == DBPutType.Remote;

    /// <summary>The fields of a store are the non-public ones of its base class, in the order of their declaration.</summary>
    public static IEnumerable<StoredField> Of(Type store) =>
        store.BaseType!.GetFields(Selection).OrderBy(info => info.MetadataToken).Select(info => new StoredField(info));

    public object? Get(object store) => info.GetValue(store);

    public void Set(object store, object? value) => info.SetValue(store, value);

    public void Copy(object from, object to) => Set(to, Get(from));

    /// <summary>Reads JSON as this field's type; null when it does not fit. No null gets into a list or map.</summary>
    public object? Parse(string json) => Json.TryReadWithoutNulls(json, Type, out var value) ? value : null;
}
