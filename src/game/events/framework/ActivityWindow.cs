namespace Zephyrine.Game;

/// <summary>The span of local wall-clock time in which an event may run.</summary>
public readonly record struct ActivityWindow(DateTime Open, DateTime Close)
{
    private const int DaysSearched = 62;

    private static readonly DateTime Epoch = new(2000, 1, 1);

    /// <summary>Windows of one length follow each other without a gap, so all players share them.</summary>
    public static ActivityWindow Aligned(DateTime now, int hours)
    {
        var length = TimeSpan.FromHours(hours);
        var open = now.AddTicks(-((now - Epoch).Ticks % length.Ticks));
        return new(open, open + length);
    }

    /// <summary>
    /// The pass's season that holds <paramref name="now"/>. Between seasons it is the coming one, so that the last is settled
    /// only once.
    /// </summary>
    public static ActivityWindow Season(DateTime now)
    {
        var horizon = now.Date.AddDays(DaysSearched);
        for (var day = now.Date; day < horizon; day = day.AddDays(1))
        {
            var season = LatestSeason(day);
            if (day < season.Close)
                return season;
        }

        Log.Error("PassCheckOpenDates and PassCheckDays give the pass no season.");
        return new(horizon, horizon);
    }

    private static ActivityWindow LatestSeason(DateTime day)
    {
        var first = cf_const.PassCheckOpenDates.LastOrDefault(date => date <= day.Day, day.Day);
        var open = day.AddDays(first - day.Day);
        return new(open, open.AddDays(Math.Min(cf_const.PassCheckDays, DateTime.DaysInMonth(day.Year, day.Month) - first)));
    }
}
