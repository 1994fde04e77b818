/*
 * Follows a victory from the win to the next level or the home page: stars and their multiplier,
 * chests, new balloons, adverts, rating and the layout of the dialogs. Most flow tests begin with
 * Win, which plays through the guide, declares the victory and returns once the first dialog
 * shows; StartCalendarDay prepares a calendar challenge and leaves the victory to the caller.
 * Tests that need special tables start a game themselves and replace the DataCfg rows before the
 * dialog or bar that reads them is made.
 */
namespace Zephyrine.Tests;

public class VictoryTests
{
    /// <summary>
    /// The stars held in the bag, counted apart from the running total in DB.User.SumStar.
    /// </summary>
    private static int Stars => DB.Bag.GetProp(PropID.Star);

    [Fact]
    public void A_new_player_wins_level_one_goes_on_and_restarts_on_the_home_page()
    {
        using var game = TestGame.Start();
        game.FollowGuide();
        game.ClearLevel();
        game.WaitUntil(game.Shows<VictoryControl>);
        game.Wait(0.5);
        Assert.Contains("0/4", game.Texts);
        // Half a second in, Next is not up yet, and level one has no multiplier.
        Assert.False(game.Shows("Multipliers") || game.Shows("Next"));

        game.Tap("Next");
        Assert.Contains("1/4", game.Texts);
        game.WaitForLevel();
        // Maxlv is the last level won and CurrentLevel the one now being played, so they differ by
        // one.
        Assert.Equal((1, 2), (DB.User.Maxlv, GameLevelManager.Instance.CurrentLevel));

        game.Restart();
        Assert.Contains("LEVEL 2", game.Texts);
    }

    [Fact]
    public void The_advert_multiplies_the_stars_and_leads_to_the_second_dialog()
    {
        using var game = Win(5);
        // The offer changes as the pointer sweeps, so the test waits for +40 and taps at once on a
        // point it already has. The win's 20 stars and the 40 more make the 60 checked below.
        game.WaitUntil(() => game.Texts.Contains("+40") && TestGame.PointOn("Multiply") != null);
        game.TapAt(TestGame.PointOn("Multiply")!.Value);
        game.WatchAdvert();
        Assert.Equal((60, 60, 60), (Stars, DB.User.SumStar, DB.Chest.Num));
        Assert.Equal(2, SceneMgr.tfTopRoot.Children.Count(child => child.Name == "Flyer"));

        game.WaitUntil(() => game.Texts.Contains("60"));
        game.Tap("VictoryDialog2/Panel/Buttons/Home");
        game.WaitUntil(() => game.Texts.Contains("LEVEL 6"));
    }

    [Fact]
    public void A_skipped_advert_gives_nothing_and_can_be_tried_again()
    {
        using var game = Win(6);
        game.Tap("Multiply");
        game.SkipAdvert();
        // Skipping leaves the 20 stars of the win itself.
        Assert.Equal(20, Stars);

        game.Tap("Multiply");
        game.WatchAdvert();
        // The tap is not timed here, so the multiple is unknown; 40 is the 20 stars doubled.
        Assert.True(Stars >= 40);
    }

    [Fact]
    public void A_calendar_day_pays_once_leaves_the_level_number_and_ends_at_home()
    {
        using var game = StartCalendarDay();
        // Each row of the reward table holds a prop id and then a count; the test follows the
        // first row.
        var reward = BalloonGameController.Instance.CalendarChallengeReward.ToInt();
        var before = DB.Bag.GetProp((PropID)reward[0, 0]);
        game.DeclareVictory();
        game.Tap("Multiply");
        game.WatchAdvert();
        game.WaitUntil(() => SceneMain.ins != null);

        // Level 21 was started with 20 levels won, and a calendar win must not raise that. The
        // advert does not multiply the day's reward either: exactly one helping is added.
        Assert.Equal(20, DB.User.Maxlv);
        Assert.Equal(before + reward[0, 1], DB.Bag.GetProp((PropID)reward[0, 0]));
    }

