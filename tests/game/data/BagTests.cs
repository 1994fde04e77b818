/*
 * Checks how amounts in the bag change, with energy's price and caps and the time of unlimited
 * energy. xUnit builds the class anew for each case, so each starts its own game record and
 * disposes of it afterwards. The tests reach that record through the static DB, so a game must be
 * running before DB is used.
 */
namespace Zephyrine.Tests;

public sealed class BagTests : IDisposable
{
    private readonly TestGame game = TestGame.StartRecord();

    private static int Energy => DB.Bag.GetProp(PropID.Energy);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_change_is_announced_before_it_is_stored_and_may_go_below_zero()
    {
        var heard = new List<string>();
        DB.Bag.SetProp("Money", 30);
        DispatcherMgr.OnG("UpdateMoney", (int old, int now) => heard.Add($"{old}>{now} holding {DB.Bag.GetProp(PropID.Money)}"));
        DispatcherMgr.OnG("TrackUpdateItem", (PropID id, int _, int _, string place, int _, object? _) =>
            heard.Add($"{id} {place}"));

        // Modify returns the amount before the change, 30, and the listener still reads 30 from
        // the bag while it is told of -20.
        Spending.OnItsOwn(() => Assert.Equal(30, DB.Bag.Modify(PropID.Money, -50, "Revive")));
        // With false nothing is heard: -20 becomes -15 silently. ModifyShow then announces the
        // caller's 100>110 and leaves the bag at -15.
        DB.Bag.Modify(PropID.Money, 5, false);
        var shown = 100;
        DB.Bag.ModifyShow(PropID.Money, ref shown, 10);

        Assert.Equal(["30>-20 holding 30", "Money Revive", "100>110 holding -15"], heard);
        Assert.Equal((110, 2), (shown, DB.Bag.GetUseNum(PropID.Money)));
    }

    /// <summary>
    /// Below level 10 a loss costs nothing. From there on, 4 + 3 stops at the cap of 5, a cap of 20
    /// is held to 8, a cap of 0 counts as 5, and 8 held over a cap of 5 drops to 5 even on a gain.
    /// </summary>
    [Theory]
    [InlineData(9, 5, 5, -1, 5)]
    [InlineData(10, 5, 5, -1, 4)]
    [InlineData(10, 5, 0, -1, 0)]
    [InlineData(10, 5, 4, 3, 5)]
    [InlineData(10, 8, 4, 9, 8)]
    [InlineData(10, 20, 4, 20, 8)]
    [InlineData(10, 5, 8, 1, 5)]
    [InlineData(10, 0, 4, 3, 5)]
    public void Energy_is_free_at_first_and_stays_within_its_caps(int cleared, int cap, int before, int change, int after)
    {
        (cf_const.unlimitedEnergyLv, cf_const.maxEnergyUpperLimit, DB.User.Maxlv) = (10, 8, cleared);
        DB.Bag.SetProp("EnergyRecoverUpLimit", cap);
        DB.Bag.SetProp("Energy", before);

        Assert.Equal(before, DB.Bag.Modify(PropID.Energy, change));
        Assert.Equal(after, Energy);
    }

    [Fact]
    public void The_cap_only_rises_until_it_is_restored()
    {
        Assert.Equal((8, 8), (DB.Bag.ModifyEnergyRecoverUpLimit(8), DB.Bag.ModifyEnergyRecoverUpLimit(3)));
        // 5 + 3 fits only under the raised cap; restoring the cap to 5 leaves the 8 held.
        DB.Bag.ModifyEnergy(3);
        DB.Bag.RestoreEnergyRecoverUpLimit();

        Assert.Equal((5, 8), (DB.Bag.EnergyRecoverUpLimit, Energy));
    }

    [Fact]
    public void Unlimited_energy_adds_up_refills_and_runs_on_while_the_game_is_closed()
    {
        DB.User.Maxlv = cf_const.unlimitedEnergyLv;
        DB.Bag.SetProp("Energy", 2);
        DB.Bag.AddEnergyUnlimitedTime(3600);
        DB.Bag.AddEnergyUnlimitedTime(3600);

        // 7200 seconds less the 1800 spent closed leave 5400, and meanwhile the loss of 1 is not
        // charged.
        game.Restart(() => game.Clock.Advance(TimeSpan.FromMinutes(30)));
        DB.Bag.ModifyEnergy(-1);
        Assert.Equal((5400, 5), (DB.Bag.GetEnergyUnlimitedTime(), Energy));

        game.Clock.Advance(TimeSpan.FromHours(5));
        DB.Bag.ModifyEnergy(-1);
        Assert.Equal((0, 4), (DB.Bag.GetEnergyUnlimitedTime(), Energy));

        // Time added after the end counts from now, so the hours overrun are not taken off the 60.
        DB.Bag.AddEnergyUnlimitedTime(60);
        Assert.Equal(60, DB.Bag.GetEnergyUnlimitedTime());
    }
}
