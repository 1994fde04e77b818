/*
 * Carries one stage row as bare fields; unset texts stay empty, and unset counts are 0.
 */
namespace Zephyrine.Game;

/// <summary>A stage of the collect-star event.</summary>
public class cfgCollectStarActivity
{
    public int ID;
    public int Period;
    public int Stage;
    public bool NewPlayer;
    public int StarCount;
    public string Item = "";
    public string Image = "";
    public bool SpecialImage;
    public string ChestType = "";
}
