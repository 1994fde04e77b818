namespace Zephyrine.Game;

/// <summary>A new feature that is announced at a level.</summary>
public class cfgUnlockNewItem
{
    public int level;
    public int unlockid;
    public string unlockIcon = "";
    public string desc = "";
}
