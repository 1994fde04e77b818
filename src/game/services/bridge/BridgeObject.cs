using System.Reflection;

namespace Zephyrine.Game;

/// <summary>An object on the far side of the <see cref="Bridge"/>, called by method name with boxed arguments.</summary>
public sealed class BridgeObject(object target)
{
    private const BindingFlags Methods = BindingFlags.InvokeMethod | BindingFlags.Public | BindingFlags.Instance
        | BindingFlags.DoNotWrapExceptions;

    public void Call(string method, params object?[] arguments) => Call<object>(method, arguments);

    public T Call<T>(string method, params object?[] arguments) =>
        (T)target.GetType().InvokeMember(MemberName(method), Methods, null, target, arguments)!;

    /// <summary>The stand-ins spell their members with a capital.</summary>
    internal static string MemberName(string name) => char.ToUpperInvariant(name[0]) + name[1..];
}
