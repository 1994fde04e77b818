using System.Diagnostics.CodeAnalysis;

namespace Zephyrine.Engine;

/// <summary>
/// Something in the scene that can be destroyed: an object or a component. From the moment of <see cref="Destroy"/> it is
/// disabled, unseen and not alive, though its data stays readable; its <c>OnDestroyed</c> hooks run at the end of the frame.
/// </summary>
public abstract class Entity
{
    internal bool IsDestroyed { get; private protected set; }

    public abstract void Destroy();

    /// <summary>Calls back after some game time, shown or hidden, unless this was destroyed meanwhile.</summary>
    public Routine After(float seconds, Action callback) => Routine.Delay(this, Wait.Seconds(seconds), callback);

    /// <summary>Calls back in the next frame, unless this was destroyed meanwhile.</summary>
    public Routine NextFrame(Action callback) => Routine.Delay(this, Wait.Frame, callback);
}

/// <summary>The one way to ask whether an entity is still there.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this Entity? entity) => entity is { IsDestroyed: false };

    /// <summary>The entity, or null once it is destroyed: <c>dialog.IfAlive()?.Close()</c>.</summary>
    public static T? IfAlive<T>(this T? entity)
        where T : Entity => entity.IsAlive() ? entity : null;
}
