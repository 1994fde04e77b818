namespace Zephyrine.Game;

/// <summary>Marks in the player's record which level is being entered.</summary>
public sealed class LevelMgr
{
    private static readonly LevelMgr _instance = new();

    /// <summary>The same level as the elements mode would play it.</summary>
    public readonly LevelData pCurLv = new();

    public static LevelMgr I => _instance;

    public static string GetLevelName(int level) => $"LEVEL {level + 1}";

    /// <param name="n_level">Counted from 0; -1 is the first level not yet cleared.</param>
    public void SetCurLevelData(int n_level, bool b_record)
    {
        DB.User.Curlv = n_level == -1 ? DB.User.Maxlv : n_level;
        if (Global.pRecordMgr.bLoad)
            pCurLv.InitModeDataRecord();
        else
            pCurLv.InitModelData(DataCfg.cfgLevels.ElementAtOrDefault(DB.User.Curlv));
        GameTimeTrigger.I.Create("Level");
    }
}
