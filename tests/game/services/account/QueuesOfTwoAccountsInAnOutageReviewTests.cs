using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Review: in an outage of the uploads, each of two accounts on one device is left a queue; once the service is back, each
/// queue reaches its own account and no other.
/// </summary>
public sealed class QueuesOfTwoAccountsInAnOutageReviewTests : AccountTests
{
    /// <summary>
    /// In step with Robin's account (1,250), the uploads fail; the player wins 100, signs out, signs in to Sam's (800) and
    /// chooses <paramref name="side"/>, then wins 30, all unsent. The service is back. Sam's account holds what was chosen and
    /// the 30; Robin's stays as it was until Robin signs in again and takes it, with the 100.
    /// </summary>
    [Theory]
    [InlineData("Online", 830)]
    [InlineData("Local", 1380)]
    public void EachQueueLeftInAnOutageReachesItsOwnAccount(string side, int sams)
    {
        server.WithTwoAccounts();
        using var game = TestGame.StartInStep(server, "failed", "refused");
        game.AllowError("Request Finished with Error!");
        (server.Fault, server.FaultMethod, server.FaultPath) = (ServerFault.Refuse, "POST", "/data");
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(2);
        game.Leave("sign out");

        server.User = Sam;
        game.OpenAccount();
        game.SignIn();
        game.ChooseRecord(side);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 30));
        game.Wait(2);
        (server.Fault, server.FaultMethod, server.FaultPath) = (ServerFault.None, null, null);
        game.Wait(30);
        var whileOnSam = (game.Gold, server.GoldOf(Sam), server.GoldOf(Robin));

        game.Leave("sign out");
        server.User = Robin;
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        var onRobin = (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam));

        Assert.Equal(((sams, sams, 1250), (1350, 1350, sams)), (whileOnSam, onRobin));
    }
}
