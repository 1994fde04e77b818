using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Signed in and in step with the account (41 levels, 1,250 gold), the player wins 100, whose batch is slow on its way, and
/// signs in again, keeping this device's record; the slow batch reaches the account after the download read it. Before the
/// kept record goes up (the service refuses it), the player signs out, or signs in once more, and then takes a record. The
/// win counts once however the kept record ends up: the account held it at the take, or the kept record held it already.
/// </summary>
public sealed class KeptRecordBeforeItsReadTests : IDisposable
{
    private readonly LoopbackServer server = new LoopbackServer().WithProgress();

    public void Dispose() => server.Dispose();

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

    private void Play(string leave, string side, int gold)
    {
        using var game = TestGame.StartSignedIn(server);
        game.Wait(12);
        game.WaitsForNetwork = false;
        var slow = !leave.StartsWith("no slow batch", StringComparison.Ordinal);
        if (slow)
        {
            var sent = server.Uploads.Count;
            server.HoldOnTheWay(request => request is { Method: "POST", Path: "/data" });
            DB.Bag.Modify(PropID.Money, 100);
            game.WaitInRealTime(() => server.Uploads.Count > sent);
        }

        game.Leave("sign out");
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => game.CanTap("Sure"));
        if (slow)
            server.LetThrough();
        DB.Bag.Modify(PropID.Money, 200);
        server.Fault = ServerFault.Refuse;
        game.WaitsForNetwork = true;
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
            game.Leave(leave.EndsWith("sign out and clear", StringComparison.Ordinal) ? "sign out and clear" : "sign out");
            server.Fault = ServerFault.None;
            game.OpenAccount();
            game.SignIn();
        }

        if (!leave.EndsWith("clear", StringComparison.Ordinal))
            game.ChooseRecord(side);
        game.Wait(12);
        Assert.Equal(((41, gold), (41, gold)), (AccountPlay.DeviceProgress, server.Progress));
        game.Restart();
        Assert.Equal((41, gold), AccountPlay.DeviceProgress);
    }
}
