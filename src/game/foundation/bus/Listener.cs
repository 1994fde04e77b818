using System.Reflection;

namespace Zephyrine.Game;

/// <summary>One registration on the bus. It is identified by its handler and the object that the handler belongs to.</summary>
internal sealed class Listener(Delegate method)
{
    public Delegate Method => method;

    public int ParameterCount { get; } = SignatureOf(method).GetParameters().Length;

    /// <summary>Tells a delivery that is under way to pass it by.</summary>
    public bool Removed { get; set; }

    public bool Is(Delegate other) => ReferenceEquals(method.Target, other.Target) && method.Method == other.Method;

    public void Call(object?[] values) =>
        SignatureOf(method).Invoke(method, BindingFlags.DoNotWrapExceptions, null, values, null);

    private static MethodInfo SignatureOf(Delegate method) => method.GetType().GetMethod(nameof(Action.Invoke))!;
}
