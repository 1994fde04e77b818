namespace Zephyrine.Game;

/// <summary>A booster's settings. It is bought at the price in the item table, not at this one.</summary>
public sealed record GHCProp(int unlockLevel, int price, int count);

/// <summary>A step of the winning streak, and the boosters that it gives at every level start.</summary>
/// <param name="needStep">The wins that it takes from the step before.</param>
/// <param name="needProgress">The wins that it takes in all.</param>
public sealed record GHCWinningStreak(int needStep, int needProgress, List<int> props, List<int> numbers)
{
    /// <summary>Its gifts, without any that is not a booster.</summary>
    public IEnumerable<(PropID Booster, int Number)> Gifts =>
        props.Zip(numbers, (prop, number) => ((PropID)prop, number)).Where(gift => GameHelpManager.Boosters.Contains(gift.Item1));
}

/// <summary>The clock of an unlimited booster.</summary>
public sealed class UnLimitedGameHelp
{
    public float remainingTime;

    /// <summary>The seconds until it next ticks; 0 while it is stopped.</summary>
    public float time;
}
