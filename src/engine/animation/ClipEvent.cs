using System.Reflection;

namespace Zephyrine.Engine;

/// <summary>
/// A moment in a clip that calls a method, by name, on the animated object's components. The method takes nothing, the event
/// itself, or one of its parameters, chosen by type.
/// </summary>
public sealed class ClipEvent(string method, float time)
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public string Method => method;

    public float Time => time;

    public string Text { get; set; } = "";

    public int Number { get; set; }

    public float Amount { get; set; }

    public object? Payload { get; set; }

    /// <summary>Whether it is an error when no component has the method.</summary>
    public bool NeedsReceiver { get; init; } = true;

    /// <summary>The clip that is delivering the event.</summary>
    public Clip? Clip { get; private set; }

    internal Action<SceneObject>? Action { get; init; }

    internal void Deliver(Clip clip, SceneObject target)
    {
        Clip = clip;
        if (Action is not null)
        {
            Log.Guard(target, Action);
            return;
        }

        var received = false;
        foreach (var component in target.Components.ToArray())
        {
            if (!component.IsAlive() || component.GetType().GetMethod(method, AnyInstance) is not { } receiver)
                continue;
            received = true;
            object?[] arguments = [.. receiver.GetParameters().Select(parameter => ArgumentOf(parameter.ParameterType))];
            Log.Guard(() => receiver.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null));
        }

        if (!received && NeedsReceiver)
            Log.Error($"Nothing on \"{target.Name}\" receives the event \"{method}\" of the clip \"{clip.Name}\".");
    }

    private object? ArgumentOf(Type type) =>
        type == typeof(string) ? Text
        : type == typeof(int) ? Number
        : type == typeof(float) ? Amount
        : type == typeof(ClipEvent) ? this
        : Payload;
}
