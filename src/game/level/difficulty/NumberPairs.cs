namespace Zephyrine.Game;

/// <summary>Reads texts such as "30|1,50|2". What is not two whole numbers is skipped.</summary>
internal static class NumberPairs
{
    public static (int Key, int Value)? ParseOne(string? text) =>
        text?.Split('|') is [var left, var right] && int.TryParse(left, out var key) && int.TryParse(right, out var value)
            ? (key, value)
            : null;

    public static List<(int Key, int Value)> Parse(IEnumerable<string?> items) =>
        [.. items.Select(ParseOne).OfType<(int, int)>()];

    public static List<(int Key, int Value)> Parse(string? list) => Parse((list ?? "").Split(','));
}
