namespace Zephyrine.Game.BGame;

// The daily challenge: each day draws one designed level and keeps it.
public sealed partial class BalloonGameController
{
    private bool _isCalendarChallenge;
    private string _calendarChallengeReward = "";
    private int _calendarChallengeYear, _calendarChallengeMonth, _calendarChallengeDay, _calendarChallengeLevel;

    /// <summary>Whether the level screen plays the chosen day in place of the next level.</summary>
    public bool IsCalendarChallenge { get => _isCalendarChallenge; set => _isCalendarChallenge = value; }

    public string CalendarChallengeReward => _calendarChallengeReward;

    public int CalendarChallengeYear { get => _calendarChallengeYear; set => _calendarChallengeYear = value; }

    public int CalendarChallengeMonth { get => _calendarChallengeMonth; set => _calendarChallengeMonth = value; }

    public int CalendarChallengeDay { get => _calendarChallengeDay; set => _calendarChallengeDay = value; }

    /// <summary>The designed level that the chosen day drew.</summary>
    public int CalendarChallengeLevel => _calendarChallengeLevel;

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

        _calendarChallengeReward = day.Reward;
        var kept = DB.User.CalendarChallengeLevelFixed.GetValueOrDefault(DayKey);
        _calendarChallengeLevel = IsDesigned(kept) ? kept : DrawCalendarLevel();
        Log.Warning($"The calendar's level is {CalendarChallengeLevel}.");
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
