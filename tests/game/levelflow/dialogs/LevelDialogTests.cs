/*
 * Checks the dialogs that interrupt a level, namely pause, failure and the retention dialog that
 * follows a closed failure, and what their buttons cost or give back in energy, gold, revives and
 * streak. Start puts a level into a known state, and Lose runs its clock out and returns once the
 * failure panel can be closed; FillTray is the other way to fail. Tests then tap, wait for the
 * dialogs to settle, and compare the bag, the clock, the scene and the reported events. The
 * gallery methods at the end reach their pictures by the same helpers.
 */
using Zephyrine.Game.GameScene;

namespace Zephyrine.Tests;

public class LevelDialogTests
{
    /// <summary>Energy is no longer free here, and no guide opens.</summary>
    private const int Level = 15;

    private static int Energy => DB.Bag.GetProp(PropID.Energy);

    [Fact]
    public void Pause_stops_the_clock_until_it_is_closed()
    {
        using var game = Start();
        game.Tap("Pause");
        // Read after the pause, so the comparison can be exact: any tick during the three seconds
        // would show.
        var time = Settlement.Instance.Time;
        game.Wait(3);
        Assert.Equal(time, Settlement.Instance.Time);

        game.Tap("Resume");
        game.Wait(1);

        Assert.True(game.IsPlayable && Settlement.Instance.Time < time);
        // Pausing and resuming is free; the five energy from Start are untouched.
        Assert.Equal(5, Energy);
    }

    /// <summary>
    /// Leaving costs one energy by either button, so 5 becomes 4 at home as well as in the
    /// restarted level. With none left, Replay ends at home and the energy stays at 0.
    /// </summary>
    [Theory]
    [InlineData("Pause", "Restart", 5, "GameScene", "Level_Quit")]
    [InlineData("Pause", "Home", 5, "MainScene", "Level_Quit")]
    [InlineData("Failure", "Replay", 5, "GameScene", "Level_Fail")]
    [InlineData("Failure", "Home", 5, "MainScene", "Level_Fail")]
    [InlineData("Failure", "Replay", 0, "MainScene", "Level_Fail")]
    public void Giving_up_costs_one_energy_and_the_streak(string dialog, string button, int energy, string screen, string report)
    {
        using var game = Start(energy);
        if (dialog == "Pause")
        {
            game.Tap("Pause");
        }
        else
        {
            Lose(game);
            // Closing the failure panel brings the retention dialog, whose Replay and Home are the
            // buttons tapped below.
            game.Tap("FailureDialog/Panel/Close");
        }

        // The dialog takes no taps until it has come to rest, so an earlier click would be lost.
        game.Wait(0.6);
        // The second click must change nothing: a single energy is taken and a single report is
        // sent.
        game.DoubleClick(button);
        game.Wait(2);

        Assert.Equal((screen, Math.Max(0, energy - 1)), (SceneMgr.sCurSceneName, Energy));
        // Start gave a streak of one win, so a progress of zero shows that it was lost.
        Assert.Equal((0, 0), (GameHelpManager.Instance.GetProgress(), DB.Track.ReviveNum));
        Assert.Single(game.Events(report));
        Assert.Equal(dialog == "Failure" ? 1 : 0, game.Events("Progress_Lost").Count);
        Assert.Null(BlackCutDialog.I);
        Assert.True(TestGame.IsMusicHeard());
    }

    [Fact]
    public void A_home_built_again_on_the_way_home_still_lifts_the_black_cover()
    {
        using var game = Start();
        game.Tap("Pause");
        game.Wait(0.6);
        game.DoubleClick("Home");
        game.WaitUntil(() => SceneMgr.sCurSceneName == "MainScene");

        // A sign-in that finishes now builds the home again, while the first one still fades in under the cover.
        DataCenterLoginMgr.I.UpdateDataAll();
        game.Wait(2);
        Assert.Null(BlackCutDialog.I);

        // The rebuilt home pops its offers again; each one can be closed.
        game.TapThrough(() => game.IsAtHome);
    }

