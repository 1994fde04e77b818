namespace Zephyrine.Game;

/// <summary>A chain of free and paid rewards that are taken in order. Every window starts it afresh.</summary>
public sealed class EndlessTreasureActivity : ActivityBase
{
    public static EndlessTreasureActivity? Instance { get; private set; }

    private static List<cfgEndlessTreasureActivity> Stages => DataCfg.cfgEndlessTreasureActivity;

    /// <summary>The number of the last stage claimed.</summary>
    public int CurrentStageIndex() => LocalData.StageIndex;

    public int AllStageCount() => Stages.Count;

    /// <summary>Whether fewer than <paramref name="count"/> stages are left.</summary>
    public bool IsLastStage(int count) => CurrentStageIndex() > AllStageCount() - count;

    /// <summary>The stage to claim next.</summary>
    public cfgEndlessTreasureActivity? LoadStageConfig() => LoadStageConfig(CurrentStageIndex() + 1);

    /// <summary>The stage of a number; beyond the end, the first.</summary>
    public cfgEndlessTreasureActivity? LoadStageConfig(int index) =>
        Stages.ElementAtOrDefault(index - 1) ?? Stages.FirstOrDefault();

    public override bool GetStatus() => base.GetStatus() && CurrentStageIndex() < AllStageCount();

    /// <summary>A free stage is offered at every turn, a paid one once in a window.</summary>
    public override bool CanShowPush() => GetStatus() && (LoadStageConfig() is { IsPay: false } || PushCount == 0);

    public void ClaimCurrentStage()
    {
        if (LoadStageConfig() is not { } stage)
            return;
        LogEventReward(stage.id, stage.IsPay);
        SetStageIndex(stage.id);
    }

    public void ResetStageIndex() => SetStageIndex(0);

    public void LogEventOpen() => Report("EndlessGiftPack_Open").Send();

    public void LogEventPurchaseClick(int stage) => Report("EndlessGiftPack_Click").Add("Stage", stage).Send();

    public void LogEventPurchaseCallback(int stage) => Report("EndlessGiftPack_CallBack").Add("Stage", stage).Send();

    public void LogEventReward(int stage, bool isPay) =>
        Report("EndlessGiftPack_Reward").Add("Stage", stage).Add("StageType", isPay ? "Buy" : "Free").Send();

    protected override void OnInit()
    {
        Instance = this;
        if (Stages.Count == 0)
            Log.Error("The endless treasure never runs: its table has no stages.");
    }

    protected override void OnOpen() => LogEventActivelyTrigger();

    private LogEvent Report(string name) => LogEvent.I.Track(name).Add("ActivityTime", LocalData.ShowCount).CommonAttr();

    private void SetStageIndex(int stage)
    {
        LocalData.StageIndex = stage;
        SaveLocalData();
    }
}
