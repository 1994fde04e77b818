namespace Zephyrine.Game;

/// <summary>A gift offer: its store rows, and when and how often it shows.</summary>
public class cfbt_Gift
{
    public int id;
    public string storeIndex = "";
    public int associationId;
    public string icon = "";
    public string propIcon = "";
    public string popPrefab = "";
    public string showTime = "";
    public string showWeek = "";
    public string popConditions = "";
    public int continueTime;
    public bool isOnceBuy;
    public bool isLoop;
    public bool isUnlockAll;
    public int popCycle;

    public bool HasTimeLimit => continueTime != -1;
}
