using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Signed in and in step with the account (41 levels, 1,250 gold), the player wins 100, whose batch is slow on its way, and
/// signs in again, keeping this device's record; the slow batch reaches the account after the download read it. Before the
/// kept record goes up (the service refuses it), the player signs out, or signs in once more, and then takes a record. The
/// win counts once however the kept record ends up: the account held it at the take, or the kept record held it already.
/// </summary>
public sealed class KeptRecordBeforeItsReadTests() : AccountTests(withProgress: true)
{
    [Theory]
    [InlineData("sign out", "Online", 1550)]
    [InlineData("sign out", "Local", 1550)]
    [InlineData("sign in again", "Online", 1550)]
    [InlineData("sign in again", "Local", 1550)]
    [InlineData("kill, then sign out", "Online", 1550)]
    [InlineData("no slow batch, sign out and clear", "Online", 1450)]
    [InlineData("no slow batch, sign out", "Online", 1450)]
    public void ASlowBatchCountsOnceWhenTheKeptRecordIsLeftBeforeItsRead(string leave, string side, int gold) => Play(leave, side, gold);

    /// <summary>
    /// As above, left by a clearing sign-out: the blank device takes the account unasked, and the queue stored for the
    /// account still holds the kept record, with the 200 won while the download was out.
    /// </summary>
    [Theory]
    [InlineData("sign out and clear")]
    [InlineData("kill, then sign out and clear")]
    public void AWinKeptBesideASlowBatchSurvivesAClearingSignOut(string leave) => Play(leave, "Online", 1550);

    /// <summary>
    /// As above, the slow batch reaching the service only after the next sign-in's download: the record kept at that
    /// choice holds the batch's win as the first kept record did, so the batch counts once still.
    /// </summary>
    [Theory]
    [InlineData("sign in again, the slow batch landing after the next download", "Local")]
    [InlineData("sign in again, the slow batch landing after the next download", "Online")]
    [InlineData("sign out, the slow batch landing after the next download", "Local")]
    [InlineData("sign out, the slow batch landing after the next download", "Online")]
    public void ASlowBatchLandingAfterASecondDownloadCountsOnce(string leave, string side) => Play(leave, side, 1550);

    private void Play(string leave, string side, int gold)
    {
        using var game = TestGame.StartSignedIn(server);
        game.Wait(12);
        game.WaitsForNetwork = false;
        var slow = !leave.StartsWith("no slow batch", StringComparison.Ordinal);
        if (slow)
            game.SendSlowly(server, () => DB.Bag.Modify(PropID.Money, 100));

        game.SignInAgainToTheChoice();
        var late = leave.Contains("landing after the next download");
        if (late)
            game.AllowError("Timed Out");
        if (slow && !late)
            server.LetThrough();
        DB.Bag.Modify(PropID.Money, 200);
        server.Fault = ServerFault.Refuse;
        game.WaitsForNetwork = !late;
        game.ChooseRecord("Local");
        game.Wait(2);

        if (leave.StartsWith("kill", StringComparison.Ordinal))
            game.RestartAfterKill();
        if (leave.StartsWith("sign in again", StringComparison.Ordinal))
        {
            server.Fault = ServerFault.None;
            OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
            game.Wait(1);
        }
        else
        {
            game.Leave(leave.Contains("sign out and clear") ? "sign out and clear" : "sign out");
            server.Fault = ServerFault.None;
            game.OpenAccount();
            game.SignIn();
        }

        if (late)
        {
            game.WaitsForNetwork = false;
            game.WaitInRealTime(() => game.CanTap("Sure") || game.CanTap("Online"));
            server.LetThrough();
            game.WaitsForNetwork = true;
        }

        if (!leave.Contains("clear"))
            game.ChooseRecord(side);
        game.Wait(12);
        Assert.Equal(((41, gold), (41, gold)), (AccountPlay.DeviceProgress, server.Progress));
        game.Restart();
        Assert.Equal((41, gold), AccountPlay.DeviceProgress);
    }
}
