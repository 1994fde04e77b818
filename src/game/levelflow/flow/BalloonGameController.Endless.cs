namespace Zephyrine.Game.BGame;

// Past the last designed level the game replays designed ones, from ten pools that take turns by the level's last digit.
public sealed partial class BalloonGameController
{
    private static int NextLevel => DB.User.Maxlv + 1;

    private static ConfigBalloonHighQualityLevel? EndlessRow =>
        Tables.ConfigBalloonHighQualityLevel.GetValueOrDefault(NextLevel % 10);

    /// <summary>The endless level on offer, which stays the same until it is won; 0 when the tables have none.</summary>
    public int HighQualityLevel()
    {
        if (!IsDesigned(DB.User.EndlessLevelId))
            DB.User.EndlessLevelId = DrawEndlessLevel();
        return DB.User.EndlessLevelId;
    }

    public void ClearHighQualityLevel()
    {
        if (DB.User.EndlessLevelId != 0)
            DB.User.EndlessLevelId = 0;
    }

    /// <summary>What an endless level adds to the difficulty grade.</summary>
    public int GetHighQualityLevelDC() =>
        NextLevel > Tables.ConfigBalloonInnerLevels.Count ? EndlessRow?.DifficultyCorrection ?? 0 : 0;

    private static int DrawEndlessLevel()
    {
        var key = "EndlessLevel_" + (NextLevel % 10);
        var row = EndlessRow?.LevelId.FindAll(IsDesigned) ?? [];
        var stored = Preferences.GetString(key).Split('|').Select(id => int.TryParse(id, out var level) ? level : 0);
        List<int> left = [.. stored.Where(IsDesigned)];
        var refills = left.Count == 1;
        if (left.Count == 0)
            left.AddRange(row);
        if (left.Count == 0)
            return 0;
        var drawn = left.PopR();
        Preferences.SetString(key, string.Join('|', refills ? row : left));
        return drawn;
    }
}
