namespace Zephyrine.Game;

/// <summary>What the id of a balloon model says about it.</summary>
public static class ModelIds
{
    private const int Divide = 2_000_000;
    private const int LastShell = 2_999_999;

    public static bool IsOrdinary(int id) => id < Divide;

    public static bool IsShell(int id) => id is > Divide and <= LastShell;

    /// <summary>True of every id from the first shell's upwards.</summary>
    public static bool IsPastOrdinary(int id) => id > Divide;

    /// <summary>How many balloons a shell holds.</summary>
    public static int Capacity(int shellId) => shellId % 10;
}
