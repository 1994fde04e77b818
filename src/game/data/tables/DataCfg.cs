/*
 * Holds the configuration tables in static fields that the rest of the game reads directly.
 * LoadForRecord is the full path: it settles the player's segment, then Init fills the constants
 * and every table through UserGroupMgr, and ConfigManager starts last. Reload repeats a small part
 * of that. A load that yields null leaves the field as it was, so readers find an older or empty
 * table, never null. Loads replace the object in a field, so code should read the field again
 * rather than hold on to a list.
 */
namespace Zephyrine.Game;

/// <summary>The configuration tables.</summary>
public static class DataCfg
{
    /// <summary>
    /// The tables start empty, so that a read before Init finds no rows instead of null, and Keep
    /// has something to hand back when a first load fails.
    /// </summary>
    public static List<cfgLevel> cfgLevels = [];
    public static List<cfgLevelDifficulty> cfgLevelDifficultys = [];
    public static List<cfgLevelRandom> cfgLevelRandoms = [];
    public static List<cfgLevelRepeatGroup> cfgLevelRepeatGroups = [];
    public static List<cfgLevelUnlock> cfgLevelUnlocks = [];
    public static Dictionary<string, cfgModel> cfgModels = [];
    public static Dictionary<string, cfgSynthetic> cfgSynthetics = [];
    public static List<cfgUnlockNewItem> cfgUnlockNewItems = [];
    public static List<cfg_achive> cfg_achives = [];
    public static List<cfg_achiveScore> cfg_achiveScores = [];
    public static List<cfg_medal> cfg_medals = [];
    public static List<cfgBalloonActivity> cfgBalloonActivity = [];
    public static List<cfgGoldBalloonNum> cfgGoldBalloonNum = [];
    public static List<cfgScrollBanner> cfgScrollBanner = [];
    public static List<cfbt_Gift> cfbt_Gifts = [];
    public static List<cfbt_GiftStalls> cfbt_GiftStallss = [];
    public static List<cfbt_Stores> cfbt_Storess = [];
    public static List<cfgLevelChest> cfgLevelChests = [];
    public static List<cfgModelChest> cfgModelChests = [];
    public static List<cfgStarRankingActivityReward> cfgStarRankingActivityRewards = [];
    public static List<cfgCollectStarActivity> cfgCollectStarActivitiy = [];
    public static List<cfgCollectElementActivity> cfgCollectElementActivity = [];
    public static List<cfgEndlessTreasureActivity> cfgEndlessTreasureActivity = [];
    public static List<cfgLoopActivity> cfgLoopActivity = [];
    /// <summary>
    /// Filled from the file "BalloonPassActivity", which shares no name with the field.
    /// </summary>
    public static List<cfgBalloonPassActivity> cfgBattlePassReward = [];
    public static Dictionary<int, cfgWinningStreakActivity> cfgWinningStreakActivity = [];
    public static Dictionary<string, cfgItem> cfgItem = [];
    public static Dictionary<int, cfgCalendarChallengeBox> cfgCalendarChallengeBox = [];
    public static Dictionary<string, cfgNotice> cfgNotice = [];

    /// <summary>
    /// Settles the player's segment on the record as it stands and loads the tables for it: at a start, and again whenever
    /// a record is taken, so that the tables are those that a restart on it reads.
    /// </summary>
    public static void LoadForRecord()
    {
        // Has to come before Init: the tables are read through UserGroupMgr, and a segment settled
        // later would leave those of the earlier one in place.
        DB.UserBehavior.Init();
        Init();
        ConfigManager.Instance.Init();
    }

    public static void Init()
    {
        // The constants are filled before any table is assigned, so they are already current while
        // the tables load.
        cf_const.Init();

        // The string names the file, and the field's type decides what its JSON is read as;
        // renaming a field therefore does not change what is loaded.
        Load(ref cfgLevels, "cfgLevel");
        Load(ref cfgLevelDifficultys, "cfgLevelDifficulty");
        Load(ref cfgLevelRandoms, "cfgLevelRandom");
        Load(ref cfgLevelRepeatGroups, "cfgLevelRepeatGroup");
        Load(ref cfgLevelUnlocks, "cfgLevelUnlock");
        Load(ref cfgModels, "cfgModel");
        Load(ref cfgSynthetics, "cfgSynthetic");
        Load(ref cfgUnlockNewItems, "cfgUnlockNewItem");
        Load(ref cfg_achives, "cfg_achive");
        Load(ref cfg_achiveScores, "cfg_achiveScore");
        Load(ref cfg_medals, "cfg_medal");
        Load(ref cfgBalloonActivity, "BalloonActivity");
        Load(ref cfgGoldBalloonNum, "GoldBalloonNum");
        Load(ref cfgScrollBanner, "ScrollBanner");
        Load(ref cfgNotice, "Notice");

        // The loader does not follow from the field's type: cfgNotice and cfgItem are both
        // dictionaries by string, yet one goes through LoadJson and the other through
        // LoadItemJson. Moving a table between the groups changes how its file is read.
        LoadItems(ref cfbt_Gifts, "cfbt_Gift");
        LoadItems(ref cfbt_GiftStallss, "cfbt_GiftStalls");
        LoadItems(ref cfbt_Storess, "cfbt_Stores");
        LoadItems(ref cfgLevelChests, "cfgLevelChest");
        LoadItems(ref cfgModelChests, "cfgModelChest");
        LoadItems(ref cfgStarRankingActivityRewards, "cfgStarRankingActivityReward");
        LoadItems(ref cfgCollectStarActivitiy, "CollectStarActivity");
        LoadItems(ref cfgCollectElementActivity, "CollectElementActivity");
        LoadItems(ref cfgEndlessTreasureActivity, "EndlessTreasureActivity");
        LoadItems(ref cfgLoopActivity, "LoopActivity");
        LoadItems(ref cfgBattlePassReward, "BalloonPassActivity");
        LoadItems(ref cfgWinningStreakActivity, "WinningStreakActivity");
        LoadItems(ref cfgItem, "cfgItem");
        LoadItems(ref cfgCalendarChallengeBox, "CalendarChallengeBox");
    }

    /// <summary>Reads again what may change at once when the player's group does.</summary>
    public static void Reload()
    {
        // Tables not named here keep the rows of the last Init, even if the new group has other
        // files for them.
        cf_const.Init();
        LoadItems(ref cfgLevelChests, "cfgLevelChest");
        LoadItems(ref cfgWinningStreakActivity, "WinningStreakActivity");
    }

    /// <summary>
    /// Only null counts as a failure. A table that loads with no rows is not null and replaces the
    /// rows held before.
    /// </summary>
    private static void Load<T>(ref T table, string file) => table = UserGroupMgr.I.LoadJson<T>(file) ?? Keep(table, file);

    private static void LoadItems<T>(ref T table, string file) =>
        table = UserGroupMgr.I.LoadItemJson<T>(file) ?? Keep(table, file);

    /// <summary>
    /// Returns the table it was given, so the caller's assignment puts the same object back: a list
    /// of 300 rows stays that list, and the log gains one error.
    /// </summary>
    private static T Keep<T>(T table, string file)
    {
        Log.Error($"The table {file} is missing or unreadable.");
        return table;
    }
}
