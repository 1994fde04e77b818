namespace Zephyrine.Game;

/// <summary>The designed levels that are replayed past the last one, keyed by the last digit of the level number.</summary>
public class ConfigBalloonHighQualityLevel : TBase<int>
{
    public List<int> LevelId = [];

    /// <summary>Added to the player's difficulty grade.</summary>
    public int DifficultyCorrection;
}
