namespace Zephyrine.Game;

/// <summary>The season pass: every won level is a point of experience on a ladder of free and premium rewards.</summary>
public sealed partial class PassCheckActivity : ActivityBase
{
    public const int FreeTrack = 1, PremiumTrack = 2;
    public const int NoSkip = -1, AdvertSkip = 0;
    public const string KeysPicture = "Activity/PassCheck/ImgGoldKeys";

    private List<PassCheckConfig>? configList;

    public static PassCheckActivity? Instance { get; private set; }

    public List<PassCheckConfig> ConfigList => configList ??= BuildLadder();

    /// <summary>The number of rows passed.</summary>
    public int Level => LocalData.PCLevel;

    /// <summary>The last row is the final reward, which is no level of its own.</summary>
    public int LevelCap => HasLadder ? ConfigList[^2].config.Stage + 1 : 0;

    public bool HasLadder => ConfigList.Count >= 2;

    /// <summary>On the first row nothing shows until it is passed.</summary>
    public PassProgress Progress
    {
        get
        {
            var index = Math.Clamp(Level, 0, ConfigList.Count - 1);
            var needed = ConfigList[index].config.Key;
            var gained = LocalData.ProgressCount - ConfigList[Math.Max(index - 1, 0)].needExp;
            return new(index + 1, Math.Max(0, Math.Min(gained, needed)), needed);
        }
    }

    private bool IsAllClaimed =>
        LocalData.RecordRewards?.Count >= ConfigList.Count - 1 && LocalData.PayRecordRewards?.Count >= ConfigList.Count
        && Level >= LevelCap;

    public ActivityData GetLocalData() => LocalData;

    public override bool GetStatus() => base.GetStatus() && HasLadder && !IsAllClaimed;

    public override bool IsUnlock() =>
        base.IsUnlock() && HasLadder && OpenActivityDateTime <= DateTimeNow && DateTimeNow < CloseActivityDateTime;

    public void SaveAddExp(int addExp)
    {
        if (Level >= LevelCap)
            return;
        LocalData.ProgressCount += addExp;
        LocalData.CacheElementCount += addExp;
        var level = ReachedLevel();
        if (level > Level)
            LogEvent.I.Actively_Complete("BallPass", level);
        LocalData.PCLevel = Math.Min(level, LevelCap);
        SaveAndAnnounce();
    }

    /// <summary>A record taken may hold points earned here laid over those of another device, which reach further rows.</summary>
    public override void Reload()
    {
        base.Reload();
        ReachLevelOfPoints();
    }

    /// <summary>The skip on offer: <see cref="NoSkip"/>, <see cref="AdvertSkip"/>, or any other number for gold.</summary>
    public int ReturnQuickSkip()
    {
        if (!cf_const.IsOpenBalloonPassQuickPass)
            return NoSkip;

        var (user, kind) = (DB.User, cf_const.BalloonPassQuickPassType);
        if (cf_const.BalloonPassQuickPassTime <= 0 || user.BalloonPassQuickPassDate == "")
            return kind;
        if (user.BalloonPassQuickPassDate == Clock.UtcNow.ToString())
            return user.BalloonPassQuickPassTime < cf_const.BalloonPassQuickPassTime ? kind : NoSkip;
        (user.BalloonPassQuickPassDate, user.BalloonPassQuickPassTime) = ("", 0);
        return kind;
    }

    /// <summary>Completes the level in progress.</summary>
    public void QuickSkip()
    {
        if (Level < ConfigList.Count - 1 && ConfigList[Level].needExp - LocalData.ProgressCount is > 0 and var missing)
            SaveAddExp(missing);
    }

    /// <summary>Flies the keys that were won into the icon and opens the dialog, unless it has nothing to claim.</summary>
    public override void Push(SceneObject icon, SceneObject nodeFlyItem)
    {
        var keys = LocalData.CacheElementCount;
        if (!GetStatus() || !IsUnlock() || keys <= 0 || (Level > 0 && !Unclaimed().Any()))
        {
            FinishPush();
            return;
        }

        LocalData.CacheElementCount = 0;
        SaveLocalData();
        var flyIn = icon.Require<ActivityIcon>();
        flyIn.PlayObtainAni(LoadMgr.LoadSprite(KeysPicture), keys, () => flyIn.Run(OpenOnceFree()));
    }

    public void LE_PassActivityOpen() => Report("BallPass_Open").Send();

    public void LE_RewardObtainingPass(string type, string level) =>
        Report("BallPass_Reward").Add("ActivityType", type).Add("ClaimNum", level).Add("GradeNum", Level).Send();

    public void LE_BallPassClick(string type) => Report("BallPass_Click").Add("GradeNum", Level).Add("Type", type).Send();

    public void LE_BallPassCallBack(string type) =>
        LogEvent.I.Track("BallPass_Click").Add("GradeNum", Level).Add("Type", type).CommonAttr().Send();

    protected override void OnInit()
    {
        Instance = this;
        if (!HasLadder)
            Log.Error("The season pass stays locked: its table needs at least two rows.");
        ReachLevelOfPoints();
    }

    // The rows that the points pass, one beyond the last passed.
    private int ReachedLevel() => ConfigList.FindLastIndex(row => row.needExp <= LocalData.ProgressCount) + 1;

    private void ReachLevelOfPoints()
    {
        if (Math.Min(ReachedLevel(), LevelCap) is var level && level > Level)
        {
            LocalData.PCLevel = level;
            SaveAndAnnounce();
        }
    }

    private static List<PassCheckConfig> BuildLadder()
    {
        var total = 0;
        return DataCfg.cfgBattlePassReward.ConvertAll(row => new PassCheckConfig(row, total += row.Key));
    }

    /// <summary>
    /// The player may have opened a dialog while the keys flew: the pass waits for it to close, and opens no second time if
    /// that was the pass itself.
    /// </summary>
    private static IEnumerable<Wait> OpenOnceFree()
    {
        var isOpened = false;
        while (SceneMgr.ShowsDialog)
        {
            isOpened |= SceneMgr.showingDialogs.Any(shown => shown.IfAlive()?.Get<PassCheckDialog>() != null);
            yield return Wait.Frame;
        }

        if (!isOpened && SceneMgr.AddTopNode<DialogShow>(PassCheckDialog.TemplatePath) is { } dialog)
            dialog.func_callback_close += FinishPush;
        else
            FinishPush();
    }

    private LogEvent Report(string name) => LogEvent.I.Track(name).Add("ActivityTime", LocalData.ShowCount).CommonAttr();

    private void SaveAndAnnounce()
    {
        SaveLocalData();
        OnDataChange?.Invoke();
    }
}
