/*
 * Follows the elements event from gold balloons picked in a level to the rewards paid on the home
 * screen. Elements won are first held in a cache; the home panel flies them into the current
 * stage, pays the stage when it is full and carries the rest over. StartHome puts the event into a
 * given state before the home screen opens, and the tests then wait for the panel to play out, or
 * break in on it by leaving, by syncing or by letting the window end.
 */
using System.Numerics;
using static Zephyrine.Tests.EventScenes;

namespace Zephyrine.Tests;

public class CollectElementTests
{
    /// <summary>
    /// Counted up by the listener that StartHome adds; xUnit makes a new instance per case, so it
    /// starts at zero.
    /// </summary>
    private int turnsEnded;

    private static CollectElementActivity Rush => CollectElementActivity.Instance!;

    [Fact]
    public void Gold_balloons_are_counted_in_the_level_and_kept_by_a_win()
    {
        using var game = Open([Elements]);
        game.EnterLevel();
        var gold = game.Cluster.FindAll(ball => ball.IsChange);
        game.Pick(gold.Take(2));
        // The counter in the level follows the picks at once, while the event itself is checked
        // only after the win.
        game.WaitUntil(() => game.Texts.Contains($"2/{gold.Count}"), 1);

        game.Tap("Elements");
        game.Wait(1);
        Assert.False(game.IsPlayable);
        game.Tap("OK");
        game.WaitUntil(() => game.IsPlayable, 1);

        game.WinToBanners();
        Assert.Equal(2, Rush.CacheElementCountCount);
        Assert.Equal(2, (int)Assert.Single(game.Events("GoldBalloon_Progress"))["GoldBalloonCollection"]!);
    }

    [Fact]
    public void The_panel_shows_the_record_that_a_sign_in_brings()
    {
        using var game = StartHome(stageIndex: 5, own: 7, cached: 0);
        game.SitThroughPopUps();
        // The record is copied through JSON, so that changing it leaves the live one at 7 until
        // the sign-in is announced.
        var synced = Json.Read<ActivityData>(Json.Write(Rush.LocalData))!;
        synced.OwnElementCount = 4;
        DB.Activity.SetAllActivityData(Elements, synced);
        DispatcherMgr.Emit("Update_UserData");
        Assert.Contains("4/10", game.Texts);
    }

