using System.Globalization;
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

/// <summary>
/// Brings JSON that a server wrote to the form of the type that reads it, as far as that loses and invents nothing. Servers
/// write a null for what they lack, <c>[]</c> for an empty map, <c>41.0</c> for a whole number, numbers as text and booleans
/// as 0 and 1 or as "true" and "false": all of that is taken. What does not fit even so, such as a fraction for an integer
/// or a number out of range, is refused.
/// </summary>
internal static class LosslessJson
{
    private const NumberStyles Digits = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    /// <summary>False when the JSON does not read as the type without loss. A null gives no value: the reader keeps its own.</summary>
    public static bool TryFit(JToken given, Type type, out JToken? fitted)
    {
        fitted = given.Type == JTokenType.Null ? null : Fit(given, Nullable.GetUnderlyingType(type) ?? type);
        return fitted != null || given.Type == JTokenType.Null;
    }

    /// <summary>The members of a record or a map, where an empty list stands for an empty one; null when it is neither.</summary>
    public static JObject? Members(JToken given) => given switch
    {
        JObject members => members,
        JArray { Count: 0 } => [],
        _ => null,
    };

    private static JToken? Fit(JToken given, Type type)
    {
        if (type == typeof(string))
            return given.Type == JTokenType.String ? given : null;
        if (type == typeof(bool))
            return given.Type == JTokenType.Boolean ? given : Flag(given) is { } flag ? new JValue(flag) : null;
        if (type == typeof(int))
            return Whole(given, int.MinValue, int.MaxValue) is { } number ? new JValue(number) : null;
        if (type == typeof(long))
            return Whole(given, long.MinValue, long.MaxValue) is { } number ? new JValue(number) : null;
        if (type == typeof(float) || type == typeof(double))
            return Number(given) is { } number && Math.Abs(number) <= (type == typeof(float) ? float.MaxValue : double.MaxValue)
                ? new JValue(number)
                : null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return given is JArray items ? Items(items, type.GetGenericArguments()[0]) : null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return Members(given) is { } entries ? Entries(entries, type.GetGenericArguments()[1]) : null;
        if (type.IsClass && type.GetFields(BindingFlags.Public | BindingFlags.Instance) is { Length: > 0 } fields)
            return Members(given) is { } members ? Record(members, fields) : null;

        return Json.TryRead(Json.Write(given), type, out _) ? given : null;
    }

    // A list keeps its places, so a null in it is refused rather than left out.
    private static JArray? Items(JArray items, Type type)
    {
        var fitted = new JArray();
        foreach (var item in items)
        {
            if (item.Type == JTokenType.Null || Fit(item, type) is not { } value)
                return null;
            fitted.Add(value);
        }

        return fitted;
    }

    private static JObject? Entries(JObject entries, Type type)
    {
        var fitted = new JObject();
        foreach (var (key, value) in entries)
        {
            if (!TryFit(value!, type, out var entry))
                return null;
            if (entry != null)
                fitted[key] = entry;
        }

        return fitted;
    }

    // Members that the record does not have are left out, as the reader would leave them.
    private static JObject? Record(JObject members, FieldInfo[] fields)
    {
        var fitted = new JObject();
        foreach (var field in fields)
        {
            if (members[field.Name] is not { } member)
                continue;
            if (!TryFit(member, field.FieldType, out var value))
                return null;
            if (value != null)
                fitted[field.Name] = value;
        }

        return fitted;
    }

    // A flag may come as 0 and 1, or as the text of its value.
    private static bool? Flag(JToken given) => given switch
    {
        JValue { Type: JTokenType.String, Value: string text } when bool.TryParse(text, out var flag) => flag,
        _ => Whole(given, 0, 1) is { } bit ? bit == 1 : null,
    };

    private static long? Whole(JToken given, long least, long most)
    {
        decimal? number = given switch
        {
            JValue { Type: JTokenType.Integer, Value: not BigInteger } integer =>
                Convert.ToDecimal(integer.Value, CultureInfo.InvariantCulture),
            JValue { Type: JTokenType.Float } =>
                Number(given) is { } real && Math.Abs(real) < 9e18 && real == Math.Truncate(real) ? (long)real : null,
            JValue { Type: JTokenType.String, Value: string text } =>
                decimal.TryParse(text, Digits, CultureInfo.InvariantCulture, out var parsed) ? parsed : null,
            _ => null,
        };
        return number is { } value && decimal.Truncate(value) == value && value >= least && value <= most ? (long)value : null;
    }

    private static double? Number(JToken given) => given.Type switch
    {
        JTokenType.Integer or JTokenType.Float => Finite((double)given),
        JTokenType.String when double.TryParse((string)given!, Digits, CultureInfo.InvariantCulture, out var number) => Finite(number),
        _ => null,
    };

    private static double? Finite(double number) => double.IsFinite(number) ? number : null;
}
