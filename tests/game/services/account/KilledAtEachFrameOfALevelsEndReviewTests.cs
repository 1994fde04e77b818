namespace Zephyrine.Tests;

/// <summary>
/// Review: a level won signed in and the game killed at a frame of the level's end (the piggy bank's share, the victory,
/// its level chest, the way home, the home's star chest, the pass's points and their reward, the gifts), and of a pack of
/// gold's payment. Restarted, signed out, and then signed in again, the player takes the account: both sides hold what the
/// device showed after the restart, as another restart does.
/// </summary>
public sealed class KilledAtEachFrameOfALevelsEndReviewTests() : AccountTests(withProgress: true)
{
    // From the last triple: the save and its upload, then each change of what the end shows, measured on this level.
    public static TheoryData<int> LevelsEnd => [
        0, 1, 2, 3, 5, 8, 12, 20, 112, 113, 114, 116, 118, 183, 184, 185, 186, 188, 190, 243, 244, 245, 247, 302, 303, 304,
        305, 306, 308, 312, 424, 426, 428, 471, 473, 475, 500, 502, 503, 504, 506, 510, 614, 615, 617, 724, 726, 728, 848,
        850, 851, 853, 860, 1127, 1129, 1131, 1190];

    // Around an outage that ends at frame 300, as the level chest pays.
    public static TheoryData<int> AcrossAnOutagesEnd => [186, 250, 299, 300, 301, 302, 304, 310, 330, 426, 503, 615, 851, 1190];

    // From the purchase, a pack of gold or the one that takes the adverts away too: its payment and what it pops up.
    public static TheoryData<bool, int> Payment => Crossed.Of([false, true], [0, 1, 2, 3, 4, 6, 8, 12, 20, 40, 80, 160]);

    private static (int Levels, int Stars, int Gold, int LevelChest, int StarChest, int Pass, int Streak, int Piggy, int Hearts, string Refill, bool AdFree, float Spent) Held =>
        (DB.User.Maxlv, DB.User.SumStar, DB.Bag.GetProp(PropID.Money), DB.Chest.IdLv, DB.Chest.Num,
            DB.Activity.AllActivityData.GetValueOrDefault(nameof(PassCheckActivity))?.ProgressCount ?? 0,
            DB.Track.ConsecutiveVictory, DB.Other.PigBankGold, DB.Bag.GetProp(PropID.Energy), DB.Bag.EnergyGainTime,
            DB.User.AdFree, DB.User.TotalConsume);

    private (int Levels, int Stars, int Gold, int LevelChest, int StarChest, int Pass, int Streak, int Piggy, int Hearts, string Refill, bool AdFree, float Spent) OnTheAccount =>
        FromTheRecord(record => (
            (int)record["User"]!["maxlv"]!, (int?)record["User"]!["sumStar"] ?? 0, (int)record["Bag"]!["prop"]!["Money"]!,
            (int?)record["Chest"]?["idLv"] ?? 1, (int?)record["Chest"]?["num"] ?? 0,
            (int?)record["Activity"]?["allActivityData"]?[nameof(PassCheckActivity)]?["ProgressCount"] ?? 0,
            (int?)record["Track"]?["consecutiveVictory"] ?? 0, (int?)record["Other"]?["pigBankGold"] ?? 0,
            (int?)record["Bag"]!["prop"]!["Energy"] ?? 0, (string?)record["Bag"]!["energyGainTime"] ?? "",
            (bool?)record["User"]!["adFree"] ?? false, (float?)record["User"]!["totalConsume"] ?? 0));

    /// <summary>
    /// In step with the account at 41 levels, the player wins level 42 and taps through its end as a player does, home and
    /// through the home's pop-ups; the game is killed <paramref name="frame"/> frames after the last triple.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelsEnd))]
    public void AWinKilledAtAFrameOfItsEndReachesBothSidesOnce(int frame)
    {
        using var game = InStep();
        game.TapIntoLevel();
        game.ClearLevel();
        KilledAfter(game, frame);
    }

    /// <summary>
    /// As above, the service refusing every request from before the level until <see cref="OutageEnds"/> frames after the last
    /// triple, so that what the end saved before waits in the queue and its retry meets the kill.
    /// </summary>
    [Theory]
    [MemberData(nameof(AcrossAnOutagesEnd))]
    public void AWinKilledAtAFrameOfItsEndAcrossAnOutagesEndReachesBothSidesOnce(int frame)
    {
        using var game = InStep();
        game.AllowError("Request Finished with Error!");
        server.Fault = ServerFault.Refuse;
        game.TapIntoLevel();
        game.ClearLevel();
        KilledAfter(game, frame, outageEnds: OutageEnds);
    }

    private const int OutageEnds = 300;

    /// <summary>
    /// In step with the account, the player buys a pack of gold at home, one that takes the adverts away too where
    /// <paramref name="adFree"/>, and the game is killed <paramref name="frame"/> frames after the payment, the rewards
    /// still flying or tapped through: the money spent and the adverts' flag go with the gold.
    /// </summary>
    [Theory]
    [MemberData(nameof(Payment))]
    public void APurchaseKilledAtAFrameOfItsPaymentReachesBothSidesOnce(bool adFree, int frame)
    {
        using var game = InStep();
        Spending.OnItsOwn(() => Global.pStores.Choose(Purchases.Pack(adFree)));
        KilledAfter(game, frame);
    }

    // The account on a full row of hearts, as a device that has played writes it.
    private TestGame InStep()
    {
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Energy"] = 5);
        return TestGame.StartInStepAtHome(server);
    }

    private void KilledAfter(TestGame game, int frame, int? outageEnds = null)
    {
        var (killAt, served) = (Clock.Now.AddSeconds(frame / 60.0), Clock.Now.AddSeconds((outageEnds ?? 0) / 60.0));
        game.TapThrough(() =>
        {
            if (Clock.Now >= served)
                server.Fault = ServerFault.None;
            return Clock.Now >= killAt || game.IsAtHome;
        });
        server.Fault = ServerFault.None;
        game.RestartAfterKill();
        game.Wait(2);
        var shown = Held;
        Assert.InRange(shown.Levels, 41, 42);
        game.TapThrough(() => game.IsAtHome);
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((shown, shown), (Held, OnTheAccount));
        game.Restart();
        Assert.Equal(shown, Held);
    }
}
