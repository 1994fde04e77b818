namespace Zephyrine.Game;

/// <summary>The configuration tables.</summary>
public static class DataCfg
{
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
    public static List<cfgBalloonPassActivity> cfgBattlePassReward = [];
    public static Dictionary<int, cfgWinningStreakActivity> cfgWinningStreakActivity = [];
    public static Dictionary<string, cfgItem> cfgItem = [];
    public static Dictionary<int, cfgCalendarChallengeBox> cfgCalendarChallengeBox = [];
    public static Dictionary<string, cfgNotice> cfgNotice = [];
}
