namespace Zephyrine.Game;

/// <summary>The price and icons of a prop or service.</summary>
public class cfgItem
{
    public int ID;
    public string Name = "";
    public int Price;
    public int BuyNum;
    public int[] QueueNum = [];
    public string MinIcon = "";
    public string MaxIcon = "";
}
