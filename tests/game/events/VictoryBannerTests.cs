/*
 * Checks the carousel of event banners on the screen and the winning streak that has one of its
 * pages. Most tests open a game with chosen events, prepare counts or configuration, and only then
 * let ShowCarousel build the pages, since those are made from what stands there at that time. The
 * swipe tests drive the pointer frame by frame and read the pages' screen positions, while the
 * others look at gold, dialogs and the streak's stored count. The draw of a streak's reward is
 * tested without a carousel.
 */
using System.Numerics;
using Zephyrine.Game.ScrollBanner;
using static Zephyrine.Tests.EventScenes;

namespace Zephyrine.Tests;

public class VictoryBannerTests
{
    private static WinningStreakActivity HotStreak => WinningStreakActivity.Instance!;

    private static ScrollBannerControl Carousel => ScrollBannerControl.Instance!;

    [Fact]
    public void The_fifth_win_in_a_row_opens_its_chest_and_pays_once()
    {
        using var game = Open([Streak]);
        // Four wins are already counted, so the level won below is the fifth.
        HotStreak.SetProgressCount(4);
        // A streak's reward can be drawn by chance from a list. With the list empty, the 40 gold
        // expected below does not hang on a draw.
        DataCfg.cfgWinningStreakActivity[5].RewardList.Clear();
        game.EnterLevel();
        game.WinToBanners();
        var gold = game.Gold;
        game.CollectRewards();
        Assert.True(game.Shows("Streak4/Finish") && game.Shows("Streak5/Chest/Box/Open") && game.Shows("Streak6/Normal"));
        Assert.Equal(0.5f, game.Find<WinningStreakControl>().imageProgressBar.FillAmount);

        // Building the pages a second time must neither pay again nor bring back the rewards
        // dialog, so the gold stays at one payment above the amount read before collecting.
        Carousel.InitPage();
        game.Wait(3);
        Assert.Equal(gold + 40, game.Gold);
        Assert.False(game.Shows<ReawardsDialog>());
    }

    [Fact]
    public void Giving_up_and_restarting_the_game_each_end_the_streak()
    {
        using var game = TestGame.Start(levelsCleared: 13, arrange: () => StoreScenes.PutOnHome());
        HotStreak.AddCacheElementCount(1);
        // The one cached win is lost over the restart, while the event itself stays open.
        game.Restart();
        Assert.Equal((true, 0), (HotStreak.GetStatus(), HotStreak.GetProgressCount()));

        game.EnterLevel();
        HotStreak.AddCacheElementCount(1);
        // Stage 2 is claimed before the level is lost. The failure takes the count to zero and
        // also makes the stage claimable again for the next streak.
        HotStreak.ClaimRewards(2);
        BalloonGameMgr.I!.NewLevelFail(isTimeOut: false);
        Assert.Equal((0, true), (HotStreak.GetProgressCount(), HotStreak.CanObtainRewards(2)));
    }

    [Fact]
    public void A_streaks_reward_is_drawn_by_its_weights()
    {
        using var game = TestGame.StartEngine();
        // The weights 50, 0 and 30 leave 20 in 100 for the fixed reward, so 2000 draws should give
        // about 1000, 600 and 400. Adding 100 and dividing by 200 rounds to the nearest 200, which
        // gives 5, 3 and 2 and lets the first lie anywhere from 900 to 1099. A single draw of
        // "never" would add a fourth entry and fail.
        var draws =
            Enumerable.Range(0, 2000).CountBy(_ => WinningStreakStage.GetRewards("fixed", ["a", "never", "b"], [50, 0, 30]));
        Assert.Equal([("a", 5), ("b", 3), ("fixed", 2)], draws.Select(draw => (draw.Key, (draw.Value + 100) / 200)).Order());
        // Two weights for one reward do not match, and the fixed reward is given instead of a
        // draw.
        Assert.Equal("fixed", WinningStreakStage.GetRewards("fixed", ["a"], [50, 50]));
    }

    [Fact]
    public void The_limit_keeps_the_first_pages_and_always_the_streak()
    {
        using var game = Open([Balloons, Streak]);
        // The limit allows one page, which the balloons take; the streak's page is expected in
        // spite of it. The row with the prefab "Missing" must add no page.
        cf_const.GameBannerNum = 1;
        DataCfg.cfgScrollBanner.Find(row => row.Type == 6)!.Priority = 9;
        DataCfg.cfgScrollBanner.Add(new() { Prefab = "Missing" });
        ShowCarousel(game);
        Assert.Equal([typeof(BannerCollectBalloon), typeof(BannerWinningStreak)], Carousel.Pages.Select(page => page.GetType()));
    }

    [Fact]
    public void A_drag_moves_one_page_at_most_and_the_dot_follows()
    {
        using var game = Open([Balloons, Streak]);
        ShowCarousel(game);
        game.Wait(0.4);
        // Each pair is a drag's distance and the index of the page it should end on, counted from
        // the page before. The long drag of -600 moves one page only, -60 is too short to move
        // any, the second -300 finds no page after the last, and 600 goes back one.
        foreach (var (distance, page) in new[] { (-600, 1), (-60, 1), (-300, 2), (-300, 2), (600, 1) })
        {
            game.Drag(new(360 - (distance / 2), 650), new(360 + (distance / 2), 650));
            game.Wait(0.27);
            Assert.Equal(Frame.Width / 2, Carousel.Pages[page].Rect.ScreenBounds.Center.X, 1f);
            Assert.Same(Carousel.spriteShow, Carousel.nodeDot.Children[page].Require<UiImage>().Picture);
        }

        // None of the drags may have been taken for a tap that opens a page's dialog.
        Assert.False(game.Shows<DialogShow>());
    }

