using Zephyrine.Game.Authentication;
using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a purchase made while a sign-in's download from Robin's account is out, and a second sign-in, to Robin's again
/// or to Sam's, begun before that download answers. The first download is dropped; what was bought reaches the accounts
/// once in all, and the device.
/// </summary>
public sealed class OvertakenDownloadPurchaseReviewTests : AccountTests
{
    public OvertakenDownloadPurchaseReviewTests() => server.WithTwoAccounts();

    /// <summary>
    /// In step with Robin's (1,250 gold) and signed out, the player signs in to Robin's; while the download is out a pack of
    /// gold is bought, and a sign-in to <paramref name="second"/>'s begins, whose record the player takes. Then the player
    /// signs in to Robin's and takes it. The pack's gold and price are on Robin's and Sam's once between them, beside
    /// their 1,250 and 800, and the device holds Robin's.
    /// </summary>
    [Theory]
    [InlineData("Robin")]
    [InlineData("Sam")]
    public void APurchaseWhileAnOvertakenDownloadIsOutCountsOnce(string second)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(1);
        var (gold, cents) = (server.GoldOf(Robin) + server.GoldOf(Sam), Cents(Robin) + Cents(Sam));

        var downloads = server.Requests.Count(request => request is { Method: "GET", Path: "/data" });
        server.Hold(request => request is { Method: "GET", Path: "/data" });
        game.WaitsForNetwork = false;
        OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
        game.WaitInRealTime(() => server.Requests.Count(request => request is { Method: "GET", Path: "/data" }) > downloads);
        var before = (DB.Bag.GetProp(PropID.Money), (int)MathF.Round(DB.User.TotalConsume * 100));
        game.BuyPack(adFree: false);
        var paid = (Gold: DB.Bag.GetProp(PropID.Money) - before.Item1, Cents: (int)MathF.Round(DB.User.TotalConsume * 100) - before.Item2);
        Assert.True(paid.Gold > 0 && paid.Cents > 0, $"The pack gave {paid}.");
        if (second == "Sam")
            server.User = Sam;
        OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
        game.Wait(1);
        game.ReleaseTheDownload(server);
        game.TakeTheAccountIfAsked();
        game.Wait(12);

        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(1);
        server.User = Robin;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((gold + paid.Gold, cents + paid.Cents), (server.GoldOf(Robin) + server.GoldOf(Sam), Cents(Robin) + Cents(Sam)));
        Assert.Equal(server.GoldOf(Robin), DB.Bag.GetProp(PropID.Money));
    }

    private int Cents(User user) =>
        (int)MathF.Round(((float?)server.Record(user.UserId)["User"]?["totalConsume"] ?? 0) * 100);
}
