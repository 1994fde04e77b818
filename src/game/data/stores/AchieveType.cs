/*
 * Names the counters of achievement progress, which Achieve keys by member name, so renaming one
 * reads 0 instead of its earlier count.
 */
namespace Zephyrine.Game;

/// <summary>What an achievement counts.</summary>
public enum AchieveType
{
    LoginDays = 1,
    ContinuousLoginDays = 2,
    MaxLevel = 3,
    MaxRepeatLevel = 4,
    StarNum = 5,
    StarNumPerLevel = 6,
    BatterNum = 7,
    UsePropNum = 8,
    UseTipsNum = 9,
    FreezeNum = 10,
    CancelNum = 11,
    RandomNum = 12,
    TotalModel = 13,
    SpecifyModel = 14,
}
