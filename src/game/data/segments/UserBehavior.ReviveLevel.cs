using static Zephyrine.Game.UserBehaviorTarget;

namespace Zephyrine.Game.DataCenter;

// The revive level rises, at each start, with the player's progress, spending and gold.
public sealed partial class UserBehavior
{
    private bool StartsAtReviveLevelZero => ID is Target_Normal or Target_Country_ADS;

    /// <summary>The level that a rule gives: 1 while it is switched off, or until its first threshold is reached.</summary>
    private static int LevelByRule(int[][] rule, float input) => rule is [[_, not 0, ..], .. var steps]
        ? steps.TakeWhile(step => step.Length >= 2 && input >= step[0]).LastOrDefault()?[1] ?? 1
        : 1;

    private void InitReviveLevel(bool force)
    {
        if (force || ReviveLevel == Unset)
            ReviveLevel = StartsAtReviveLevelZero ? 0 : 1;
    }

    private void TriggerReviveLevel()
    {
        if (userBehaviorConfig is not { } rules)
            return;
        if (rules.EnableReviveLevel == 0 && (ReviveLevel == 0 || StartsAtReviveLevelZero))
            return;

        var divisor = rules.ReviveLevelCoins.ElementAtOrDefault(ReviveLevel - 1);
        var wealth = divisor == 0 ? 0 : DB.Bag.GetProp(PropID.Money) / divisor;
        int[] levels =
        [
            ReviveLevel,
            LevelByRule(rules.ReviveLvIncreaseByLevel, DB.User.Maxlv),
            LevelByRule(rules.ReviveLvIncreaseByPayMoney, IAPRevenue),
            LevelByRule(rules.ReviveLvIncreaseByCoin, wealth),
        ];
        ReviveLevel = levels.Max();
        Report("UserReviveLevel", ReviveLevel);
    }
}
