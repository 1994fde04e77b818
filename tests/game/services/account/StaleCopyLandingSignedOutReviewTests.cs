namespace Zephyrine.Tests;

/// <summary>
/// A win's first copy stays on its way past a kill; the next sign-in takes the account's record, which sends the win again.
/// The player signs out and spends signed out, the first copy lands meanwhile, and the next sign-in takes the account's
/// record again: the gold spent signed out was the device's alone, and neither side holds it.
/// </summary>
public sealed class StaleCopyLandingSignedOutReviewTests() : AccountTests(withProgress: true)
{
    [Theory]
    [InlineData(680, "signed out")]
    [InlineData(0, "signed out")]
    [InlineData(680, "at the choice")]
    [InlineData(680, "nowhere")]
    public void GoldSpentSignedOutStaysOffTheAccountTaken(int spentSignedOut, string landing)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 320)));
        var copy = KeptCopy.Of(server);
        game.Leave("kill");
        TakeTheAccount(game, () => { });
        Assert.Equal((1570, 1570), (game.Gold, server.Progress.Gold));

        game.Leave("sign out");
        game.Wait(1);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, -spentSignedOut));
        game.Wait(1);
        if (landing == "signed out")
            copy.Land();
        TakeTheAccount(game, landing == "at the choice" ? copy.Land : () => { });
        Assert.Equal((1570, 1570), (game.Gold, server.Progress.Gold));
        game.Restart();
        game.Wait(12);
        Assert.Equal((1570, 1570), (game.Gold, server.Progress.Gold));
    }

    protected override void Closing() => server.Release();

    private void TakeTheAccount(TestGame game, Action atTheChoice)
    {
        game.WaitsForNetwork = false;
        game.TapThrough(() => game.IsAtHome);
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => game.CanTap("Sure") || game.CanTap("Online"));
        atTheChoice();
        game.TakeTheAccount();
        game.WaitInRealTime(() => DataManager.I.DictCls.Values.All(binder => binder.Standing != null) && Http.InFlight == 0);
        game.WaitsForNetwork = true;
        game.Wait(12);
    }
}
