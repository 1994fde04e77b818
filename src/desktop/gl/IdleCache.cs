namespace Zephyrine.Desktop;

/// <summary>
/// Keeps things on the graphics card while they are in use, and frees them once they have lain idle for a while.
/// </summary>
internal sealed class IdleCache<TKey, TValue>(
    int idleFrames, Func<TKey, TValue> make, IEqualityComparer<TKey>? comparer = null, int capacity = 0)
    where TKey : notnull
    where TValue : IDisposable
{
    private const int SweepInterval = 30;

    private readonly Dictionary<TKey, Entry> entries = new(capacity, comparer);
    private long frame;

    public TValue this[TKey key]
    {
        get
        {
            if (!entries.TryGetValue(key, out var entry))
                entries[key] = entry = new Entry(make(key));
            entry.LastUsed = frame;
            return entry.Value;
        }
    }

    public void BeginFrame()
    {
        if (++frame % SweepInterval == 0)
            FreeIdle(idleFrames);
    }

    public void FreeIdle(int frames)
    {
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsed > frames && entries.Remove(key))
                entry.Value.Dispose();
        }
    }

    private sealed class Entry(TValue value)
    {
        public TValue Value => value;

        public long LastUsed { get; set; }
    }
}
