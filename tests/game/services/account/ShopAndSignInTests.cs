namespace Zephyrine.Tests;

/// <summary>Money spent in the shop, and the sign-in that follows.</summary>
public sealed class ShopAndSignInTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// A device that has cleared no level yet buys a gold pack with money, signed out, and signs in to an account with
    /// progress (1250 gold). The device is not blank: the player is asked which record to keep.
    /// </summary>
    [Fact]
    public void APackBoughtBeforeTheFirstLevelIsNotDroppedUnaskedAtASignIn()
    {
        server.WithProgress();
        using var game = TestGame.StartBlank(server.Setup);
        var (row, pack) = GoldPack();
        var before = game.Gold;
        Spending.OnItsOwn(() => Global.pStores.Choose(row));
        game.Wait(1);
        Assert.Equal((0, before + pack), (DB.User.Maxlv, game.Gold));

        game.OpenAccount();
        game.SignIn();

        Assert.True(game.CanTap("Online") || game.CanTap("Sure"), $"The device's {before + pack} gold gave way unasked to the account's {game.Gold}.");
    }

    private static (cfbt_Stores Row, int Gold) GoldPack()
    {
        var row = DataCfg.cfbt_Storess.First(each => each.Spot == BuySpotType.Stores && Goods.Parse(each.item) is { Count: 1 } goods
            && goods.CountOf(PropID.Money) > 0);
        return (row, Goods.Parse(row.item)!.CountOf(PropID.Money));
    }
}
