namespace Zephyrine.Game;

/// <summary>Reads cells such as "1,2|3,4" into rows. A malformed cell gives null, for the caller to report.</summary>
internal static class ListCell
{
    public static List<int[]>? Ints(string cell, int columns) => Rows(() => cell.ToInt(columns, '|', ','));

    public static List<float[]>? Reals(string cell, int columns) => Rows(() => cell.ToFloat(columns, '|', ','));

    private static List<T[]>? Rows<T>(Func<T[,]> read)
    {
        try
        {
            var grid = read();
            return [.. grid.Cast<T>().Chunk(grid.GetLength(1))];
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            return null;
        }
    }
}
