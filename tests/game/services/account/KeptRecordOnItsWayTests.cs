using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Signed in and in step with the account (41 levels, 1,250 gold), the player wins 100, whose upload the service refuses,
/// and signs in again, keeping this device's record. That record is slow on its way, and the player signs in once more and
/// keeps the device's record again; the first kept record reaches the account only then. The 100 went up within it and
/// counts once: the second kept record moves the account from what the first left, not from the 100 on top of it.
/// </summary>
public sealed class KeptRecordOnItsWayTests() : AccountTests(withProgress: true)
{
    [Fact]
    public void AKeptRecordLandingAfterTheNextChoiceCountsWhatItTookThePlaceOfOnce()
    {
        using var game = TestGame.StartSignedIn(server);
        game.Wait(12);
        (server.Fault, server.FaultMethod) = (ServerFault.Refuse, "POST");
        DB.Bag.Modify(PropID.Money, 100);
        game.Wait(1);
        (server.Fault, server.FaultMethod) = (ServerFault.None, null);

        game.Leave("sign out");
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => game.CanTap("Sure"));
        game.WaitsForNetwork = false;
        var sent = server.Uploads.Count;
        server.HoldOnTheWay(request => request is { Method: "POST", Path: "/data" });
        game.ChooseRecord("Local");
        game.WaitInRealTime(() => server.Uploads.Count > sent);

        OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
        game.WaitInRealTime(() => game.CanTap("Sure") || game.CanTap("Online"));
        server.LetThrough();
        game.WaitsForNetwork = true;
        game.ChooseRecord("Local");
        game.Wait(12);

        Assert.Equal(((41, 1350), (41, 1350)), (AccountPlay.DeviceProgress, server.Progress));
        game.Restart();
        Assert.Equal((41, 1350), AccountPlay.DeviceProgress);
    }
}
