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

    /// <summary>
    /// The language key of the name's translation. The name itself is the English text, and the analytics take it as it
    /// stands, so it is never changed for the screen.
    /// </summary>
    public string NameKey => "Product." + name;

    /// <summary>The price as the row words it, or else in dollars.</summary>
    public string PriceText => price != "" ? price : $"${usd}";
}
