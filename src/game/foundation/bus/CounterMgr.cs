namespace Zephyrine.Game;

/// <summary>
/// Named latches that run an action when their count comes back to zero. An empty key makes a numbered one in
/// <see cref="Create"/>, and elsewhere stands for the number made last.
/// </summary>
public static class CounterMgr
{
    private static readonly Dictionary<string, StructCounterOne> _stream = [];
    private static int _sign;

    /// <summary>Makes or resets a latch and gives its key. With <paramref name="destroy"/> it is removed when it fires.</summary>
    public static string Create(Action? func, string key = "", bool destroy = true)
    {
        if (key == "")
            key = $"{++_sign}";
        _stream[key] = new StructCounterOne { func = func, destroy = destroy };
        return key;
    }

    public static void Add(string key = "") => Find(key)?.count += 1;

    public static void Del(string key = "")
    {
        if (Find(key) is not { } latch || --latch.count != 0)
            return;
        if (latch.destroy)
            Clear(key);
        latch.func?.Invoke();
    }

    /// <summary>Sets the count to zero without firing. The key is taken as it stands.</summary>
    public static void Init(string key = "") => _stream.GetValueOrDefault(key)?.count = 0;

    /// <summary>Fires now when nothing is pending, and tells whether it did.</summary>
    public static bool Finish(string key = "")
    {
        // Resolved first, since the action may make another numbered latch.
        key = Resolve(key);
        if (Find(key) is not { count: 0 } latch)
            return false;
        latch.func?.Invoke();
        if (latch.destroy)
            Clear(key);
        return true;
    }

    public static int Count(string key = "") => Find(key)?.count ?? 0;

    public static void Clear(string key = "") => _stream.Remove(Resolve(key));

    private static string Resolve(string key) => key == "" ? $"{_sign}" : key;

    private static StructCounterOne? Find(string key) => _stream.GetValueOrDefault(Resolve(key));

    private sealed class StructCounterOne
    {
        public Action? func;
        public int count;
        public bool destroy;
    }
}
