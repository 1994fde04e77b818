using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: purchases made with money while a sign-in's token is out, in an outage, or just before a kill, and then either
/// record kept, while another device moves the account's gold and money spent. What the purchase granted is on the record
/// once, shown by a restart, and a second device that then takes the account is granted nothing again.
/// </summary>
public sealed class PaidWhileTheRecordMovesReviewTests() : AccountTests(withProgress: true)
{
    private const string Treasure = nameof(EndlessTreasureActivity);

    /// <summary>What the other device moved while this one chose: 100 gold won and 1.99 spent.</summary>
    private static readonly Paid Elsewhere = new(100, 199, 0, false, 0, false, 0);

    public static TheoryData<string, string, string> Cases => Crossed.Of(
        ["premium", "piggy bank", "treasure stage", "gold pack", "no adverts"], RecordMoves.Moments, ["Online", "Local"]);

    /// <summary>
    /// In step with the account (its piggy bank a third full, the treasure's free stages claimed), this device buys
    /// <paramref name="purchase"/> <paramref name="when"/>, and then signs in and keeps <paramref name="side"/>, the other
    /// device winning 100 gold and spending 1.99 while the choice is open. Both sides hold what the device showed after
    /// the purchase, with the other's amounts on it; a restart shows the same; a second device that takes the account
    /// holds it too, and leaves the account as it was. A sign-in whose token a kill kept from coming leaves what was done
    /// meanwhile to the device, as play signed out: the account's record taken holds it as it was, with the other's amounts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void APurchaseReachesTheRecordKeptOnceAndNoSecondDeviceIsPaidItAgain(string purchase, string when, string side)
    {
        server.Record()["Other"] = JObject.Parse("""{ "pigBankGold": 300 }""");
        var game = TestGame.StartInStepAtHome(server);
        try
        {
            game.AllowError("Request Finished with Error!");
            if (purchase == "treasure stage")
                game.ClaimTheTreasuresFreeStages();
            game.Wait(12);
            var before = Held();
            var atTheChoice = game.PlayAt(server, when, () => Purchase(game, purchase));
            var shown = Held();
            Assert.True(shown != before, $"The {purchase} granted nothing.");
            if (!atTheChoice)
            {
                game.OpenAccount();
                game.SignIn();
            }

            AddElsewhere();
            game.ChooseRecord(side);
            game.Wait(12);
            game.TapThrough(() => game.IsAtHome);

            var expected = (when == "token out, kill" && side == "Online" ? before : shown).With(Elsewhere);
            Assert.Equal(expected, Held());
            Assert.Equal(expected, OnTheAccount());
            game.Restart();
            game.Wait(12);
            Assert.Equal(expected, Held());
            Assert.Equal(expected, OnTheAccount());
        }
        finally
        {
            game.Dispose();
        }

        using var second = RecordMoves.SecondDeviceTakes(server);
        var account = OnTheAccount();
        Assert.Equal(account, Held());
        second.Restart();
        second.Wait(12);
        Assert.Equal((account, account), (Held(), OnTheAccount()));
    }

    private static Paid Held() => new(
        DB.Bag.GetProp(PropID.Money), (int)MathF.Round(DB.User.TotalConsume * 100), DB.Other.PigBankGold,
        DB.Activity.AllActivityData.GetValueOrDefault(nameof(PassCheckActivity))?.IsBuy ?? false,
        DB.Activity.AllActivityData.GetValueOrDefault(Treasure)?.StageIndex ?? 0,
        DB.User.AdFree, DB.Bag.GetProp(PropID.EnergyRecoverUpLimit));

    private Paid OnTheAccount() => FromTheRecord(record =>
    {
        var events = record["Activity"]?["allActivityData"];
        return new Paid(
            (int?)record["Bag"]?["prop"]?["Money"] ?? 0, (int)MathF.Round(((float?)record["User"]?["totalConsume"] ?? 0) * 100),
            (int?)record["Other"]?["pigBankGold"] ?? 0, (bool?)events?[nameof(PassCheckActivity)]?["IsBuy"] ?? false,
            (int?)events?[Treasure]?["StageIndex"] ?? 0, (bool?)record["User"]?["adFree"] ?? false,
            (int?)record["Bag"]?["prop"]?["EnergyRecoverUpLimit"] ?? 0);
    });

    private void AddElsewhere() => ChangeTheRecord(record =>
    {
        var prop = record["Bag"]!["prop"]!;
        prop["Money"] = (int)prop["Money"]! + Elsewhere.Gold;
        var user = record["User"]!;
        user["totalConsume"] = ((float?)user["totalConsume"] ?? 0) + (Elsewhere.Cents / 100f);
    });

    private static void Purchase(TestGame game, string purchase)
    {
        switch (purchase)
        {
            case "premium":
                game.BuyPremium();
                break;
            case "piggy bank":
                game.BreakThePiggyBank();
                break;
            case "treasure stage":
                game.BuyTheTreasuresStage();
                game.SitThroughPopUps();
                break;
            default:
                game.BuyPack(adFree: purchase == "no adverts");
                break;
        }
    }

    private sealed record Paid(int Gold, int Cents, int Piggy, bool Premium, int Stage, bool AdFree, int Cap)
    {
        public Paid With(Paid amounts) => this with { Gold = Gold + amounts.Gold, Cents = Cents + amounts.Cents };
    }
}
