/*
 * Writes and reads the property values of shape files, with a reader for each form that is
 * written. Writers add a name and its value to an object the caller has already opened on the
 * JsonWriter. Plain values are read through GetJsonString and Parsed, which turn a missing node
 * into a default, while vectors, colours and lists go through Unwrapped, which throws instead.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

// The value forms of shape files. A vector, a colour or a list of texts is an array that holds one object.
public static partial class GameHelper
{
    /// <summary>
    /// Null is written as an empty text, which GetJsonString reads back as null.
    /// </summary>
    public static void WriterJsonValue(JsonWriter writer, string propertyname, string? value) =>
        Named(writer, propertyname).WriteValue(value ?? "");

    /// <summary>
    /// Needs its own overload because bool is not an INumber.
    /// </summary>
    public static void WriterJsonValue(JsonWriter writer, string propertyname, bool value) =>
        Named(writer, propertyname).WriteValue(value);

    /// <summary>Writes a number of any type.</summary>
    public static void WriterJsonValue<T>(JsonWriter writer, string propertyname, T value) where T : INumber<T> =>
        Named(writer, propertyname).WriteValue(value);

    /// <summary>
    /// The vector (1, 2, 3) becomes [{"x":1.0,"y":2.0,"z":3.0}].
    /// </summary>
    public static void WriterJsonValue(JsonWriter writer, string propertyname, Vector3 value) =>
        WriteWrapped(writer, propertyname, new() { ["x"] = value.X, ["y"] = value.Y, ["z"] = value.Z });

    public static void WriterJsonValue(JsonWriter writer, string propertyname, Color value) =>
        WriteWrapped(writer, propertyname, new() { ["r"] = value.R, ["g"] = value.G, ["b"] = value.B, ["a"] = value.A });

    /// <summary>
    /// The keys are positions: "a" and "b" become [{"0":"a","1":"b"}]. An empty list becomes [{}],
    /// which still reads back as an empty list.
    /// </summary>
    public static void WriterJsonValue(JsonWriter writer, string propertyname, List<string> value) =>
        WriteWrapped(writer, propertyname, new(value.Select((text, index) => new JProperty($"{index}", text))));

    /// <summary>The node's text, or null when it is absent or empty.</summary>
    public static string? GetJsonString(JToken? node) =>
        (node is JValue value ? value.ToString(CultureInfo.InvariantCulture) : node?.ToString()) is [_, ..] text ? text : null;

    public static string? GetStringByJson(JToken? node) => GetJsonString(node);

    public static float GetFloatByJson(JToken? node) => Parsed<float>(node);

    /// <summary>
    /// A number 1.0 reads as 1, but 1.5 throws a FormatException.
    /// </summary>
    public static int GetIntByJson(JToken? node) => Parsed<int>(node);

    /// <summary>
    /// Accepts true and false in any case; a 1 or 0 throws.
    /// </summary>
    public static bool GetBooleanByJson(JToken? node) => Parsed<bool>(node);

    /// <exception cref="FormatException">The node is not a vector.</exception>
    public static Vector3 GetVector3ByJson(JToken? node)
    {
        // Only the wrapping is required. A missing axis reads as 0.
        var axes = Unwrapped(node);
        return new(GetFloatByJson(axes["x"]), GetFloatByJson(axes["y"]), GetFloatByJson(axes["z"]));
    }

    /// <exception cref="FormatException">The node is not a colour.</exception>
    public static Color GetColorByJson(JToken? node)
    {
        var rgba = Unwrapped(node);
        return new(GetFloatByJson(rgba["r"]), GetFloatByJson(rgba["g"]), GetFloatByJson(rgba["b"]), GetFloatByJson(rgba["a"]));
    }

    /// <exception cref="FormatException">The node is not a list of texts.</exception>
    public static List<string?> GetListStringByJson(JToken? node) =>
        [.. Unwrapped(node).PropertyValues().Select(GetStringByJson)];

    private static JsonWriter Named(JsonWriter writer, string name)
    {
        writer.WritePropertyName(name);
        return writer;
    }

    /// <summary>
    /// The name is written while the argument is evaluated, so it precedes the array.
    /// </summary>
    private static void WriteWrapped(JsonWriter writer, string name, JObject members) =>
        new JArray { members }.WriteTo(Named(writer, name));

    /// <summary>
    /// A missing node, a bare object and an empty array all end in the exception; elements after
    /// the first are ignored.
    /// </summary>
    private static JObject Unwrapped(JToken? node) =>
        (node as JArray)?.First as JObject ?? throw new FormatException($"\"{node?.Path}\" is not an array of one object.");

    /// <summary>
    /// Absent or empty gives the type's default, but malformed text throws. The invariant culture
    /// keeps "0.5" readable where the decimal sign is a comma.
    /// </summary>
    private static T Parsed<T>(JToken? node) where T : struct, IParsable<T> =>
        GetJsonString(node) is { } text ? T.Parse(text, CultureInfo.InvariantCulture) : default;
}
