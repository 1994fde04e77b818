using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the player signs out while an upload to Robin's account is out (its read held, its answer held, or the request
/// itself slow on its way), wins gold signed out, signs in to Sam's and keeps the device's record there; what was out answers
/// only after that choice. Robin's holds what was won signed in to it, once; Sam's holds the device's record as kept.
/// </summary>
public sealed class KeptOnAnotherAccountWhileAnUploadIsOutReviewTests : AccountTests
{
    private const int Won = 100;
    private const int WonSignedOut = 30;

    public KeptOnAnotherAccountWhileAnUploadIsOutReviewTests() => server.WithTwoAccounts();

    public static TheoryData<string> Uploads => ["read held", "answer held", "on its way"];

    /// <summary>
    /// In step with Robin's (1,250 gold) at home, the player wins 100 with its upload out as <paramref name="upload"/> says,
    /// signs out, wins 30, signs in to Sam's (800) and keeps the device's record (1,380). Then Sam's holds 1,380 on both sides of
    /// a restart; signing in to Robin's again and taking it shows 1,350 on both sides, Sam's keeping its 1,380.
    /// </summary>
    [Theory]
    [MemberData(nameof(Uploads))]
    public void TheDevicesRecordKeptOnSamsLeavesRobinsWinOnRobinsOnce(string upload)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        game.AllowError("Timed Out");
        var reads = Reads();
        switch (upload)
        {
            case "read held":
                server.Hold(request => request is { Method: "GET", Path: "/data" });
                game.WaitsForNetwork = false;
                Win(Won);
                game.WaitInRealTime(() => Reads() > reads);
                break;
            case "answer held":
                server.Hold(request => request is { Method: "POST", Path: "/data" });
                game.WaitsForNetwork = false;
                Win(Won);
                game.WaitInRealTime(() => server.GoldOf(Robin) == 1250 + Won);
                break;
            default:
                game.SendSlowly(server, () => Win(Won));
                break;
        }

        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Step();
        if (upload == "read held")
            server.Release();
        game.WaitsForNetwork = upload == "read held";
        game.Wait(1);
        Win(WonSignedOut);
        game.Wait(1);

        server.User = Sam;
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        game.ChooseRecord("Local");
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);

        const int robin = 1250 + Won, sam = 1250 + Won + WonSignedOut;
        Assert.Equal((sam, sam), (DB.Bag.GetProp(PropID.Money), server.GoldOf(Sam)));
        game.Restart();
        game.Wait(12);
        Assert.Equal((sam, sam), (DB.Bag.GetProp(PropID.Money), server.GoldOf(Sam)));

        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(1);
        server.User = Robin;
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((robin, robin, sam), (DB.Bag.GetProp(PropID.Money), server.GoldOf(Robin), server.GoldOf(Sam)));
    }

    private static void Win(int gold) => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));

    private int Reads() => server.Requests.Count(request => request is { Method: "GET", Path: "/data" });
}
