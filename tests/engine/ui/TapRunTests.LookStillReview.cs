namespace Zephyrine.Tests;

/// <summary>
/// Review: a price changes what it asks a moment before the game stands still or leaves for the background, and the player
/// clicks it at once when the game comes back. A window that stood still in sight showed the new price only for the frames
/// drawn, so the click buys nothing, and one a moment later, once the new price has been drawn 0.3 s, buys; a price that
/// changed well before the stillness buys at the first click back.
/// </summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(true, 0.05, 0.0, false)]
    [InlineData(true, 0.05, 0.35, true)]
    [InlineData(true, 0.5, 0.0, true)]
    [InlineData(false, 0.05, 0.0, false)]
    [InlineData(false, 0.05, 0.35, true)]
    public void APriceThatChangedJustBeforeTheGameStoodStillBuysOnlyOnceItHasBeenDrawnSo(
        bool isInSight, double changedBefore, double afterBack, bool isBought)
    {
        var price = Price("price");
        var amount = Box(80, 40, price.Owner).Add(new UiLabel { Text = "100" });
        Input.PostMove(Screen());
        Game.Wait(2);

        amount.Text = "900";
        Game.Wait(changedBefore);
        Runtime.SetPaused(true, isInSight);
        Game.Clock.Advance(TimeSpan.FromSeconds(3));
        Runtime.SetPaused(false);
        Game.Step();
        Game.Wait(afterBack);
        Game.TapAt(Screen());

        Assert.Equal(isBought ? ["price"] : [], heard);
    }
}
