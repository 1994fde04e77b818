namespace Zephyrine.Tests;

/// <summary>
/// Signed in and in step with the account (41 levels, 1,250 gold), the player wins 100, whose batch is slow on its way, and
/// signs in again while it is out, keeping this device's record, which the service then refuses for as long as the player
/// stays. The slow batch lands after the read at the choice, or
/// never. Whatever the player does next, the 100 counts once, and what
/// is won later counts too.
/// </summary>
public sealed class LingeringNotesTests : IDisposable
{
    private readonly LoopbackServer server = new LoopbackServer().WithProgress();

    public void Dispose() => server.Dispose();

    [Theory]
    [InlineData("sign out", "take", true)]
    [InlineData("sign out", "keep", true)]
    [InlineData("kill", "take", true)]
    [InlineData("sign out and clear", "take", true)]
    [InlineData("sign out", "take", false)]
    [InlineData("sign out", "keep", false)]
    [InlineData("kill", "take", false)]
    [InlineData("kill", "keep", false)]
    [InlineData("sign out and clear", "take", false)]
    public void AWinOnItsWayBehindAKeptRecordThatNeverLandsCountsOnceAndSoDoesTheNext(string how, string then, bool winLands)
    {
        using var game = TestGame.StartSignedIn(server);
        game.AllowError("Request Finished with Error!");
        game.Wait(12);
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100)));

        game.SignInAgainToTheChoice();
        (server.Fault, server.FaultMethod) = (ServerFault.Refuse, "POST");
        game.ChooseRecord("Local");
        game.Wait(3);
        (server.Fault, server.FaultMethod) = (winLands ? ServerFault.None : ServerFault.Drop, "POST");
        server.LetThrough();
        (server.Fault, server.FaultMethod) = (ServerFault.Refuse, "POST");
        game.Wait(3);
        game.WaitsForNetwork = true;
        Assert.Equal((41, winLands ? 1350 : 1250), server.Progress);

        game.Leave(how);
        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
        if (how == "kill")
            game.Leave("sign out");
        game.OpenAccount();
        game.SignIn();
        if (how != "sign out and clear")
            game.ChooseRecord(then == "take" ? "Online" : "Local");
        game.Wait(12);
        Assert.Equal(((41, 1350), (41, 1350)), (AccountPlay.DeviceProgress, server.Progress));

        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 50));
        game.Wait(12);
        Assert.Equal(((41, 1400), (41, 1400)), (AccountPlay.DeviceProgress, server.Progress));
        game.Restart();
        Assert.Equal((41, 1400), AccountPlay.DeviceProgress);
    }
}
