using System.Diagnostics.CodeAnalysis;

namespace Zephyrine.Game;

/// <summary>
/// The rules of the achievements: long goals of several levels each. The levels claimed add up to a score, which earns a title.
/// </summary>
public sealed class AchiveMgr
{
    /// <summary>The ids of the rows whose toast is waiting.</summary>
    private List<int> tipDatas = [];
    private List<int> canReceiveDatas = [];

    /// <summary>The title last announced.</summary>
    private cfg_achiveScore? curScoreCfg;
    private bool bShowTips;

    public static AchiveMgr I { get; } = new();

    public void Init() => (tipDatas, canReceiveDatas) = ([], []);

    /// <summary>Called once a record has been loaded or replaced. With counting switched off it has nothing to do.</summary>
    public void InitDatas()
    {
    }

    /// <summary>Where the game reports progress. Counting is switched off: <see cref="SetTaskReachCount"/> would do it.</summary>
    /// <param name="bIsUpdate">Whether the count is the new total rather than a step.</param>
    public void AddTaskReachCount(AchieveType type, int count, bool bIsUpdate)
    {
    }

    public void SetTaskReachCount(AchieveType type, int count, bool bIsNotAdd)
    {
        DB.Achieve.SetReachData(type, bIsNotAdd ? count : GetReachCount(type) + count);
        var cfg = GetAchiveCfgByType(type);
        if (!CheckAchieveCfg(cfg))
            return;
        AddTipsData(cfg);
        UpdateCanReceiveData(cfg);
        ShowAchiveTips();
    }

    public int GetReachCount(AchieveType type) => DB.Achieve.GetReachData(type);

    /// <summary>How many levels of a row have been claimed.</summary>
    public int GetAchieveLevel(int cfgId) => DB.Achieve.GetAchiveData(cfgId);

    public void SetAchieveLevel(int cfgId, int value) => DB.Achieve.SetAchieveData(cfgId, value);

    public void SetAchiveTipsData(int cfgId, bool bIsNotShowTips) => DB.Achieve.SetTipsData(cfgId, bIsNotShowTips);

    public cfg_achive? GetAchiveCfg(int cfgId) => DataCfg.cfg_achives.Find(cfg => cfg.id == cfgId);

    public cfg_achive? GetAchiveCfgByType(AchieveType type) => DataCfg.cfg_achives.Find(cfg => cfg.Type == (int)type);

    public cfg_achiveScore? GetAchiveScoreCfg(int cfgId) => DataCfg.cfg_achiveScores.Find(title => title.id == cfgId);

    public bool CheckAchieveCfg([NotNullWhen(true)] cfg_achive? cfg) => cfg is { id: not 0, Type: not 0, Values.Length: > 0 };

    public AchiveStatus GetStatusByCfg(cfg_achive cfg)
    {
        var level = GetAchieveLevel(cfg.id);
        if (!CheckAchieveCfg(cfg) || GetReachCount((AchieveType)cfg.Type) < cfg.GoalAt(level))
            return AchiveStatus.Unfinished;
        return level < cfg.Goals.Length ? AchiveStatus.Finished : AchiveStatus.Received;
    }

    public bool IsShowTipsByCfg(cfg_achive cfg) =>
        !DB.Achieve.GetTipsData(cfg.id) && GetStatusByCfg(cfg) == AchiveStatus.Finished;

    public bool IsCanGetAchiveReward() => canReceiveDatas.Count > 0;

    /// <summary>The score: all claimed levels of all rows.</summary>
    public int GetCurAchieveReachCount() => DB.Achieve.AchieveDatas.Values.Sum();

    public cfg_achiveScore? GetAchiveScoreCfgByReachCount(int reachCnt) =>
        DataCfg.cfg_achiveScores.FindLast(title => title.Count <= reachCnt) ?? DataCfg.cfg_achiveScores.FirstOrDefault();

    public cfg_achiveScore? GetCurAchiveScoreCfg() => GetAchiveScoreCfgByReachCount(GetCurAchieveReachCount());

    public void UpdateCurScoreCfg()
    {
        var title = GetCurAchiveScoreCfg();
        if (title?.id == curScoreCfg?.id)
            return;
        curScoreCfg = title;
        DispatcherMgr.Emit("Update_Achive_Title");
    }

    public void AddTipsData(cfg_achive cfg)
    {
        if (IsShowTipsByCfg(cfg))
            tipDatas.Add(cfg.id);
    }

    public void UpdateCanReceiveData(cfg_achive cfg)
    {
        var isClaimable = GetStatusByCfg(cfg) == AchiveStatus.Finished;
        if (isClaimable == canReceiveDatas.Contains(cfg.id))
            return;
        if (isClaimable)
            canReceiveDatas.Add(cfg.id);
        else
            canReceiveDatas.Remove(cfg.id);
        DispatcherMgr.Emit("Update_Achive_Red");
    }

    /// <summary>Shows the waiting toasts one after another, the newest first.</summary>
    public void ShowAchiveTips()
    {
        if (bShowTips || tipDatas is not [.., var id])
            return;
        tipDatas.RemoveAt(tipDatas.Count - 1);
        var cfg = GetAchiveCfg(id);
        if (!CheckAchieveCfg(cfg) || SceneMgr.AddSuperNode<AchiveFinishedTips>(AchiveFinishedTips.TemplatePath) is not { } toast)
            return;

        bShowTips = true;
        SetAchiveTipsData(id, true);
        toast.completeCallback = () =>
        {
            bShowTips = false;
            ShowAchiveTips();
        };
        toast.InitInfo(cfg, GetAchieveLevel(id), cfg.Goals.Length);
    }

    /// <summary>Puts the table's claimable rows first and its completed rows last.</summary>
    public void SortAchieveCfg() =>
        DataCfg.cfg_achives.Sort((one, other) => (GetStatusByCfg(other), one.id).CompareTo((GetStatusByCfg(one), other.id)));
}
