namespace Zephyrine.Game;

/// <summary>
/// Named queues of actions that run one at a time, on request. An empty key makes a numbered one in <see cref="Create"/>, and
/// elsewhere stands for the number made last.
/// </summary>
public static class LinearTrigger
{
    private static readonly Dictionary<string, LinearTriggerOne> _stream = [];
    private static int _sign;

    /// <summary>The queue of the key, new or emptied.</summary>
    public static LinearTriggerOne Create(string key = "")
    {
        if (key == "")
            key = $"{++_sign}";
        if (!_stream.TryGetValue(key, out var queue))
            _stream[key] = queue = new LinearTriggerOne { key = key };
        queue.Clear();
        return queue;
    }

    public static void Push(Action func, string key = "") => Find(key)?.Push(func);

    public static void Prepend(Action func, string key = "") => Find(key)?.Prepend(func);

    public static void Next(string key = "") => Find(key)?.Next();

    public static void Clear(string key = "") => _stream.Remove(Resolve(key));

    public static void Clear(LinearTriggerOne one) => Clear(one.key);

    private static string Resolve(string key) => key == "" ? $"{_sign}" : key;

    private static LinearTriggerOne? Find(string key) => _stream.GetValueOrDefault(Resolve(key));
}
