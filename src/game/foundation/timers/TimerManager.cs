namespace Zephyrine.Game;

/// <summary>The level's frame timers. They fire after the level logic of the same frame and end with the level.</summary>
public sealed class TimerManager : Singleton<TimerManager>
{
    private readonly List<Timer> mTempTimerList = [];
    private readonly List<Timer> mTimerList = [];
    private readonly List<Timer> mFinishedList = [];

    /// <summary>Queues a timer for the next update. A repeating timer with a negative count never ends.</summary>
    public Timer AddTimer(float duration, bool repeat, int repeatCount, TimerAction? action, params object?[] param)
    {
        var timer = new Timer(duration, repeat, repeatCount, action, param);
        mTempTimerList.Add(timer);
        return timer;
    }

    /// <summary>Queues a single call without parameters.</summary>
    public Timer AddTimer(float duration, Action action) => AddTimer(duration, false, 0, _ => action());

    public void Update(float fTick)
    {
        mTimerList.AddRange(mTempTimerList);
        mTempTimerList.Clear();
        mFinishedList.Clear();

        // By index: an action may clear the level, and with it this list.
        for (var i = 0; i < mTimerList.Count; i++)
        {
            var timer = mTimerList[i];
            if (timer.Update(fTick))
                mFinishedList.Add(timer);
        }

        foreach (var timer in mFinishedList)
        {
            timer.Dispose();
            mTimerList.Remove(timer);
        }
    }

    /// <summary>Drops every timer, the queued ones too, so that none of one level fires in the next.</summary>
    public void Destroy()
    {
        foreach (var timer in mTimerList.Concat(mTempTimerList))
            timer.Dispose();
        mTimerList.Clear();
        mTempTimerList.Clear();
    }
}
