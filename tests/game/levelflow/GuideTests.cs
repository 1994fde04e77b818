/*
 * Plays through the guides as a player would, from the finger of the first level to the lessons
 * for props and special balloons, and the tip for an idle player. The tests enter a level, tap or
 * wait in game time, and check what is on screen and whether the level can be played. While a
 * guide is open the level is held, so a guide that fails to close, or opens without its balloon,
 * would leave the player stuck. Several tests change constants in the callback given to
 * StartLevel, so that the level already starts with them.
 */
namespace Zephyrine.Tests;

public sealed class GuideTests
{
    [Fact]
    public void The_finger_leads_through_one_kind_and_the_next_level_teaches_turning()
    {
        using var game = TestGame.StartLevel(1);
        Assert.Contains("Lv.1", game.Texts);
        Assert.False(game.Shows("Time") || game.Shows("Pause"));
        for (var i = 0; i < 3; i++)
        {
            Assert.True(game.Shows("BalloonFinger"));
            // Taps wherever the finger points, so the test follows the guide's own choice. Three
            // balloons of one kind make a triple, which is why the tray is empty after the loop.
            game.TapAt(BalloonGameMgr.I!.guideCtrl.mBalloonFollowFinger.ScreenBounds.Center);
            game.Wait(0.6);
        }

        Assert.Empty(game.Tray);
        Assert.False(game.Shows("BalloonFinger"));

        // The next level is the one after the highest cleared, so this leads to level 2.
        DB.User.Maxlv = 1;
        LevelRequest.Send(LevelRequest.NextLevel);
        game.WaitForLevel();
        Assert.True(game.Shows("RotateTip") && game.Shows("Time"));
        game.Turn(200);
        Assert.False(game.Shows("RotateTip"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_prop_guide_gives_its_gift_once_and_returns_only_while_the_prop_is_free(bool isFree)
    {
        using var game = TestGame.StartLevel(5, () => cf_const.IsOpenPropInfinite = isFree);
        // Read before the guide is followed. The same sum must hold after the restart, so a second
        // gift would show even when the guide returns.
        var expected = DB.Bag.GetProp(PropID.SuperBack) + cf_const.SentNumberSuperBack;
        Assert.Equal((3, false), (game.Tray.Count, game.IsPlayable));
        game.FollowGuide();
        Assert.Equal((0, true), (game.Tray.Count, game.IsPlayable));

        BalloonGameMgr.I!.mainFlowCtrl.Restart();
        game.WaitForLevel();
        Assert.Equal(isFree, game.ShowsGuide);
        game.FollowGuide();
        Assert.Equal(expected, DB.Bag.GetProp(PropID.SuperBack));
    }

    [Theory]
    [InlineData("ice")]
    [InlineData("gold")]
    [InlineData("switched off")]
    public void A_guide_without_its_balloons_leaves_the_level_running(string lack)
    {
        // Level 8 lacks both ice and gold. Moving a guide's unlock level there makes the game look
        // for a lesson whose balloon is missing; the third case takes level 6, which normally has
        // a guide, and turns special play off.
        using var game = TestGame.StartLevel(lack == "switched off" ? 6 : 8, () =>
        {
            if (lack == "ice")
                cf_const.IceBalloonGuideUnlockLevel = 8;
            else if (lack == "gold")
                cf_const.GoldBalloonGuideUnlockLevel = 8;
            else
                cf_const.IsOpenSpecialPlay = false;
        });
        Assert.True(!game.ShowsGuide && game.IsPlayable);
    }

    [Fact]
    public void A_balloon_guide_speaks_beside_the_balloon_and_the_tray()
    {
        using var game = TestGame.StartBlank();
        foreach (var lesson in GamePlayGuideManager.Instance.ReadBalloonLessons().Where(each => each.Kind != EGPGType.e_Gold))
        {
            DB.User.Maxlv = lesson.Level - 1;
            // Removes the previous lesson's level before the next is entered; on the first round
            // there is none.
            BalloonGameMgr.I?.MgrDestroy();
            BlackCutDialog.EnterGame();
            game.WaitForLevel();
            var tray = ((UiRect)Scene.Find("Tray")!.Children[0]).ScreenBounds;
            // A lesson can have several steps, so the layout is checked again after each tap until
            // the guide closes.
            while (game.Shows("GuideBalloon"))
            {
                var overlay = game.Find<GamePlayGPlay>();
                var text = overlay.m_rtText.ScreenBounds;
                Assert.False(text.Overlaps(tray) || text.Overlaps(overlay.m_btnClick.Rect.ScreenBounds), $"Level {lesson.Level}");
                game.Tap("GuideBalloon");
                game.Wait(0.4);
            }
        }
    }

    /// <summary>
    /// The text keeps within reach of the middle, but the finger goes with its balloon however far out to the side that is:
    /// held back as far as the text, it would point at another.
    /// </summary>
    [Fact]
    public void The_finger_stays_on_a_guide_balloon_far_out_at_the_side()
    {
        using var game = TestGame.StartLevel(52);
        var overlay = game.Find<GamePlayGPlay>();
        var current = game.Cluster.Find(ball => ball.Obj.Layer == GameLayers.GuideBall);
        // Moves only the balloons that the guide has yet to reach, each until it sits at 250 or
        // more to the side on screen. The tap below then leads the finger to one of them.
        foreach (var ball in game.All(CBType.e_cbt_frozentime).Where(ball => ball != current))
        {
            while (overlay.GetBallPosition(ball).X < 250)
                ball.Obj.Position += new Vector3(0.05f, 0, 0);
        }

        game.Tap("GuideBalloon");

        var balloon = overlay.m_btnClick.Rect.ScreenBounds;
        var finger = overlay.m_rtFinger.ScreenBounds.Center;
        var text = overlay.m_rtText.ScreenBounds;
        // The finger must stay within the balloon's own width, while the text need only stay
        // within the frame.
        Assert.InRange(finger.X, balloon.Min.X, balloon.Max.X);
        Assert.True(text.Min.X >= 0 && text.Max.X <= Frame.Width);
    }

    /// <summary>Level 6 opens with the shell's guide; a pair in the tray then gives the tip a balloon to outline.</summary>
    [Fact]
    public void The_idle_tip_waits_out_a_guide_or_a_dialog_and_then_its_full_time()
    {
        using var game = TestGame.StartLevel(6);
        var idle = ConfigManager.Instance.ConfigConstant.TipsCDTime;
        game.Wait(idle + 1);
        Assert.True(game.ShowsGuide);
        Assert.False(game.Shows("RotateTip"));

        game.FollowGuide();
        // Takes two of a kind that has at least three, so a third is left in the cluster for the
        // tip.
        game.Pick(game.Cluster.Where(ball => !ball.IsShell).GroupBy(ball => ball.Type).First(kind => kind.Count() >= 3).Take(2));
        // Stops one second short of the tip. If that time still counted after the dialog, the tip
        // would come a second after closing.
        game.Wait(idle - 1);
        game.Tap("Pause");
        game.Wait(idle + 1);
        Assert.False(game.Shows("RotateTip") || !game.Shows<Game.GameScene.PauseControl>());

        game.Tap(game.Find<DialogShow>().closeBtn!);
        // Half a second short of the full time there is no tip yet; one more second passes the
        // mark.
        game.Wait(idle - 0.5);
        Assert.False(game.Shows("RotateTip"));
        game.Wait(1);
        Assert.True(game.Shows("RotateTip"));
    }

    [Fact]
    public void A_guide_goes_with_its_level()
    {
        using var game = TestGame.StartLevel(6);
        // Leaves level 6 for level 8 with the guide still open. Level 8 has no guide, so any
        // dimming there must come from the old one.
        DB.User.Maxlv = 7;
        LevelRequest.Send(LevelRequest.NextLevel);
        game.WaitForLevel();
        Assert.True(game.IsPlayable && !game.Shows("Dimming"));
    }

    [Fact]
    public void The_sight_holds_the_level_until_the_last_shot()
    {
        using var game = TestGame.StartLevel(8);
        // Counted before the shots, which take out one triple.
        var left = game.Cluster.Count - 3;
        GameLevelManager.Instance.BulletCollectOnce(1);
        game.WaitUntil(() => game.Shows("Aim"));
        Assert.False(game.IsPlayable);
        game.WaitUntil(() => game.IsPlayable, 3);
        Assert.Equal((left, false), (game.Cluster.Count, game.Shows("Dimming")));
    }

    /// <summary>
    /// A dialog that the player opens as the level comes in keeps the level's guide waiting: drawn over the dialog, the guide
    /// would lay its card over the dialog's price, which bought through it, and point at a balloon under the dialog's dim.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void A_guide_waits_for_a_dialog_opened_as_its_level_came_in(int level)
    {
        using var game = TestGame.StartBlank();
        DB.User.Maxlv = level - 1;
        BlackCutDialog.EnterGame();
        // Waits only until the level is active; waiting for it to settle would let the guide open
        // before the dialog.
        game.WaitUntil(() => GameLevelManager.Instance.Active);
        SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.TemplatePath)!.Show(PropID.Freeze, REWARD_PLACE.AdFreeze, true, true);
        game.Wait(2);
        Assert.False(game.ShowsGuide || game.Shows("Speech") || game.Shows("Explanation"));

        game.Tap("Close");
        // The guide was put off, not dropped: it must appear once the dialog is gone, and
        // following it must free the level.
        game.WaitUntil(() => game.ShowsGuide);
        game.FollowGuide();
        Assert.True(game.IsPlayable);
    }
}
