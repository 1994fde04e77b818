namespace Zephyrine.Game;

/// <summary>The gifts, in rotation order, of one spending tier and trigger.</summary>
public class cfbt_GiftStalls
{
    public int stalls;
    public int triggerType;
    public string giftIds = "";
}
