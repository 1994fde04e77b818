namespace Zephyrine.Tests;

/// <summary>Rewards claimed as the player claims them, and the events that hold them.</summary>
internal static class Claims
{
    /// <summary>Leaves the event called <paramref name="name"/> alone on the schedule, opened as the home page opens it.</summary>
    public static ActivityBase OnlyTheEvent(string name)
    {
        DataCfg.cfgBalloonActivity.RemoveAll(row => row.Name != name);
        ActivityManager.Instance.Init();
        ActivityManager.Instance.Trig(ActivityManager.ActivityTrigger.Home);
        return ActivityManager.Instance.AllManager().Single();
    }

    /// <summary>The first two rows of the season pass whose free reward holds gold.</summary>
    public static List<int> RowsOfGold() =>
        [.. PassCheckActivity.Instance!.ConfigList.Index().Where(row => Goods.Parse(row.Item.config.FreeReward)?.CountOf(PropID.Money) > 0)
            .Select(row => row.Index).Take(2)];

    /// <summary>Claims, collects what the claim brings and returns the gold it gave, which must be some.</summary>
    public static int Claimed(TestGame game, Action claim)
    {
        var before = DB.Bag.GetProp(PropID.Money);
        claim();
        game.CollectRewards();
        game.Wait(1.8);
        var gives = DB.Bag.GetProp(PropID.Money) - before;
        Assert.True(gives > 0, "The claim paid nothing.");
        return gives;
    }
}
