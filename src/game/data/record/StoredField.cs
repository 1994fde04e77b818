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

    /// <summary>The type as it is written in the code, for a message.</summary>
    public string TypeName => NameOf(Type);

    public bool IsWritten => policy.kStore != DBStoreType.None;

    public bool IsPermanent => policy.kStore == DBStoreType.Permanent;

    public bool IsUploaded => policy.kPut == DBPutType.Remote;

    /// <summary>An uploaded count or map of counts, whose changes are amounts (<see cref="DBValueType.bCounts"/>).</summary>
    public bool IsCounts => policy.bCounts && IsUploaded;

    /// <summary>The field of the same store that this one belongs to (<see cref="DBValueType.sWithin"/>).</summary>
    public string? Within => policy.sWithin;

    /// <summary>Whether the field holds when something won ends (<see cref="DBValueType.bEnds"/>).</summary>
    public bool Ends => policy.bEnds;

    /// <summary>
    /// Whether two values of the field hold the same: equal, or, for when something won ends (<see cref="DBValueType.bEnds"/>),
    /// both none or past.
    /// </summary>
    public bool HoldsTheSame(JToken one, JToken other) => JToken.DeepEquals(one, other) || (policy.bEnds && IsOver(one) && IsOver(other));

    private static bool IsOver(JToken end) => end.Type is JTokenType.Null || (end.Type is JTokenType.String && (string?)end is var text
        && (string.IsNullOrEmpty(text) || DateText.Parse(text) <= Clock.Now));

    /// <summary>The fields of a store are the non-public ones of its base class, in the order of their declaration.</summary>
    public static IEnumerable<StoredField> Of(Type store) =>
        store.BaseType!.GetFields(Selection).OrderBy(info => info.MetadataToken).Select(info => new StoredField(info));

    public object? Get(object store) => info.GetValue(store);

    public void Set(object store, object? value) => info.SetValue(store, value);

    public void Copy(object from, object to) => Set(to, Get(from));

    /// <summary>Reads JSON as this field's type; null when it does not fit. No null gets into a list or map.</summary>
    public object? Parse(string json) => Json.TryReadWithoutNulls(json, Type, out var value) ? value : null;

    /// <summary>
    /// Reads a server's JSON as this field's type, without loss (<see cref="LosslessJson"/>). False when that cannot be done; a
    /// null gives no value.
    /// </summary>
    public bool TryTake(JToken json, out object? value)
    {
        value = null;
        return LosslessJson.TryFit(json, Type, out var fitted) && (fitted == null || Json.TryRead(Json.Write(fitted), Type, out value));
    }

    private static string NameOf(Type type) => type.IsGenericType
        ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(NameOf))}>"
        : type.Name;
}
