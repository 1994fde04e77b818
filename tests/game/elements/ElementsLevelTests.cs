/*
 * Plays whole levels of the element game through the screen and checks the pile, the tray, the
 * clock, the chain of fuses and the ways a level can end. The helpers imported from ElementsPlay
 * enter a level, pick elements by model id and read the tray as a row of ids. Three alike on the
 * tray fuse and leave the count; seven without a triple lose. Tests move game time on with Wait
 * and Step, so flights, fuses and timers have finished, or are deliberately still running, when a
 * check is made.
 */
using Zephyrine.Game.GameScene;

namespace Zephyrine.Tests;

using static Zephyrine.Tests.ElementsPlay;
public class ElementsLevelTests
{
    /// <summary>
    /// Five groups of different models, which makes 15 elements, three of each.
    /// </summary>
    private const string Five = "1|2|3|4|5";

    [Fact]
    public void The_first_level_is_taught_won_and_left_without_advancing_the_balloon_levels()
    {
        using var game = TestGame.StartLoading(devScreen: ElementsScreen.Name);
        game.WaitUntil(() => GameMgr.IsPlaying);
        Assert.False(game.Shows("Pause"));
        // While the lesson points at one element, a tap on any other must do nothing.
        game.TapAt(PointOf(Loose(17)));
        Assert.Empty(OnTray);

        for (var i = 0; i < 3; i++)
            game.Tap("TaughtElement");
        game.Wait(0.5);
        // The level has nine elements, and the three taught ones have fused.
        Assert.Equal(6, Left);
        Assert.True(game.Shows("TurnHint"));

        game.Fuse(17);
        game.Fuse(18);
        Assert.Equal(GameStatus.Victory, Level.kGameStatus);
        // A failure reported after the victory must not undo it, so the stars and the return home
        // below still follow.
        Level.GameFailure(isCheck: false, isTimeOut: false);
        game.Wait(1.5);
        // The three fuses in a chain bring 1, 2 and 3 stars, and another 12 come on top.
        Assert.Equal(1 + 2 + 3 + 12, DB.User.SumStarLevel);
        game.WaitUntil(() => SceneMain.ins != null && BlackCutDialog.I == null);
        Assert.Null(GameMgr.I);
        // The win moves Newlv to 1, while Maxlv, the balloon levels' own progress, stays at 0.
        Assert.Equal((0, 1), (DB.User.Maxlv, DB.User.Newlv));
    }

    /// <summary>The turn lesson's words lie clear of the pile as it falls loose, each toy as broad as its collider.</summary>
    [Fact]
    public void The_turn_lesson_speaks_clear_of_the_pile()
    {
        using var game = Play(1);
        for (var i = 0; i < 3; i++)
            game.Tap("TaughtElement");
        game.Wait(1.1);

        var label = game.Find<TeatherRotate>().Owner.AllInTree<UiLabel>().Single();
        // The text area is carried through the label's matrix, so it can be compared with the toys
        // in screen space.
        var words = UiSpace.Enclose(label.TextArea, label.Rect.ScreenMatrix);
        foreach (var element in ElementsMgr.I.All.Where(element => element.IsLoose))
        {
            var middle = PointOf(element);
            // A point 0.52 to the side is projected too, which turns the toy's radius into pixels
            // at its own depth. The difference is half the width of the square below.
            var breadth = Camera.Main.WorldToScreen(element.self.Position + new Vector3(0.52f, 0, 0)).XY.X - middle.X;
            var toy = new Rect(middle - new Vector2(breadth), middle + new Vector2(breadth));
            Assert.True(words.Intersect(toy).IsEmpty, $"The words {words} lie over a toy at {toy}.");
        }
    }

