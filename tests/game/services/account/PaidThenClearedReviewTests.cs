namespace Zephyrine.Tests;

/// <summary>
/// Review: a purchase made signed in whose upload has not reached the account when the player signs out clearing the
/// device: in an outage, with the read before the upload held, or with the upload stored and its answer held. The cleared
/// device holds nothing of the player's, and its next sign-in takes the account unasked: the purchase is there once.
/// </summary>
public sealed class PaidThenClearedReviewTests() : AccountTests(withProgress: true)
{
    public static TheoryData<string, string> Cases =>
        Crossed.Of(["a pack of gold", "the adverts away", "the premium"], ["outage", "read held", "answer held"]);

    /// <summary>
    /// In step with the account (41 levels, 1,250 gold), the player buys <paramref name="purchase"/>, its upload out as
    /// <paramref name="way"/> says, and signs out clearing the device; the service answers again. Signing in, the cleared
    /// device takes the account unasked: both sides hold the gold, money spent and flags that the purchase showed, once,
    /// and so does a restart.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void APurchaseLeftUnsentByAClearingSignOutReachesTheAccountOnce(string purchase, string way)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        game.AllowError("Timed Out");
        var reads = server.Requests.Count(request => request is { Method: "GET", Path: "/data" });
        if (way == "outage")
            server.Fault = ServerFault.Refuse;
        else
            server.Hold(request => request.Path == "/data" && request.Method == (way == "read held" ? "GET" : "POST"));
        game.WaitsForNetwork = way == "outage";
        if (purchase == "the premium")
            game.BuyPremium();
        else
            game.BuyPack(adFree: purchase == "the adverts away");
        var shown = Held();
        if (way == "read held")
            game.WaitInRealTime(() => server.Requests.Count(request => request is { Method: "GET", Path: "/data" }) > reads);
        else if (way == "answer held")
            game.WaitInRealTime(() => server.Uploads.Count > 0);
        DataCenterLoginMgr.I.SignOut(clear: true);
        game.Step();
        (server.Fault, game.WaitsForNetwork) = (ServerFault.None, true);
        server.Release();
        game.Wait(2);

        game.SignInAndTakeTheAccountIfAsked();

        Assert.Equal((shown, shown), (Held(), OnTheAccount()));
        game.Restart();
        Assert.Equal(shown, Held());
    }

    private static (int Gold, int Cents, bool AdFree, bool Premium) Held() => (
        DB.Bag.GetProp(PropID.Money), (int)MathF.Round(DB.User.TotalConsume * 100), DB.User.AdFree,
        DB.Activity.AllActivityData.GetValueOrDefault(nameof(PassCheckActivity))?.IsBuy ?? false);

    private (int Gold, int Cents, bool AdFree, bool Premium) OnTheAccount() => FromTheRecord(record => (
        (int)record["Bag"]!["prop"]!["Money"]!, (int)MathF.Round(((float?)record["User"]?["totalConsume"] ?? 0) * 100),
        (bool?)record["User"]?["adFree"] ?? false,
        (bool?)record["Activity"]?["allActivityData"]?[nameof(PassCheckActivity)]?["IsBuy"] ?? false));
}
