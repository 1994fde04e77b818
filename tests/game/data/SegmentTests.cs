/*
 * Checks how the stored user behaviour places a player in a group, a spending target, a revive
 * level and a gift tier. Start launches a game on a copy of the shipped rules, which a test may
 * alter before the tables load. Most tests then write to the DB stores and restart, because the
 * values they read are those that start-up leaves behind; the spending test reads its target at
 * once.
 */
namespace Zephyrine.Tests;

public sealed class SegmentTests
{
    private const string Ordinary = "SE", Buying = "us", Watching = "IN";

    [Theory]
    [InlineData(Ordinary, null, null, 10, 0)]
    [InlineData(Buying, null, null, 40, 1)]
    [InlineData(Ordinary, "Organic", "", 30, 1)]
    [InlineData(Ordinary, "network", "Spring_PREMIUM_push", 20, 1)]
    [InlineData(Ordinary, "network", "Spring", 10, 0)]
    [InlineData(Watching, "Organic", "", 41, 0)]
    public void Country_and_the_first_attribution_answer_choose_the_group(
        string country, string? media, string? advert, int group, int reviveLevel)
    {
        using var game = Start(country, rules => rules.EnableReviveLevel = 0);
        if (media != null)
        {
            DB.UserBehavior.SetAFMedia(media, new() { ["af_ad"] = advert });
            // This second answer must change nothing: the Spring row stays in group 10, although
            // this campaign holds the word that moves a first answer to 20.
            DB.UserBehavior.SetAFMedia("later", new() { ["campaign"] = "premium" });
        }

        game.Restart();

        Assert.Equal((group, group, reviveLevel), (DB.UserBehavior.ID, DB.UserBehavior.Target, DB.UserBehavior.ReviveLevel));
    }

    [Theory]
    [InlineData(Buying, "gold", 9, 20)]
    [InlineData(Buying, "gold", 19, 21)]
    [InlineData(Buying, "gold", 49, 22)]
    [InlineData(Buying, "gold", 49.01f, 23)]
    [InlineData(Ordinary, "gold", 99, 12)]
    [InlineData(Ordinary, "com.zephyrine3d.cn.google.noads", 5, 11)]
    public void Spending_moves_the_target(string country, string product, float price, int target)
    {
        using var game = Start(country);

        DB.UserBehavior.AddIAPRevenue(product, price);
        // The extra dollar counts towards the sum, so 9, 19, 49 and 49.01 are judged as 10, 20, 50
        // and 50.01. A sum on the bound keeps the lower target, and 23 needs more than 50.
        DB.UserBehavior.AddIAPRevenue("one dollar more", 1);

        Assert.Equal(target, DB.UserBehavior.Target);
    }

    [Theory]
    [InlineData(1, 1, 99, 0, 0, 2)]
    [InlineData(0, 1, 99, 0, 0, 1)]
    [InlineData(1, 5, 100, 0, 0, 5)]
    [InlineData(1, 1, 0, 20, 0, 4)]
    [InlineData(1, 2, 0, 0, 450, 6)]
    [InlineData(1, 2, 0, 0, 399, 2)]
    [InlineData(1, 3, 0, 0, 9000, 3)]
    public void The_revive_level_rises_by_the_strongest_rule_and_tables_still_load(
        int levelRuleSwitch, int before, int cleared, float spent, int gold, int after)
    {
        using var game = Start(Buying, rules =>
        {
            rules.ReviveLvIncreaseByLevel = [[0, levelRuleSwitch], [50, 2], [100, 3]];
            // With gold, the level before picks the divisor: at level 2 it is 200, so 450 reaches
            // the step at 2 and gives 6, while 399 does not. Level 3 has no divisor and stays. A
            // rule never lowers the level: 100 cleared is worth 3 and leaves 5 alone.
            rules.ReviveLvIncreaseByPayMoney = [[0, 1], [20, 4]];
            (rules.ReviveLvIncreaseByCoin, rules.ReviveLevelCoins) = ([[0, 1], [2, 6]], [100, 200]);
        });
        (DB.UserBehavior.ReviveLevel, DB.User.Maxlv, DB.UserBehavior.IAPRevenue) = (before, cleared, spent);
        DB.Bag.Modify(PropID.Money, gold);

        game.Restart();

        Assert.Equal(after, DB.UserBehavior.ReviveLevel);
        Assert.NotEmpty(DataCfg.cfgItem);
    }

    [Theory]
    [InlineData(1, 21)]
    [InlineData(30, 21)]
    [InlineData(31, 10)]
    public void A_lapsed_buyer_falls_back_after_calendar_days_also_across_the_new_year(int daysAway, int target)
    {
        using var game = Start(Buying);
        // Noon on 31 December puts even one day away in the next year. The target holds through
        // day 30 and falls on day 31.
        game.Clock.UtcNow = new(2027, 12, 31, 12, 0, 0);
        DB.UserBehavior.AddIAPRevenue("gold", 15);
        DB.UserBehavior.SaveLastDownShiftTime();
        (DB.GiftStalls.Stalls, DB.GiftStalls.RefreshTime) = (1, DateTime.MaxValue);

        game.Restart(() => game.Clock.Advance(TimeSpan.FromDays(daysAway)));

        Assert.Equal(target, DB.UserBehavior.Target);
    }

    [Fact]
    public void The_gift_tier_steps_down_during_start_up()
    {
        using var game = Start(Buying);
        DB.GiftStalls.SetStalls(3);
        DB.UserBehavior.SaveLastDownShiftTime();

        game.Restart(() => game.Clock.Advance(TimeSpan.FromDays(60)));

        Assert.Equal(2, DB.GiftStalls.Stalls);
    }

    private static TestGame Start(string country, Action<cfgUserBehavior>? change = null) =>
        TestGame.StartRecord(new() { Device = device => device.Country = country }, beforeTables: () =>
        {
            // The altered rules must be on disk before the tables are read, hence the beforeTables
            // hook.
            var rules = LoadMgr.LoadJson<cfgUserBehavior>("Json/cfgUserBehavior")!;
            change?.Invoke(rules);
            Util.File.WriteFile("Json/cfgUserBehavior.json", Json.Write(rules));
        });
}
