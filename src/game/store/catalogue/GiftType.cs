namespace Zephyrine.Game;

/// <summary>
/// The kind of a store row's goods: the column <c>gType</c>. Prop packs are looked up by their <see cref="PropID"/> number,
/// whatever that number is called here.
/// </summary>
public enum GiftType
{
    Big = 0,
    Small = 1,
    Ads = 2,
    Pig = 3,
    GiftPop = 4,
    Subscription = 5,
    BattleToken = 6,
    EndlessTreasure = 8,
    PropHint = 10,
    PropFreeze = 11,
    PropSuperBack = 12,
    BoosterExtraTime = 13,
    PropBack = 14,
    PropRefresh = 15,
    PropEnergyTime = 21,
    BoosterLightning = 24,
    BoosterEnlarge = 25,
    BoosterExtraTimeUnLimit = 26,
    BoosterLightningUnLimit = 27,
    BoosterEnlargeUnLimit = 28,
    MinGiftPop = 50,
}
