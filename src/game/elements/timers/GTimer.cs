namespace Zephyrine.Game;

/// <summary>
/// Calls back every frame, once, or at an interval; the oldest first. A callback may add and remove others: what it adds to
/// the list being served waits for the next frame, and what it removes is not called.
/// </summary>
public sealed class GTimer : GSingleton<GTimer>
{
    private const int Forever = -1;

    /// <summary>Told how many seconds the game spent in the background.</summary>
    public Action<int>? onPauseResume;

    private readonly Dictionary<tickAction, Entity> _conditionObjDic = [];
    private readonly List<Entry> _updateList = [], _delayList = [], _tickList = [];
    private readonly List<Entry> pass = [];

    public delegate void tickAction();

    public override void Setup() => GUtils.GetKeptObjectWith<GTimerHost>();

    /// <param name="conditionObj">Once this is destroyed, the callback no longer runs.</param>
    public void addUpdate(tickAction? tick, Entity? conditionObj = null) => Add(_updateList, tick, 0, Forever, conditionObj);

    /// <summary>A callback that is already waiting starts its wait again.</summary>
    public void addDelay(tickAction? tick, float tickTime, Entity? conditionObj = null)
    {
        if (tickTime > 0)
            Add(_delayList, tick, tickTime, 1, conditionObj);
    }

    /// <summary>Runs even if the callback's own object is destroyed meanwhile.</summary>
    public void addDelayForceExecute(tickAction tick, float tickTime) => addDelay(() => tick(), tickTime);

    /// <param name="count">-1 repeats until it is removed.</param>
    public void addTick(tickAction? tick, float tickTime, int count, Entity? conditionObj = null)
    {
        if (tickTime > 0)
            Add(_tickList, tick, tickTime, count, conditionObj);
    }

    public void removeUpdate(tickAction tick) => Remove(_updateList, tick);

    public void removeDelay(tickAction tick) => Remove(_delayList, tick);

    public void removeTick(tickAction tick) => Remove(_tickList, tick);

    public void clear()
    {
        _updateList.Clear();
        _delayList.Clear();
        _tickList.Clear();
    }

    public void update()
    {
        Serve(_updateList);
        Serve(_delayList);
        Serve(_tickList);
    }

    private void Add(List<Entry> list, tickAction? tick, float interval, int runs, Entity? conditionObj)
    {
        if (tick == null)
            return;
        if (list.Find(each => each.Tick == tick) is not { } entry)
            list.Add(entry = new(tick));
        (entry.Interval, entry.SecondsLeft, entry.RunsLeft) = (interval, interval, runs);
        if (conditionObj != null)
            _conditionObjDic[tick] = conditionObj;
    }

    private void Remove(List<Entry> list, tickAction tick)
    {
        if (list.RemoveAll(entry => entry.Tick == tick) > 0)
            _conditionObjDic.Remove(tick);
    }

    private void Serve(List<Entry> list)
    {
        pass.AddRange(list);
        foreach (var entry in pass)
        {
            if (!list.Contains(entry) || (entry.SecondsLeft -= Time.Delta) > 0)
                continue;
            entry.SecondsLeft = entry.Interval;
            var mayRun = MayRun(entry.Tick);
            if (!mayRun || (entry.RunsLeft != Forever && --entry.RunsLeft <= 0))
                Remove(list, entry.Tick);
            if (mayRun)
                Log.Guard(entry.Tick, static tick => tick());
        }

        pass.Clear();
    }

    private bool MayRun(tickAction tick)
    {
        if (tick.Target is not Entity owner || owner.IsAlive())
            return !_conditionObjDic.TryGetValue(tick, out var condition) || condition.IsAlive();
        Log.Error("GTimer: willExecuteTick is 'null', please check logic, is need function (addDelayForceExecute)?");
        return false;
    }

    private sealed class Entry(tickAction tick)
    {
        public float Interval, SecondsLeft;
        public int RunsLeft;

        public tickAction Tick => tick;
    }
}
