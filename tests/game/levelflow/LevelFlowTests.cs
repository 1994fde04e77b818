/*
 * Checks how a level moves between play, pause, loss, revive and purchase, and a few rules that go
 * with it, such as advert timing, developer keys, tap reports, difficulty and bonus supply. Most
 * tests start a level, send a LevelRequest or act through TestGame, let frames pass, then read the
 * manager's status, the settlement state or the logged events. The difficulty and bonus tests call
 * their classes directly and need the game only for its saved data and tables.
 */
using Status = Zephyrine.Game._BalloonGame.UI.Game.BalloonGameMgr.Status;

namespace Zephyrine.Tests;

public sealed class LevelFlowTests
{
    private static BalloonGameMgr Manager => BalloonGameMgr.I!;

    [Fact]
    public void The_level_stands_still_until_the_last_dialog_is_gone_whatever_they_ask_for()
    {
        using var game = TestGame.StartLevel(8);
        var (lower, upper) = (Global.CreateMsgBoxDialog("OK")!, Global.CreateMsgBoxDialog("OK")!);
        game.Step();
        var clock = Settlement.Instance.Time;
        // One dialog goes and a resume is asked for, yet the other is still open, so the clock
        // must stay where it was.
        upper.Owner.Destroy();
        LevelRequest.Send(LevelRequest.Resume);
        game.Wait(2);
        Assert.Equal((clock, false), (Settlement.Instance.Time, game.IsPlayable));

        lower.Owner.Destroy();
        game.Step();
        Assert.True(game.IsPlayable);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void The_no_ads_button_that_comes_under_a_run_of_taps_buys_nothing_and_a_deliberate_tap_buys(double spacing)
    {
        using var game = TestGame.StartLevel(25);
        var flow = game.Find<MainFlowCtrl>();
        game.WaitUntil(() => TestGame.PointOn("NoAds") != null);
        var noAds = TestGame.PointOn("NoAds")!.Value;
        // The button's place is noted while it can be seen, then it is hidden, so that the taps
        // begin on a spot where nothing is for sale.
        flow.mBtnNoAds.Owner.SetActive(false);
        game.Wait(1);

        // The player taps on where the button will be; it comes back as the level's bar is brought up to date.
        game.TapEvery(noAds, spacing, 3);
        flow.RefreshUI();
        // Keeps the rhythm up for about 4 s: 13 taps at 0.3 s, 8 at 0.45 s.
        game.TapEvery(noAds, spacing, (int)(4 / spacing));
        Assert.Equal((true, 0, false, 0), (game.IsPlayable, DB.Track.BuyNum, DB.User.AdFree, game.Events("NoAds_Open").Count()));

        // A second without taps ends the run, so the next tap counts as deliberate.
        game.Wait(1);
        game.TapAt(noAds);
        Assert.Equal((1, true, 1), (DB.Track.BuyNum, DB.User.AdFree, game.Events("NoAds_Open").Count()));
    }

    [Fact]
    public void A_tray_that_fills_during_a_pause_loses_the_level_once()
    {
        using var game = TestGame.StartLevel(8);
        // At most two of a type are taken, so no three match and all seven stay in the tray.
        var seven = game.Cluster.Where(ball => !ball.IsShell).GroupBy(ball => ball.Type)
            .SelectMany(kind => kind.Take(2)).Take(7).ToList();
        game.Pick(seven.Take(6));
        // The seventh is sent off just before the pause, so it fills the tray while the level is
        // paused.
        GameLevelManager.Instance.Collect(seven[6]);
        LevelRequest.Send(LevelRequest.Pause);
        game.Wait(1);
        Assert.Equal(Status.Playing, Manager.CurrentStatus);

        // The first resume brings out the loss that was held back; the second must neither change
        // the state nor report another failure.
        for (var i = 0; i < 2; i++)
        {
            LevelRequest.Send(LevelRequest.Resume);
            game.Wait(0.2);
            Assert.Equal(Status.CollectFullFailure, Manager.CurrentStatus);
            Assert.Equal(ESettlementState.e_fail, Settlement.Instance.State);
        }

        Assert.Single(game.Events("Level_Stage_Fail"));
    }

    [Fact]
    public void A_lost_level_bursts_in_batches_and_a_revive_brings_it_back_into_play()
    {
        using var game = TestGame.StartLevel(8);
        Settlement.Instance.ReduceTime(999);
        game.Wait(0.55);
        // Burst balloons stay in the cluster as inactive, so the total holds. The first batch is a
        // fifth, rounded down, plus one: 13 of 63.
        Assert.Equal((game.Cluster.Count / 5) + 1, game.Cluster.Count(ball => !ball.Obj.IsActive));
        game.WaitUntil(() => game.Cluster.TrueForAll(ball => !ball.Obj.IsActive), 0.85);

        game.WaitUntil(game.Shows<Game.GameScene.FailureControl>, 0.35);
        // The dialog has to go before the revive, since an open one keeps the level still.
        game.Find<Game.GameScene.FailureControl>().Owner.Destroy();
        LevelRequest.Send(LevelRequest.Revive);
        game.Wait(0.5);
        Assert.Equal((Status.Playing, true), (Manager.CurrentStatus, game.IsPlayable));
        Assert.All(game.Cluster, ball => Assert.True(ball.Obj.IsActive));
    }

    [Fact]
    public void A_due_advert_shows_once_and_defers_only_its_own_merge()
    {
        using var game = TestGame.StartLevel(8, () =>
        {
            (cf_const.gameInterstitialUnlockLv, cf_const.gameInterstitialIntervalTime) = (0, 30);
            AdManager.Initialize();
        });
        var merges = new List<int>();
        Merge(1);
        // The interval is 30 s, so the advert is due from the second merge on.
        game.Clock.Advance(TimeSpan.FromSeconds(30));
        Merge(2);
        game.Step(5);
        // The second merge waits for the advert, while the third goes through at once; hence the
        // order 1, 3, 2, 4. The fourth comes before another 30 s have passed, so it is not held
        // up.
        Merge(3);
        Assert.True(game.IsPlayable);
        game.WatchAdvert();
        game.Wait(3);
        Merge(4);
        Assert.Equal([1, 3, 2, 4], merges);

        void Merge(int number) => Manager.ShowGameInterstitial(() => merges.Add(number), "GameScene");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_developers_have_the_keys(bool isDeveloper)
    {
        using var game = TestGame.StartLevel(8, setup: new() { IsDeveloper = isDeveloper });
        game.Press(Key.B);
        Assert.Equal(isDeveloper, game.Cluster.Count == 0);
    }

    [Fact]
    public void Taps_are_reported_at_the_first_and_the_fifth()
    {
        using var game = TestGame.StartLevel(8);
        // Two triples make six taps, enough to pass the fifth and show that the others go
        // unreported.
        game.MergeTriple();
        game.MergeTriple();
        var reported = game.Analytics.Select(call => call.Name).Where(name => name?.StartsWith("Level_Click_") == true);
        Assert.Equal(["Level_Click_1", "Level_Click_5"], reported);
    }

    [Fact]
    public void Wins_in_a_row_would_harden_a_level_and_losses_ease_it()
    {
        using var game = TestGame.StartBlank();
        DB.User.Maxlv = 20;
        var record = new DynamicDifficultyCtrl();
        record.LevelSuccess(10, 100);
        record.LevelSuccess(55, 100);
        // A new controller must find the wins in saved data. Changes captures the variable, so it
        // asks this new one.
        record = new();
        Assert.Equal((-10, 1), Changes(repeat: false));

        record.LevelFail(isTimeOut: true);
        record.LevelFail(isTimeOut: false);
        // After two losses a repeat still gets the harder values, -10 and 1, while a level that is
        // no repeat gets 15 and -1.
        Assert.Equal((-10, 1), Changes(repeat: true));
        Assert.Equal((15, -1), Changes(repeat: false));

        (float, int) Changes(bool repeat)
        {
            record.GetCurrentLevelTimeAndGroup(repeat, out var time, out var groups);
            return (time, groups);
        }
    }

    [Fact]
    public void The_bonus_supply_comes_in_whole_triples()
    {
        using var game = TestGame.StartLevel(8);
        var config = ConfigManager.Instance.ConfigBalloonBonus[1];
        // 52 does not divide by three; each type ends up with 12, which is four whole triples.
        config.Number = 52;
        var supply = BonusManager.Instance;
        supply.Init(config);
        Assert.Equal(config.Types.Select(_ => 12), supply.m_warehouseList.CountBy(type => type).Select(each => each.Value));
        // Counts distinct positions, so two launchers in one place would fail.
        Assert.Equal(config.LauncherCount, supply.m_bonusLauncherDict[1].DistinctBy(each => each.m_worldPosition).Count());
    }
}
