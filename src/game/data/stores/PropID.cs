namespace Zephyrine.Game;

/// <summary>What the player can own. Reward cells carry these values; the bag keys by these names.</summary>
public enum PropID
{
    Money = 0,
    Star = 1,
    Energy = 2,
    Hint = 10,
    Freeze = 11,
    SuperBack = 12,
    ExtraTime = 13,
    Refresh = 14,
    Back = 15,
    AdFree = 20,
    EnergyTime = 21,
    Resurgence = 22,
    EnergyRecoverUpLimit = 23,
    Lightning = 24,
    Enlarge = 25,
    BoosterExtraTimeUnlimited = 26,
    BoosterLightningUnlimited = 27,
    BoosterEnlargeUnlimited = 28,
}
