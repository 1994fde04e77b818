namespace Zephyrine.Tests;

/// <summary>Starts levels that are made for a test.</summary>
internal static class Stage
{
    /// <summary>A level without a guide, at which many kinds are unlocked.</summary>
    public const int Number = 150;

    /// <summary>A stage of one triple for each model.</summary>
    public static TestGame Start(params int[] groups) => Start([groups], _ => { });

    /// <summary>A stage in which one triple more is of a special kind, or one of the given triples has such a balloon.</summary>
    public static TestGame With(CBType kind, params int[] groups) => Start([groups], row => row.Special1![(int)kind] = 1);

    public static TestGame Start(int[][] stages, Action<ConfigBalloonMechanismLevel> arrange) =>
        Enter(Number, () => Design(stages, arrange));

    /// <summary>The same on the real level screen, with its display and its flow.</summary>
    public static TestGame StartOnScreen(int[][] stages, Action<ConfigBalloonMechanismLevel> arrange) =>
        TestGame.StartLevel(Number, () => Design(stages, arrange));

    /// <summary>The bare level: nothing answers its victory or its failure.</summary>
    public static TestGame Enter(int level, Action? arrange = null)
    {
        var game = TestGame.StartBlank();
        DB.User.Maxlv = level - 1;
        arrange?.Invoke();
        Resources.Require<Template>("_ScenePrefabs/GameScene3D").Instantiate();
        SceneMgr.objCurScene!.DestroyChildren();
        GameLevelManager.Instance.CreateStandardLevel(
            level, ConfigManager.Instance.ConfigBalloonInnerLevels[level], false, false, false);
        InputController.Instance.Active = true;
        game.Wait(1);
        return game;
    }

    public static List<Ball> All(this TestGame game, CBType kind) => game.Cluster.FindAll(ball => ball.Is(kind));

    public static int[] Models(this IEnumerable<Ball> balls) => [.. balls.Select(ball => ball.Type)];

    private static void Design(int[][] stages, Action<ConfigBalloonMechanismLevel> arrange)
    {
        var level = ConfigManager.Instance.ConfigBalloonInnerLevels[Number];
        level.Time = 100;
        level.Stage = [.. stages.Select(groups => new ConfigBalloonInnerLevelStage { Groups = [.. groups] })];
        var row = new ConfigBalloonMechanismLevel { Special1 = [.. new int[8]], BibFillingNum1 = [], BibScale1 = 1.35f };
        arrange(row);
        ConfigManager.Instance.ConfigBalloonMechanismLevel[Number] = row;
        ConfigManager.Instance.ConfigNewBalloonDifficulty.Clear();
    }
}
