using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Progress left unsent on this device while the account moves on on another: taking the account keeps what the account
/// holds, with this device's changes laid over it as changes, never as the older values they were made on.
/// </summary>
public sealed class PlayedElsewhereTests : AccountTests
{
    /// <summary>
    /// In step with the account (41 levels); in an outage the device clears a level or claims a level chest, and the change
    /// is left unsent by a kill or a sign-out. Meanwhile the account goes far on elsewhere. The next sign-in takes "Your
    /// account": the account's progress stands on both sides, as the levels and chest are not amounts but places reached.
    /// </summary>
    [Theory]
    [InlineData("levels", "kill")]
    [InlineData("levels", "sign out")]
    [InlineData("chest", "kill")]
    [InlineData("chest", "sign out")]
    public void ProgressLeftUnsentInAnOutageDoesNotPullBackAnAccountThatWentOnElsewhere(string change, string leave)
    {
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server);
        game.Wait(12);
        var (levels, chest) = (DB.User.Maxlv, DB.Chest.IdLv);
        Assert.Equal(41, levels);

        game.LeaveUnsent(server, leave, () =>
        {
            if (change == "levels")
                DB.User.Maxlv++;
            else
                DB.Chest.IdLv++;
        });

        // Played on another device, well past what this one reached.
        server.Record().Merge(JObject.FromObject(new { User = new { maxlv = levels + 20 }, Chest = new { idLv = chest + 3 } }));

        game.SignInAndTakeTheAccount();
        game.Wait(12);

