namespace Zephyrine.Tests;

public sealed class HomeContentTests : ContentCheck
{
    [Fact]
    public void Level_chests_follow_their_repeat_row_in_order()
    {
        var chests = DataCfg.cfgLevelChests;
        var repeat = At("cfgLevelChest", 0);
        repeat.Holds(chests[0].lvId > 0);
        repeat.Holds(repeat.Numbers(chests[0].rewards, '|') is [> 0 and var least, var most] && least <= most);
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
            check.Holds(row.unlockIds is null or { Count: > 0 and <= 8 });
            foreach (var id in row.unlockIds ?? [])
                check.Holds(DataCfg.cfgModels.GetValueOrDefault($"{id}")?.prefab.Split('_')[1] == $"{id}", $"{id} needs a model");
        }
    }
}
