using System.Globalization;

namespace Zephyrine.Game;

/// <summary>
/// A reward that is the player's once, known by what holds it: an event's entry, the window it was claimed in (as the entry
/// notes its opening), the list of that entry that records it and its row there.
/// </summary>
public readonly record struct Claim(string Event, string Window, string List, int Row)
{
    public string Key => string.Join(Separator, Event, Window, List, Row.ToString(CultureInfo.InvariantCulture));

    /// <summary>The key: a claim's <see cref="Start"/> is a claim too, so the printing a record gives would never end.</summary>
    public override string ToString() => Key;

    /// <summary>Whether this is a stage claimed in order that stands on <paramref name="earlier"/>, a stage before it in its window.</summary>
    public bool StandsOn(Claim earlier) => List == InOrder && earlier with { Row = Row } == this && earlier.Row < Row;

    /// <summary>
    /// Where this one's window starts, no stage claimed in order yet: any entry of that window holds it, however far it went,
    /// and so does an account that begins the window there, holding an earlier one or none (<see cref="DataCenter.Activity.Holds"/>).
    /// </summary>
    public Claim Start => this with { Row = 0 };

    /// <summary>The list whose claims are stages claimed in order, the entry noting the last.</summary>
    public const string InOrder = nameof(ActivityData.StageIndex);

    /// <summary>A claim by its key; null where the key does not read as one.</summary>
    public static Claim? Read(string key) =>
        key.Split(Separator) is [var entry, var window, var list, var row]
        && int.TryParse(row, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index)
            ? new Claim(entry, window, list, index)
            : null;

    // Neither an event's name nor a date holds it.
    private const char Separator = '|';
}
