namespace Zephyrine.Game.DataCenter;

/// <summary>The player's progress, settings and daily allowances.</summary>
public sealed class User : IUser
{
    /// <summary>The day's allowances were refilled for a new day: what the player spends of them from now counts within it.</summary>
    public void AdDayBegan() => Ass.Began(nameof(adNumResetTime));

    public LvTime? GetLvTimeData(string key) => lvTimeData.GetValueOrDefault(key);

    /// <summary>Saves an entry that was changed in place.</summary>
    public void SaveLvTimeData(string key)
    {
        if (GetLvTimeData(key) is { } entry)
            SetLvTimeData(key, entry);
    }
}