    [Fact]
    public void The_largest_pile_spreads_stays_in_its_sphere_and_can_be_won()
    {
        // The top grade adds the most groups, and it has to be set before the level is composed.
        using var game = Play(30, arrange: () => DB.User.LvDifficulty = cf_const.difficultyMax);
        game.Wait(5);
        var places = ElementsMgr.I.All.Select(element => element.self.LocalPosition).ToList();
        // Places are local to the sphere, so their length is the distance from its centre. The 0.3
        // lets an element press slightly past the radius.
        Assert.All(places, place => Assert.InRange(place.Length(), 0, CrystalBall.sRadius + 0.3f));
        // Each place matches itself, so a single match means that no two elements are closer than
        // 0.7.
        Assert.All(places, place => Assert.Single(places, other => Vector3.Distance(place, other) < 0.7f));

        Own(PropID.Hint, 99);
        // Each hint is given 0.7 seconds to play out before the next tap. The loop ends with play
        // itself, by a win or a loss, which the check after it tells apart.
        while (GameMgr.IsPlaying)
        {
            game.Tap("Hint");
            game.Wait(0.7);
        }

        Assert.Equal((GameStatus.Victory, 0), (Level.kGameStatus, Left));
        Assert.Single(DB.User.LvTimeData);
    }

    [Fact]
    public void An_element_lands_behind_its_like_and_a_fuse_closes_its_gap()
    {
        using var game = Play(3, Five);
        game.Take(1, 2, 3, 1);
        // The second 1 was picked last, yet it goes in behind the first 1, and 2 and 3 move along.
        Assert.Equal([1, 1, 2, 3], OnTray);
        game.Take(1);
        // Fusing elements read as 0 and keep their slots until the fuse is over. After 0.45
        // seconds the gap has closed.
        Assert.Equal([0, 0, 0, 2, 3], OnTray);
        game.Wait(0.45);
        Assert.Equal([2, 3], OnTray);
        Assert.Equal(12, Left);
        // The 2 has slid into the first slot, to within a pixel.
        Assert.Equal(new(72, LevelScenery.TrayY + 4), PointOf(Tray.GetElementBy(0)!), (a, b) => Vector2.Distance(a, b) < 1);
    }

    [Fact]
    public void Picks_in_quick_succession_never_leave_a_triple_or_a_gap()
    {
        // Eighteen groups of only three kinds make triples nearly constant. Without a triple the
        // tray holds at most two of each kind, six in all, so a seventh always completes one, and
        // a loss would mean that a triple was missed.
        using var game = Play(3, "1|2|3|1|2|3|1|2|3|1|2|3|1|2|3|1|2|3");
        while (Left > 0)
        {
            var loose = ElementsMgr.I.All.Where(element => element.IsLoose && Tray.JudgePlace(element)).ToList();
            // Below six waiting elements a pick may overlap flights still under way. From six on,
            // it waits until nothing is moving, so the tray is not filled ahead of a fuse.
            if (loose.Count > 0 && (OnTray.Count(id => id != 0) < 6 || BackMgr.I.infos.TrueForAll(entry => !entry.isMove)))
                Tray.Place(Rng.Pick(loose), isUp: Rng.Range(0, 4) == 0, isRecord: false);
            // An uneven number of frames between picks catches flights and fuses at different
            // stages.
            game.Step(Rng.Range(1, 12));
            // Besides a loss, a level that takes a minute or more counts as stuck. The message
            // shows the tray at that moment.
            Assert.True(Level.kGameStatus != GameStatus.Failure && Time.Elapsed < 60, string.Join(' ', OnTray));
        }
    }

    [Fact]
    public void Chains_fly_more_stars_until_the_bar_runs_out()
    {
        using var game = Play(3, Five);
        game.Fuse(1);
        game.Wait(cf_const.comboMaxTime + 1);
        game.Fuse(2);
        game.Fuse(3);
        Assert.Contains("Combo x2", game.Texts);
        game.Wait(cf_const.comboMaxTime);
        game.Fuse(4);
        game.Wait(1);
        // Seven stars from four fuses mean that the chain broke exactly once. With one more star
        // for each fuse in a chain, four unbroken would give 1 + 2 + 3 + 4 = 10, and a break at
        // both waits 1 + 1 + 2 + 1 = 5.
        Assert.Equal(1 + 2 + 3 + 1, DB.User.SumStarLevel);
    }

