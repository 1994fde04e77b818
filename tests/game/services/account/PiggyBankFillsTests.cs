using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>What each won level drops into the piggy bank reaches the account once, whichever device won it and when.</summary>
public sealed class PiggyBankFillsTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// The account's piggy bank holds some gold, of its 600. Signed in and in step with it, this device wins a level or
    /// breaks the bank, and the other device wins one, before this one's play goes up or, in an outage, while it waits to:
    /// each win drops its share into the bank and a break takes out what it paid, so a break leaves the other device's
    /// share, on the device and on the account, as a restart shows it. Two wins that each fill the bank add up on the
    /// account past its capacity: the bank holds, shows and pays its capacity.
    /// </summary>
    [Theory]
    [InlineData("wins", false, 300, 300 + 30 + 30, 300 + 30 + 30)]
    [InlineData("wins", true, 300, 300 + 30 + 30, 300 + 30 + 30)]
    [InlineData("breaks", false, 300, 30, 30)]
    [InlineData("breaks", true, 300, 30, 30)]
    [InlineData("wins", false, 580, 600, 600)]
    [InlineData("wins", true, 580, 600, 580 + 20 + 20)]
    public void BothDevicesPlayReachesThePiggyBank(string here, bool outage, int bank, int held, int counted)
    {
        server.Record()["Other"] = JObject.Parse($$"""{ "pigBankGold": {{bank}} }""");
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        Assert.Equal((bank, 30, 600), (DB.Other.PigBankGold, Bank.GoldPerWin, Bank.maxGoldReward));

        var elsewhere = Math.Min(bank + 30, Bank.maxGoldReward);
        if (outage)
            server.Fault = ServerFault.Refuse;
        else
            server.Record()["Other"]!["pigBankGold"] = elsewhere;
        if (here == "wins")
            game.WinALevel();
        else
            BreakTheBank(game, bank);
        if (outage)
        {
            server.Record()["Other"]!["pigBankGold"] = elsewhere;
            server.Fault = ServerFault.None;
            game.Wait(60);
        }

        Assert.Equal((held, counted, counted), (Bank.nowGold, DB.Other.PigBankGold, OnTheAccount()));
        game.Restart();
        Assert.Equal(held, Bank.nowGold);
        if (held >= Bank.mixGoldReward)
            BreakTheBank(game, held);
    }

    /// <summary>
    /// The account's piggy bank holds 100 gold; this device, 9 levels in, holds none. The player signs in, wins a level while
    /// the token is out, and takes the account: the account's bank holds its 100 and the win's share.
    /// </summary>
    [Fact]
    public void ALevelWonWhileSigningInFillsTheAccountsPiggyBank()
    {
        server.Record()["Other"] = JObject.Parse("""{ "pigBankGold": 100 }""");
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        game.WinALevelWhileTheTokenIsOut(server);
        var share = DB.Other.PigBankGold;
        Assert.True(share > 0, "The win dropped nothing into the piggy bank.");

        game.TakeTheAccountOnceTheTokenComes(server);
        Assert.Equal((100 + share, 100 + share), (DB.Other.PigBankGold, OnTheAccount()));
    }

    private static PigBankData Bank => PigBankData.instance;

    // Breaks the bank from the home's button, where its dialog shows the gold that it pays, collects it and closes the dialog.
    private static void BreakTheBank(TestGame game, int pays)
    {
        var gold = game.Gold;
        game.TapThrough(() => game.IsAtHome);
        game.Tap("ButtonPig");
        game.Wait(1);
        Assert.Equal(pays, PigBankDialog.NowGold);
        game.TapAndSettle("Break");
        game.CollectRewards();
        game.TapAndSettle("Close");
        Assert.Equal(gold + pays, game.Gold);
    }

    private int OnTheAccount() => (int)server.Record()["Other"]!["pigBankGold"]!;
}
