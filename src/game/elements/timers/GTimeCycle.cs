using System.Text;

namespace Zephyrine.Game;

/// <summary>Stored daily flags, once flags, countdowns and interval timers. Setting the clock does not move the timers.</summary>
public sealed class GTimeCycle : GSingleton<GTimeCycle>
{
    public const string KEY = "KEY_GTimeCycle";

    public Action? onNewDay;
    public int secondsToNextDay;

    /// <summary>The day had changed at the last check.</summary>
    public bool isNewDay;

    private readonly StringBuilder formatTimeSB = new();
    private GTimeCycleData data = null!;
    private DateTime newDayTime;

    private static int Uptime => SuperTimer.GetDeviceRunTime();

    private static int Today => Clock.Now.DayOfYear;

    private int SecondsToMidnight => (int)Math.Round((newDayTime - Clock.Now).TotalSeconds);

    public override void Setup()
    {
        read();
        checkNewDay();
        timerRefresh();
        nextDayCountDown();
        GTimer.ins.addTick(update, 1, -1);
    }

    /// <summary>True until it has been set today.</summary>
    public bool getEverydayState(string key) => ReadFlag(data.stateEveryday, key);

    public void setEverydayState(string key) => Store(data.stateEveryday, key, false);

    /// <summary>True until it is set otherwise.</summary>
    public bool getOnceState(string key) => ReadFlag(data.stateOnce, key);

    public void setOnceState(string key, bool value) => Store(data.stateOnce, key, value);

    /// <summary>Starts a countdown, unless a longer one is running. Gives the end that was asked for.</summary>
    public int setTimer(string key, int seconds)
    {
        var end = Uptime + seconds;
        if (!data.timerOnce.TryGetValue(formatKey(key), out var stored) || stored < end)
            Store(data.timerOnce, key, end);
        return end;
    }

    /// <summary>The seconds left, capped because the uptime starts again when the device does.</summary>
    public int getTimer(string key, int maxValue)
    {
        var left = data.timerOnce.TryGetValue(formatKey(key), out var end) ? Math.Max(end - Uptime, 0) : 0;
        if (left == 0)
            clearTimer(key);
        return Math.Min(left, maxValue);
    }

    public void clearTimer(string key) => Forget(data.timerOnce, key);

    public void clearTimerEnergy(string key) => Forget(data.timerEnergy, key);

    public int setTimerEnergy(string key, int seconds)
    {
        var timer = new Energy { nextTime = Uptime + seconds, delta = seconds };
        Store(data.timerEnergy, key, timer);
        return timer.nextTime;
    }

    /// <summary>
    /// The seconds until it next falls due, and in <paramref name="round"/> how often it has since the last call.
    /// </summary>
    public int getTimerEnergy(string key, out int round)
    {
        round = 0;
        if (data.timerEnergy.GetValueOrDefault(formatKey(key)) is not { delta: > 0 } timer)
            return 0;
        var now = Uptime;
        if (timer.nextTime <= now)
        {
            round = ((now - timer.nextTime) / timer.delta) + 1;
            timer.nextTime += round * timer.delta;
            save();
        }

        return timer.nextTime - now;
    }

    /// <summary>"mm:ss", with the hours before it when there are any or <paramref name="showHour0"/> asks.</summary>
    public string GetFormatTime(int second, bool showHour0)
    {
        second = Math.Max(second, 0);
        formatTimeSB.Clear();
        if (second >= 3600 || showHour0)
            formatTimeSB.Append($"{second / 3600:00}:");
        return formatTimeSB.Append($"{second % 3600 / 60:00}:{second % 60:00}").ToString();
    }

    private static string formatKey(string key) => "d" + key;

    private bool ReadFlag(Dictionary<string, bool> flags, string key)
    {
        if (!flags.ContainsKey(formatKey(key)))
            Store(flags, key, true);
        return flags[formatKey(key)];
    }

    private void Store<T>(Dictionary<string, T> map, string key, T value)
    {
        map[formatKey(key)] = value;
        save();
    }

    private void Forget<T>(Dictionary<string, T> map, string key)
    {
        if (map.Remove(formatKey(key)))
            save();
    }

    private void read()
    {
        var stored = StorageMgr.GetObject<GTimeCycleData>(KEY);
        data = stored ?? new() { daysNewTime = Today };
        if (stored == null)
            save();
    }

    private void save() => StorageMgr.SetObject(KEY, data);

    private void checkNewDay()
    {
        isNewDay = data.daysNewTime != Today;
        if (!isNewDay)
            return;
        data.daysNewTime = Today;
        data.stateEveryday.Clear();
        save();
    }

    private void timerRefresh()
    {
        var running = data.timerOnce.Where(timer => timer.Value > Uptime).ToDictionary();
        if (running.Count == data.timerOnce.Count)
            return;
        data.timerOnce = running;
        save();
    }

    private void nextDayCountDown()
    {
        newDayTime = Clock.Now.Date.AddDays(1);
        secondsToNextDay = SecondsToMidnight;
    }

    private void update()
    {
        secondsToNextDay = SecondsToMidnight;
        if (data.daysNewTime == Today)
            return;
        checkNewDay();
        nextDayCountDown();
        onNewDay?.Invoke();
    }
}
