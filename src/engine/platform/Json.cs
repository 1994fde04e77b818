using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Engine;

/// <summary>
/// Reads and writes JSON. A record is its public and protected fields in declaration order, or its public properties when it
/// has no such field. Names are case-sensitive; an absent or null member keeps the constructor's value, and a list or map
/// replaces it. Untyped values are read as <c>long</c>, <c>double</c>, <c>bool</c>, <c>string</c> or a <see cref="JToken"/>.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerSettings Rules = new()
    {
        ContractResolver = new JsonContracts(),
        DateParseHandling = DateParseHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    };

    public static string Write(object? value, bool indented = false) =>
        JsonConvert.SerializeObject(value, indented ? Formatting.Indented : Formatting.None, Rules);

    /// <summary>Empty text and "null" give none.</summary>
    /// <exception cref="JsonException">The text is not JSON, or does not fit the type.</exception>
    public static T? Read<T>(string text) => Read(text, typeof(T)) is T value ? value : default;

    /// <inheritdoc cref="Read{T}"/>
    public static object? Read(string text, Type type)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            var serializer = JsonSerializer.Create(Rules);
            serializer.CheckAdditionalContent = true;
            var value = serializer.Deserialize(reader, type);

            // The library reads a text that was cut off inside an object as though it had been closed there.
            if (reader.Depth > 0)
                throw new JsonReaderException("The text ends inside a value.");
            return value;
        }
        catch (Exception error) when (error is not JsonException)
        {
            // The library lets failed conversions, and a ragged grid, through under other types.
            throw new JsonSerializationException(error.Message, error);
        }
    }

    /// <summary>Reads text that may be anything. False when it gives no value of the type.</summary>
    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? value)
    {
        var found = TryRead(text, typeof(T), out var read);
        value = found ? (T)read! : default;
        return found;
    }

    /// <inheritdoc cref="TryRead{T}"/>
    public static bool TryRead(string? text, Type type, [NotNullWhen(true)] out object? value)
    {
        try
        {
            value = Read(text ?? "", type);
        }
        catch (JsonException)
        {
            value = null;
        }

        return value is not null;
    }

    /// <summary>
    /// Like <see cref="TryRead{T}"/>, but leaves out every null, so that no list or map of the value holds one.
    /// </summary>
    public static bool TryReadWithoutNulls(string? text, Type type, [NotNullWhen(true)] out object? value)
    {
        if (!type.IsAssignableTo(typeof(JToken)) && TryRead<JToken>(text, out var json) && json is JContainer container)
        {
            foreach (var absent in container.Descendants().Where(token => token.Type == JTokenType.Null).ToList())
                (absent.Parent as JProperty ?? absent).Remove();
            text = Write(container);
        }

        return TryRead(text, type, out value);
    }

    /// <summary>Gives an untyped value its type, or makes a deep copy.</summary>
    public static T? Convert<T>(object? value) => Read<T>(Write(value));
}
