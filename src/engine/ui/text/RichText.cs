/*
 * Splits a tagged string into plain characters and a list of colour changes, each placed by its
 * index in the plain text. Each read replaces the last result: one pass strips the tags, using a
 * stack for nesting, and span lookups then walk the list. With "gold" tagged in "Win gold", the
 * changes stand at 4 and, back to no colour, at 8.
 */
using System.Text;

namespace Zephyrine.Engine;

/// <summary>A text with its colour tags taken out: <c>Win &lt;color=#ffb400&gt;gold&lt;/color&gt;</c>.</summary>
internal sealed class RichText
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    private static readonly Dictionary<string, uint> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = 0xffffff,
        ["black"] = 0x000000,
        ["red"] = 0xff0000,
        ["green"] = 0x008000,
        ["blue"] = 0x0000ff,
        ["yellow"] = 0xffff00,
        ["orange"] = 0xffa500,
    };

    /// <summary>
    /// Starts never decrease, because the plain text only grows while they are recorded; SpanAt
    /// relies on that order. A null colour means that no tag is open.
    /// </summary>
    private readonly List<(int Start, Color? Color)> changes = [];

    public string Plain { get; private set; } = "";

    public void Read(string text, bool withTags)
    {
        changes.Clear();
        Plain = withTags && text.Contains(Open, StringComparison.Ordinal) ? StripTags(text) : text;
    }

    /// <summary>The tagged colour of a character, or none, and the index at which the colour next changes.</summary>
    public (Color? Color, int End) SpanAt(int index)
    {
        Color? color = null;
        foreach (var change in changes)
        {
            // Changes that share a start are all passed before this returns, so the last of them
            // wins.
            if (change.Start > index)
                return (color, change.Start);
            color = change.Color;
        }

        return (color, Plain.Length);
    }

    private static bool TryReadOpenTag(ReadOnlySpan<char> text, out Color color, out int length)
    {
        color = default;
        // Without a '>' IndexOf gives -1, so the length becomes 0 and the tag is rejected.
        length = text.StartsWith(Open) ? text.IndexOf('>') + 1 : 0;
        if (length == 0)
            return false;
        var value = text[Open.Length..(length - 1)].Trim('"').ToString();
        if (!namedColors.TryGetValue(value, out var rgb))
            return Color.TryParse(value, out color);
        color = Color.Hex(rgb);
        return true;
    }

    private string StripTags(string text)
    {
        var plain = new StringBuilder();
        var open = new Stack<Color>();
        for (var rest = text.AsSpan(); !rest.IsEmpty;)
        {
            if (TryReadOpenTag(rest, out var color, out var length))
            {
                open.Push(color);
                changes.Add((plain.Length, color));
                rest = rest[length..];
            }
            else if (rest.StartsWith(Close) && open.TryPop(out _))
            {
                // Closing a nested tag brings back the colour around it, and closing the outermost
                // brings back none.
                changes.Add((plain.Length, open.TryPeek(out var outer) ? outer : null));
                rest = rest[Close.Length..];
            }
            else
            {
                // A tag whose colour can't be read, or a closing tag with none open, stays in the
                // text as ordinary characters.
                plain.Append(rest[0]);
                rest = rest[1..];
            }
        }

        return plain.ToString();
    }
}
