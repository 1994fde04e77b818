namespace Zephyrine.Game.DataCenter;

/// <summary>The player's progress, settings and daily allowances.</summary>
public sealed class User : IUser
{
    /// <summary>The day's allowances were refilled for a new day: what the player spends of them from now counts within it.</summary>
    public void AdDayBegan() => Ass.Began(nameof(adNumResetTime));

    /// <summary>
    /// The account's record is taken on a day, <paramref name="accountDay"/>, that is over, while this device began today
    /// signed out: the take brings the record to today as a start does, so this device's day goes up in place of the
    /// account's, and the allowances that the player spent of it while the download was out count within it.
    /// </summary>
    public void TodayGoesUp(string accountDay) => Ass.GoesUpInPlaceOf(nameof(adNumResetTime), accountDay);

    public LvTime? GetLvTimeData(string key) => lvTimeData.GetValueOrDefault(key);

    /// <summary>Saves an entry that was changed in place.</summary>
    public void SaveLvTimeData(string key)
    {
        if (GetLvTimeData(key) is { } entry)
            SetLvTimeData(key, entry);
    }
}
