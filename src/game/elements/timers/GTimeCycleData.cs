namespace Zephyrine.Game;

/// <summary>What <see cref="GTimeCycle"/> stores. Times are seconds of the device's uptime.</summary>
public sealed class GTimeCycleData
{
    /// <summary>The day of the year that the daily flags belong to.</summary>
    public int daysNewTime;

    public Dictionary<string, bool> stateOnce = [];
    public Dictionary<string, bool> stateEveryday = [];
    public Dictionary<string, int> timerOnce = [];
    public Dictionary<string, Energy> timerEnergy = [];
}

/// <summary>A timer that falls due again and again.</summary>
public sealed class Energy
{
    public int nextTime;
    public int delta;
}