    [Fact]
    public void A_full_tray_loses_and_a_revive_empties_it_and_a_replay_rebuilds()
    {
        using var game = Play(6, Five, arrange: () => Own(PropID.Money, 1000));
        // Seven elements with no three alike fill the tray, which loses the level.
        game.Take(1, 1, 2, 2, 3, 3, 4);
        game.Wait(0.5);
        Assert.True(game.Shows("TrayFull"));
        // The loss counts against the repeat grade at once, before the player chooses to revive.
        Assert.Equal(-1, DB.User.LvRepeatDifficulty);
        var time = Level.pTime.TimeResidue;

        game.Tap("ReviveForGold");
        game.Wait(2);
        Assert.Empty(OnTray);
        // A revive from a full tray costs gold and gives no time back: the clock goes on from
        // where it stood.
        Assert.True(game.Gold < 1000 && GameMgr.IsPlaying && Level.pTime.TimeResidue < time);

        game.Take(1, 1, 2, 2, 3, 3, 4);
        // Refusing the revive ends the attempt, and the replay must bring back all 15 elements and
        // an empty tray.
        game.Tap("FailureDialog/Panel/Close");
        game.Wait(1);
        game.Tap("Replay");
        game.WaitUntil(game.Shows<LevelStartDialog>);
        game.StartPlay();
        Assert.Equal((2, 15, false), (Level.resetNum, Left, Level.isPause));
        Assert.Empty(OnTray);
    }

    [Fact]
    public void The_clock_waits_for_play_pauses_warns_and_runs_out()
    {
        using var game = Enter(7, Five, time: 62, () => Own(PropID.Money, 1000));
        // The level has been entered but not started. An end-of-pause event at this point must not
        // set the clock going, so it still reads 01:02, all 62 seconds.
        DispatcherMgr.Emit("GamePause", false, "BuyProp");
        game.Wait(2);
        Assert.Contains("01:02", game.Texts);

        game.StartPlay();
        game.Tap("Pause");
        game.Wait(5);
        // Five seconds under the pause dialog are not counted. If they were, the waits below would
        // come out five seconds short.
        Assert.False(Level.pPropCtrl.pPropFreeze.IsBouncing);
        game.Tap("Resume");
        game.Wait(31);
        // Some 31 seconds are left: the freeze item already bounces, but the warning is not up
        // yet. Three seconds later, at about 28, it is.
        Assert.True(Level.pPropCtrl.pPropFreeze.IsBouncing && !game.Shows("Warning"));
        game.Wait(3);
        Assert.True(game.Shows("Warning"));
        game.WaitUntil(() => game.Shows("TimeOut"), 31);
        Assert.True(DB.User.CurLvIsTimeoutFailed);

        game.Tap("ReviveForGold");
        game.Wait(2);
        // The revive sets the clock to nReviveTime, and about two seconds have run since, so the
        // range allows one either way.
        Assert.InRange(Level.pTime.TimeResidue, cf_const.nReviveTime - 3, cf_const.nReviveTime - 1);
        Assert.False(game.Shows("Warning"));
    }

    [Fact]
    public void The_combo_bar_shows_only_while_a_chain_runs()
    {
        using var game = Play(3, Five);
        // A level starts with no chain, so the bar is hidden until fuses follow one another.
        Assert.False(Level.pComboCtrl.barCombo.IsActive);
        game.Fuse(1);
        game.Fuse(2);
        Assert.True(Level.pComboCtrl.barCombo.IsActive);
        game.Wait(cf_const.comboMaxTime + 1);
        Assert.False(Level.pComboCtrl.barCombo.IsActive);
    }

