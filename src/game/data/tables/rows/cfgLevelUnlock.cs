namespace Zephyrine.Game;

/// <summary>The balloon kinds that come into play at a level.</summary>
public class cfgLevelUnlock
{
    public int id;
    public List<int> unlockIds = [];
}
