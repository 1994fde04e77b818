namespace Zephyrine.Tests;

/// <summary>Money spent on packs, signed in and signing in, as the account and the device keep it.</summary>
public sealed class MoneySpentTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// In step with the account, the player buys a gold pack three times, once while a second sign-in's download is out
    /// and with a kill after it; taken again, the account and the device hold the same money spent, to the last digit, and
    /// the gold of three packs.
    /// </summary>
    [Fact]
    public void MoneySpentOnPacksStaysAlikeOnBothSidesAcrossASignInAndAKill()
    {
        server.WithProgress();
        using var game = TestGame.StartInStep(server);
        var row = DataCfg.cfbt_Storess.First(each => each.Spot == BuySpotType.Stores && Goods.Parse(each.item) is { Count: 1 } goods
            && goods.CountOf(PropID.Money) > 0 && each.usd % 1 != 0);
        var pack = Goods.Parse(row.item)!.CountOf(PropID.Money);
        Buy(game, row);
        Buy(game, row);
        game.RestartAfterKill();
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => Buy(game, row, wait: 0));
        game.TakeTheAccount();
        game.Wait(12);
        game.RestartAfterKill();
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        var account = (float)server.Record()["User"]!["totalConsume"]!;
        Assert.Equal((1250 + 3 * pack, 1250 + 3 * pack), (game.Gold, server.Progress.Gold));
        Assert.Equal(DB.User.TotalConsume, account);
        Assert.Equal(3 * row.usd, account, 0.001f);
    }

    private static void Buy(TestGame game, cfbt_Stores row, double wait = 12)
    {
        Spending.OnItsOwn(() => Global.pStores.Choose(row));
        game.Wait(wait);
    }
}