    [Fact]
    public void After_a_loss_a_resume_moves_neither_the_clock_nor_the_combo_bar()
    {
        using var game = Play(3, Five);
        game.Fuse(1);
        game.Fuse(2);
        Level.GameFailure(isCheck: false, isTimeOut: false);
        var (fill, time) = (Level.pComboCtrl.imgCombo.FillAmount, Level.pTime.TimeResidue);
        // The bar must be partly full here, since an empty one would look the same whether it had
        // stopped or not.
        Assert.InRange(fill, 0.1f, 1);

        // Sends the event that closing the shop sends. After a loss it must start neither the
        // timer nor the bar.
        DispatcherMgr.Emit("GamePause", false, "BuyProp");
        game.Wait(1);
        Assert.Equal((fill, time), (Level.pComboCtrl.imgCombo.FillAmount, Level.pTime.TimeResidue));
    }

    [Fact]
    public void A_level_without_a_clock_can_be_paused_frozen_and_won()
    {
        // A time of 0 means no clock. With one model there are three elements, so the single fuse
        // below wins.
        using var game = Play(7, "1", time: 0);
        Assert.False(game.Shows("Clock"));
        game.Tap("Freeze");
        game.Tap("Pause");
        game.Tap("Resume");
        // Waits past the end of the freeze, which has no clock to set going again.
        game.Wait(cf_const.nFreezeTime + 1);
        game.Fuse(1);
        game.WaitUntil(() => SceneMain.ins != null);
    }

    [Fact]
    public void A_result_that_falls_under_the_pause_dialog_waits_for_it()
    {
        using var game = Play(3, Five);
        game.Take(1, 1, 2, 2, 3, 3);
        // The seventh element is still in flight when Pause is tapped, so the tray fills while the
        // dialog is open. The failure screen has to wait until Resume.
        game.TapAt(PointOf(game.Uncover(4)));
        game.TapAt(TestGame.PointOn("Pause")!.Value);
        game.Wait(1);
        Assert.False(game.Shows<FailureControl>());
        game.Tap("Resume");
        game.WaitUntil(game.Shows<FailureControl>);
        Assert.Equal(GameStatus.Failure, Level.kGameStatus);
    }

    [Fact]
    public void The_clock_arms_an_interstitial_for_the_next_fuse()
    {
        // The adverts and their limits are set up before the level starts, with an interval of ten
        // seconds and no level to reach first.
        using var game = Play(3, Five, arrange: () =>
        {
            AdManager.Initialize();
            (cf_const.gameInterstitialUnlockLv, cf_const.gameInterstitialIntervalTime) = (0, 10);
        });
        game.WaitUntil(() => Level.noAds.isCanPlay);
        // The advert does not break in when the interval ends. It waits for this fuse and pauses
        // the level until it has been watched.
        game.Take(1, 1, 1);
        Assert.True(Level.isPause);
        game.WatchAdvert();
        game.Wait(1);
        Assert.False(Level.isPause || Level.noAds.isCanPlay);
        Assert.Equal(12, Left);
    }

    [Fact]
    public void A_drag_turns_the_sphere_with_the_finger_and_drops_the_selection()
    {
        using var game = Play(3, Five);
        var held = game.Uncover(1);
        // Keeps a point above the centre in the sphere's own space, so it turns with the sphere.
        // Its later world X shows how far and which way the drag turned it.
        var front = CrystalBall.I!.Owner.ToLocal(CrystalBall.I.Owner.Position + Vector3.Up);
        Input.PostPress(PointOf(held));
        // Holding for a quarter of a second selects the element, which shows as its outline and
        // larger scale.
        game.Wait(0.25);
        Assert.True(held is { isSelected: true, line.Enabled: true, self.LocalScale.X: Tool.selectedElementScale });

        var aside = PointOf(held) + new Vector2(100, 0);
        Input.PostMove(aside);
        game.Step(2);
        Input.PostRelease(aside);
        game.Wait(1);
        Assert.True(held is { isSelected: false, line.Enabled: false, self.LocalScale.X: Tool.defaultScale });
        // The release after a drag must not count as a pick.
        Assert.Empty(OnTray);
        // A drag of 100 pixels to the right carries the point to the right too.
        Assert.InRange(CrystalBall.I.Owner.ToWorld(front).X, 0.6f, 0.9f);
    }

