/*
 * Calls one hook on the components whose type overrides it. Offer lists a component once, marked
 * by its bit in Listings; Run calls the started ones in order, then drops those that stopped.
 */
using System.Reflection;

namespace Zephyrine.Engine;

/// <summary>The running components that override one hook, in the order in which they were enabled.</summary>
internal sealed class HookList(string hook, int bit)
{
    private readonly Dictionary<Type, bool> overriders = [];
    private readonly List<Component> members = [];

    public void Offer(Component component)
    {
        if ((component.Listings & bit) != 0 || !Overrides(component.GetType()))
            return;
        component.Listings |= bit;
        members.Add(component);
    }

    public void Run(Action<Component> call)
    {
        // An index, since a call may offer another component and the growing list would break a
        // foreach.
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i] is { IsRunning: true, IsStarted: true })
                Log.Guard(members[i], call);
        }

        DropStopped();
    }

    private void DropStopped()
    {
        var kept = 0;
        for (var i = 0; i < members.Count; i++)
        {
            // Keepers slide down in order: if B of A, B, C stopped, C moves to index 1 and B's
            // cleared bit lets it be listed again.
            if (members[i].IsRunning)
                members[kept++] = members[i];
            else
                members[i].Listings &= ~bit;
        }

        members.RemoveRange(kept, members.Count - kept);
    }

    private bool Overrides(Type type)
    {
        if (!overriders.TryGetValue(type, out var overrides))
        {
            // Finds the most derived version, so Component as its declarer means no override.
            var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            overriders[type] = overrides = method!.DeclaringType != typeof(Component);
        }

        return overrides;
    }
}
