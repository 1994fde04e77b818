namespace Zephyrine.Game;

/// <summary>One entry of the sound table.</summary>
public sealed class AudioInfo
{
    public SoundClip? clip;

    /// <summary>The least time between two starts, in seconds; 0 for no limit.</summary>
    public float interval;

    public float volume = 1;

    private bool _bReady = true;

    public bool isReady => _bReady;

    /// <summary>Starts the interval during which the sound is skipped.</summary>
    public void Waiting()
    {
        if (interval == 0)
            return;
        _bReady = false;
        TweenMgr.DelayCall(interval, () => _bReady = true);
    }
}
