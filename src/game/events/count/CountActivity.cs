/*
 * Holds the stages and the running count of an event that pays at set totals. OnInit picks the
 * event's stages from the table, AddCacheElementCount raises the count, and Push later plays the
 * gain on the event's icon. FinishStage raises OnDataChange, by which an open track redraws
 * itself. The stage totals must rise from row to row, since the last row is read as the highest
 * and each bar share starts at the row before.
 */
namespace Zephyrine.Game;

/// <summary>An event that counts something in won levels, and has a reward to claim at each of a few totals.</summary>
public abstract class CountActivity : ActivityBase
{
    public const string ArtFolder = "Activity/Loop/";

    private List<cfgLoopActivity> loopConfigs = [];

    /// <summary>
    /// Hands out the event's own list, not a copy, so callers must not change it.
    /// </summary>
    public List<cfgLoopActivity> LoadAllStage() => loopConfigs;

    public cfgLoopActivity LoadStageConfig(int index) => loopConfigs[index];

    public int GetTotalProgressCount() => loopConfigs is [.., var last] ? last.Progress : 0;

    /// <summary>What the count lacks of the next stage; 0 when all are reached.</summary>
    public int CountToNextStage() =>
        loopConfigs.Find(stage => stage.Progress > GetProgressCount())?.Progress - GetProgressCount() ?? 0;

    /// <summary>How full a bar is on which every stage has an equal share.</summary>
    public float BarFill()
    {
        // With totals 10 and 30 and a count of 20, the first stage gives 1 and the second (20 -
        // 10) / 20 = 0.5, so the bar is 1.5 / 2 = 0.75 full. Max keeps equal totals or an empty
        // list from dividing by zero.
        var (filled, previous) = (0f, 0);
        foreach (var stage in loopConfigs)
        {
            filled += Math.Clamp((float)(GetProgressCount() - previous) / Math.Max(1, stage.Progress - previous), 0, 1);
            previous = stage.Progress;
        }

        return filled / Math.Max(1, loopConfigs.Count);
    }

    public override bool IsFinish() => LocalData.RecordRewards?.Count == loopConfigs.Count;

    /// <summary>
    /// A count equal to the last total is not yet full: with a total of 30, 30 gives false and 31
    /// true.
    /// </summary>
    public override bool IsFull() => GetTotalProgressCount() < LocalData.ProgressCount;

    public override bool IsAnyStageClickable() => loopConfigs.Exists(IsStageClickable);

    public override void FinishStage(int stage)
    {
        base.FinishStage(stage);
        OnDataChange?.Invoke();
    }

    public override void AddCacheElementCount(int count)
    {
        // The total grows here at once; Push only shows the gain and adds nothing to it.
        LocalData.ProgressCount += count;
        base.AddCacheElementCount(count);
        var passed = loopConfigs.Count(stage => stage.Progress < LocalData.ProgressCount);
        if (passed < loopConfigs.Count && IsStageClickable(loopConfigs[passed]))
            LogEvent.I.Actively_Complete(loopConfigs[0].Name, passed + 1);
    }

    public override void Push(SceneObject icon, SceneObject nodeFlyItem)
    {
        var gained = LocalData.CacheElementCount;
        // Each path must end in FinishPush: here at once, below as the animation's callback.
        if (gained <= 0 || !GetStatus() || !IsUnlock() || IsFull() || loopConfigs is not [var first, ..])
        {
            FinishPush();
            return;
        }

        // Cleared and saved before the animation starts, so a gain whose animation is cut short is
        // not played again.
        LocalData.CacheElementCount = 0;
        SaveLocalData();
        icon.Require<ActivityIcon>()
            .PlayObtainAni(LoadMgr.LoadSprite(ArtFolder + first.FlyIcon), gained, FinishPush);
    }

    protected override void OnInit()
    {
        loopConfigs = DataCfg.cfgLoopActivity.FindAll(stage => stage.ID == config.ConfigID);
        if (loopConfigs.Count == 0)
            Log.Error($"The event {GetName()} has no stages.");
    }

    protected override void OnReset() =>
        (LocalData.CacheElementCount, LocalData.ProgressCount, LocalData.RecordRewards) = (0, 0, []);
}
