namespace Zephyrine.Game;

/// <summary>Reads an achievement row's lists of levels. A level past the last one stands for the last.</summary>
public static class AchiveLevels
{
    private const int NoReward = -1;

    extension(cfg_achive cfg)
    {
        /// <summary>The threshold of each level. An invalid row has none.</summary>
        public int[] Goals => AchiveMgr.I.CheckAchieveCfg(cfg) ? cfg.Values.ToInt('|') : [];

        public int GoalAt(int level) => cfg.Goals.Take(level + 1).LastOrDefault();

        /// <summary>The threshold as the goal's text writes it: "Earn 3,000 stars in all".</summary>
        public string GoalTextAt(int level) => Amounts.Count(cfg.GoalAt(level));

        public (int Prop, int Count)[] RewardsAt(int level)
        {
            var (props, counts) = (NumbersAt(cfg.RewardTypesAndroid, level), NumbersAt(cfg.RewardAndroid, level));
            return props is [NoReward, ..] ? [] : [.. props.Zip(counts)];
        }
    }

    private static int[] NumbersAt(string levels, int level) =>
        levels.Split('|').Take(level + 1).LastOrDefault() is { Length: > 0 } numbers ? numbers.ToInt(',') : [];
}
