namespace Zephyrine.Game;

/// <summary>The medals that a player's total of stars stands for.</summary>
public sealed class MedalMgr
{
    public static MedalMgr I { get; } = new();

    public bool bShowTips { get; private set; }

    /// <summary>With no medals in the table, the player's own level is the highest.</summary>
    public int GetMaxMedalLv()
    {
        if (DataCfg.cfg_medals is [.., var last])
            return last.Lv;
        Log.Error("cfg_medal is empty.");
        return DB.User.LvMedal;
    }

    /// <summary>0 once the player has the highest.</summary>
    public int GetNextMedalLv() => DB.User.LvMedal < GetMaxMedalLv() ? DB.User.LvMedal + 1 : 0;

    public cfg_medal? GetMedaCfgByLv(int Lv) => DataCfg.cfg_medals.Find(medal => medal.Lv == Lv);

    public cfg_medal? GetMedalCfgByStar(int starNum) =>
        DataCfg.cfg_medals.FindLast(medal => medal.Count <= starNum) ?? DataCfg.cfg_medals.FirstOrDefault();

    /// <summary>Called whenever the star total may have grown. Promotion is switched off, so the medal stays as it is.</summary>
    public void CheckUpMedal()
    {
    }

    public void ShowReachTips(cfg_medal? cfg)
    {
        if (bShowTips || SceneMgr.AddSuperNode<MedalFinishedTips>(MedalFinishedTips.TemplatePath) is not { } toast)
            return;
        bShowTips = true;
        toast.completeCallback = () => bShowTips = false;
        toast.InitInfo(cfg);
    }
}
