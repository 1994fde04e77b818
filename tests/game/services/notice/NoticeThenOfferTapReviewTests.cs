using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// The home opens with an announcement, and once it is dismissed its pop-ups follow at once: a gift's offer drops in with
/// its price. OK takes the announcement away in the frame it is clicked, Close as its panel slides out. The player goes
/// on clicking where OK was and then on the price as it comes. What lay under each point, and since when, is read from
/// the hit test, never from the game's own rule for taps.
/// </summary>
public sealed class NoticeThenOfferTapReviewTests
{
    public static TheoryData<string, double> Mashes()
    {
        var data = new TheoryData<string, double>();
        foreach (var way in new[] { "OK", "Close" })
        {
            foreach (var spacing in new[] { 0.3, 0.35, 0.45, 0.55 })
                data.Add(way, spacing);
        }

        return data;
    }

    /// <summary>
    /// The announcement dismissed, then clicks every so often on the offer's price as it comes: none buys, for the price
    /// came within the run. A click after a pause buys it. (Clicks that go on at Close may close the offer as well, whose
    /// own close comes to lie under them, a control at rest that takes a tap.)
    /// </summary>
    [Theory]
    [MemberData(nameof(Mashes))]
    public void Clicks_that_go_on_from_the_announcement_onto_the_offer_that_follows_buy_nothing(string way, double spacing)
    {
        var price = Rehearse();
        using var game = Start();
        var dismiss = TestGame.PointOn($"NoticeDialog/Panel/{way}") ?? TestGame.PointOn(way)!.Value;
        var buys = DB.Track.BuyNum;
        game.TapEvery(dismiss, spacing, 1);
        game.TapEvery(price, spacing, (int)(4 / spacing));
        Assert.True(game.Shows<GiftPop>(), $"No gift's offer came after the announcement was dismissed by {way}.");
        Assert.True(DB.Track.BuyNum == buys, $"Clicks {spacing} s apart from {way} onto the offer bought {DB.Track.BuyNum - buys}.");

        game.Wait(1);
        game.TapAt(price);
        game.Wait(1);
        Assert.True(DB.Track.BuyNum == buys + 1, $"A click on the offer's price after a pause bought {DB.Track.BuyNum - buys}.");
    }

    public static TheoryData<int> Seeds => [.. Endurance.SeedsOr(71, 72, 73, 74, 75)];

    /// <summary>An impatient player keeps to the announcement's buttons and the offer's price, at 0.15 to 1.2 s.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_taps_over_the_announcement_and_the_offer_spend_only_on_what_had_lain_there(int seed)
    {
        var price = Rehearse();
        using var game = Start();
        Vector2[] places = [TestGame.PointOn("OK")!.Value, TestGame.PointOn("Close")!.Value, price];
        new RandomTapPlayer(game, "an announcement, then a gift's offer", seed, RandomTapPlayer.ImpatientPace, places).Play(40);
    }

    private static TestGame Start()
    {
        var game = TestGame.Start(levelsCleared: 9, arrange: () => cf_const.NoticeId = "1");
        game.WaitUntil(() => game.Shows<NoticeDialog>() && TestGame.PointOn("OK") != null);
        game.Wait(1);
        return game;
    }

    /// <summary>Where the gift's offer's price lies once it has come.</summary>
    private static Vector2 Rehearse()
    {
        using var rehearsal = TestGame.Start(levelsCleared: 9);
        rehearsal.WaitUntil(rehearsal.Shows<GiftPop>);
        rehearsal.Wait(2);
        return TestGame.PointOn("DealPop/Panel/Buy")!.Value;
    }
}
