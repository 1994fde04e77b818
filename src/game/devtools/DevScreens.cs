using System.Reflection;

namespace Zephyrine.Game;

/// <summary>Registers <c>static void Open()</c> as what <c>--dev --screen NAME</c> shows after loading.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DevScreenAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>The screens that a developer can start on.</summary>
public static class DevScreens
{
    private const BindingFlags OwnStatics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Opens the screen asked for on the command line, in place of the player's first one.</summary>
    public static Action? Requested { get; private set; }

    internal static void Request(string name)
    {
        var known = Discover();
        Requested = known.TryGetValue(name, out var open)
            ? open.CreateDelegate<Action>()
            : throw new StartupException(
                $"There is no screen \"{name}\". Known screens: {string.Join(", ", known.Keys.Order())}.");
    }

    private static Dictionary<string, MethodInfo> Discover() => typeof(DevScreens).Assembly.GetTypes()
        .SelectMany(type => type.GetMethods(OwnStatics))
        .Where(method => method.IsDefined(typeof(DevScreenAttribute)))
        .ToDictionary(method => method.GetCustomAttribute<DevScreenAttribute>()!.Name, StringComparer.OrdinalIgnoreCase);
}
