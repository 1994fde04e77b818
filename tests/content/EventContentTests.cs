/*
 * Checks the event schedule and the tables of stages, rewards and banners that its events draw on.
 * Each test walks its tables row by row, holding numbers to their ranges and following names to
 * pictures, texts and templates. The two collect events share CheckLists, which tests that their
 * rows form complete, ordered lists.
 */
using static Zephyrine.Game.ActivityManager;

namespace Zephyrine.Tests;

public sealed class EventContentTests : ContentCheck
{
    [Fact]
    public void The_schedule_has_every_type_of_event_where_the_game_looks_for_it()
    {
        var (schedule, table) = (DataCfg.cfgBalloonActivity, At("BalloonActivity"));
        // Sorted and compared with the whole enum, so each type must have exactly one row: a
        // missing, doubled or unknown type fails.
        table.Holds(schedule.Select(row => (ActivityType)row.Type).Order().SequenceEqual(Enum.GetValues<ActivityType>()));
        table.Unique(schedule.Select(row => row.Name));
        table.Unique(schedule.Select(row => row.Push));
        foreach (var (row, check) in Rows("BalloonActivity", schedule))
        {
            var type = (ActivityType)row.Type;
            check.Holds(row.Time >= 1 && row.Push < 999);
            check.Holds(check.Numbers(row.Trigger, ',').All(trigger => Enum.IsDefined((ActivityTrigger)trigger)));
            // Rows with the same Loop other than 0 must have the same Time; 0 puts a row in no
            // such group.
            check.Holds(row.Loop == 0 || schedule.TrueForAll(other => other.Loop != row.Loop || other.Time == row.Time));
            // The pattern binds tighter than the equality, so HomeBool must be false for these two
            // types and true for the rest.
            check.Holds(row.HomeBool == type is not (ActivityType.CollectStar or ActivityType.CollectElement));
            // Lists the allowed pairs of type and Loop. PassLevel may have 1 or 2, the types from
            // CollectElement to BattlePass must have 0, and a pair not named here fails.
            check.Holds((type, row.Loop) is (ActivityType.CollectBalloon, 1) or (ActivityType.WinningStreak, 2)
                or (ActivityType.PassLevel, 1 or 2) or ( >= ActivityType.CollectElement and <= ActivityType.BattlePass, 0));
            check.Holds(Color.TryParse(row.HomeIconOutColor, out _) && Color.TryParse(row.HomeIconShadowColor, out _));
            check.Picture("Activity/Icon/" + row.HomeIcon);
            // Empty keys are left out, as these texts are optional.
            Array.ForEach(Array.FindAll([row.Title, row.Des, row.LoseTip], key => key != ""), check.Text);
            check.Template(ActivityBase.DialogFolder + row.Prefab);
            // Only for these two types is ConfigID checked against the stages in cfgLoopActivity.
            if (type is ActivityType.CollectBalloon or ActivityType.PassLevel)
                check.Holds(DataCfg.cfgLoopActivity.Exists(stage => stage.ID == row.ConfigID));
        }

        var goldBalloons = schedule.Find(row => row.Type == (int)ActivityType.CollectElement);
        // With no such row the left side is null and the comparison false, so a missing event
        // fails here too.
        table.Holds(goldBalloons?.Unlock < cf_const.GoldBalloonGuideUnlockLevel);
    }

    [Fact]
    public void The_count_events_stages_ascend()
    {
        foreach (var stages in DataCfg.cfgLoopActivity.GroupBy(stage => stage.ID))
        {
            // Grouping keeps the table's order, so this tests the order in which the rows stand,
            // not just their values.
            At("LoopActivity", stages.Key).Ascending(stages.Select(stage => stage.Progress));
            At("LoopActivity", stages.Key).Unique(stages.Select(stage => stage.Stage));
        }

        foreach (var (row, check) in Rows("LoopActivity", DataCfg.cfgLoopActivity))
        {
            check.Rewards(row.Rewards);
            // At most four rewards, counted by the commas between them.
            check.Holds(row.Rewards.Split(',').Length <= 4 && row.BannerStyle is >= 0 and <= 2);
            Array.ForEach([row.FlyIcon, row.StageIcon, row.TargetIcon], name => check.Picture(CountActivity.ArtFolder + name));
        }
    }

    [Fact]
    public void The_collect_events_have_whole_lists_for_every_period()
    {
        CheckLists(
            "CollectElementActivity", DataCfg.cfgCollectElementActivity.Select(row => (row.NewPlayer, row.Period, row.Stage)));
        foreach (var (row, check) in Rows("CollectElementActivity", DataCfg.cfgCollectElementActivity))
        {
            check.Rewards(row.Item);
            check.Picture(row.Image);
            // No comma means that a stage gives a single reward, while the star event below may
            // give several.
            check.Holds(row.ElementCount > 0 && !row.Item.Contains(','));
        }

        CheckLists("CollectStarActivity", DataCfg.cfgCollectStarActivitiy.Select(row => (row.NewPlayer, row.Period, row.Stage)));
        foreach (var (row, check) in Rows("CollectStarActivity", DataCfg.cfgCollectStarActivitiy))
        {
            check.Rewards(row.Item);
            check.Holds(row.StarCount > 0 && row.Stage <= 6);
            // Image is followed only where SpecialImage is set, so other rows may hold any name
            // there.
            if (row.SpecialImage)
                check.Picture("Activity/CollectStar/" + row.Image);
            if (row.ChestType != "")
                check.Picture($"Chests/{row.ChestType}/closed");
        }
    }

    [Fact]
    public void The_streaks_rewards_can_be_drawn_and_its_page_is_always_shown()
    {
        foreach (var (count, row, check) in Rows("WinningStreakActivity", DataCfg.cfgWinningStreakActivity))
        {
            // The two lists are parallel, one probability for each reward cell, and the
            // probabilities may add up to less than 100 but not more.
            check.Holds(count == row.ID && row.RewardList.Count == row.ProbabilityList.Count && row.ProbabilityList.Sum() <= 100);
            check.Picture($"Chests/{row.Chest}/closed");
            Array.ForEach([row.Rewards, .. row.RewardList], check.Rewards);
        }

        foreach (var (row, check) in Rows("ScrollBanner", DataCfg.cfgScrollBanner))
            check.Template(ScrollBannerBase.Folder + row.Prefab);
        At("ScrollBanner").Holds(DataCfg.cfgScrollBanner.Exists(row => row is { Prefab: "BannerWinningStreak", Type: 6 }));
    }

    /// <summary>
    /// Tests that the rows make up gapless lists, and that there are at least two of them.
    /// </summary>
    private void CheckLists(string table, IEnumerable<(bool NewPlayer, int Period, int Stage)> rows)
    {
        // Rows for new players form list 0 whatever their Period, so the periods of the others
        // must run from 1 without a gap. New-player rows with periods 1 and 2 give the keys 0, 1,
        // 2, which pass; periods 1 and 3 would fail.
        var lists = rows.GroupBy(row => row.NewPlayer ? 0 : row.Period, row => row.Stage).ToList();
        At(table).Holds(lists.Count > 1);
        At(table).Holds(lists.Select(list => list.Key).Order().SequenceEqual(Enumerable.Range(0, lists.Count)));
        // Stages must stand in the table as 1, 2, 3 and so on within each list: 1, 3, 2 fails, and
        // so does 1, 2, 2.
        At(table).Holds(lists.TrueForAll(stages => stages.SequenceEqual(Enumerable.Range(1, stages.Count()))));
    }
}
