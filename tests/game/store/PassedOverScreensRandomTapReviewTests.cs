using System.Numerics;
using Zephyrine.Game.GameScene;

namespace Zephyrine.Tests;

/// <summary>
/// Review: an impatient player, 0.15 to 1.2 s between taps, keeps to the few places of a way through screens that the
/// earlier reviews passed over: Pocketful bought and its rewards' Collect come over its price; a win's Continue, then
/// "Great!" on "New balloons!" and what comes under it once it has gone; the shop's tab, its prices, then the home's tab
/// and LEVEL. It is judged by what is painted on top frame by frame, and again, tapping by the clock through stalls, by
/// the drawn frames. Every spend must come from a price seen whole and at rest since 0.5 s before its run began, and a
/// deliberate tap on what is seen at rest for 0.3 s must be heard.
/// </summary>
public sealed class PassedOverScreensRandomTapReviewTests
{
    private const int Taps = 50;

    private static readonly Dictionary<string, Func<(TestGame Game, Vector2[] Places)>> Ways = new()
    {
        ["Pocketful then Collect"] = Pocketful,
        ["Great! on New balloons!"] = NewBalloons,
        ["the shop's tab, then the home's and LEVEL"] = Tabs,
    };

    public static TheoryData<string, int> Cases() => PaintedOverPriceReviewTests.Seeded(Ways.Keys, 6811, 6812, 6813, 6814, 6815, 6816, 6817, 6818);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Random_taps_along_a_way_through_screens_spend_only_on_a_price_seen_whole(string way, int seed)
    {
        var (game, places) = Ways[way]();
        using (game)
            new RandomTapPlayer(game, way, seed, RandomTapPlayer.ImpatientPace, new PaintedTops(), places) { HoldsOn = true }.Play(Taps);
    }

    /// <summary>The same ways tapped by the clock while the game stands still now and then, judged by the drawn frames.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Taps_along_a_way_through_stalls_spend_only_on_what_was_drawn_long_enough(string way, int seed)
    {
        var (game, places) = Ways[way]();
        using (game)
            new StallingTapPlayer(game, $"{way}, through stalls", seed, places).Play(40);
    }

    /// <summary>
    /// The gold store, Pocketful bought once to find where its rewards' Collect comes, and the list turned so that Pocketful's
    /// price lies under it: its middle, Collect's, and where the two meet.
    /// </summary>
    private static (TestGame, Vector2[]) Pocketful()
    {
        var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        game.TapAndSettle("Gold/Plus");
        game.Wait(1);
        var buy = Scene.FindAll<StoreItem>().Single(item => item.Row.name == "Pocketful").Owner.Child("Buy")!.Require<MButton>().Rect;
        var list = buy.GetAbove<UiScrollView>()!;
        list.Offset += list.Rect.ScreenBounds.Center.Y - buy.ScreenBounds.Center.Y;
        game.Wait(1);
        game.Tap(buy);
        game.WaitUntil(game.Shows<ReawardsDialog>);
        game.Wait(0.6);
        var collect = game.Find<ReawardsDialog>().receiveBtn.Rect.ScreenBounds;
        game.CollectRewards();
        list.Offset += collect.Center.Y - buy.ScreenBounds.Center.Y;
        game.Wait(1.5);
        var meet = buy.ScreenBounds.Intersect(collect);
        return (game, [buy.ScreenBounds.Center, collect.Center, .. meet.IsEmpty ? Array.Empty<Vector2>() : [meet.Center]]);
    }

    /// <summary>
    /// Level 31 won, its victory shown: its Continue and the unlock's "Great!", found by a game played alike, where what
    /// follows the unlock comes once it has gone.
    /// </summary>
    private static (TestGame, Vector2[]) NewBalloons()
    {
        Vector2 great;
        using (var rehearsal = Won())
        {
            rehearsal.Tap("Continue");
            rehearsal.WaitUntil(rehearsal.Shows<UnlockNewItemsControl>);
            rehearsal.Wait(2);
            great = rehearsal.Find<UnlockNewItemsControl>().Owner.AllInTree<MButton>().Single(button => button.Owner.Name == "Confirm").Rect.ScreenBounds.Center;
        }

        var game = Won();
        game.WaitUntil(() => game.CanTap("Continue"));
        return (game, [TestGame.PointOn("Continue")!.Value, great]);
    }

    private static TestGame Won()
    {
        var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        game.EnterLevel();
        game.DeclareVictory();
        game.WaitUntil(game.Shows<VictoryControl>);
        return game;
    }

    /// <summary>The home with its shop's tab, the prices that the shop's page shows first, the home's tab and LEVEL.</summary>
    private static (TestGame, Vector2[]) Tabs()
    {
        var game = TestGame.Start(levelsCleared: 30, gold: 3000, arrange: () => StoreScenes.PutOnHome());
        game.Wait(1);
        var (shop, home, level) = (TestGame.PointOn("TabBar/shop")!.Value, TestGame.PointOn("TabBar/home")!.Value, TestGame.PointOn("Start")!.Value);
        game.TapAndSettle("TabBar/shop");
        game.Wait(1.5);
        var prices = Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends && Frame.Bounds.Contains(button.Rect.ScreenBounds.Center))
            .Select(button => button.Rect.ScreenBounds.Center).Take(4).ToArray();
        game.TapAndSettle("TabBar/home");
        game.Wait(1.5);
        return (game, [shop, home, level, .. prices]);
    }
}
