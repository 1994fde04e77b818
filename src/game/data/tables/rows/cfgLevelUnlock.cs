namespace Zephyrine.Game;

/// <summary>The balloon kinds that come into play at a level.</summary>
public class cfgLevelUnlock
{
    public int id;

    /// <summary>Absent for a level that announces nothing.</summary>
    public List<int>? unlockIds;
}
