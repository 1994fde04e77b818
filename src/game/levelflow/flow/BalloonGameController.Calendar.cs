namespace Zephyrine.Game.BGame;

// The daily challenge: each day draws one designed level and keeps it.
public sealed partial class BalloonGameController
{
    /// <summary>Whether the level screen plays the chosen day in place of the next level.</summary>
    public bool IsCalendarChallenge { get; set; }

    public string CalendarChallengeReward { get; private set; } = "";

    public int CalendarChallengeYear { get; set; }

    public int CalendarChallengeMonth { get; set; }

    public int CalendarChallengeDay { get; set; }

    /// <summary>The designed level that the chosen day drew.</summary>
    public int CalendarChallengeLevel { get; private set; }

    private string MonthKey => CalendarKey.Of(CalendarChallengeYear, CalendarChallengeMonth);

    private string DayKey => CalendarKey.Of(CalendarChallengeYear, CalendarChallengeMonth, CalendarChallengeDay);

    public void EnterCalendarChallengeLevel()
    {
        ClearLevel();
        if (!Tables.ConfigCalendarChallenge.TryGetValue(CalendarChallengeDay, out var day))
        {
            GiveUp($"The calendar has no row for day {CalendarChallengeDay}.");
            return;
        }

        CalendarChallengeReward = day.Reward;
        var kept = DB.User.CalendarChallengeLevelFixed.GetValueOrDefault(DayKey);
        CalendarChallengeLevel = IsDesigned(kept) ? kept : DrawCalendarLevel();
        Log.Warning($"日历调整: 具体关卡为==========================>{CalendarChallengeLevel}");
        CreateLevel(CalendarChallengeLevel, 0, 0, false, isNoHomeEnter: false, isComeAgain: false, isUseHQ: false);
    }

    /// <summary>Records the chosen day as won. A day counts towards its month once.</summary>
    public void CompleteCalendarChallengeLevel()
    {
        if (DB.User.CalendarChallengeLevelRecord.ContainsKey(DayKey))
            return;
        DB.User.SetCalendarChallengeLevelRecord(DayKey, 1);
        DB.User.SetCalendarChallengeBoxProgress(MonthKey, DB.User.CalendarChallengeBoxProgress.GetValueOrDefault(MonthKey) + 1);
    }

    /// <summary>No level comes twice before the whole pool has been used.</summary>
    private int DrawCalendarLevel()
    {
        var pool = Tables.ConfigCalendarChallenge.GetValueOrDefault(0)?.LevelPool.FindAll(IsDesigned) ?? [];
        if (pool.Count == 0)
            return 0;
        var used = DB.User.CalendarChallengeLevel;
        if (pool.TrueForAll(used.Contains))
            used.Clear();
        var drawn = Rng.Pick(pool.FindAll(level => !used.Contains(level)));
        DB.User.SetCalendarChallengeLevelFixed(DayKey, drawn);
        used.Add(drawn);
        return drawn;
    }
}
