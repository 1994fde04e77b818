namespace Zephyrine.Game;

/// <summary>Counts the levels won in a row within one run of the game. Its victory banner pays the rewards.</summary>
public sealed class WinningStreakActivity : ActivityBase
{
    /// <summary>The loop group through which the level flow and the boosters reach the streak.</summary>
    public const string GroupKey = "Loop2";

    public static WinningStreakActivity? Instance { get; private set; }

    public void ResetProgress()
    {
        (LocalData.ProgressCount, LocalData.RecordRewards) = (0, []);
        SaveLocalData();
    }

    public bool HasRewards(int count) => DataCfg.cfgWinningStreakActivity.ContainsKey(count);

    public bool CanObtainRewards(int count) => HasRewards(count) && !IsFinishStage(count);

    public cfgWinningStreakActivity LoadConfig(int count) => DataCfg.cfgWinningStreakActivity[count];

    public string LoadChestSkin(int count) => HasRewards(count) ? LoadConfig(count).Chest : "";

    /// <summary>Marks a count as paid for this streak.</summary>
    public void ClaimRewards(int count) => FinishStage(count);

    public override void AddCacheElementCount(int count)
    {
        LocalData.ProgressCount++;
        base.AddCacheElementCount(count);
    }

    public override bool CanShowPush() => false;

    protected override void OnInit()
    {
        Instance = this;
        ResetActivity();
    }

    protected override void OnReset() => ResetProgress();
}
