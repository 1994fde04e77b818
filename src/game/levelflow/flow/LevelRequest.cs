namespace Zephyrine.Game;

/// <summary>What a dialog can ask of the level's flow.</summary>
public static class LevelRequest
{
    public const string Key = "GameStatusChange";
    public const string Pause = "Pause", Resume = "Resume", NextLevel = "NextLevel", Revive = "Revive";

    public static void Send(string request) => DispatcherMgr.Emit(Key, request);
}
