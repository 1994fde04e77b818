namespace Zephyrine.Game;

/// <summary>Shorthands that all of the level uses.</summary>
public static class LevelExtensions
{
    /// <summary>Announces a level event on the bus.</summary>
    public static void Emit(this EventId id, params object?[] args) => DispatcherMgr.Emit(id.GetName(), args);

    /// <summary>The world point that another camera shows on the same spot of the screen, at the same depth.</summary>
    public static Vector3 Relay(this Camera from, Vector3 point, Camera to) => to.ScreenToWorld(from.WorldToScreen(point));
}
