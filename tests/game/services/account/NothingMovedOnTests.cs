namespace Zephyrine.Tests;

/// <summary>
/// Alone on the account, a device whose record was taken or kept finds at the read before its next upload the account as it
/// left it: nothing moved on elsewhere, nothing is taken back and no screen hears of the record again.
/// </summary>
public sealed class NothingMovedOnTests : IDisposable
{
    private readonly LoopbackServer server = new LoopbackServer().WithProgress();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The account's bag holds gold and a few props but neither the energy nor its cap, which a bag begins with (5 each). A
    /// blank device takes it, or one with progress of its own from the choice, and the device keeps its 5.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABagTakenWithoutSomeOfItsPropsHasNotMovedOn(bool chosen)
    {
        using var game = chosen ? TestGame.StartInStep(server) : TestGame.StartSignedIn(server);
        game.Wait(12);
        WinAndWait(game);

        AssertNothingMovedOn(game);
        Assert.Equal((5, 5, 1260), (DB.Bag.GetProp(PropID.EnergyRecoverUpLimit), DB.Bag.GetProp(PropID.Energy), DB.Bag.GetProp(PropID.Money)));
        Assert.Equal(1260, (int)server.Record()["Bag"]!["prop"]!["Money"]!);
    }

    /// <summary>
    /// Signed out, the device buys three packs at 1.99, and the money spent sums on it to the float just above 5.97; it
    /// signs in and keeps its record. The account is sent that amount as it is, not 5.97, so the read before the next
    /// upload finds what the device holds, and the money spent is neither taken back nor moved.
    /// </summary>
    [Fact]
    public void MoneySpentKeptWholeGoesUpAsTheDeviceHoldsIt()
    {
        using var game = TestGame.StartSignedIn(server, levelsCleared: 9, gold: 300);
        DataCenterLoginMgr.I.SignOut(clear: false);
        for (var pack = 0; pack < 3; pack++)
            DB.User.TotalConsume += 1.99f;
        var spent = DB.User.TotalConsume;
        Assert.NotEqual(5.97f, spent);
        game.OpenAccount();
        game.SignIn();
        game.ChooseRecord("Local");
        game.Wait(12);
        WinAndWait(game);

        AssertNothingMovedOn(game);
        Assert.Equal((spent, spent), (DB.User.TotalConsume, (float)server.Record()["User"]!["totalConsume"]!));
    }

    private static void WinAndWait(TestGame game)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
        game.Wait(12);
    }

    private static void AssertNothingMovedOn(TestGame game) =>
        Assert.DoesNotContain(game.LogEntries, entry => entry.Message.Contains("moved on elsewhere", StringComparison.Ordinal));
}