    /// <summary>The refill fills the row, so the heart that the restart costs begins its own interval, not the empty row's.</summary>
    [Fact]
    public void Restart_without_energy_waits_until_some_is_bought()
    {
        using var game = Start(energy: 0);
        // Nine minutes of an interval have already passed. Were that start kept after the refill,
        // the time checked at the end would lie well before the purchase.
        DB.Bag.EnergyGainTime = DateText.Format(Clock.Now.AddMinutes(-9));
        game.Tap("Pause");
        game.TapAndSettle("Restart");
        game.Wait(2);
        // The level is not reported as quit while the player lacks the energy to restart it; the
        // report comes only after the purchase.
        Assert.Empty(game.Events("Level_Quit"));

        var bought = Clock.Now;
        game.TapAndSettle("BuyForGold");
        game.WaitForLevel();
        game.WaitUntil(() => game.IsPlayable);

        Assert.Single(game.Events("Level_Quit"));
        // The purchase fills the row to five and the waiting restart takes one.
        Assert.Equal(4, Energy);
        // A time that cannot be parsed becomes the default date, which falls outside the range and
        // fails the test.
        Assert.InRange(DateText.Parse(DB.Bag.EnergyGainTime).GetValueOrDefault(), bought.AddSeconds(-1), Clock.Now);
    }

    [Fact]
    public void Retention_dialog_ignores_taps_until_it_has_come_to_rest()
    {
        using var game = Start();
        Lose(game);
        game.Tap("FailureDialog/Panel/Close");
        game.WaitUntil(game.Shows<FailureRetainControl>);
        game.Wait(0.1);
        // The tap lands on Replay's place 0.1 s after the dialog appears. Had it been taken, the
        // dialog would be on its way out and Replay could no longer be tapped a second later.
        game.TapAt(game.Find<FailureRetainControl>().Owner.FindC<MButton>("Panel/Replay").Rect.ScreenBounds.Center);
        game.Wait(1);

        Assert.True(game.CanTap("Replay"));
    }

    [Fact]
    public void Retention_dialog_takes_the_place_of_the_failure_panel()
    {
        using var game = Start();
        Lose(game);
        // The panel is held from before the close, so its labels can still be looked up once the
        // retention dialog has replaced it.
        var panel = game.Find<FailureControl>().pDialog.tfRoot!;
        string[] Shown() => [.. panel.AllInTree<UiLabel>().Where(label => label.IsRunning).Select(label => label.Text)];
        // Shows that the lookup finds the panel's running labels, so the empty result after the
        // close means something.
        Assert.Contains($"+{cf_const.freeGoldReward}", Shown());

        game.Tap("FailureDialog/Panel/Close");
        game.Wait(0.6);

        Assert.Empty(Shown());
    }

