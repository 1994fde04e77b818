/*
 * Holds the home screen's tables (chests, balloon unlocks, medals, titles, achievements and the
 * leaderboard) to rules that the loaders do not state. The facts are independent and read the
 * static DataCfg tables or a manager's singleton. At names a table for rules about it as a whole,
 * while Rows pairs a row with a check that names it, so that a failure points at its place.
 */
namespace Zephyrine.Tests;

public sealed class HomeContentTests : ContentCheck
{
    [Fact]
    public void Level_chests_follow_their_repeat_row_in_order()
    {
        var chests = DataCfg.cfgLevelChests;
        var repeat = At("cfgLevelChest", 0);
        repeat.Holds(chests[0].lvId > 0);
        // The repeat row holds exactly two numbers, a range: "10|20" passes, while "20|10", "0|5"
        // and a lone "10" fail.
        repeat.Holds(repeat.Numbers(chests[0].rewards, '|') is [> 0 and var least, var most] && least <= most);
        // The repeat row's lvId stands outside the order, so it is skipped here and in the loop
        // below.
        At("cfgLevelChest").Ascending(chests.Skip(1).Select(row => row.lvId));
        foreach (var (row, check) in Rows("cfgLevelChest", chests).Skip(1))
        {
            check.Holds(row.id == chests.IndexOf(row) + 1);
            check.Rewards(row.rewards);
        }
    }

    [Fact]
    public void Star_chests_can_be_filled()
    {
        At("cfgModelChest").Unique(DataCfg.cfgModelChests.Select(row => row.id));
        foreach (var (row, check) in Rows("cfgModelChest", DataCfg.cfgModelChests))
        {
            check.Holds(row.id != 0 && row.completedNum > 0);
            check.Rewards(row.rewards);
        }
    }

    [Fact]
    public void Every_unlocked_balloon_has_a_slot_and_a_model()
    {
        foreach (var (row, check) in Rows("cfgLevelUnlock", DataCfg.cfgLevelUnlocks))
        {
            // Null means that the level unlocks nothing; an empty list is refused, and eight ids
            // are the most.
            check.Holds(row.unlockIds is null or { Count: > 0 and <= 8 });
            // The part after the prefab's first underscore must be the id: 12 needs a model under
            // "12" whose prefab reads like "x_12". A missing model fails with the message, but a
            // prefab without an underscore throws.
            foreach (var id in row.unlockIds ?? [])
                check.Holds(DataCfg.cfgModels.GetValueOrDefault($"{id}")?.prefab.Split('_')[1] == $"{id}", $"{id} needs a model");
        }
    }

    [Fact]
    public void Medals_and_titles_rise()
    {
        At("cfg_medal").Ascending(DataCfg.cfg_medals.Select(row => row.Lv));
        At("cfg_medal").Ascending(DataCfg.cfg_medals.Select(row => row.Count));
        foreach (var (row, check) in Rows("cfg_medal", DataCfg.cfg_medals))
            check.Picture("MedalIcon/" + row.Icon);

        At("cfg_achiveScore").Ascending(DataCfg.cfg_achiveScores.Select(row => row.Count));
        foreach (var (row, check) in Rows("cfg_achiveScore", DataCfg.cfg_achiveScores))
        {
            check.Holds(row.id == DataCfg.cfg_achiveScores.IndexOf(row) + 1);
            // One star per goal is the ceiling: ten achievements of three goals allow a Count of
            // 30 at most.
            check.Holds(row.Count <= DataCfg.cfg_achives.Sum(each => each.Goals.Length), "the title must be within reach");
            check.Picture("AchiveIcon/" + row.Icon);
        }
    }

    [Fact]
    public void Every_level_of_an_achievement_has_a_goal_and_its_rewards()
    {
        At("cfg_achive").Unique(DataCfg.cfg_achives.Select(row => row.id));
        foreach (var (row, check) in Rows("cfg_achive", DataCfg.cfg_achives))
        {
            check.Holds(AchiveMgr.I.CheckAchieveCfg(row) && Enum.IsDefined((AchieveType)row.Type));
            check.Picture("AchiveIcon/" + row.Icon);
            check.Text(row.TitleLangId);
            check.Text(row.DescLangId);
            check.Ascending(row.Goals);
            // Types and amounts are parallel lists, so they must break at the same places,
            // whatever the values between.
            check.Holds(Shape(row.RewardTypesAndroid) == Shape(row.RewardAndroid));
            // One part between bars for each goal; the loop below asks RewardsAt for as many
            // levels.
            check.Holds(row.RewardAndroid.Split('|').Length == row.Goals.Length);
            check.Holds(row.Goals.Length == DataCfg.cfg_achives[0].Goals.Length, "every achievement has as many levels as the first, so that the rows' stars read alike");
            foreach (var (prop, count) in Enumerable.Range(0, row.Goals.Length).SelectMany(level => row.RewardsAt(level)))
                check.Rewards($"{prop}|{count}");
        }

        // Keeps only the separators: "1,2|3" becomes ",|".
        static string Shape(string lists) => string.Concat(lists.Where(mark => mark is '|' or ','));
    }

    [Fact]
    public void The_leaderboard_is_full_and_its_lists_are_parallel()
    {
        RankingMgr.I.Init();
        var (rivals, check) = (RankingMgr.I.mgrStar.cfg, At("cfgRankingStar"));
        // The rivals fill all places but one: 50 places need at least 49 names.
        check.Holds(rivals.names.Count >= RankingScrollView.Places - 1 && rivals.stars.Count == rivals.names.Count);
        check.Unique(rivals.names);
        check.Ascending(rivals.condition);
        // These lists are read alongside condition, so each needs one entry per condition.
        int[] columns = [rivals.probability.Count, rivals.min.Count, rivals.max.Count];
        check.Holds(columns.All(length => length == rivals.condition.Count));
    }
}
