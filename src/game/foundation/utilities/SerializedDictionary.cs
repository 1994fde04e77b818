using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Zephyrine.Game;

/// <summary>A dictionary that is stored as two parallel lists, of its keys and of its values.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    [JsonProperty]
    protected List<TKey>? keys;

    [JsonProperty]
    protected List<TValue>? values;

    [OnSerializing]
    private void FillLists(StreamingContext context) => (keys, values) = ([.. Keys], [.. Values]);

    [OnDeserialized]
    private void ReadLists(StreamingContext context)
    {
        if (keys is null || values is null || keys.Count != values.Count)
            return;
        Clear();
        foreach (var (key, value) in keys.Zip(values))
            this[key] = value;
        (keys, values) = (null, null);
    }
}

/// <summary>Texts by name.</summary>
public sealed class STextAssetDictionary : SerializedDictionary<string, string>;

/// <summary>Texts by number.</summary>
public sealed class ITextAssetDictionary : SerializedDictionary<int, string>;

/// <summary>Pictures by name.</summary>
public sealed class SSpriteAssetDictionary : SerializedDictionary<string, Picture>;
