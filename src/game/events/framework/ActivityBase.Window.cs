using System.Globalization;

namespace Zephyrine.Game;

// The window: how it is restored, how it ends, and how much of it is left.
public abstract partial class ActivityBase
{
    /// <summary>A developer's shift of the events' clock.</summary>
    public static int AddHour, AddMin, AddSecond;

    /// <summary>The window's length in hours.</summary>
    public int LoopDuration;

    private bool _enableUpdate;
    private (int Seconds, string? Text) formattedDuration;

    public static DateTime DateTimeNow => Clock.Now + new TimeSpan(AddHour, AddMin, AddSecond);

    public DateTime OpenActivityDateTime { get; private set; }

    public DateTime CloseActivityDateTime { get; private set; }

    private bool IsSeasonPass => _config.Type == (int)ActivityManager.ActivityType.BattlePass;

    public virtual void SetLoopDuration() => LoopDuration = _config.Time;

    /// <summary>The whole seconds that are left; negative once the window is over.</summary>
    public virtual int GetDuration() => (int)(CloseActivityDateTime - DateTimeNow).TotalSeconds;

    /// <summary>"1d 1h", "01:02:05" or "01:05". Labels ask every frame, so the text is kept for its second.</summary>
    public string GetFormatDuration()
    {
        var seconds = Math.Max(0, GetDuration());
        if (formattedDuration.Text == null || formattedDuration.Seconds != seconds)
            formattedDuration = (seconds, Amounts.TimeLeft(TimeSpan.FromSeconds(seconds)));
        return formattedDuration.Text;
    }

    /// <summary>Keeps the saved window while it lasts, and else begins the next.</summary>
    public void CheckVersion()
    {
        if (SavedWindow() is { } window && DateTimeNow <= window.Close)
            SetDateTime(window.Open, window.Close);
        else
            ResetActivity();
    }

    /// <summary>While the next window begins (<see cref="OnReset"/>): when the window that ended opened, as its entry held it.</summary>
    protected string? EndedWindowOpen { get; private set; }

    /// <summary>Ends the window and begins the next, in which the event waits for a trigger.</summary>
    public void ResetActivity()
    {
        (LocalData.Status, LocalData.StageIndex, LocalData.PushCount) = (false, 0, 0);
        LocalData.ShowCount++;
        EndedWindowOpen = LocalData.OpenDateTime;
        var (open, close) = CalculateDuration();
        SetDateTime(open, close);
        OnReset();
        SaveLocalData();
        OnDataChange?.Invoke();
    }

    public void SetDateTime(DateTime open, DateTime close)
    {
        (OpenActivityDateTime, CloseActivityDateTime) = (open, close);
        LocalData.OpenDateTime = open.ToString(CultureInfo.InvariantCulture);
        LocalData.CloseDateTime = close.ToString(CultureInfo.InvariantCulture);
        SaveLocalData();
    }

    /// <summary>Switches the expiry check on for the rest of the run.</summary>
    public void Run() => _enableUpdate = true;

    /// <summary>
    /// The pass is always checked: outside its window it is locked, so no trigger would ever switch the check on.
    /// </summary>
    public virtual void CheckExpiry()
    {
        if ((_enableUpdate || IsSeasonPass) && DateTimeNow > CloseActivityDateTime)
            ResetActivity();
    }

    private ActivityWindow CalculateDuration() =>
        IsSeasonPass ? ActivityWindow.Season(DateTimeNow) : ActivityWindow.Aligned(DateTimeNow, LoopDuration);

    private ActivityWindow? SavedWindow()
    {
        // Older saves kept no close time; only an event that is open in its first window is carried over from them.
        var hasClose = !string.IsNullOrEmpty(LocalData.CloseDateTime);
        if (!hasClose && !IsNewPlayerStage())
            return null;

        var open = DateText.Parse(LocalData.OpenDateTime);
        var close = hasClose ? DateText.Parse(LocalData.CloseDateTime) : open?.AddHours(_config.OldTime);
        if (open != null && close != null)
            return new(open.Value, close.Value);
        Log.Warning($"The saved dates of the event {_activityDataKey} are unreadable; it starts a new window.");
        return null;
    }
}
