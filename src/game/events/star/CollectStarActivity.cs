namespace Zephyrine.Game;

/// <summary>The stars won in levels buy a chain of chests. The balance outlasts the event's windows.</summary>
public sealed class CollectStarActivity : RotatingActivity<cfgCollectStarActivity>
{
    public static CollectStarActivity? Instance { get; private set; }

    public int CollectStarCount => LocalData.CollectStar;

    private int NextStage => LocalData.StageIndex + 1;

    public void ObtainStar(int count)
    {
        if (count <= 0)
            return;
        LocalData.CollectStar += count;
        SaveLocalData();
        OnDataChange?.Invoke();
        if (IsClickable(NextStage))
            LogEvent.I.Actively_Complete("StarCollege", NextStage);
    }

    public void OnAddStarCount(int count) => ObtainStar(count);

    /// <summary>Whether a stage, counted from 1, is the next one and the balance covers its price.</summary>
    public bool IsClickable(int stageIndex) =>
        IsCurrentStage(stageIndex) && CollectStarCount >= StageConfig.ElementAtOrDefault(stageIndex - 1)?.StarCount;

    public bool IsCurrentStage(int stageIndex) => stageIndex == NextStage;

    public bool IsFinish(int stageIndex) => LocalData.StageIndex >= stageIndex;

    /// <summary>Takes a stage's price; <paramref name="fnSuccess"/> grants its rewards.</summary>
    public void ClaimAward(int stageIndex, Action? fnSuccess, Action? fnFail = null)
    {
        if (!IsClickable(stageIndex))
        {
            fnFail?.Invoke();
            return;
        }

        LocalData.CollectStar -= StageConfig[stageIndex - 1].StarCount;
        fnSuccess?.Invoke();
        LocalData.StageIndex++;
        SaveLocalData();
        OnDataChange?.Invoke();
    }

    public bool CanPush() => GetStatus() && IsClickable(NextStage);

    /// <summary>The furthest stage that the stars spent and kept would pay for.</summary>
    public new int GetMaxClickableStageIndex()
    {
        MDebug.LogBold(string.Format("SetMaxClickableStageIndex{0}", LocalData.MaxClickableStageIndex));
        var stars = CollectStarCount + StageConfig.Where(stage => stage.ID <= LocalData.StageIndex).Sum(stage => stage.StarCount);
        var reach = 0;
        foreach (var stage in StageConfig)
        {
            stars -= stage.StarCount;
            if (stars >= 0)
                reach = stage.Stage;
        }

        return reach;
    }

    public void SetMaxClickableStageIndex()
    {
        LocalData.MaxClickableStageIndex = GetMaxClickableStageIndex();
        SaveLocalData();
    }

    /// <summary>Whether the stars won since the dialog was last closed reach a further stage.</summary>
    public bool IsCurrentFinish() => LocalData.MaxClickableStageIndex < GetMaxClickableStageIndex();

    public override bool IsFinish() => LocalData.StageIndex == StageConfig.Count;

    public override bool CanShowPush() => CanPush();

    protected override void OnInit()
    {
        Instance = this;
        LoadStages(DataCfg.cfgCollectStarActivitiy, stage => stage.NewPlayer, stage => stage.Period);
    }

    protected override void OnReset()
    {
        LocalData.MaxClickableStageIndex = 0;
        OnDataChange?.Invoke();
    }
}
