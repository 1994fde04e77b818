/*
 * Holds three activity tables to what their screens and the store expect of them. Each fact first
 * checks its table as a whole through At, then walks the rows with Rows; where order matters,
 * Index supplies the zero-based position that a row's Stage or id must match. The facts share no
 * state of their own, and the paid goods are compared with the store's rows.
 */
using Zephyrine.Game.Task_Activity;

namespace Zephyrine.Tests;

/// <summary>The tables of the season pass, the endless treasure and the star ranking.</summary>
public sealed class PassContentTests : ContentCheck
{
    [Fact]
    public void Every_pass_reward_can_be_reached_shown_and_granted()
    {
        var ladder = DataCfg.cfgBattlePassReward;
        var table = At("BalloonPassActivity");
        // The grand prize closes the ladder without a stage of its own: three ordinary rows and
        // the prize have the Stages 0, 1, 2, 2.
        table.Holds(ladder[^1].Type == 3 && ladder[^1].Stage == ladder[^2].Stage, "the grand prize has the last level's Stage");
        table.Holds(ladder is [{ Key: 2 }, { Key: 3 }, ..], "the tutorial shows keys of 2 and 3");
        table.Holds(ladder[0].PaidReward.StartsWith("23|") && cf_const.maxEnergyUpperLimit >= StoresMgr.PassEnergyCap);
        table.Holds(Global.pStores.GetCfgs((int)BuySpotType.BattleToken) is [{ Kind: GiftType.BattleToken }]);
        // The loop below leaves out the last row, so its paid reward is checked here.
        table.Rewards(ladder[^1].PaidReward);
        foreach (var (position, (row, check)) in Rows("BalloonPassActivity", ladder[..^1]).Index())
        {
            check.Holds(row is { Type: 2, Key: > 0, SkipLvCoin: > 0 } && row.Stage == position);
            foreach (var (reward, chest) in new[] { (row.FreeReward, row.FreeChestIcon), (row.PaidReward, row.PaidChestIcon) })
            {
                check.Rewards(reward);
                // A named chest needs its closed picture. Without one the reward's own name is
                // shown, so the string must parse to exactly one reward.
                if (chest != PassPrize.NoChest)
                    check.Picture($"Chests/{chest}/closed");
                else if (StageReward.Parse(reward) is [var only])
                    check.Text(only.Prop.NameKey);
                else
                    check.Holds(false, "several rewards need a chest");
            }
        }
    }

    [Fact]
    public void Every_treasure_card_gives_what_it_shows()
    {
        At("EndlessTreasureActivity").Holds(DataCfg.cfgEndlessTreasureActivity.Count >= 4);
        foreach (var (position, (row, check)) in Rows("EndlessTreasureActivity", DataCfg.cfgEndlessTreasureActivity).Index())
        {
            check.Holds(row.id == position + 1);
            check.Rewards(row.Rewards);
            // Without a chest a card holds up to three rewards separated by commas, with one up to
            // six.
            check.Holds(row.Rewards.Split(',').Length <= (row.ChestIcon == "" ? 3 : 6));
            if (row.ChestIcon != "")
                check.Picture($"Chests/{row.ChestIcon}/closed");
            // Free stages pass at once. For a paid one the store row's item must equal Rewards as
            // a string, so the same goods in another order fail.
            check.Holds(
                !row.IsPay || (StoresMgr.GetStoreCfg(row.ShopID) is { } sold && sold.item == row.Rewards
                    && sold is { Spot: BuySpotType.GiftPop, Kind: GiftType.EndlessTreasure }),
                "a paid stage needs a gift-pop row with the same goods");
        }
    }

    [Fact]
    public void The_ranking_has_its_rivals_and_rewards_that_fit_their_slots()
    {
        var rivals = UserGroupMgr.I.LoadJson<StarRankingCfg>("cfgStarRankingActivityAIStar")!;
        var table = At("cfgStarRankingActivityAIStar");
        // Both lists must cover the rivals, but they may differ in length.
        table.Holds(rivals.names.Count >= ActivityMgr.Rivals && rivals.stars.Count >= ActivityMgr.Rivals);
        table.Unique(rivals.names);
        table.Ascending(rivals.condition);
        int[] tiers = [rivals.probability.Count, rivals.min.Count, rivals.max.Count];
        table.Holds(tiers.All(count => count == rivals.condition.Count));

        var rewards = DataCfg.cfgStarRankingActivityRewards;
        At("cfgStarRankingActivityReward").Unique(rewards.Select(row => row.id));
        foreach (var (row, check) in Rows("cfgStarRankingActivityReward", rewards))
        {
            // A tier is a range of two numbers, and a single place repeats itself, as in 4 and 4.
            check.Holds(row.condition is [var first, var last] && first <= last);
            // Group 1 is the pattern: a row of another group needs a tier there with the same gear
            // and range. Rows of group 1 match themselves.
            check.Holds(rewards.Exists(tier => tier.groupId == 1 && tier.gear == row.gear
                && tier.condition.SequenceEqual(row.condition)));
            // The first dimension counts the rewards, one to four; the second holds two values for
            // each.
            check.Holds(row.reward.GetLength(0) is >= 1 and <= 4 && row.reward.GetLength(1) == 2);
        }
    }
}