    /// <summary>The day's line, its rewards and the stars stand one under another, the room between texts apart.</summary>
    [Fact]
    public void A_calendar_days_line_and_rewards_keep_clear_of_the_ribbon_and_the_stars()
    {
        using var game = VictoryPictures.Calendar();
        var victory = game.Find<VictoryControl>();
        var text = victory.calendarChallengeText;
        var middle = UiSpace.Enclose(text.TextArea, text.Rect.ScreenMatrix).Center.Y;
        // Half the height of a capital plus the outline, measured from the middle of the line. At
        // a size of 40, a capital height of 0.7 and an outline of 2 it would be 16.
        var ink = (text.FittedFontSize * TestGame.Fonts.CapitalHeight / 2) + text.OutlineWidth;
        var cells = victory.calendarChallengeGrid.Children.OfType<UiRect>().Where(cell => cell.IsActive).Select(cell => cell.ScreenBounds).ToList();
        var ribbon = game.Find<DialogShow>().Owner.Tree().OfType<KitRibbon>().Single().ScreenBounds;
        // The tallest of the star pictures is the middle one, which reaches highest.
        var star = victory._objStar.AllInTree<UiImage>().Where(image => image.Picture == Resources.Require<Picture>("Props/prop1")).MaxBy(image => image.Rect.ScreenBounds.Height)!;

        // Without this check an empty grid would fail in Max below with a less telling error.
        Assert.NotEmpty(cells);
        // Edges run from top to bottom, with y growing upwards, in pairs: the lower edge of one
        // thing, then the upper edge of the next. The loop goes by two because the odd steps, such
        // as from the line's top to its bottom, are heights and not gaps.
        var stack = new[] { ribbon.Min.Y, middle + ink, middle - ink, cells.Max(cell => cell.Max.Y), cells.Min(cell => cell.Min.Y), star.Rect.ScreenBounds.Max.Y };
        for (var gap = 0; gap < stack.Length; gap += 2)
            Assert.True(stack[gap] - stack[gap + 1] >= Kit.InkClearance - 0.5f, $"Gap {gap / 2}: {stack[gap] - stack[gap + 1]:0.0}.");
    }

    /// <summary>
    /// On every victory with the multiplier, a calendar day's too, the star count's plate hangs under the stars clear of
    /// them, and the pointer over the multiplier's row sweeps under the plate clear of it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_star_counts_plate_keeps_clear_of_the_stars_and_of_the_multipliers_pointer(bool calendarDay)
    {
        using var game = calendarDay ? VictoryPictures.Calendar() : VictoryPictures.Victory(9);
        var victory = game.Find<VictoryControl>();
        var star = victory._objStar.AllInTree<UiImage>().Where(image => image.Picture == Resources.Require<Picture>("Props/prop1"))
            .MaxBy(image => image.Rect.ScreenBounds.Height)!.Rect.ScreenBounds;
        var plate = ((UiRect)victory._objStarBg).ScreenBounds;
        var pointer = ((UiRect)victory.adsCrl.arrowTra).ScreenBounds;

        // With y growing upwards, the gap is the lower edge of the upper thing less the upper edge
        // of the lower one; it turns negative when they overlap.
        Assert.True(star.Min.Y - plate.Max.Y >= Kit.InkClearance, $"The middle star at {star} and the plate at {plate}.");
        Assert.True(plate.Min.Y - pointer.Max.Y >= Kit.InkClearance, $"The plate at {plate} and the pointer at {pointer}.");
    }

