namespace Zephyrine.Game.GameScene;

/// <summary>Hears "GamePause", with the flag and the reason, for as long as its object is shown.</summary>
public sealed class PauseListener(Action<bool, string> heard) : Component
{
    private const string Key = "GamePause";

    public static void Announce(bool pause, string reason) => DispatcherMgr.Emit(Key, pause, reason);

    protected override void OnEnabled() => DispatcherMgr.On(Key, heard);

    protected override void OnDisabled() => DispatcherMgr.Off(Key, heard);
}
