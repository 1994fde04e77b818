namespace Zephyrine.Tests;

public sealed class CalendarAdvertSpendTests
{
    /// <summary>
    /// With no energy, the calendar's play for gold asks for energy first; the player watches an advert for it, and the play
    /// then takes its gold. That spend was chosen by the tap on the play for gold, and must not be heard of as a spend that
    /// no press led to.
    /// </summary>
    [Fact]
    public void The_calendar_s_play_for_gold_after_an_advert_for_energy_is_a_spend_that_its_press_led_to()
    {
        using var game = CalendarTests.Open(gold: 100, arrange: AdManager.Initialize);
        DB.Bag.ModifyEnergy(-DB.Bag.GetProp(PropID.Energy));
        game.Tap(Scene.FindAll<ChallengeItem>().Single(cell => cell.Day == 3)._btn_click);
        game.Tap("PlayForGold");
        game.WaitUntil(() => TestGame.PointOn("Play") != null || TestGame.PointOn("AdOffer/Watch") != null);
        if (TestGame.PointOn("AdOffer/Watch") == null)
            game.Tap("Play");
        var gold = game.Gold;
        game.Tap("AdOffer/Watch");
        game.WatchAdvert();
        game.Wait(2);
        Assert.True(game.Gold < gold, "The play for gold took no gold after the advert.");
    }
}
