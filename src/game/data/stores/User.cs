namespace Zephyrine.Game.DataCenter;

/// <summary>The player's progress, settings and daily allowances.</summary>
public sealed class User : IUser
{
    /// <summary>The day's allowances were refilled for a new day: what the player spends of them from now counts within it.</summary>
    public void AdDayBegan() => Ass?.Began(nameof(adNumResetTime));

    /// <summary>
    /// The account's record is taken on a day, <paramref name="accountDay"/>, that is over, while this device began today
    /// signed out: the take brings the record to today's allowances as a start does, and what the player spent of them while
    /// the download was out counts within them. What was spent signed out stays the device's alone.
    /// </summary>
    public void TodayGoesUp(string accountDay)
    {
        var today = new User();
        Global.RefillDay(today);
        Ass.GoesUpInPlaceOf(nameof(adNumResetTime), accountDay, today);
    }

    public LvTime? GetLvTimeData(string key) => lvTimeData.GetValueOrDefault(key);

    /// <summary>Saves an entry that was changed in place.</summary>
    public void SaveLvTimeData(string key)
    {
        if (GetLvTimeData(key) is { } entry)
            SetLvTimeData(key, entry);
    }
}
