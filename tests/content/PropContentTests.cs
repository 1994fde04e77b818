/*
 * Checks that the store's packs match the level props, and that the boosters' unlock levels and
 * winning streak steps fit together once GameHelpManager has been initialised.
 */
namespace Zephyrine.Tests;

public sealed class PropContentTests : ContentCheck
{
    [Fact]
    public void Every_prop_has_three_packs_of_itself()
    {
        foreach (var prop in LevelProp.All)
        {
            // Packs are found by consecutive index: a FirstPack of 10 means the rows 10, 11 and
            // 12.
            foreach (var index in Enumerable.Range(prop.FirstPack, 3))
            {
                var (check, item) = (At("cfbt_Stores", index), DataCfg.cfbt_Storess.Find(row => row.index == index)?.item ?? "");
                check.StoreIndex(index);
                check.Holds(check.Numbers(item, '|') is [var id, > 0] && id == (int)prop.Id, $"it must hold {prop.Id} alone");
            }
        }
    }

    [Fact]
    public void Boosters_unlock_one_by_one_and_the_streak_gives_only_boosters()
    {
        var (manager, check) = (GameHelpManager.Instance, At("cf_const"));
        manager.Init();
        // The streak's level joins the boosters' so that it cannot fall on the same level as one
        // of them.
        int[] unlocks = [.. manager.GhcPropDict.Values.Select(booster => booster.unlockLevel), manager.StreakUnlockLevel];
        check.Unique(unlocks);
        check.Holds(unlocks.Min() >= manager.BoosterUnlockLv);
        check.Holds(manager.WinningStreakList.Count == GameHelpManager.MostSteps);
        // Equal counts show that no prop is lost when Gifts turns the props into gifts.
        foreach (var step in manager.WinningStreakList)
            check.Holds(step is { needStep: > 0, props.Count: >= 1 and <= 3 } && step.Gifts.Count() == step.props.Count);
    }
}
