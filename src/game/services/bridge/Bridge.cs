using System.Reflection;

namespace Zephyrine.Game;

/// <summary>
/// The line to the phone's services. Calls go out by class path and method name; answers come back, in a later frame, by the
/// name of a scene object and of a method that takes one text. On a desktop, stand-ins of our own are at the other end.
/// </summary>
public static class Bridge
{
    private static Dictionary<string, object>? services;

    /// <summary>The game's own activity, which knows the country.</summary>
    public static BridgeObject GameActivity => new BridgeClass(ServicePaths.GameActivity).GetStatic("instance");

    /// <summary>
    /// The component that takes the answers sent to a name. Its object is made once and lives for the whole run.
    /// </summary>
    public static T CallbackObject<T>(string name)
        where T : Component, new() => (FindCallbackObject(name) ?? new SceneObject(name)).GetOrAdd<T>();

    /// <summary>Delivers an answer in the next frame. One for an object that does not exist is dropped.</summary>
    public static void Send(string objectName, string method, string text) => Runtime.Post(() =>
    {
        foreach (var component in FindCallbackObject(objectName)?.Components.ToList() ?? [])
        {
            component.GetType().GetMethod(method, [typeof(string)])
                ?.Invoke(component, BindingFlags.DoNotWrapExceptions, null, [text], null);
        }
    });

    internal static bool Offers(string path) => (services ??= StandIns.Create()).ContainsKey(path);

    internal static object Service(string path) => (services ??= StandIns.Create()).GetValueOrDefault(path)
        ?? throw new InvalidOperationException($"No service answers to {path}.");

    private static SceneObject? FindCallbackObject(string name) => Scene.Roots.FirstOrDefault(root => root.Name == name);
}
