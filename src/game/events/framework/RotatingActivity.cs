namespace Zephyrine.Game;

/// <summary>An event with one list of stages for the player's first window, and numbered lists in rotation after that.</summary>
public abstract class RotatingActivity<TStage> : ActivityBase
{
    private readonly List<TStage> noStages = [];
    private List<TStage> newPlayerStageConfig = [];
    private Dictionary<int, List<TStage>> loopStageConfigs = [];

    /// <summary>The stages of this window; none when the table lacks its period.</summary>
    public List<TStage> StageConfig => StagesOf(LocalData.ShowCount);

    /// <summary>The stages of the window that an entry of this event, shown <paramref name="showCount"/> times, is of.</summary>
    public List<TStage> StagesOf(int showCount) =>
        showCount < 2 ? newPlayerStageConfig : loopStageConfigs.GetValueOrDefault(PeriodOf(showCount), noStages);

    private int PeriodOf(int showCount) => ((showCount - 1) % Math.Max(1, loopStageConfigs.Count)) + 1;

    protected void LoadStages(List<TStage> table, Predicate<TStage> isForNewPlayers, Func<TStage, int> periodOf)
    {
        newPlayerStageConfig = table.FindAll(isForNewPlayers);
        loopStageConfigs = table.Where(stage => !isForNewPlayers(stage)).GroupBy(periodOf)
            .ToDictionary(period => period.Key, period => period.ToList());
        var periods = Enumerable.Range(1, Math.Max(1, loopStageConfigs.Count));
        if (newPlayerStageConfig.Count == 0 || !periods.All(loopStageConfigs.ContainsKey))
            Log.Error($"The event {GetName()} needs stages for new players, and periods numbered from 1 without a gap.");
    }
}
