namespace Zephyrine.Game;

/// <summary>One entry of an event's reward cell, such as the "10|2" of "0|50,10|2".</summary>
public readonly record struct StageReward(PropID Prop, int Count)
{
    /// <summary>Whether its count is minutes.</summary>
    public bool IsTimed =>
        Prop is PropID.EnergyTime or (>= PropID.BoosterExtraTimeUnlimited and <= PropID.BoosterEnlargeUnlimited);

    public Picture? Picture => LoadMgr.LoadSprite(string.Format("Props/prop{0}", (int)Prop));

    /// <summary>A malformed cell is logged and holds nothing.</summary>
    public static List<StageReward> Parse(string cell)
    {
        try
        {
            var grid = cell.ToInt();
            return [.. Enumerable.Range(0, grid.GetLength(0)).Select(row => new StageReward((PropID)grid[row, 0], grid[row, 1]))];
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            Log.Error($"The event reward \"{cell}\" is malformed.");
            return [];
        }
    }

    /// <summary>"x3" or "x12k"; for a timed prop "2h", or up to an hour the minutes in the caller's form.</summary>
    public string AmountText(string minutesFormat) => (IsTimed, Count) switch
    {
        (true, _) => Amounts.Minutes(Count, minutesFormat, hoursFrom: 61),
        (false, > 10000) => Amounts.Times(Count / 1000, "x{0}k"),
        _ => Amounts.Times(Count),
    };
}
