using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

/// <summary>
/// A store as JSON: exactly its stored fields. A member is read without loss as a careless server writes it; one that is
/// absent, null or unfit even so leaves the default.
/// </summary>
internal sealed class StoreJsonConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => true;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        serializer.Serialize(writer, StoredField.Of(value!.GetType()).ToDictionary(each => each.Name, each => each.Get(value)));

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var store = Activator.CreateInstance(objectType)!;
        if (LosslessJson.Members(JToken.Load(reader)) is not { } members)
            return store;

        foreach (var stored in StoredField.Of(objectType))
        {
            if (members[stored.Name] is { } member && stored.TryTake(member, out var value) && value != null)
                Assign(store, stored, value);
        }

        return store;
    }

    // Maps travel entry by entry, so the server's may be partial: the entries that it lacks keep their defaults.
    public static void Assign(object store, StoredField stored, object value)
    {
        if (value is IDictionary entries && stored.Get(store) is IDictionary map)
        {
            foreach (DictionaryEntry entry in entries)
                map[entry.Key] = entry.Value;
        }
        else
        {
            stored.Set(store, value);
        }
    }
}
