using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a purchase made signed in to Robin's account in an outage, left queued by a sign-out, and then a sign-in to Sam's
/// before Robin's again. What was bought is Robin's: Sam's gets it only where the player keeps the device's record there.
/// </summary>
public sealed class PaidOnOneOfTwoAccountsReviewTests : AccountTests
{
    public PaidOnOneOfTwoAccountsReviewTests() => server.WithTwoAccounts();

    public static TheoryData<string, string> Cases =>
        Crossed.Of(["a pack of gold", "the adverts away", "the premium"], ["Online", "Local"]);

    /// <summary>
    /// In step with Robin's (1,250 gold), the player buys <paramref name="purchase"/> while the service refuses, and signs
    /// out; the service answers again. Signed in to Sam's (800 gold), the player keeps <paramref name="samsSide"/>: Sam's holds
    /// its own record, or the device's with the purchase. Signed in to Robin's again and taking it, Robin's and the device
    /// hold Robin's with the purchase once; Sam's is as it was left.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void APurchaseOnRobinsIsRobinsOnce(string purchase, string samsSide)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var (robins, sams) = (OnTheAccount(Robin), OnTheAccount(Sam));
        server.Fault = ServerFault.Refuse;
        if (purchase == "the premium")
            game.BuyPremium();
        else
            game.BuyPack(adFree: purchase == "the adverts away");
        game.Wait(1);
        var shown = Held();
        Assert.NotEqual(robins, shown);
        DataCenterLoginMgr.I.SignOut(clear: false);
        server.Fault = ServerFault.None;
        game.Wait(1);

        server.User = Sam;
        game.SignInAndKeep(samsSide);
        var samsNow = samsSide == "Online" ? sams : shown;
        Assert.Equal((samsNow, samsNow, robins), (Held(), OnTheAccount(Sam), OnTheAccount(Robin)));

        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(1);
        server.User = Robin;
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((shown, shown, samsNow), (Held(), OnTheAccount(Robin), OnTheAccount(Sam)));
        game.Restart();
        Assert.Equal(shown, Held());
    }

    private static (int Gold, int Cents, bool AdFree, bool Premium) Held() => (
        DB.Bag.GetProp(PropID.Money), (int)MathF.Round(DB.User.TotalConsume * 100), DB.User.AdFree,
        DB.Activity.AllActivityData.GetValueOrDefault(nameof(PassCheckActivity))?.IsBuy ?? false);

    private (int Gold, int Cents, bool AdFree, bool Premium) OnTheAccount(Zephyrine.Game.Authentication.User user)
    {
        var record = server.Record(user.UserId);
        lock (record)
        {
            return ((int)record["Bag"]!["prop"]!["Money"]!, (int)MathF.Round(((float?)record["User"]?["totalConsume"] ?? 0) * 100),
                (bool?)record["User"]?["adFree"] ?? false,
                (bool?)record["Activity"]?["allActivityData"]?[nameof(PassCheckActivity)]?["IsBuy"] ?? false);
        }
    }
}