    /// <summary>
    /// The free gold's tile lies on the panel under its buttons, and without adverts left the panel closes up to the margin
    /// that it keeps under its buttons, about a third of the tile's height.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void The_free_gold_tile_lies_on_the_failure_panel(int advertsLeft)
    {
        using var game = Start();
        // Set before the failure, so that the panel is laid out for this number of adverts.
        DB.User.SurFreeGoldNum = advertsLeft;
        Lose(game);
        game.Wait(0.6);

        var panel = (UiRect)game.Find<FailureControl>().pDialog.tfRoot!;
        var inside = panel.ScreenBounds.Shrunk(KitPanel.Border);
        // The lowest edge among the panel's running buttons, as Y grows upwards.
        var foot = Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Owner.IsWithin(panel))
            .Min(button => button.Rect.ScreenBounds.Min.Y);
        if (advertsLeft > 0)
        {
            var tile = game.Find<FreeGold>().Rect.ScreenBounds;
            // A tile equal to its own overlap with the panel's inside lies wholly within it.
            Assert.Equal(tile, tile.Intersect(inside));
        }
        else
        {
            Assert.InRange(foot - inside.Min.Y, 0, 100);
        }
    }

    [Fact]
    public void Retention_dialog_reports_the_streak_and_the_event_that_are_lost()
    {
        using var game = RetentionWithEvent();
        // The event with the highest Push is the one expected in the report. It is looked up
        // before Home is tapped, while it is still at stake.
        var atStake = ActivityLoseTip.EventsAtStake().MaxBy(activity => activity.LoadConfig().Push)!.GetName();

        game.Tap("Home");

        Assert.Equal(["Streak_Booster", atStake], game.Events("Progress_Lost").Select(report => (string?)report["Type"]));
    }

    [Fact]
    public void Gold_revive_is_paid_once_and_returns_the_tray_and_the_music()
    {
        using var game = Start();
        // Counted before the tray is filled, so the balloons that went into it must be back among
        // the active ones after the revive.
        var balloons = game.Cluster.Count;
        game.FillTray();
        game.WaitUntil(() => game.CanTap("ReviveForGold"));
        Assert.True(game.Shows("TrayFull") && !TestGame.IsMusicHeard());

        // Two clicks pay one price: 5000 becomes 4900, not 4800.
        game.DoubleClick("ReviveForGold");
        game.Wait(1);

        Assert.Equal(4900, game.Gold);
        Assert.Empty(game.Tray);
        Assert.True(game.Cluster.Count(ball => ball.Obj.IsActive) >= balloons);
        Assert.True(game.IsPlayable && TestGame.IsMusicHeard());
        // The revived level must still be one that can be played to its end.
        game.ClearLevel();
    }

    /// <summary>
    /// The failure's wallet keeps the screen's top corner, where the pause button lies: nothing of the button shows round
    /// the wallet while the dialog asks for gold, and it is back once the player has revived.
    /// </summary>
    [Fact]
    public void The_failures_wallet_hides_the_pause_button_it_lies_on_until_the_player_revives()
    {
        using var game = Start();
        var pause = Scene.FindAll<MButton>().Single(button => button.Owner.Name == "Pause");
        Lose(game);
        // The scene may hold other gold displays; the failure's own is the one that lies inside a
        // dialog.
        var wallet = Scene.FindAll<GoldControl>().Single(gold => gold.Owner.GetAbove<DialogBase>() != null).Rect.ScreenBounds;
        // Without an overlap a hidden button would say nothing about the wallet, so the overlap is
        // checked first.
        Assert.False(wallet.Intersect(pause.Rect.ScreenBounds).IsEmpty, $"The wallet at {wallet} misses the pause button.");
        Assert.Equal(0, ShownAlpha(pause.Owner));

        game.DoubleClick("ReviveForGold");
        game.Wait(1);
        Assert.Equal(1, ShownAlpha(pause.Owner));
    }

    /// <summary>How opaque a piece is drawn, through the groups that it lies in.</summary>
    private static float ShownAlpha(SceneObject piece)
    {
        var alpha = 1f;
        // Alphas multiply from the piece up to the root: 0.5 inside 0.5 gives 0.25, a level
        // without a group counts as 1, and one group at 0 hides everything below it.
        for (var above = piece; above != null; above = above.Parent)
            alpha *= above.Get<UiGroup>()?.Alpha ?? 1;
        return alpha;
    }

    [Fact]
    public void Taps_that_go_on_as_the_tray_fills_buy_no_revive_until_the_player_pauses()
    {
        using var game = Start();
        game.FillTray();
        Assert.False(game.Shows("ReviveForGold"));

        // The player goes on tapping where the balloons were, and then where the price of a revive has come.
        var point = new Vector2(Frame.Width / 2, 760);
        for (var tap = 0; tap < 20; tap++)
        {
            // Looked up again before every tap, so the point follows the button while it is still
            // moving in; until it exists, the taps stay where the balloons were.
            if (Scene.ActiveObjects.OfType<UiRect>().LastOrDefault(each => each.Name == "ReviveForGold") is { } revive)
                point = revive.ScreenBounds.Center;
            game.TapEvery(point, 0.3, 1);
        }

        Assert.Equal((true, 5000), (game.Shows("ReviveForGold"), game.Gold));
        // Twice the spacing of the train, which makes the next tap a new, deliberate one that pays
        // the 100.
        game.Wait(0.6);
        game.TapAt(point);
        Assert.Equal(4900, game.Gold);
    }

    [Fact]
    public void Revive_prop_is_spent_before_gold_and_adds_time()
    {
        using var game = Start();
        DB.Bag.Modify(PropID.Resurgence, 2);
        Lose(game);
        // While a revive prop is owned, the failure offers it in place of gold.
        Assert.False(game.Shows("ReviveForGold"));

        game.DoubleClick("ReviveForProp");

        Assert.Equal((1, 5000), (DB.Bag.GetProp(PropID.Resurgence), game.Gold));
        // The clock had run out, so what it shows now is the revive's time alone.
        Assert.Equal(cf_const.nReviveTime, Settlement.Instance.Time, tolerance: 0.1f);
    }

    /// <summary>
    /// The first price is 100 and each gold revive adds the next entry of the queue, whose last
    /// entry repeats: 100, 300, 600, 900. An advert adds nothing, so "gagg" meets 300 twice. An
    /// empty queue adds 100 each time.
    /// </summary>
    [Theory]
    [InlineData(new[] { 200, 300 }, "gggg", new[] { 100, 300, 600, 900 })]
    [InlineData(new[] { 200, 300 }, "gagg", new[] { 100, 300, 300, 600 })]
    [InlineData(new int[0], "ggg", new[] { 100, 200, 300 })]
    public void Price_grows_with_each_failure_except_after_an_advert(int[] queue, string goldOrAdvert, int[] prices)
    {
        using var game = Start();
        DataCfg.cfgItem["36"].QueueNum = queue;
        AdManager.Initialize();
        // Every round fails anew, reads the price before paying, and then revives by the letter's
        // means; Lose itself waits for the level to be playable again.
        foreach (var (means, price) in goldOrAdvert.Zip(prices))
        {
            Lose(game);
            Assert.Equal($"{price}", game.Find<FailureControl>().UIGoldTexts[0].Text);
            game.Tap(means == 'g' ? "ReviveForGold" : "ReviveForAdvert");
            if (means == 'a')
                game.WatchAdvert();
        }

        Assert.Equal(cf_const.reviveAdNum - goldOrAdvert.Count('a'), DB.User.SurReviveAdNum);
    }

    [Fact]
    public void Skipped_advert_and_too_little_gold_revive_nothing()
    {
        using var game = Start();
        // One short of the first price of 100.
        DB.Bag.SetProp(nameof(PropID.Money), 99);
        AdManager.Initialize();
        Lose(game);

        game.Tap("ReviveForAdvert");
        game.SkipAdvert();
        game.Tap("ReviveForGold");
        game.Wait(1);

        // Neither the gold nor the advert revives may have gone down, and the level is still lost.
        Assert.Equal((99, cf_const.reviveAdNum), (game.Gold, DB.User.SurReviveAdNum));
        Assert.True(game.Shows<FailureControl>() && BalloonGameMgr.I!.IsLost);
    }

    [Fact]
    public void Spent_advert_revives_count_down_to_their_refill()
    {
        // Fifteen seconds before midnight, so the countdown shows less than a minute and the wait
        // below runs over into the 10th, when the revives are refilled.
        using var game = Start(setup: new() { Now = new(2027, 3, 9, 23, 59, 45) });
        DB.User.SurReviveAdNum = 0;
        Lose(game);
        var dialog = game.Find<FailureControl>();
        Assert.False(dialog.adBtn.interactable);
        Assert.Matches(@"^00:00:\d\d$", dialog.countdownTex.Text);

        game.WaitUntil(() => dialog.adBtn.interactable);

        Assert.Equal((10, cf_const.reviveAdNum), (Clock.Now.Day, DB.User.SurReviveAdNum));
    }

    [Fact]
    public void Without_a_balloon_level_no_revive_is_sold()
    {
        using var game = TestGame.StartBlank();
        DB.Bag.SetProp(nameof(PropID.Energy), 1);
        var restarts = 0;
        // The dialog is put up on its own, with a counter as its restart, so that Replay can be
        // checked without a level behind it.
        SceneMgr.AddTopNode<FailureControl>("Prefabs/FailureDialog")!.func_restart = () => restarts++;
        game.Wait(0.5);
        game.Tap("GiveUp");
        Assert.False(game.Shows("ReviveForGold") || game.Shows("ReviveForAdvert"));

        game.Wait(0.6);
        game.Tap("Replay");
        game.Wait(0.5);

        Assert.Equal(1, restarts);
    }

    /// <summary>Level 15 with no boosters yet, five energy, 5,000 gold, a streak of one win and music playing.</summary>
    internal static TestGame Start(int energy = 5, TestSetup? setup = null) => TestGame.StartLevel(Level, () =>
    {
        (cf_const.BoosterUnlockLv, cf_const.StreakUnlockLevel) = (100, 1);
        // The unlock levels are set first: 100 keeps the booster dialog away from level 15, and 1
        // lets the win added below count towards a streak.
        Global.ResetAdNum();
        DB.Bag.SetProp(nameof(PropID.Energy), energy);
        DB.Bag.SetProp(nameof(PropID.Money), 5000);
        BoosterTests.Win(1);
        // Gives the tests a music to hear stop at a failure and return after a revive.
        AudioMgr.I.PlayMusic("victory");
    }, setup);

    internal static void Lose(TestGame game)
    {
        // Waiting for an earlier failure dialog to go allows a call straight after a revive.
        game.WaitUntil(() => game.IsPlayable && !game.Shows<FailureControl>());
        // Meant to exceed whatever time is left, so the level fails by the clock.
        Settlement.Instance.ReduceTime(10_000);
        // Returns only when Close takes taps, so callers can tap the panel at once.
        game.WaitUntil(() => game.CanTap("FailureDialog/Panel/Close"));
    }

    [GalleryPicture("pause")]
    private static TestGame Pause()
    {
        var game = Start();
        game.Tap("Pause");
        game.Wait(0.6);
        return game;
    }

    [GalleryPicture("failure")]
    private static IEnumerable<TestGame> Failure()
    {
        var game = Start();
        Lose(game);
        game.Wait(0.6);
        yield return game;

        // Reviving continues the same level, so the next picture can show a failure by a full
        // tray, with no advert revives left and two revive props owned.
        game.Tap("ReviveForGold");
        DB.User.SurReviveAdNum = 0;
        DB.Bag.Modify(PropID.Resurgence, 2);
        game.FillTray();
        game.Wait(3);
        yield return game;

        game.Tap("ReviveForProp");
        // The last picture fails by the clock again, with one prop left and an advert limit of
        // zero.
        cf_const.reviveAdNum = 0;
        Lose(game);
        game.Wait(0.6);
        yield return game;
    }

    [GalleryPicture("retention-event")]
    private static TestGame RetentionWithEvent()
    {
        var game = TestGame.Start(levelsCleared: 29, arrange: () => StoreScenes.PutOnHome());
        // Puts a streak at stake beside the event; the dialog is then opened straight over the
        // home, without a level being lost.
        BoosterTests.Win(1);
        SceneMgr.AddTopNode<FailureRetainControl>("Prefabs/FailureRetainDialog")!.Init();
        game.Wait(0.6);
        return game;
    }

    [GalleryPicture("retention-streak", false)]
    [GalleryPicture("retention-free", true)]
    private static TestGame Retention(bool isBeginner)
    {
        var game = Start();
        if (isBeginner)
            (cf_const.unlimitedEnergyLv, cf_const.StreakUnlockLevel) = (100, 100);
        Lose(game);
        game.Tap("FailureDialog/Panel/Close");
        game.Wait(0.6);
        return game;
    }
}
