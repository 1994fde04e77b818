namespace Zephyrine.Game;

/// <summary>
/// Puts gold balloons into the levels. Those of won levels wait in a cache, and fill the stages of the home panel.
/// </summary>
public sealed partial class CollectElementActivity : RotatingActivity<cfgCollectElementActivity>
{
    private const string ArtFolder = "Activity/CollectElement/";
    private const int GoldBalloonType = 10;

    public Dictionary<int, ConfigCollectElementType> ElementTypeConfigs = [];

    public static CollectElementActivity? Instance { get; private set; }

    public int ElementTypeID => LocalData.CollectElementType;

    /// <summary>The elements that fill the current stage.</summary>
    public int StageElementCount => GetStageConfig()?.ElementCount ?? 0;

    /// <summary>The elements in the current stage's bar.</summary>
    public int CollectElementCount => LocalData.OwnElementCount;

    public int CacheElementCountCount => LocalData.CacheElementCount;

    /// <summary>The row of the element that is collected; null when the table lacks it.</summary>
    public ConfigCollectElementType? ElementConfig => ElementTypeConfigs.GetValueOrDefault(ElementTypeID);

    /// <summary>Null only when the window has no stages.</summary>
    public cfgCollectElementActivity? GetStageConfig() =>
        StageConfig is { Count: > 0 } stages ? stages[Math.Clamp(LocalData.StageIndex, 0, stages.Count - 1)] : null;

    /// <summary>The first entry of the current stage's reward cell; any others are not paid.</summary>
    public StageReward? StageRewardItem() =>
        GetStageConfig() is { } stage && StageReward.Parse(stage.Item) is [var first, ..] ? first : null;

    public Picture? RewardSprite() => GetStageConfig() is { } stage ? LoadMgr.LoadSprite(stage.Image) : null;

    public string RewardCount() => StageRewardItem()?.AmountText("{0}min") ?? "";

    public bool IsValidElementType() => ElementConfig != null;

    public int ElementType() => ElementConfig?.Type ?? 1;

    public Picture? ElementSprite() => ElementConfig is { } element ? LoadMgr.LoadSprite(ArtFolder + element.Icon) : null;

    public Picture? FlyElementSprite() => ElementConfig is { } element ? LoadMgr.LoadSprite(ArtFolder + element.FlyItem) : null;

    /// <summary>
    /// The balloons that fill the first <paramref name="stages"/> stages of the window that an entry shown
    /// <paramref name="showCount"/> times is of: those that its claimed stages took from the bar.
    /// </summary>
    public int ElementsOfStages(int showCount, int stages) => StagesOf(showCount).Take(stages).Sum(stage => stage.ElementCount);

    public bool IsStageAvailable() => CollectElementCount >= GetStageConfig()?.ElementCount;

    public void ObtainElement(int count)
    {
        AddCacheElementCount(count);
        OnDataChange?.Invoke();
    }

    /// <summary>Moves elements from the cache into the bar.</summary>
    public void TakeOutCacheElement(int count)
    {
        LocalData.CacheElementCount -= count;
        LocalData.OwnElementCount += count;
        OnDataChange?.Invoke();
        SaveLocalData();
    }

    /// <summary>Moves on to the next stage. The last one ends the window.</summary>
    public void ClaimRewardItem()
    {
        LocalData.OwnElementCount = 0;
        LocalData.StageIndex++;
        SaveLocalData();
        if (IsFinish())
            ResetActivity();
    }

    public void RandomElement()
    {
        LocalData.CollectElementType = GoldBalloonType;
        SaveLocalData();
    }

    public override bool IsFinish() => LocalData.StageIndex >= StageConfig.Count;

    /// <summary>Only a level with gold balloons has anything to gain.</summary>
    public override bool IsFull() => CollectElementCtrl.Instance is not { TotalCount: > 0 };

    protected override void OnInit()
    {
        Instance = this;
        LoadStages(DataCfg.cfgCollectElementActivity, stage => stage.NewPlayer, stage => stage.Period);
        ElementTypeConfigs = ConfigManager.Instance.ConfigCollectElementType;
    }

    protected override void OnOpen()
    {
        if (!LocalData.Status)
            RandomElement();
    }

    protected override void OnReset()
    {
        (LocalData.CacheElementCount, LocalData.OwnElementCount) = (0, 0);
        RandomElement();
    }
}