    /// <summary>
    /// The test compares these words literally, so a changed one must be changed there too. "past
    /// the left edge" has no branch of its own and takes the plain release.
    /// </summary>
    public static TheoryData<string> SwipeEnds => new() { "inside", "past the left edge", "past the edge, the mouse then at it", "cancelled" };

    /// <summary>Two swipes 1.5 s apart, each ended so, leave the carousel on a page, whichever way the finger left.</summary>
    [Theory]
    [MemberData(nameof(SwipeEnds))]
    public void Whatever_ends_a_swipe_the_carousel_rests_on_a_page(string end)
    {
        using var game = Open([Balloons, Streak]);
        ShowCarousel(game);
        game.Wait(1);
        // An end at -40 lies outside the screen's left edge, 200 units further than the swipe that
        // stays inside.
        var (from, to) = (new Vector2(360, 650), new Vector2(end == "inside" ? 160 : -40, 650));
        for (var swipe = 0; swipe < 2; swipe++)
        {
            Input.PostPress(from);
            game.Step();
            for (var step = 1; step <= 10; step++)
            {
                Input.PostMove(Vector2.Lerp(from, to, step / 10f));
                game.Step();
            }

            if (end == "cancelled")
                Input.PostCancel();
            else
                Input.PostRelease(to);
            // After the release the pointer moves to the edge with nothing pressed, which must not
            // take up the swipe again.
            if (end == "past the edge, the mouse then at it")
                Input.PostMove(to with { X = 0 });
            game.Wait(1.5);
            var centres = Carousel.Pages.Select(page => page.Rect.ScreenBounds.Center.X).ToList();
            // A page counts as resting when its centre is within one unit of the middle of the
            // screen.
            Assert.True(centres.Any(x => MathF.Abs(x - (Frame.Width / 2)) < 1), $"Swipe {swipe + 1}, {end}: pages at {string.Join(", ", centres)}");
        }
    }

    /// <summary>
    /// A drag that lets go of the streak's page glides it back. Its last frames move it by thousandths of a unit, which
    /// nobody sees; a tap 0.3 s after it visibly stopped, within the drag's run, opens the streak.
    /// </summary>
    [Fact]
    public void A_page_that_glided_back_takes_a_tap_within_the_run_once_it_has_looked_still_a_moment()
    {
        using var game = Open([Balloons, Streak]);
        ShowCarousel(game);
        game.Wait(1);
        var place = new WatchedPlace(new(440, 680), Time.FrameCount);
        game.Drag(new(520, 600), new(433, 748), frames: 6);
        var released = Time.FrameCount;
        game.Step(1, place);
        // The press lands in the coming frame, 0.3 s after the page last moved by a hair or more.
        while (Time.FrameCount + 1 - place.Since < 18)
            game.Step(1, place);
        // Makes sure that the case is the intended one: the streak's card lies under the point,
        // and fewer than 34 frames have passed since the release, so the tap still belongs to the
        // drag's run.
        Assert.True(place.Target?.Path.EndsWith("BannerWinningStreak/Card", StringComparison.Ordinal) == true
            && Time.FrameCount - released < 34, $"{place.Target?.Path} since {place.Since}, let go at {released}");

        game.TapAt(place.Point);
        game.Wait(0.5);
        Assert.True(game.Shows<WinningStreakDialog>());
    }

    [Fact]
    public void A_reached_gift_is_claimed_from_its_page()
    {
        using var game = Open([Balloons]);
        CollectBalloonActivity.Instance!.AddCacheElementCount(100);
        ShowCarousel(game);
        game.Tap("Claim");
        game.CollectRewards();
        Assert.Equal(30, game.Gold);
        Assert.True(!game.Shows("Claim") && game.Shows("Stage1/Finished"));
    }

    [Fact]
    public void The_only_page_has_no_dot_and_sells_no_ads_once()
    {
        using var game = Open([]);
        ShowCarousel(game);
        Assert.False(game.Shows("Dot"));
        game.Tap("Buy");
        game.CollectRewards();
        // Called directly, because a second purchase must be refused by the handler itself: the
        // gold stays at 1000 and only one purchase event is reported.
        game.Find<BannerNoAds>().ClickBuyNoAds();
        Assert.Equal((true, 1000), (DB.User.AdFree, game.Gold));
        Assert.Single(game.Events("NoAds_Banner_Buy"));
    }

    private static void ShowCarousel(TestGame game)
    {
        // The template needs the outermost object, which is the parent of the control that AddTo
        // returns. The three frames after it let the pages come up before a test reads them.
        new Template(() => ScrollBannerControl.AddTo(Kit.Screen()).Parent!).Instantiate(SceneMgr.tfTopRoot);
        game.Step(3);
    }
}