    [Fact]
    public void A_chest_tapped_during_the_count_up_pays_once()
    {
        using var game = Win(4);
        game.Tap("LevelChest");
        game.Tap("Collect");
        game.Wait(2);

        // The chest must not come up again when the count-up ends, so the gold stays at one
        // chest's 100 and the chest id has moved on to 2.
        Assert.False(game.Shows<ReawardsDialog>());
        Assert.Equal((100, 2), (game.Gold, DB.Chest.IdLv));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void Without_chests_and_milestones_a_victory_still_leads_on(int level)
    {
        // Win declares the victory itself and leaves no moment to empty the tables, so the level
        // is started by hand and they are cleared before the win.
        using var game = TestGame.StartLevel(level);
        (DataCfg.cfgLevelChests, DataCfg.cfgModelChests, DataCfg.cfgLevelUnlocks) = ([], [], []);
        game.FollowGuide();
        game.DeclareVictory();

        game.TapThrough(() => game.CanTap("Next"));
    }

    [Fact]
    public void A_chest_waits_for_the_new_balloons_and_is_not_offered_again_at_home()
    {
        using var game = Win(8);
        game.Tap("Continue");
        game.WaitUntil(game.Shows<UnlockNewItem>);
        game.Wait(2);
        Assert.Equal(DataCfg.cfgLevelUnlocks.Single(row => row.id == 8).unlockIds!.Count, Scene.FindAll<UnlockNewItem>().Count);
        // The chest has paid nothing while the new balloons are still being shown.
        Assert.Equal(0, game.Gold);

        game.Tap("Confirm");
        game.WaitUntil(() => game.CanTap("Double"));
        game.Tap("Collect");
        game.Tap("Close");
        game.WaitUntil(() => SceneMain.ins != null);
        game.WaitForScreen();
        // The bar at home has started afresh and the gold is still 100, so the chest was not paid
        // a second time.
        Assert.Contains("0/5", game.Texts);
        Assert.Equal(100, game.Gold);
    }

    [Fact]
    public void A_new_balloon_without_a_model_is_left_out()
    {
        using var game = TestGame.StartBlank();
        game.ExpectError("ID:404 no find");
        game.ExpectError("names no balloon");
        (DataCfg.cfgLevelUnlocks, DB.User.Curlv) = ([new() { id = 7, unlockIds = [404, 9, 10] }], 7);
        DataCfg.cfgModels["9"].prefab = "Balloon_404";
        SceneMgr.AddTopNode<SceneObject>(UnlockNewItemsControl.TemplatePath);

        game.Wait(1);

        Assert.Single(Scene.FindAll<UnlockNewItem>());
    }

    /// <summary>
    /// The milestones are 10 and 20. Levels 3 and 4 show one more than themselves and level 5 shows
    /// 5, so the count pauses there. Level 10 still fills the first stretch instead of opening the
    /// next, level 15 is 5 of the 10 between the milestones, and past 20 nothing is left to count.
    /// </summary>
    [Theory]
    [InlineData(3, "4/10")]
    [InlineData(4, "5/10")]
    [InlineData(5, "5/10")]
    [InlineData(10, "10/10")]
    [InlineData(15, "5/10")]
    [InlineData(21, "All unlocked")]
    public void The_unlock_bar_counts_from_the_last_milestone(int currentLevel, string text)
    {
        using var game = TestGame.StartBlank();
        (DataCfg.cfgLevelUnlocks, DB.User.Curlv) = ([new() { id = 10 }, new() { id = 20 }], currentLevel);
        new Template(() => LevelUnlockProgressCom.Build(Kit.Screen(), 400).Parent!).Instantiate(SceneMgr.tfTopRoot);
        game.Wait(1.2);

        Assert.Contains(text, game.Texts);
        // Even a full bar, as at level 10, must not bring up the new balloons by itself.
        Assert.False(game.Shows<UnlockNewItemsControl>());
    }

    [Fact]
    public void An_interstitial_that_is_due_comes_between_the_two_dialogs()
    {
        using var game = Win(23);
        // Moving the clock on by the whole interval makes an interstitial due by the time Continue
        // is tapped.
        game.Clock.Advance(TimeSpan.FromSeconds(cf_const.nextInterstitialIntervalTime));
        game.Tap("Continue");
        game.WaitUntil(game.Shows<GameInterstitialDialog>);
        game.WatchAdvert();
        Assert.True(game.Shows<VictoryControl2>());
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    public void Rating_needs_a_star_and_opens_the_store_page_from_four(int stars, int pagesOpened)
    {
        using var game = TestGame.StartBlank(new() { Settings = """{ "rateUsLink": "https://example.com/rate" }""" });
        var closed = 0;
        DB.User.Curlv = cf_const.unlockRateUsLv;
        RateUsDialog.ShowRateUs(() => closed++);
        game.Tap("Rate");
        // Rate without a star chosen does nothing, so the dialog may still be shown later.
        Assert.True(RateUsDialog.CanShow());

        game.Tap($"Star{stars}");
        game.Tap("Rate");
        game.Wait(0.5);
        // Three stars and four both close the dialog once and stop it from being offered again;
        // the store link is opened for four alone.
        Assert.Equal((1, pagesOpened, false), (closed, game.Device.OpenedLinks.Count, RateUsDialog.CanShow()));
    }

    [Fact]
    public void The_reel_reports_the_multiple_that_rests_in_its_window()
    {
        using var game = TestGame.StartBlank();
        var reel = SceneMgr.AddTopNode<TurnAdsControl>("Prefabs/TurnAds")!;
        var multiple = 0;
        game.Wait(2.1);
        reel.SetEnd(value => multiple = value);
        game.Wait(1);

        // The cell at rest in the window is the one whose local y is nearly 0.
        var resting = reel.content.Children.Single(cell => MathF.Abs(cell.LocalPosition.Y) < 0.01f);
        // The pictures begin at the multiple 2, so a multiple of 3 has index 1. Had the callback
        // not run, multiple would still be 0 and the index -1 would throw.
        Assert.Same(reel.spNums[multiple - 2], resting.Require<UiImage>().Picture);
    }

    /// <summary>The spinning digits are cut off inside the window's rounded corners, not in the corners of its bounds.</summary>
    [Fact]
    public void The_reel_shows_its_digits_only_inside_its_rounded_window()
    {
        using var game = TestGame.StartBlank();
        var reel = SceneMgr.AddTopNode<TurnAdsControl>("Prefabs/TurnAds")!;
        game.Wait(0.5);

        var list = new DrawList();
        list.Compose();
        UiRect well = reel.content;
        // Climbs from the digits to the first ancestor drawn with the well picture, which is the
        // window itself.
        while (well.Get<UiImage>()?.Picture != Skin.Well)
            well = (UiRect)well.Parent!;
        var window = well.ScreenBounds;
        // Among the clips other than the whole frame there must be exactly one, the reel's.
        var clip = Assert.Single(list.Batches.ToArray().Select(batch => batch.Clip).Distinct(), clip => clip != Frame.Bounds);
        var inner = window.Shrunk(new(Skin.WellCorner));
        // A point lies within a rounded window if it is no farther than the corner radius from the
        // window shrunk by that radius. With a radius of 10, a corner of the bounds is about 14.1
        // away and fails, so the clip has to be drawn in from the bounds.
        foreach (var corner in (Vector2[])[clip.Min, clip.Max, new(clip.Min.X, clip.Max.Y), new(clip.Max.X, clip.Min.Y)])
        {
            var nearest = Vector2.Clamp(corner, inner.Min, inner.Max);
            Assert.True(window.Contains(corner) && Vector2.Distance(corner, nearest) <= Skin.WellCorner + 0.01f, $"The corner {corner} of the reel's clip lies outside its window.");
        }
    }

    /// <summary>
    /// Adverts are initialised as the level starts, so tests can go straight to Multiply. The guide
    /// is followed before the victory is declared, and the caller owns the returned game and
    /// disposes of it.
    /// </summary>
    internal static TestGame Win(int level, int stars = 20)
    {
        var game = TestGame.StartLevel(level, AdManager.Initialize);
        game.FollowGuide();
        game.DeclareVictory(stars);
        game.WaitUntil(game.Shows<VictoryControl>);
        return game;
    }

    /// <summary>
    /// The challenge is set on the controller while level 21 is being arranged, so the level begins
    /// as a calendar day; no victory is declared yet.
    /// </summary>
    internal static TestGame StartCalendarDay() => TestGame.StartLevel(21, () =>
    {
        AdManager.Initialize();
        var controller = BalloonGameController.Instance;
        controller.IsCalendarChallenge = true;
        (controller.CalendarChallengeYear, controller.CalendarChallengeMonth, controller.CalendarChallengeDay) = (2027, 3, 7);
    });
}
