using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// The account's record claims that it holds this install's upload batches up to the top of the count. The numbers of the
/// batches that follow must not wrap: a batch without its number is not known to be on the account when its answer is
/// lost, and is laid over the record a second time.
/// </summary>
public sealed class HostileBatchNumberTests() : AccountTests(withProgress: true)
{
    private static int Gold => DB.Bag.GetProp(PropID.Money);

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MaxValue - 1)]
    public void GoldWhoseAnswerWasLostIsTakenOnceAfterTheAccountClaimsTheLastBatchNumber(long claimed)
    {
        using var game = TestGame.StartSignedIn(server, levelsCleared: 9, gold: 300);
        game.TakeTheAccount();
        DB.Bag.Modify(PropID.Money, 1);
        game.Wait(12);
        DataCenterLoginMgr.I.SignOut(clear: false);
        server.Record()["Bag"]!["batches"] = new JObject { [TestGame.Install] = claimed };

        game.OpenAccount();
        game.SignIn();
        game.TakeTheAccountIfAsked();
        var start = Gold;
        DB.Bag.Modify(PropID.Money, 100);
        game.Wait(12);
        game.AllowError("Request Finished with Error!");
        server.Fault = ServerFault.LoseAnswer;
        DB.Bag.Modify(PropID.Money, 100);
        game.Wait(2);
        game.RestartAfterKill();
        server.Fault = ServerFault.None;

        game.SignInAndTakeTheAccount();
        var taken = Gold;
        game.Wait(12);

        Assert.True((taken, server.Progress.Gold) == (start + 200, start + 200),
            $"From {start}, +100 and +100 whose answer was lost: the device holds {taken}, the account {server.Progress.Gold}; "
            + $"both should hold {start + 200}. The uploads:\n" + string.Join("\n", server.Uploads));
    }
}
