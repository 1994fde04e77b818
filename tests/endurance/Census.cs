using System.Collections;
using System.Reflection;

namespace Zephyrine.Tests;

/// <summary>How much the game holds at one moment, of everything that could pile up.</summary>
/// <param name="Hidden">The inactive objects. Most wait in pools, which grow until they have served the largest level.</param>
internal readonly record struct Census(int Objects, int Hidden, int Tweens, int Routines, int Listeners, int Kilobytes)
{
    /// <summary>The handlers on the bus that belong to something destroyed.</summary>
    public static IEnumerable<string> DeadListeners =>
        Handlers.Where(handler => handler.Target is Entity owner && !owner.IsAlive()).Select(each => $"{each.Target}.{each.Method.Name}");

    private static IEnumerable<Delegate> Handlers =>
        from table in (string[])["gmethods", "methods", "methods_once"]
        from listeners in Read<IDictionary>(Read<object>(typeof(DispatcherMgr), table), "listeners").Values.Cast<object[]>()
        from listener in listeners
        select (Delegate)listener.GetType().GetProperty("Method")!.GetValue(listener)!;

    public static Census Take() => new(
        Scene.ActiveObjects.Count(),
        Scene.Roots.SelectMany(root => root.Tree()).Count(each => !each.IsActive),
        Read<List<Tween>>(typeof(Tween), "running").Count,
        Routine.Count,
        Handlers.Count(),
        (int)(GC.GetTotalMemory(forceFullCollection: true) / 1024));

    /// <summary>The least of each count. What comes and goes with a level drops out of it, and what piles up does not.</summary>
    public static Census Floor(List<Census> series) => new(
        series.Min(each => each.Objects), series.Min(each => each.Hidden), series.Min(each => each.Tweens),
        series.Min(each => each.Routines), series.Min(each => each.Listeners), series.Min(each => each.Kilobytes));

    public bool IsWithin(Census slack, Census of) =>
        Objects - of.Objects <= slack.Objects && Hidden - of.Hidden <= slack.Hidden && Tweens - of.Tweens <= slack.Tweens
        && Routines - of.Routines <= slack.Routines && Listeners - of.Listeners <= slack.Listeners
        && Kilobytes - of.Kilobytes <= slack.Kilobytes;

    /// <param name="holder">An object, or the type of a static field.</param>
    private static T Read<T>(object holder, string field) => (T)(holder as Type ?? holder.GetType())
        .GetField(field, BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance)!.GetValue(holder)!;
}
