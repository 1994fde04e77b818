namespace Zephyrine.Game;

/// <summary>The groups that players are sorted into. A group chooses the folder that the tables are read from.</summary>
public static class UserBehaviorTarget
{
    public const int Target_Normal = 10;
    public const int Target_Normal_NoAds = 11;
    public const int Target_Normal_IAP = 12;
    public const int Target_HighValue_Normal = 20;
    public const int Target_HighValue_Low = 21;
    public const int Target_HighValue_Medium = 22;
    public const int Target_HighValue_High = 23;
    public const int Target_Organic = 30;
    public const int Target_Country_IAP = 40;
    public const int Target_Country_ADS = 41;
}
