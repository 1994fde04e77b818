using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>What each won level drops into the piggy bank reaches the account once, whichever device won it and when.</summary>
public sealed class PiggyBankFillsTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// The account's piggy bank holds 100 gold. Signed in and in step with it, this device wins a level, and the other device
    /// wins one too, before this one's win goes up or, in an outage, while it waits to: each win drops its share into the
    /// bank, and the bank holds both, on the device and on the account, as a restart shows it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BothDevicesWinsFillThePiggyBank(bool outage)
    {
        server.Record()["Other"] = JObject.Parse("""{ "pigBankGold": 100 }""");
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        game.AllowError("Request Finished with Error!");
        game.Wait(2);
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        var share = PigBankData.instance.GoldPerWin;
        Assert.Equal(100, DB.Other.PigBankGold);

        if (outage)
            server.Fault = ServerFault.Refuse;
        else
            server.Record()["Other"]!["pigBankGold"] = 100 + share;
        game.WinALevel();
        if (outage)
        {
            server.Record()["Other"]!["pigBankGold"] = 100 + share;
            server.Fault = ServerFault.None;
            game.Wait(60);
        }

        Assert.Equal((100 + (2 * share), 100 + (2 * share)), (DB.Other.PigBankGold, OnTheAccount()));
        game.Restart();
        Assert.Equal(100 + (2 * share), DB.Other.PigBankGold);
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

    private int OnTheAccount() => (int)server.Record()["Other"]!["pigBankGold"]!;
}
