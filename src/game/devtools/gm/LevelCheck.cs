namespace Zephyrine.Game;

/// <summary>Composes every stage of every level, and finds those that cannot be cleared.</summary>
public static class LevelCheck
{
    /// <summary>How many other balloons it takes to thaw one of ice.</summary>
    private const int BalloonsPerIce = 9;

    private static ConfigManager Tables => ConfigManager.Instance;

    /// <summary>Checks the levels at a difficulty grade. Each fault is also logged as an error.</summary>
    public static List<string> Run(int grade)
    {
        // Composing draws a new scale, and a level may be running on the present one.
        var scale = cf_const.BasbScale;
        GameLevelDifficultyGrading.Instance.UseTestLv(grade);
        try
        {
            List<string> faults = [.. FaultsOfLevels()];
            faults.ForEach(Log.Error);
            return faults;
        }
        finally
        {
            GameLevelDifficultyGrading.Instance.NotUseTestLv();
            cf_const.BasbScale = scale;
        }
    }

    /// <summary>Why a composed stage cannot be cleared; null when it can.</summary>
    public static string? FaultOf(Dictionary<string, List<CBClass>> composition)
    {
        foreach (var (colour, count) in composition.AllModels().CountBy(model => model))
        {
            if (count % 3 != 0)
                return $"colour {colour} is not a multiple of 3";
        }

        var ice = composition.SlotsOf(CBType.e_cbt_ice).Count;
        return composition.AllModels().Count() - ice < BalloonsPerIce * ice ? "too few balloons to thaw the ice" : null;
    }

    private static IEnumerable<string> FaultsOfLevels()
    {
        var levels = Tables.ConfigBalloonInnerLevels;
        Log.Info("The level check begins.");
        Log.Warning("Levels in the table: " + levels.Count);
        for (var id = 1; id <= levels.Count; id++)
        {
            if (!levels.TryGetValue(id, out var level))
            {
                yield return $"level {id} is missing from BalloonInnerLevel";
                yield break;
            }

            foreach (var fault in FaultsOfLevel(id, level))
                yield return fault;
        }

        Log.Info("The level check is over.");
    }

    private static IEnumerable<string> FaultsOfLevel(int id, ConfigBalloonInnerLevel level) =>
        Tables.ConfigBalloonMechanismLevel.TryGetValue(id, out var mechanisms)
            ? from stage in level.Stage.Index()
              let fault = FaultOfStage(stage.Item, LevelMechanism.Of(mechanisms, stage.Index))
              where fault != null
              select $"level {id} stage {stage.Index + 1}: {fault}"
            : [$"level {id} is missing from BalloonMechanismLevel"];

    private static string? FaultOfStage(ConfigBalloonInnerLevelStage stage, LevelMechanism mechanism)
    {
        try
        {
            return stage.Groups.FindAll(model => !Tables.ConfigBalloonModles.ContainsKey(model)) is [var unknown, ..]
                ? $"unknown colour {unknown}"
                : FaultOf(GameLevelManager.Instance.ClassificationCalculation(stage, mechanism, [.. stage.Groups]));
        }
        catch (Exception error)
        {
            // Whatever a bad row makes the generator throw is a finding, not a reason to skip the other levels.
            return $"cannot be composed: {error.Message}";
        }
    }
}
