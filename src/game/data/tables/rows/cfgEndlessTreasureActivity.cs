namespace Zephyrine.Game;

/// <summary>A stage of the endless treasure.</summary>
public class cfgEndlessTreasureActivity
{
    public int id;
    public bool IsPay;
    public int ShopID;
    public string Rewards = "";
    public string ChestIcon = "";
}
