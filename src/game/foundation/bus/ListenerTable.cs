/*
 * Keeps the bus's handlers in the order they were added, and flags those it takes out so that a
 * delivery still walking an older array skips them.
 */
namespace Zephyrine.Game;

/// <summary>Listeners by key. A key's array is replaced and never changed, so a delivery can walk it whatever they do.</summary>
internal sealed class ListenerTable
{
    private readonly Dictionary<string, Listener[]> listeners = [];

    public Listener[] this[string key] => listeners.GetValueOrDefault(key, []);

    /// <summary>
    /// The newest goes last, and Deliver walks from the end, which gives newest first.
    /// </summary>
    public void Add(string key, Delegate method) => listeners[key] = [.. this[key], new Listener(method)];

    public Listener? Find(string key, Delegate method) => Array.Find(this[key], listener => listener.Is(method));

    public void Remove(string key, Listener? listener)
    {
        if (listener is null)
            return;
        listener.Removed = true;
        listeners[key] = [.. this[key].Where(other => other != listener)];
        if (listeners[key].Length == 0)
            listeners.Remove(key);
    }

    public void Remove(string key)
    {
        foreach (var listener in this[key])
            listener.Removed = true;
        listeners.Remove(key);
    }

    public void Clear()
    {
        // Goes through Remove because emptying the dictionary alone would leave the listeners
        // unflagged for a running delivery.
        foreach (var key in listeners.Keys.ToList())
            Remove(key);
    }
}