    [Fact]
    public void A_lost_finger_lets_go_but_not_of_what_another_has_sent()
    {
        using var game = Play(3, Five);
        Input.MultiTouch = true;
        var element = game.Uncover(1);
        Input.PostPress(PointOf(element));
        // The finger is lost before any release, so the element must fall back into the pile with
        // its body free to move.
        Input.PostCancel();
        game.Step(2);
        Assert.True(element is { IsLoose: true, body.Locks: BodyLocks.None });

        var point = PointOf(element);
        Input.PostPress(point);
        Input.PostPress(point, finger: 1);
        // The second finger's release sends the element to the tray while the first is still down.
        // The cancel that follows must not free it, so it ends up locked and at tray size.
        Input.PostRelease(point, finger: 1);
        game.Wait(0.3);
        Input.PostCancel();
        game.Wait(0.6);
        Assert.Equal([1], OnTray);
        Assert.Equal((BodyLocks.All, element.cfg.pointScale), (element.body!.Locks, element.self.LocalScale.X));
    }

    [Fact]
    public void A_stored_level_resumes_with_its_tray_history_time_and_stars()
    {
        using var game = Play(3, Five);
        game.Take(2, 1, 2);
        var record = Global.pRecordMgr;
        record.pFixed = new() { singleModelIds = [1, 2, 3, 4, 5], timeMax = 200 };
        record.pData = new() { timeResidue = 90, sumStar = 7 };
        // Recording twice must store the same as recording once. If lists were added to rather
        // than replaced, the counts below would double.
        for (var twice = 0; twice < 2; twice++)
        {
            ElementsMgr.I.RecordData();
            Tray.RecordData();
            BackMgr.I.RecordData();
            LevelMgr.I.pCurLv.InitModeDataRecord();
        }

        // With bLoad set, Init rebuilds the level from the record instead of composing a new one.
        record.bLoad = true;
        Level.Init();
        game.WaitUntil(() => GameMgr.IsPlaying);
        Assert.Equal([2, 2, 1], OnTray);
        // The tray comes back grouped by kind, and the history in the order of the picks, which an
        // undo needs.
        Assert.Equal([2, 1, 2], BackMgr.I.infos.Select(entry => entry.id));
        // Left is 15 although three are on the tray, because elements count until they fuse.
        Assert.Equal((15, 15, 7), (Left, LevelMgr.I.pCurLv.modelTotalNum, DB.User.SumStarLevel));
        Assert.InRange(Level.pTime.TimeResidue, 89, 90);
    }

    /// <summary>A restored pile counts its models down, and has more elements than that, so it settles past ready.</summary>
    [Fact]
    public void A_resumed_level_is_started_once()
    {
        using var game = Play(5, Five);
        var record = Global.pRecordMgr;
        record.pFixed = new() { singleModelIds = [1, 2, 3, 4, 5], timeMax = 200 };
        record.pData = new() { timeResidue = 90 };
        ElementsMgr.I.RecordData();

        record.bLoad = true;
        Level.Init();
        game.WaitUntil(game.Shows<LevelStartDialog>);
        // Leaves time for a second start dialog to appear, should the settling pile report ready
        // again.
        game.Wait(1.5);
        Assert.Single(Scene.FindAll<LevelStartDialog>());
    }

    [Fact]
    public void A_model_without_a_template_is_left_out()
    {
        using var game = Play(3, Five);
        game.ExpectError("has no template");
        // The prefab is changed before the reset, which builds the elements anew. Model 2's three
        // are left out, and 12 of the 15 remain.
        DataCfg.cfgModels["2"].prefab = "Nothing";
        Level.ResetLevelData(bReset: true);
        game.StartPlay();
        Assert.Equal(12, Left);
    }
}
