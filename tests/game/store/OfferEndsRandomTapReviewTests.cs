using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Review: an offer's time runs out under an impatient player's taps. In the store the offer's card goes and the list is
/// laid out again, so that other cards and prices come under the finger; a gift open on its own runs out and goes. The
/// taps go on at the prices that lay there: they may spend only on what had looked as it does, at rest and uncovered,
/// since 0.5 s before their run began, and a tap after a pause on what has lain so for 0.3 s is heard.
/// </summary>
public sealed class OfferEndsRandomTapReviewTests
{
    /// <summary>The paces, fixed or random, and the seeds.</summary>
    public static TheoryData<string, int> Paces()
    {
        var data = new TheoryData<string, int>();
        foreach (var pace in new[] { "0.3", "0.35", "0.4", "0.45", "random" })
        {
            foreach (var seed in pace == "random" ? Endurance.SeedsOr(2701, 2702, 2703, 2704, 2705) : [2706])
                data.Add(pace, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Paces))]
    public void Taps_on_the_store_while_an_offer_runs_out_and_its_card_goes_spend_only_on_what_had_lain_there(string pace, int seed)
    {
        using var game = StoreScenes.Blank(gold: 5000);
        StoreScenes.PutOnHome(211, 212, 201);
        DB.GiftStalls.GetGiftDataById(201)!.timer = Clock.Now.AddSeconds(3 + (seed % 3));
        Global.pStores.PopStoreDialog(GiftTriggerType.Gold, false, false);
        game.Wait(0.5);
        Play(game, "the store as an offer runs out", pace, seed);
    }

    [Theory]
    [MemberData(nameof(Paces))]
    public void Taps_on_an_open_gift_as_it_runs_out_spend_only_on_what_had_lain_there(string pace, int seed)
    {
        using var game = TestGame.Start(levelsCleared: 30, gold: 5000, arrange: () =>
        {
            StoreScenes.PutOnHome(201, 211);
            DB.GiftStalls.GetGiftDataById(201)!.timer = Clock.Now.AddSeconds(5 + (0.4 * (seed % 3)));
        });
        game.Tap(Scene.FindAll<GiftButton>()[0]);
        game.Wait(0.5);

        // It runs out a second or two into the taps, which land on the pop's panel and price and where the home lies under it.
        var left = (DB.GiftStalls.GetGiftDataById(201)!.timer - Clock.Now).TotalSeconds;
        Assert.InRange(left, 2, 5);
        Play(game, "an open gift as it runs out", pace, seed, new(360, 450), new(650, 250), new(360, 250), new(650, 1000));
    }

    private static void Play(TestGame game, string screen, string pace, int seed, params Vector2[] others)
    {
        var prices = Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends)
            .Select(button => button.Rect.ScreenBounds.Center).Where(Frame.Bounds.Contains).ToArray();
        Assert.NotEmpty(prices);
        Func<Random, double> paces = pace == "random" ? RandomTapPlayer.ImpatientPace : _ => double.Parse(pace, System.Globalization.CultureInfo.InvariantCulture);
        new RandomTapPlayer(game, $"{screen}, taps every {pace} s", seed, paces, [.. prices, .. others]).Play(30);
    }
}
