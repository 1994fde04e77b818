using System.Reflection;
using Newtonsoft.Json.Linq;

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

    /// <summary>
    /// Whether JSON reads as this field's type just as it stands. The reader would turn the text "5" into a number and 1 into
    /// true; here the value read must write back as what was given, but for the members that the type does not keep.
    /// </summary>
    public bool Reads(JToken json) => Parse(Json.Write(json)) is { } value && Holds(json, Json.Read<JToken>(Json.Write(value)));

    private static bool Holds(JToken given, JToken? read) => (given, read) switch
    {
        (JObject members, JObject kept) =>
            members.Properties().All(member => kept[member.Name] is not { } field || Holds(member.Value, field)),
        (JArray items, JArray kept) => items.Count == kept.Count && items.Zip(kept).All(pair => Holds(pair.First, pair.Second)),

        // A float writes back at its own precision, and with a point when it is whole.
        (JValue { Type: JTokenType.Integer or JTokenType.Float } number, JValue { Type: JTokenType.Float } single) =>
            (float)number == (float)single,
        _ => JToken.DeepEquals(given, read),
    };
}
