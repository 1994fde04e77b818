namespace Zephyrine.Tests;

/// <summary>
/// Gold or money spent by the game where no press that may spend led to it: long after any press, a moment after a press
/// that was refused a spend, and through a delayed call that a refused press began. Each is reported as a fault; one
/// that a deliberate press led to is not.
/// </summary>
public sealed class UnledSpendReviewTests
{
    private static readonly Dictionary<string, Action> Spends = new()
    {
        ["gold"] = () => DB.Bag.Modify(PropID.Money, -50, "Review"),
        ["money"] = () => Global.pStores.Choose(StoresMgr.GetStoreCfg(56)!),
    };

    public static TheoryData<string> Names => [.. Spends.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_spend_long_after_the_last_press_is_reported(string name)
    {
        using var game = TestGame.Start(levelsCleared: 30, gold: 500, arrange: () => StoreScenes.PutOnHome());
        game.Wait(4);
        game.ExpectError("with no press that led to it");
        Spends[name]();
        game.Wait(1);
    }

    /// <summary>
    /// A price switched on just now is tapped, which may not spend; a spend that the game makes a moment later, by some
    /// other way than the press's handler, is reported as one that a press that may not spend led to.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void A_spend_a_moment_after_a_press_refused_a_spend_is_reported(string name)
    {
        using var game = StoreScenes.OpenShop();
        game.Wait(2);
        var price = Scene.FindAll<MButton>().Last(button => button.IsRunning && button.Spends && TestGame.PointOn(button.Rect) != null);
        var point = price.Rect.ScreenBounds.Center;
        price.Owner.SetActive(false);
        game.Step(2);
        price.Owner.SetActive(true);
        game.Step(3);
        var buys = DB.Track.BuyNum;
        game.TapAt(point);
        game.Wait(0.5);
        Assert.True(DB.Track.BuyNum == buys, $"A tap on {price.Owner.Path} 0.1 s after it came bought.");
        game.ExpectError("after a press that may not spend");
        Spends[name]();
        game.Wait(1);
    }

    /// <summary>
    /// A deliberate tap on the shop's own tab after a pause, and a spend a moment later: led by a press that may spend, it
    /// is let through unreported.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void A_spend_a_moment_after_a_deliberate_press_is_not_reported(string name)
    {
        using var game = StoreScenes.OpenShop();
        game.Wait(2);
        game.TapAt(TestGame.PointOn("shop") ?? throw new InvalidOperationException("The shop's tab is out of reach."));
        game.Wait(0.5);
        Spends[name]();
        game.Wait(1);
    }
}
