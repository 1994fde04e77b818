using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the player signs out while an upload to Robin's account is out (its read held, its answer held, or the request
/// itself slow on its way), wins gold signed out, and signs in again, to Robin's or to Sam's; what was out answers only after
/// that sign-in's choice. Gold won signed in reaches Robin's once and no other account; gold won signed out is the device's.
/// </summary>
public sealed class SignedOutWhileAnUploadIsOutReviewTests : AccountTests
{
    private const int Won = 100;
    private const int WonSignedOut = 30;

    public SignedOutWhileAnUploadIsOutReviewTests() => server.WithTwoAccounts();

    public static TheoryData<string, string> Cases =>
        Crossed.Of(["read held", "answer held", "on its way"], ["Robin, take", "Robin, keep", "Sam, take", "Sam, keep"]);

    /// <summary>
    /// In step with Robin's (41 levels, 1,250 gold) and at home, the player wins 100, whose upload is out as
    /// <paramref name="upload"/> says, signs out, wins 30, and signs in as <paramref name="next"/> says. Robin's ends at 1,350,
    /// or 1,380 where the device's record was kept there; Sam's keeps its 800, or holds the device's 1,380 where kept there;
    /// the device holds the record chosen. A Sam sign-in is followed by one to Robin's again, which brings the 100 there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void GoldWonBeforeTheSignOutReachesRobinsOnce(string upload, string next)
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
                Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, Won));
                game.WaitInRealTime(() => Reads() > reads);
                break;
            case "answer held":
                server.Hold(request => request is { Method: "POST", Path: "/data" });
                game.WaitsForNetwork = false;
                Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, Won));
                game.WaitInRealTime(() => server.GoldOf(Robin) == 1250 + Won);
                break;
            default:
                game.SendSlowly(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, Won)));
                break;
        }

        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Step();
        if (upload == "read held")
            server.Release();
        game.WaitsForNetwork = upload == "read held";
        game.Wait(1);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, WonSignedOut));
        game.Wait(1);

        var sam = next.StartsWith("Sam", StringComparison.Ordinal);
        if (sam)
            server.User = Sam;
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        game.ChooseRecord(next.EndsWith("keep", StringComparison.Ordinal) ? "Local" : "Online");
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);

        var robin = 1250 + Won + (next == "Robin, keep" ? WonSignedOut : 0);
        var samGold = next == "Sam, keep" ? 1250 + Won + WonSignedOut : 800;
        Assert.Equal((sam ? samGold : robin, samGold), (DB.Bag.GetProp(PropID.Money), server.GoldOf(Sam)));
        if (sam)
        {
            DataCenterLoginMgr.I.SignOut(clear: false);
            game.Wait(1);
            server.User = Robin;
            game.SignInAndTakeTheAccount();
            game.Wait(12);
        }

        Assert.Equal((robin, robin, samGold), (DB.Bag.GetProp(PropID.Money), server.GoldOf(Robin), server.GoldOf(Sam)));
        game.Restart();
        game.Wait(12);
        Assert.Equal((robin, robin, samGold), (DB.Bag.GetProp(PropID.Money), server.GoldOf(Robin), server.GoldOf(Sam)));
    }

    private int Reads() => server.Requests.Count(request => request is { Method: "GET", Path: "/data" });
}
