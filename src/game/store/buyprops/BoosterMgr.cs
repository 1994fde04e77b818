namespace Zephyrine.Game;

/// <summary>The booster gear, which each new victory shifts up and going home resets.</summary>
public sealed class BoosterMgr
{
    public static BoosterMgr I { get; } = new();

    /// <summary>Rows of a gear and its value.</summary>
    private int[,] Gears => field ??= ReadGears();

    private int GearCount => Gears.GetLength(0);

    public bool JudgeUnlock() => DB.User.Curlv + 1 >= cf_const.boosterUnlockLv;

    /// <summary>Sets the gear, or shifts it by <paramref name="va"/>. Only shifting reaches the top gear.</summary>
    public void SetGear(int va, bool isDirect)
    {
        if (!JudgeUnlock())
            return;

        if (!isDirect)
        {
            if (DB.Booster.CurGear + va <= GearCount)
                DB.Booster.CurGear += va;
        }
        else if (va >= 0 && va < GearCount)
        {
            DB.Booster.CurGear = va;
        }
        else
        {
            Log.Error($"booster set gear error VALUE:{va}");
        }
    }

    /// <summary>The value of the current gear; 0 when it has none.</summary>
    public int GetValue() => Enumerable.Range(0, GearCount)
        .Where(row => Gears[row, 0] == DB.Booster.CurGear).Select(row => Gears[row, 1]).FirstOrDefault();

    public void GetProgress(out int cur, out int max)
    {
        (cur, max) = (DB.Booster.CurGear, Math.Max(GearCount, 1));
        if (GearCount <= 0)
            Log.Error("booster get progress error: gear data length 0");
    }

    private static int[,] ReadGears()
    {
        try
        {
            return cf_const.boosterGear.ToInt(2, '|', ',');
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            Log.Error("booster get gear data error BOOSTERGEAR:" + cf_const.boosterGear);
            return new[,] { { 1, 2 }, { 2, 4 }, { 3, 8 } };
        }
    }
}
