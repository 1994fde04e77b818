/*
 * Answers unlock questions from the table of unlock rows, through one shared instance that is
 * created on first use. Rows are grouped by level once, in Init, while the feature check reads the
 * table and the player's level afresh.
 */
namespace Zephyrine.Game;

public enum SUB_FUNCTION_ID { SUB_FUN_0, SUB_FUN_1, SUB_FUN_2, SUB_FUN_3, SUB_FUN_4, SUB_FUN_5 }

/// <summary>Answers which minor features the player's level has unlocked.</summary>
public sealed class UnlockMgr
{
    private readonly List<int> curGameUnlockModelIDs = [];
    private ILookup<int, cfgUnlockNewItem> cfgUnlockNewItemDict = null!;

    private UnlockMgr() => Init();

    public static UnlockMgr Instance => field ??= new();

    public void Init() => cfgUnlockNewItemDict = DataCfg.cfgUnlockNewItems.ToLookup(row => row.level);

    public void ClearUnlockModeIDs() => curGameUnlockModelIDs.Clear();

    /// <summary>
    /// A level without rows gives an empty list, not null.
    /// </summary>
    public List<cfgUnlockNewItem> GetLevelUnLockData(int level) => [.. cfgUnlockNewItemDict[level]];

    public bool HaveUnlockItem(int level) => curGameUnlockModelIDs.Count > 0;

    /// <summary>
    /// A feature without a row in the table counts as locked at every level.
    /// </summary>
    public bool SubFunctionIsUnlock(SUB_FUNCTION_ID subID) =>
        DataCfg.cfgUnlockNewItems.Exists(row => row.unlockid == (int)subID && row.level <= DB.User.Curlv);
}
