using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Robin's win leaves a first copy on its way past a kill, and the next sign-in takes Robin's record, which sends the win
/// again. The player signs out and takes Sam's record on the same device, and Robin's first copy lands meanwhile. Back on
/// Robin's account, taking it again: neither account holds the other's gold.
/// </summary>
public sealed class StaleCopyLandingOnAnotherAccountReviewTests : AccountTests
{
    public StaleCopyLandingOnAnotherAccountReviewTests() => server.WithTwoAccounts();

    /// <summary>
    /// Robin in step at 1,250 gold; 320 won, its first copy kept on its way; kill; Robin's record taken: 1,570. Sign out;
    /// Sam's record taken: 800, and <paramref name="wonOnSam"/> won there; Robin's first copy lands <paramref name="landing"/>;
    /// sign out; Robin's record taken again: Robin 1,570, Sam 800 and what was won there.
    /// </summary>
    [Theory]
    [InlineData(0, "signed in to Sam")]
    [InlineData(100, "signed in to Sam")]
    [InlineData(100, "signed out after Sam")]
    [InlineData(100, "nowhere")]
    public void NeitherAccountHoldsTheOthersGold(int wonOnSam, string landing)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 320)));
        var copy = KeptCopy.Of(server);
        game.Leave("kill");
        TakeTheAccountOf(game, Robin);
        Assert.Equal((1570, 1570), (game.Gold, server.GoldOf(Robin)));

        game.Leave("sign out");
        TakeTheAccountOf(game, Sam);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, wonOnSam));
        game.Wait(12);
        Assert.Equal((800 + wonOnSam, 800 + wonOnSam), (game.Gold, server.GoldOf(Sam)));
        if (landing == "signed in to Sam")
            copy.Land();
        game.Leave("sign out");
        game.Wait(1);
        if (landing == "signed out after Sam")
            copy.Land();

        TakeTheAccountOf(game, Robin);
        Assert.Equal((1570, 1570, 800 + wonOnSam), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
        game.Restart();
        game.Wait(12);
        Assert.Equal((1570, 1570, 800 + wonOnSam), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
    }

    protected override void Closing() => server.Release();

    private void TakeTheAccountOf(TestGame game, Game.Authentication.User user)
    {
        server.User = user;
        game.TakeTheAccountInRealTime();
    }
}
