namespace Zephyrine.Game;

/// <summary>Stops the level and its play-time measure for an offer. The level runs on once no dialog is left over it.</summary>
public static class OfferPause
{
    public static void Begin(string reason)
    {
        DispatcherMgr.Emit("GamePause", true, reason);
        LevelRequest.Send(LevelRequest.Pause);
    }

    public static void End(string reason)
    {
        DispatcherMgr.Emit("GamePause", false, reason);
        LevelRequest.Send(LevelRequest.Resume);
    }
}
