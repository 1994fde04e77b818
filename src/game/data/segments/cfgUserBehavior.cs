namespace Zephyrine.Game;

/// <summary>The rules that sort players into groups and revive levels.</summary>
public class cfgUserBehavior
{
    public List<string> IAPCountry = [];
    public List<string> AdCountry = [];
    public List<string> NormalCountry = [];

    /// <summary>Words that mark an advertising campaign as one for likely buyers.</summary>
    public List<string> HighValueKeys = [];

    /// <summary>The most that a player of the groups 20, 21 and 22 has spent.</summary>
    public List<float> HighValueInterval = [];

    public List<string> SpecialAdsCountry = [];
    public int EnableReviveLevel;

    /// <summary>Like the next two: a switch ([0, 1] is on), then ascending pairs of a threshold and a revive level.</summary>
    public int[][] ReviveLvIncreaseByLevel = [];

    public int[][] ReviveLvIncreaseByPayMoney = [];
    public int[][] ReviveLvIncreaseByCoin = [];

    /// <summary>What the player's gold is divided by at each revive level, from level 1.</summary>
    public int[] ReviveLevelCoins = [];
}
