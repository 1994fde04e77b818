using System.Reflection;

namespace Zephyrine.Game;

/// <summary>An object on the far side of the <see cref="Bridge"/>, called by method name with boxed arguments.</summary>
public sealed class BridgeObject(object target)
{
    // The stand-ins spell their members with a capital.
    private const BindingFlags Members =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase | BindingFlags.DoNotWrapExceptions;

    public void Call(string method, params object?[] arguments) => Call<object>(method, arguments);

    public T Call<T>(string method, params object?[] arguments) => (T)Use(method, BindingFlags.InvokeMethod, arguments);

    /// <summary>The object that a field holds.</summary>
    public BridgeObject Get(string field) => new(Use(field, BindingFlags.GetProperty, []));

    private object Use(string member, BindingFlags kind, object?[] arguments) =>
        target.GetType().InvokeMember(member, Members | kind, null, target, arguments)!;
}