        var onTheAccount = ((int)server.Record()["User"]!["maxlv"]!, (int)server.Record()["Chest"]!["idLv"]!);
        Assert.Equal(((levels + 20, chest + 3), (levels + 20, chest + 3)), ((DB.User.Maxlv, DB.Chest.IdLv), onTheAccount));
    }

    /// <summary>
    /// The same with counts: gold, a prop and stars won or spent in an outage are amounts, laid over what the account came to
    /// hold elsewhere, whether the device is left by a kill, a sign-out, or a sign-out that clears it.
    /// </summary>
    [Theory]
    [InlineData("Money", 400, "kill")]
    [InlineData("Money", -200, "sign out")]
    [InlineData("Money", 400, "sign out and clear")]
    [InlineData("Hint", 3, "kill")]
    [InlineData("Hint", -2, "sign out")]
    [InlineData("Hint", 3, "sign out and clear")]
    [InlineData("sumStar", 6, "kill")]
    [InlineData("sumStar", 6, "sign out and clear")]
    public void CountsLeftUnsentInAnOutageAreAmountsOverWhatTheAccountHoldsElsewhere(string count, int amount, string leave)
    {
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server);
        game.Wait(12);
        var was = Count(count);

        game.LeaveUnsent(server, leave, () => Spending.OnItsOwn(() =>
        {
            if (count == "sumStar")
                DB.User.SumStar += amount;
            else
                DB.Bag.Modify(Enum.Parse<PropID>(count), amount);
        }));

        // Elsewhere the account gains 10 more.
        Elsewhere(count, was + 10);

        game.SignInAndTakeTheAccount(cleared: leave == "sign out and clear");
        game.Wait(12);

        Assert.Equal((was + 10 + amount, was + 10 + amount), (Count(count), OnTheAccount(count)));
    }

    private static int Count(string count) =>
        count == "sumStar" ? DB.User.SumStar : DB.Bag.GetProp(Enum.Parse<PropID>(count));

    private int OnTheAccount(string count) =>
        count == "sumStar" ? (int)server.Record()["User"]!["sumStar"]! : (int)server.Record()["Bag"]!["prop"]![count]!;

    private void Elsewhere(string count, int value)
    {
        if (count == "sumStar")
            server.Record()["User"]!["sumStar"] = value;
        else
            server.Record()["Bag"]!["prop"]![count] = value;
    }

    /// <summary>
    /// The device's record is kept for the account (300 gold), and the service stores it but the answer is lost; the player
    /// signs out, with or without clearing the device, or the game is killed. Elsewhere the account then wins 540. The next
    /// sign-in takes the account: 840 on both sides, since the kept record reached the account once already.
    /// </summary>
    [Theory]
    [InlineData("sign out")]
    [InlineData("sign out and clear")]
    [InlineData("kill")]
    public void AKeptRecordWhoseAnswerWasLostIsNotLaidOverAgainWhenTheAccountMovedOnElsewhere(string leave)
    {
        using var game = KeepTheDevicesRecordAndLoseTheAnswer();
        Assert.Equal((9, 300), server.Progress);
        game.Leave(leave);
        server.Fault = ServerFault.None;

        server.Record()["Bag"]!["prop"]!["Money"] = 840;
        game.SignInAndTakeTheAccount(cleared: leave == "sign out and clear");
        game.Wait(12);

        Assert.Equal((840, 840), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
    }

    /// <summary>
    /// The device's record is kept for the account (300 gold), and the service stores it but the answer is lost, so the
    /// whole bag stays queued; the player signs out, and elsewhere the account wins 540. At the next sign-in gold is won or
    /// spent while the download is out, and the game may be killed then and signed in again. Taking the account gives both
    /// sides 840 moved by that amount: it was won or spent, not a count to set.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(-50, false)]
    [InlineData(100, true)]
    [InlineData(-50, true)]
    public void GoldWonWhileTheDownloadIsOutIsAnAmountBehindAKeptRecordWhoseAnswerWasLost(int amount, bool kill)
    {
        using var game = KeepTheDevicesRecordAndLoseTheAnswer();
        Assert.Equal((9, 300), server.Progress);
        game.Leave("sign out");
        server.Fault = ServerFault.None;
        server.Record()["Bag"]!["prop"]!["Money"] = 840;

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, amount));
        game.Wait(1);
        if (kill)
        {
            game.WaitsForNetwork = true;
            game.RestartAfterKill();
            server.Release();
            game.OpenAccount();
            game.SignIn();
        }
        else
            game.ReleaseTheDownload(server);
        game.TakeTheAccount();
        game.Wait(12);

        Assert.Equal((840 + amount, 840 + amount), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
    }

    // The account has progress, the device 9 levels and 300 gold of its own: the player keeps the device's record, which
    // the service stores, but its answer is lost.
    private TestGame KeepTheDevicesRecordAndLoseTheAnswer()
    {
        server.WithProgress();
        var game = TestGame.StartSignedIn(server, levelsCleared: 9, gold: 300);
        (server.Fault, server.FaultMethod) = (ServerFault.LoseAnswer, "POST");
        game.AllowError("Request Finished with Error!");
        Array.ForEach(["Local", "Sure"], game.Tap);
        game.Wait(1);
        return game;
    }

    /// <summary>
    /// The account has spent 9.99 in purchases on another device; this one, at none, buys for 4.99 while the sign-in's
    /// download is out. Taking the account gives both sides the whole spent, 14.98, as each purchase adds to it.
    /// </summary>
    [Fact]
    public void APurchaseMadeWhileTheDownloadIsOutAddsToWhatTheAccountSpentElsewhere()
    {
        server.WithProgress();
        server.Record()["User"]!["totalConsume"] = 9.99;
        using var game = TestGame.StartSigningIn(server);
        game.WhileTheDownloadIsOut(server, () => DB.User.TotalConsume += 4.99f);
        game.TakeTheAccount();
        game.Wait(12);

        var onTheAccount = (float)server.Record()["User"]!["totalConsume"]!;
        Assert.Equal((14.98f, 14.98f), (MathF.Round(DB.User.TotalConsume, 2), MathF.Round(onTheAccount, 2)));
    }

    /// <summary>
    /// The account, played elsewhere, has 5 stars in the star chest that this device has 1 in. Three stars go into it while
    /// the sign-in's download is out. Taking the account gives both sides 8: the stars were won, as the account's star
    /// count (moved by as much) says too.
    /// </summary>
    [Fact]
    public void StarsPutInTheStarChestWhileTheDownloadIsOutAddToTheAccountsChest()
    {
        server.WithProgress();
        using var game = TestGame.StartBlank(server.Setup);
        var chest = DataCfg.cfgModelChests.First(row => row.completedNum >= 10);
        (DB.Chest.Id, DB.Chest.Num) = (chest.id, 1);
        AccountPlay.GiveProgress(9, gold: 300);
        server.Record()["Chest"] = JObject.FromObject(new { id = chest.id, num = 5, idLv = 1 });
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => DB.Chest.AddStar(3));
        game.TakeTheAccount();
        game.Wait(12);

        Assert.Equal((8, 8), (DB.Chest.Num, (int)server.Record()["Chest"]!["num"]!));
    }

    /// <summary>
    /// The ads left for the day belong to that day. In step with the account, this device watches one in an outage and is
    /// killed; elsewhere the account watches two more the same day, or has come to the next day and watched one. Taking the
    /// account: the same day leaves what both watched, and the next day stands as the account holds it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAdWatchedInAnOutageCountsOnlyOnItsOwnDay(bool nextDayElsewhere)
    {
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server);
        Global.ResetAdNum();
        game.Wait(12);
        var (day, left) = (DB.User.AdNumResetTime, DB.User.SurHintAdNum);
        Assert.Equal(3, left);

        game.LeaveUnsent(server, "kill", () => DB.User.SurHintAdNum--);

        var next = DateText.Format(DateText.Parse(day)!.Value.AddDays(1));
        var elsewhere = nextDayElsewhere ? (next, left - 1) : (day, left - 2);
        server.Record()["User"]!["adNumResetTime"] = elsewhere.Item1;
        server.Record()["User"]!["surHintAdNum"] = elsewhere.Item2;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        var user = server.Record()["User"]!;
        var expected = nextDayElsewhere ? elsewhere : (day, left - 3);
        Assert.Equal((expected, expected), ((DB.User.AdNumResetTime, DB.User.SurHintAdNum), ((string)user["adNumResetTime"]!, (int)user["surHintAdNum"]!)));
    }

    /// <summary>
    /// The stars in the star chest belong to that chest. In step on a chest with 1 star, this device puts 3 more in it, or
    /// draws another chest and puts 2 in that, in an outage, and is killed; elsewhere the account puts 4 in the first chest,
    /// or draws another with 6. Taking the account gives both sides one chest whole, never one chest's stars in another.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 8)]
    [InlineData(false, true, 1, 6)]
    [InlineData(true, false, 1, 2)]
    public void AStarChestLeftUnsentInAnOutageIsNeverMixedWithAnother(bool drawnHere, bool drawnElsewhere, int chest, int stars)
    {
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server);
        var chests = DataCfg.cfgModelChests.Where(row => row.completedNum >= 10).Select(row => row.id).Take(2).ToArray();
        (DB.Chest.Id, DB.Chest.Num) = (chests[0], 1);
        game.Wait(12);

        game.LeaveUnsent(server, "kill", () =>
        {
            if (drawnHere)
                (DB.Chest.Id, DB.Chest.Num) = (chests[1], 2);
            else
                DB.Chest.AddStar(3);
        });

        server.Record()["Chest"]!["id"] = drawnElsewhere ? chests[1] : chests[0];
        server.Record()["Chest"]!["num"] = drawnElsewhere ? 6 : 5;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        var onTheAccount = server.Record()["Chest"]!;
        Assert.Equal(((chests[chest], stars), (chests[chest], stars)), ((DB.Chest.Id, DB.Chest.Num), ((int)onTheAccount["id"]!, (int)onTheAccount["num"]!)));
    }
}
