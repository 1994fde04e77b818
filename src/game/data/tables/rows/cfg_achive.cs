/*
 * Holds one achievement row, in which reward types and rewards have separate Android and iOS
 * fields, so a change for one platform leaves the other as it was.
 */
namespace Zephyrine.Game;

/// <summary>An achievement with its goals and rewards.</summary>
public class cfg_achive
{
    public int id;
    public int Type;
    public string Icon = "";
    public string TitleLangId = "";
    public string DescLangId = "";
    public string Values = "";
    public string RewardTypesAndroid = "";
    public string RewardAndroid = "";
    public string RewardTypesIOS = "";
    public string RewardIOS = "";
}