    /// <summary>
    /// Stage 5 takes 10: 7 owned and 5 cached make 12, so the stage pays and 2 go into stage 6,
    /// which takes 12. The lightning reward runs for 900 s, less what has passed since it was paid.
    /// </summary>
    [Fact]
    public void The_cache_fills_the_stage_which_pays_and_the_rest_goes_into_the_next()
    {
        using var game = StartHome(stageIndex: 5, own: 7, cached: 5);
        game.WaitUntil(() => game.Texts.Contains("x3"));
        game.WaitUntil(() => game.Texts.Contains("x2"));
        Assert.InRange(GameHelpManager.Instance.GetUnlimitedRemainingTime(PropID.BoosterLightningUnlimited), 890, 900);
        game.WaitUntil(() => game.IsAtHome);
        Assert.Contains("2/12", game.Texts);
        Assert.Equal((6, 0), (Rush.GetStageIndex(), Rush.CacheElementCountCount));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0)] // nothing to show
    [InlineData(0, 2, 0, 20, 1)] // a stage left full, which the panel's start and the queue's turn both find
    [InlineData(7, 14, 9, 150, 0)] // the last stage, whose claim hides the panel
    public void Each_reward_is_paid_once_and_the_turn_ends_once(int stageIndex, int own, int cached, int gold, int nextStage)
    {
        using var game = StartHome(stageIndex, own, cached);
        game.Wait(10);
        // Stage 0 is full at 2 elements and pays 20 gold; a second claim by the other finder would
        // show as 40. After the last stage the index is back at 0.
        Assert.Equal((gold, nextStage, 0), (game.Gold, Rush.GetStageIndex(), Rush.CacheElementCountCount));
        Assert.Equal($"{gold}", game.Find<GoldControl>().txtNum.Text);

        // The other turn is that of the star event's icon.
        Assert.Equal(2, turnsEnded);
        Assert.True(game.IsAtHome);
        Assert.Empty(SceneMgr.tfTopRoot.Children);
    }

    /// <summary>
    /// The gold is already on its way when the screen is left, so it must be in the balance, with
    /// the stage moved on and no flying object left behind at the top.
    /// </summary>
    [Fact]
    public void A_claimed_reward_survives_leaving_the_screen_in_mid_flight()
    {
        using var game = StartHome(stageIndex: 0, own: 0, cached: 2);
        game.WaitUntil(() => game.Shows("FlyGold"));
        game.GoHome();
        game.Wait(3);
        Assert.Equal((20, 1), (game.Gold, Rush.GetStageIndex()));
        Assert.Empty(SceneMgr.tfTopRoot.Children);
    }

    /// <summary>
    /// Elements won in a level wait to fly in until the player comes back to the home tab. They fly under the dim, and the
    /// bar counts up after it has gone: LEVEL, tapped on and on from when the dim came, is heard as soon as it has lain at
    /// rest and in sight for 0.3 s, whatever the panel still does.
    /// </summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(0.35)]
    [InlineData(0.4)]
    [InlineData(0.45)]
    public void Level_tapped_on_after_the_home_tab_is_heard_once_it_has_lain_in_sight_a_moment(double spacing)
    {
        using var game = StartHome(stageIndex: 5, own: 1, cached: 0);
        game.SitThroughPopUps();
        // The point is taken while the home tab is at rest, and every later tap goes to this same
        // place.
        var point = TestGame.PointOn("Start")!.Value;
        game.Tap("shop");
        game.Wait(1);
        // Given while the shop tab is open, so the two elements are still cached when the home tab
        // comes back.
        GiveElements(stageIndex: 5, own: 1, cached: 2);
        game.Tap("home");
        game.WaitUntil(() => SceneMain.ins!.blackMask.ActiveSelf);
        long? heard = null;
        var pressed = 0L;
        // Another button's touch yields null and leaves heard unset; the first touch of LEVEL
        // stores the frame of its tap, and later ones change nothing.
        DispatcherMgr.On<MButton>("TutorialsTouchButton", button => heard ??= button.Owner.Name == "Start" ? pressed : null);

        // inSight holds the last frame in which LEVEL was not in sight, so the distance from it to
        // a tap is the time LEVEL has lain there. The loop gives up after 360 frames, 6 s at 60 a
        // second.
        var (began, inSight) = (Time.FrameCount, Time.FrameCount);
        for (var middle = Vector2.Zero; heard == null && Time.FrameCount - began < 6 * 60;)
        {
            pressed = Time.FrameCount + 1;
            game.TapAt(point);
            for (var frame = 0; frame < (int)(spacing * 60) && heard == null; frame++)
            {
                if (frame > 0)
                    game.Step();
                // Checked on every frame between taps, so that even a short movement or dimming
                // starts the count again.
                if (!InSight(ref middle))
                    inSight = Time.FrameCount;
            }
        }

        // LEVEL must have been out of sight for over half a second, or the taps would have proved
        // nothing about the flight.
        Assert.True(inSight - began > 30, "The elements did not fly in.");
        Assert.NotNull(heard);
        // 18 frames are the 0.3 s at rest, then comes up to one spacing until the next tap, and 2
        // frames of slack. At a spacing of 0.4 s that makes 44 frames.
        Assert.True(
            heard.Value - inSight <= 18 + (spacing * 60) + 2,
            $"LEVEL was in sight {(heard.Value - inSight) / 60.0:0.00} s before the tap that was heard, tapped every {spacing} s.");
        Assert.Equal((3, 0), (Rush.CollectElementCount, Rush.CacheElementCountCount));

        // LEVEL is in sight while it lies still, with no dim over it, and what takes a tap there is LEVEL itself or
        // something that draws nothing.
        bool InSight(ref Vector2 middle)
        {
            var start = Scene.FindAll<MButton>().Single(button => button.IsRunning && button.Owner.Name == "Start");
            var (target, now) = (UiPointers.ClickTargetAt(point), start.Rect.ScreenBounds.Center);
            // The first call compares with zero, so LEVEL counts as moving until a second frame
            // confirms its place.
            var isStill = Vector2.Distance(now, middle) < 0.01f;
            middle = now;
            return isStill && !SceneMain.ins!.blackMask.ActiveSelf && (target == start.Owner || (target != null && target.Get<MButton>() == null && target.Get<UiGraphic>() == null));
        }
    }

    /// <summary>
    /// The two cached elements would fill stage 0 and pay 20 gold. The day that passes while they
    /// or their reward are in flight ends the window, and neither gold nor elements may reach the
    /// new one.
    /// </summary>
    [Theory]
    [InlineData("FlyElement")]
    [InlineData("RewardItem")]
    public void A_window_that_ends_in_mid_flight_leaves_the_next_one_untouched(string flyer)
    {
        using var game = StartHome(stageIndex: 0, own: 0, cached: 2);
        game.WaitUntil(() => game.Shows(flyer));
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.WaitUntil(() => game.IsAtHome);
        Assert.Equal((0, 0, 0, 0), (game.Gold, Rush.GetStageIndex(), Rush.CollectElementCount, Rush.CacheElementCountCount));
    }

    [Fact]
    public void After_the_first_window_the_periods_rotate()
    {
        using var game = Open([Elements]);
        // Period 0 serves the first window only; after it the order 2, 3, 1 repeats.
        foreach (var period in new[] { 0, 2, 3, 1, 2 })
        {
            Assert.Equal(period, Rush.GetStageConfig()!.Period);
            Rush.ResetActivity();
        }
    }

    /// <summary>
    /// The cell holds an item and its amount. Sixty minutes stay in minutes, 90 become whole hours
    /// with the rest dropped, and thousands are shortened at 12000 but not yet at 10000.
    /// </summary>
    [Theory]
    [InlineData("21|60", "60min")]
    [InlineData("26|90", "1h")]
    [InlineData("0|10000", "x10,000")]
    [InlineData("0|12000", "x12k")]
    public void Amounts_are_shortened(string cell, string text) =>
        Assert.Equal(text, StageReward.Parse(cell)[0].AmountText("{0}min"));

    /// <summary>
    /// The listener is added before the home screen opens, so that no turn ends uncounted.
    /// </summary>
    private TestGame StartHome(int stageIndex, int own, int cached) => Home([Elements], () =>
    {
        GiveElements(stageIndex, own, cached);
        DispatcherMgr.OnG(SceneMainPush.PushFinishEvent, () => { turnsEnded++; });
    });
}
