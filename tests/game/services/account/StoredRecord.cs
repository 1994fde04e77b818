namespace Zephyrine.Tests;

/// <summary>The device's preferences as they stood when a record was taken, before any screen had read it.</summary>
/// <param name="takeOnly">
/// Keeps the record of the take alone, not that of a later follow of what moved on elsewhere, which comes after the home
/// has been visited: for an account that nothing moves on meanwhile.
/// </param>
internal sealed class StoredRecord(bool takeOnly = false)
{
    private Dictionary<string, object>? taken;
    private bool isPuttingBack;
    private bool isKept;

    /// <summary>At a launch: listens for the next take, or lays the record kept at the last one over the device's.</summary>
    public void Follow()
    {
        if (isPuttingBack && taken != null)
        {
            Preferences.DeleteAll();
            foreach (var (key, value) in taken)
                Store(key, value);
        }

        (isPuttingBack, isKept) = (false, false);
        DispatcherMgr.OnG("Update_UserData", Keep);
    }

    /// <summary>Keeps the record as it stands now, for a restart to put back.</summary>
    public void Keep()
    {
        if (!(takeOnly && isKept))
            taken = Preferences.Keys.ToDictionary(key => key, Read);
        isKept = true;
    }

    /// <summary>For the restart to come, while the game is closed.</summary>
    public void PutBack() => isPuttingBack = true;

    /// <summary>A device at 9 levels and 300 gold, on the service, whose next take this keeps.</summary>
    public TestGame Start(LoopbackServer server)
    {
        var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup with { AtLaunch = Follow });
        game.Wait(2);
        return game;
    }

    /// <summary>What <paramref name="look"/> sees now, and again after a restart on the record as it was kept.</summary>
    public (T Now, T Restarted) LookAndRestart<T>(TestGame game, Func<TestGame, T> look)
    {
        var now = look(game);
        game.Restart(PutBack);
        return (now, look(game));
    }

    // A key that holds another type reads as the fallback, so one that reads the same with two fallbacks holds that type.
    private static object Read(string key) =>
        Preferences.GetString(key, null!) is { } text ? text
        : Preferences.GetInt(key, 0) == Preferences.GetInt(key, 1) ? (object)Preferences.GetInt(key)
        : Preferences.GetFloat(key);

    private static void Store(string key, object value)
    {
        switch (value)
        {
            case string text:
                Preferences.SetString(key, text);
                break;
            case int number:
                Preferences.SetInt(key, number);
                break;
            default:
                Preferences.SetFloat(key, (float)value);
                break;
        }
    }
}
