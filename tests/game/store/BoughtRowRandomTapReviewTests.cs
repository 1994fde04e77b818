using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A row of the gold shop bought, its rewards dialog up, and the player tapping on at random paces between the rewards'
/// Collect and the spot that bought: the no-ads row, which leaves the list once taken so that the rows below close up
/// into its place, and the dearest pack, whose row stays and is bought again only by a deliberate tap.
/// </summary>
public sealed class BoughtRowRandomTapReviewTests
{
    public static TheoryData<string, int> Rows => new()
    {
        { "StoreAdsGift/Buy", 31 }, { "StoreAdsGift/Buy", 32 }, { "StoreAdsGift/Buy", 33 }, { "StoreAdsGift/Buy", 34 },
        { "StoreAdsGift/Buy", 35 }, { "StoreBigGift/Buy", 31 }, { "StoreBigGift/Buy", 32 }, { "StoreBigGift/Buy", 33 },
        { "StoreBigGift/Buy", 34 }, { "StoreBigGift/Buy", 35 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Taps_between_collect_and_the_row_that_bought_spend_only_on_what_had_lain_there(string row, int seed)
    {
        using var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        game.TapAndSettle("Gold/Plus");
        game.Wait(1);
        var buy = TestGame.PointOn(row) ?? throw new InvalidOperationException($"{row} is not within reach.");
        game.TapAt(buy);
        game.WaitUntil(game.Shows<ReawardsDialog>);
        Assert.Equal(1, DB.Track.BuyNum);
        var collect = game.Find<ReawardsDialog>().receiveBtn.Rect.ScreenBounds.Center;
        new RandomTapPlayer(game, $"shop, {row} bought", seed, RandomTapPlayer.ImpatientPace, buy, collect, Between(buy, collect)).Play(50);
    }

    private static Vector2 Between(Vector2 one, Vector2 other) => Vector2.Lerp(one, other, 0.5f);
}
