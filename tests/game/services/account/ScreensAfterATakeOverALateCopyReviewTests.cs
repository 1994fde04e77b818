namespace Zephyrine.Tests;

/// <summary>
/// Review: after a record is taken, every screen shows what a restart on that record shows, where a win's first copy was
/// left on its way by a kill and lands late, around another device's upload to the account and this device's next take.
/// </summary>
public sealed class ScreensAfterATakeOverALateCopyReviewTests() : AccountTests(withProgress: true)
{
    public static IEnumerable<object[]> Cases =>
        from screen in new[] { "home", "pass", "shop" }
        from landing in new[] { "before the other device", "after the other device", "at the choice", "after the take" }
        from store in new[] { "Bag", "User" }
        select new object[] { screen, landing, store };

    /// <summary>
    /// A device at 9 levels and 300 gold takes the account (41 levels, 1,250 gold); wins 320 and a level, the batch's first
    /// copy kept on its way; kill. Another device takes the account to 45 levels and wins 200 there, and the copy lands at <paramref name="landing"/>;
    /// this device signs in and takes the account. Both hold the same, and the <paramref name="screen"/> shows what it shows
    /// after a restart on the record as it was taken. Both hold 45 levels and 1,770 gold but where the copy lands after the
    /// other device: the service stores what it is sent, so the copy's whole values write over what was won there in the
    /// fields it brought (the gold, or the levels: each store goes up in a request of its own, and either may be the one
    /// kept, <paramref name="store"/>'s), and leave the account as if nothing came between, which no device can tell. Where
    /// it lands later than the read at the choice, at the choice or after the take, the device read what it wrote over and
    /// sets it back, the levels as well as the gold.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AScreenAfterATakeOverALateCopyShowsWhatARestartShows(string screen, string landing, string store)
    {
        var asTaken = new StoredRecord();
        using var game = asTaken.Start(server);
        game.TakeTheAccountInRealTime();
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Spending.OnItsOwn(() =>
        {
            DB.Bag.Modify(PropID.Money, 320);
            DB.User.Maxlv = 42;
        }), store);
        var copy = KeptCopy.Of(server);
        game.Leave("kill");
        if (landing == "before the other device")
            copy.Land();
        ChangeTheRecord(record =>
        {
            record["User"]!["maxlv"] = 45;
            record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + 200;
        });
        if (landing == "after the other device")
            copy.Land();
        game.TakeTheAccountInRealTime(landing == "at the choice" ? copy.Land : null);
        if (landing == "after the take")
            LandAfterTheTake(game, copy);
        var progress = (AccountPlay.DeviceProgress, server.Progress);

        var (taken, restarted) = asTaken.LookAndRestart(game, game => ScreenLook.Look(game, screen));
        ScreenLook.AssertSame(taken, restarted, $"On the {screen} after the take");
        if (landing == "after the other device")
            Assert.Equal(progress.DeviceProgress, progress.Progress);
        else
            Assert.Equal(((45, 1770), (45, 1770)), progress);
    }

    // The copy lands once the take's own batches went up, and the next upload's read finds the account set back by it.
    private static void LandAfterTheTake(TestGame game, KeptCopy copy)
    {
        game.Wait(12);
        copy.Land();
        game.WaitsForNetwork = true;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 0));
        game.Wait(12);
    }

    protected override void Closing() => server.Release();
}
