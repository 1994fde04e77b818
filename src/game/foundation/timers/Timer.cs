namespace Zephyrine.Game;

public delegate void TimerAction(object?[] param);

/// <summary>A delayed or repeating call, advanced by <see cref="TimerManager"/>.</summary>
public sealed class Timer(float duration, bool repeat, int repeatCount, TimerAction? action, object?[] param) : XObject
{
    private readonly int mRepeatCount = repeatCount;
    private float mCurTime;
    private float mTotalTime = duration;
    private bool mRepeat = repeat;
    private int mCurCount;
    private TimerAction? mAction = action;
    private object?[] mParamList = [.. param];

    /// <summary>Fires at most once, keeping any overshoot for the next update. True when the timer has finished.</summary>
    public bool Update(float fTick)
    {
        mCurTime += fTick;
        if (mCurTime < mTotalTime || mAction is null)
            return false;

        // An action that throws still counts as fired; otherwise it would throw every frame and starve the timers after it.
        Log.Guard(this, static timer => timer.mAction!([.. timer.mParamList]));
        mCurTime -= mTotalTime;
        mCurCount++;
        return !mRepeat || (mRepeatCount >= 0 && mCurCount >= mRepeatCount);
    }

    /// <summary>Makes the timer fire one last time at its next update.</summary>
    public void Stop()
    {
        mTotalTime = 0;
        mRepeat = false;
    }

    protected override void OnDispose()
    {
        mAction = null;
        mParamList = [];
    }
}
