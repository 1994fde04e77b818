/*
 * Passes handlers of a stated number of values on to the add and remove helpers, which take a
 * plain Delegate. The Action type chosen here stays with the handler: its parameter count decides
 * which emits reach it, and an emit of one value calls a matching Action<T> directly, where
 * another delegate type goes through reflection. On, Off and Once stop at four values, OnG and
 * OffG at six.
 */
namespace Zephyrine.Game;

// These forms give a lambda its parameter types, and pick one handler out of several of the same name.
public static partial class DispatcherMgr
{
    /// <summary>
    /// A handler already listed under the key is not added again, so repeating the call does not
    /// double its deliveries.
    /// </summary>
    public static void On(string key, Action method) => AddMethod(key, method);
    public static void On<T>(string key, Action<T> method) => AddMethod(key, method);
    public static void On<T1, T2>(string key, Action<T1, T2> method) => AddMethod(key, method);
    public static void On<T1, T2, T3>(string key, Action<T1, T2, T3> method) => AddMethod(key, method);
    public static void On<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> method) => AddMethod(key, method);

    /// <summary>
    /// Matches by target object and method, so pass the handler that was given to On. A second
    /// lambda with the same text is another method and removes nothing. Handlers waiting through
    /// Once are in another table and stay.
    /// </summary>
    public static void Off(string key, Action method) => DelMethod(key, method);
    public static void Off<T>(string key, Action<T> method) => DelMethod(key, method);
    public static void Off<T1, T2>(string key, Action<T1, T2> method) => DelMethod(key, method);
    public static void Off<T1, T2, T3>(string key, Action<T1, T2, T3> method) => DelMethod(key, method);
    public static void Off<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> method) => DelMethod(key, method);

    /// <summary>
    /// Has no check for duplicates: adding a handler twice runs it twice on the next matching emit.
    /// An emit with another number of values leaves it waiting.
    /// </summary>
    public static void Once(string key, Action method) => AddMethodOnce(key, method);
    public static void Once<T>(string key, Action<T> method) => AddMethodOnce(key, method);
    public static void Once<T1, T2>(string key, Action<T1, T2> method) => AddMethodOnce(key, method);
    public static void Once<T1, T2, T3>(string key, Action<T1, T2, T3> method) => AddMethodOnce(key, method);
    public static void Once<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> method) => AddMethodOnce(key, method);

    /// <summary>
    /// Goes into the table that Clear leaves alone, so a handler bound to a screen's object stays
    /// listed after that screen until OffG.
    /// </summary>
    public static void OnG(string key, Action method) => AddMethodG(key, method);
    public static void OnG<T>(string key, Action<T> method) => AddMethodG(key, method);
    public static void OnG<T1, T2>(string key, Action<T1, T2> method) => AddMethodG(key, method);
    public static void OnG<T1, T2, T3>(string key, Action<T1, T2, T3> method) => AddMethodG(key, method);
    public static void OnG<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> method) => AddMethodG(key, method);
    public static void OnG<T1, T2, T3, T4, T5>(string key, Action<T1, T2, T3, T4, T5> method) => AddMethodG(key, method);
    public static void OnG<T1, T2, T3, T4, T5, T6>(string key, Action<T1, T2, T3, T4, T5, T6> method) => AddMethodG(key, method);

    public static void OffG(string key, Action method) => DelMethodG(key, method);
    public static void OffG<T>(string key, Action<T> method) => DelMethodG(key, method);
    public static void OffG<T1, T2>(string key, Action<T1, T2> method) => DelMethodG(key, method);
    public static void OffG<T1, T2, T3>(string key, Action<T1, T2, T3> method) => DelMethodG(key, method);
    public static void OffG<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> method) => DelMethodG(key, method);
    public static void OffG<T1, T2, T3, T4, T5>(string key, Action<T1, T2, T3, T4, T5> method) => DelMethodG(key, method);
    public static void OffG<T1, T2, T3, T4, T5, T6>(string key, Action<T1, T2, T3, T4, T5, T6> method) => DelMethodG(key, method);
}
