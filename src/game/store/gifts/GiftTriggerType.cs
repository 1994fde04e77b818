namespace Zephyrine.Game;

/// <summary>The occasion of a gift offer. Each has its own rotation of gifts.</summary>
public enum GiftTriggerType
{
    Gold = 1,
    Cheap = 2,
    Expensive = 3,
    CommonProp = 4,

    /// <summary>The offer behind the no-ads buttons.</summary>
    ImmeTrotting = 5,
    HintProp = 6,
    FreezeProp = 7,
    BackProp = 8,
    RefreshProp = 9,
    EnergyProp = 10,
    MagnetProp = 11,
    SuperBackProp = 12,
    ExtraTimeProp = 13,
    LightningProp = 14,
    EnlargeProp = 15,
    GoldPig = 16,
}
