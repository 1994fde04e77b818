namespace Zephyrine.Tests;

/// <summary>
/// The service keeps an upload but its answer never reaches the game. When the player signs in again and takes the
/// account, the gold already on the account is not laid over it a second time.
/// </summary>
public sealed class LostUploadAnswerTests : AccountTests
{
    private static int Gold => DB.Bag.GetProp(PropID.Money);

    private int? ServerGold => (int?)server.Record()["Bag"]?["prop"]?["Money"];

    [Theory]
    [InlineData("answered, then signed out", 1000, "Online")]
    [InlineData("killed before the answer", 1000, "Online")]
    [InlineData("answer cut off, then killed", 1000, "Online")]
    [InlineData("answer cut off, then signed out", 1000, "Online")]
    [InlineData("answer cut off, then signed out", -300, "Online")]
    [InlineData("answer cut off, then killed", 1000, "Local")]
    public void GoldWhoseUploadWasKeptIsTakenOnce(string loss, int amount, string side)
    {
        var expected = 1250 + amount;
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server);
        Assert.Equal(1250, Gold);

        LoseTheAnswerTo(game, loss, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, amount)));
        Assert.Equal(expected, ServerGold);

        game.OpenAccount();
        game.SignIn();
        if (game.CanTap("Online") || game.CanTap("Sure"))
            game.ChooseRecord(side);
        var taken = Gold;
        game.Wait(12);

        Assert.True((taken, ServerGold) == (expected, expected),
            $"After {amount:+0;-0} whose upload was kept ({loss}), a sign-in that takes the {side} record: the device has "
            + $"{taken}, the account {ServerGold}; both should have {expected}.");
        game.Restart();
        Assert.Equal(expected, Gold);
    }

    private void LoseTheAnswerTo(TestGame game, string loss, Action change)
    {
        if (loss == "killed before the answer")
        {
            server.Hold(request => request.Method == "POST");
            game.WaitsForNetwork = false;
            change();
            game.WaitInRealTime(() => ServerGold != 1250);
            game.RestartAfterKill();
            server.Release();
            game.WaitsForNetwork = true;
            return;
        }

        if (loss.StartsWith("answer cut off"))
        {
            // A connection cut off is an error of the network's, which the game logs as such.
            game.ExpectError("Request Finished with Error!");
            (server.Fault, server.FaultMethod) = (ServerFault.LoseAnswer, "POST");
        }

        change();
        game.Wait(1);
        if (loss.EndsWith("killed"))
            game.RestartAfterKill();
        else
            DataCenterLoginMgr.I.SignOut(clear: false);
        server.Fault = ServerFault.None;
        game.Wait(1);
    }
}
