using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>A device that paid for a pack before its first level, whose record is later cleared.</summary>
public sealed class PaidDeviceClearedTests : AccountTests
{
    public PaidDeviceClearedTests() => server.WithTwoAccounts();

    /// <summary>
    /// A blank device buys a gold pack, signs in to Robin's account and keeps the device's record there ("Local") or takes
    /// the account's ("Online"). Signed out with the device cleared, it holds nothing of the player's, and a sign-in to Sam's
    /// takes Sam's unasked: both sides hold 800, and Robin's keeps what it was left with.
    /// </summary>
    [Theory]
    [InlineData("Local")]
    [InlineData("Online")]
    public void AClearedDeviceThatOncePaidTakesTheNextAccountUnasked(string side)
    {
        using var game = TestGame.StartBlank(server.Setup);
        var row = DataCfg.cfbt_Storess.First(each => each.Spot == BuySpotType.Stores && Goods.Parse(each.item) is { Count: 1 } goods
            && goods.CountOf(PropID.Money) > 0);
        Spending.OnItsOwn(() => Global.pStores.Choose(row));
        game.Wait(1);
        game.OpenAccount();
        game.SignIn();
        game.ChooseRecord(side);
        game.Wait(12);
        var robins = server.GoldOf(Robin);
        Assert.Equal(game.Gold, robins);

        game.Leave("sign out and clear");
        game.Wait(2);
        Assert.Equal((0, 0f), (DB.User.Maxlv, DB.User.TotalConsume));
        server.User = Sam;
        game.SignInAndTakeTheAccount(cleared: true);
        game.Wait(12);

        Assert.False(game.CanTap("Online") || game.CanTap("Sure"), "A cleared device asks which record to keep.");
        Assert.Equal((800, 800, robins), (game.Gold, server.GoldOf(Sam), server.GoldOf(Robin)));
    }
}
