/*
 * Turns objects and lists into text for the developer's console. The list methods differ only in
 * the function that formats one element; all of them hand it to Dump, which tests the switch, adds
 * the title and end rules and writes everything as a single entry.
 */
using System.Reflection;

namespace Zephyrine.Game;

public static partial class MDebug
{
    /// <summary>One line for each public field and property.</summary>
    public static string ObjectMessage<T>(T content)
    {
        const BindingFlags Visible = BindingFlags.Public | BindingFlags.Instance;
        // Strings are shown bare and other field values as JSON, while the properties below rely
        // on their own ToString. Members come from T as declared by the caller, so what a derived
        // object adds is left out.
        var fields = typeof(T).GetFields(Visible).Select(field =>
            Line(field, field.FieldType == typeof(string) ? field.GetValue(content) : Json.Write(field.GetValue(content))));
        // Indexers are skipped because GetValue without an index would throw on them.
        var properties = typeof(T).GetProperties(Visible)
            .Where(property => property.CanRead && property.GetIndexParameters() is [])
            .Select(property => Line(property, property.GetValue(content)));
        return string.Concat(fields.Concat(properties));

        static string Line(MemberInfo member, object? value) =>
            $"    {Message(member.Name + " : ", Color.green, bold: true)}{value}\n";
    }

    public static void LogObject<T>(T content, Color color = Color.cyan)
    {
        if (enable)
            Engine.Log.Info($"{Message(typeof(T).Name, color, bold: true)}\n{ObjectMessage(content)}");
    }

    public static void LogList<T>(IReadOnlyList<T>? list, string? title = null)
    {
        // Only an empty list gets this yellow heading. Null fails the pattern, and Dump then
        // passes over both.
        if (enable && list is [])
            Engine.Log.Info(Title(ListName<T>(), 0, Color.yellow) + "\n\n");
        Dump(list, title ?? ListName<T>(), IndexedLine, afterHead: "\n");
    }

    public static void LogArray<T>(T[]? array) => Dump(array, ListName<T>(), IndexedLine);

    /// <summary>Logs all elements on one line.</summary>
    public static void LogLine<T>(IReadOnlyList<T>? list, string? title = null) =>
        Dump(list, title ?? ListName<T>(), (item, _) => $"{item},", beforeEnd: "\n");

    /// <summary>Logs a list of lists.</summary>
    public static void LogList2<T>(List<List<T>>? content) =>
        Dump(content, ListName<T>(), (row, i) => string.Concat(row.Select((item, j) => $"{i},{j}==>{Json.Write(item)}\n")));

    public static void LogObjects<T>(T[]? array) =>
        Dump(array, ListName<T>(), (item, i) => $"{Title($"{typeof(T).Name}_{i}", 1)}\n{ObjectMessage(item)}\n");

    private static string ListName<T>() => typeof(T).Name + " List";

    /// <summary>
    /// A string is written without JSON quotes: element 0 "abc" gives "0==&gt;abc".
    /// </summary>
    private static string IndexedLine<T>(T item, int index) => $"{index}==>{item as string ?? Json.Write(item)}\n";

    private static void Dump<T>(
        IReadOnlyList<T>? items, string title, Func<T, int, string> line, string afterHead = "", string beforeEnd = "")
    {
        // The elements are formatted inside this test, so a disabled log costs no reflection or
        // JSON work.
        if (enable && items is { Count: > 0 })
            Engine.Log.Info($"{Title(title)}\n{afterHead}{string.Concat(items.Select(line))}{beforeEnd}{Title("End")}");
    }
}
