namespace Zephyrine.Tests;

/// <summary>
/// Review: the steps of a sign-in after the player chose a record, each cut by a kill: the read that the choice makes held,
/// the upload kept on its way (it lands after the kill), or stored with its answer lost.
/// </summary>
public sealed class KilledAfterTheChoiceReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with the account at 41 levels and 1,250 gold, restarted. Signing in again, the player wins level 42 and 100
    /// gold while the download is out and keeps <paramref name="side"/>; the game is killed at <paramref name="step"/>. The
    /// next sign-in takes the account: both sides hold 42 levels and 1,350 gold, the win counted once.
    /// </summary>
    [Theory]
    [InlineData("the choice's read is out", "Online")]
    [InlineData("the choice's read is out", "Local")]
    [InlineData("the upload is on its way", "Online")]
    [InlineData("the upload is on its way", "Local")]
    [InlineData("the upload's answer is lost", "Online")]
    [InlineData("the upload's answer is lost", "Local")]
    public void AWinCountsOnceWhereverAKillCutsTheStepsAfterTheChoice(string step, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        game.Restart();
        game.TapThrough(() => game.IsAtHome);
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        DB.User.Maxlv = 42;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(1);
        game.ReleaseTheDownload(server);
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));

        game.WaitsForNetwork = false;
        var requests = server.Requests.Count;
        switch (step)
        {
            case "the choice's read is out":
                server.Hold(request => request is { Method: "GET", Path: "/data" });
                break;
            case "the upload is on its way":
                server.HoldOnTheWay(request => request is { Method: "POST", Path: "/data" });
                break;
            default:
                (server.Fault, server.FaultMethod) = (ServerFault.LoseAnswer, "POST");
                break;
        }

        game.ChooseRecord(side);
        var cut = step == "the choice's read is out" ? "GET" : "POST";
        game.WaitInRealTime(() => server.Requests.Skip(requests).Any(request => request.Method == cut && request.Path == "/data"));
        game.RestartAfterKill();
        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
        game.ComeHomeAndTakeTheAccount(server);

        Assert.Equal(((42, 1350), (42, 1350)), (AccountPlay.DeviceProgress, server.Progress));
    }
}
