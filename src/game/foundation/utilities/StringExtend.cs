using System.Globalization;

namespace Zephyrine.Game;

/// <summary>
/// Reads the list and grid cells of the tables. An empty or malformed piece throws; no part of a result is given.
/// </summary>
public static class StringExtend
{
    /// <summary>A list cell whose pieces are separated by <paramref name="one"/>.</summary>
    public static int[] ToInt(this string da, char one) => Array.ConvertAll(da.Split(one), ReadInt);

    /// <inheritdoc cref="ToInt(string, char)"/>
    public static float[] ToFloat(this string da, char one) => Array.ConvertAll(da.Split(one), ReadFloat);

    /// <summary>
    /// A grid cell: <paramref name="one"/> between rows, <paramref name="two"/> between fields, as in "10|2,11|1".
    /// </summary>
    public static int[,] ToInt(this string da, int col = 2, char one = ',', char two = '|') => ToGrid(da, col, one, two, ReadInt);

    /// <inheritdoc cref="ToInt(string, int, char, char)"/>
    public static float[,] ToFloat(this string da, int col = 2, char one = ',', char two = '|') =>
        ToGrid(da, col, one, two, ReadFloat);

    /// <inheritdoc cref="ToInt(string, int, char, char)"/>
    public static string[,] ToStr(this string self, int col, char one, char two) => ToGrid(self, col, one, two, text => text);

    /// <summary>Reads "(x,y)"; the brackets are optional.</summary>
    public static Vector2 ToVector2(this string con) => con.Replace("(", "").Replace(")", "").Split(',') is [var x, var y, ..]
        ? new Vector2(ReadFloat(x), ReadFloat(y))
        : throw new FormatException($"\"{con}\" is not a pair of numbers.");

    public static Vector2[] ToVector2(this string con, char one) => Array.ConvertAll(con.Split(one), ToVector2);

    private static int ReadInt(string piece) => int.Parse(piece, CultureInfo.InvariantCulture);

    private static float ReadFloat(string piece) => float.Parse(piece, CultureInfo.InvariantCulture);

    private static T[,] ToGrid<T>(string cell, int columns, char rowSeparator, char fieldSeparator, Converter<string, T> read)
    {
        var rows = cell.Split(rowSeparator);
        var grid = new T[rows.Length, columns];
        for (var row = 0; row < rows.Length; row++)
        {
            var fields = Array.ConvertAll(rows[row].Split(fieldSeparator), read);
            if (fields.Length < columns)
                throw new FormatException($"The row \"{rows[row]}\" of \"{cell}\" has fewer than {columns} fields.");
            for (var column = 0; column < columns; column++)
                grid[row, column] = fields[column];
        }

        return grid;
    }
}
