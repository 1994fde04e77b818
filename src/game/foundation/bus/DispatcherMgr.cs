namespace Zephyrine.Game;

/// <summary>
/// The event bus. An emit goes to the key's global, then once, then per-screen listeners, newest first, and passes by those that
/// take another number of values. A listener added or removed during a delivery is not called by it.
/// </summary>
public static partial class DispatcherMgr
{
    private static readonly ListenerTable gmethods = new();
    private static readonly ListenerTable methods = new();
    private static readonly ListenerTable methods_once = new();
    private static readonly Dictionary<string, Func<object?, object?>> methodsback = [];

    /// <summary>Listens until the next screen switch.</summary>
    public static void On(string key, Delegate method) => AddMethod(key, method);

    public static void Off(string key, Delegate method) => DelMethod(key, method);

    public static void Off(string key) => methods.Remove(key);

    /// <summary>Listens for one delivery, or until the next screen switch.</summary>
    public static void Once(string key, Delegate method) => AddMethodOnce(key, method);

    /// <summary>Listens for the whole run.</summary>
    public static void OnG(string key, Delegate method) => AddMethodG(key, method);

    public static void OffG(string key, Delegate method) => DelMethodG(key, method);

    public static void OffG(string key) => gmethods.Remove(key);

    /// <summary>Answers <see cref="EmitB"/> until the next screen switch. The first handler of a key stays.</summary>
    public static void OnB(string key, Func<object?, object?> method) => AddMethodBack(key, method);

    public static void Emit(string key, params object?[] param) => Deliver(key, param.Length, param, static (listener, values) =>
    {
        if (listener.Method is Action method)
            method();
        else
            listener.Call(values);
    });

    /// <summary>Emits one value without boxing it, for what is sent every frame.</summary>
    public static void Emit<T>(string key, T param) => Deliver(key, 1, param, static (listener, value) =>
    {
        if (listener.Method is Action<T> method)
            method(value);
        else
            listener.Call([value]);
    });

    /// <summary>Asks the key's request handler; the type's default when it has none.</summary>
    public static T? EmitB<T>(string key, object? obj) =>
        methodsback.TryGetValue(key, out var method) ? (T?)method(obj) : default;

    /// <summary>Drops everything but the global listeners.</summary>
    public static void Clear()
    {
        methods.Clear();
        methods_once.Clear();
        methodsback.Clear();
    }

    private static void AddMethod(string key, Delegate method) => AddUnlessPresent(methods, key, method);

    private static void AddMethodG(string key, Delegate method) => AddUnlessPresent(gmethods, key, method);

    private static void AddMethodOnce(string key, Delegate method) => methods_once.Add(key, method);

    private static void AddMethodBack(string key, Func<object?, object?> method) => methodsback.TryAdd(key, method);

    private static void DelMethod(string key, Delegate method) => methods.Remove(key, methods.Find(key, method));

    private static void DelMethodG(string key, Delegate method) => gmethods.Remove(key, gmethods.Find(key, method));

    private static void AddUnlessPresent(ListenerTable table, string key, Delegate method)
    {
        if (table.Find(key, method) is null)
            table.Add(key, method);
    }

    private static void Deliver<T>(string key, int count, T values, Action<Listener, T> call)
    {
        var (global, once, perScreen) = (gmethods[key], methods_once[key], methods[key]);
        Pass(global, consume: false);
        Pass(once, consume: true);
        Pass(perScreen, consume: false);

        void Pass(Listener[] listeners, bool consume)
        {
            for (var i = listeners.Length - 1; i >= 0; i--)
            {
                var listener = listeners[i];
                if (listener.Removed || listener.ParameterCount != count)
                    continue;
                if (consume)
                    methods_once.Remove(key, listener);
                call(listener, values);
            }
        }
    }
}
