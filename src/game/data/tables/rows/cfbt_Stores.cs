namespace Zephyrine.Game;

/// <summary>Something that the game sells.</summary>
public class cfbt_Stores
{
    public int index;
    public string id = "";
    public int productType;
    public int sType;
    public int gType;
    public string name = "";
    public int discount;
    public string price = "";
    public string item = "";
    public float usd;
    public int hide;
    public int Sort;
    public bool IsDialogProduct;

    public BuySpotType Spot => (BuySpotType)sType;

    public GiftType Kind => (GiftType)gType;

    /// <summary>The price as the row words it, or else in dollars.</summary>
    public string PriceText => price != "" ? price : $"${usd}";
}
