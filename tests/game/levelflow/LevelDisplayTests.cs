/*
 * Checks what the level's display shows: clock text, combo stars, the stage bar, the change of
 * spare time into stars and the entrance of boosters. The tests drive LevelDataCtrl directly or
 * through emitted events, let game time pass, and read texts, fill amounts and star counts. Those
 * on spare time pause the level before they set the time and emit CollectAll, which starts the
 * ending.
 */
namespace Zephyrine.Tests;

public sealed class LevelDisplayTests
{
    private static LevelDataCtrl Display => BalloonGameMgr.I!.levelDataCtrl;

    [Fact]
    public void The_clock_rounds_halves_to_the_even_second()
    {
        using var game = TestGame.StartLevel(8);
        (float, string)[] cases = [(59.4f, "00:59"), (58.5f, "00:58"), (59.5f, "01:00"), (3599.5f, "01:00:00"), (0, "00:00")];
        // 58.5 goes down to 58 but 59.5 goes up to 60, shown as 01:00; 3599.5 becomes 3600, where
        // an hours field appears.
        foreach (var (seconds, text) in cases)
        {
            Display.RefreshTime(seconds);
            Assert.Equal(text, Display.TextTime.Text);
        }
    }

    [Fact]
    public void Quick_merges_earn_more_stars_each_until_the_bar_has_drained()
    {
        using var game = TestGame.StartLevel(8);
        game.MergeTriple();
        // Outlasts the combo bar, so the next merge does not build on the first.
        game.Wait(cf_const.comboMaxTime + 1);
        Assert.False(game.Shows("Combo"));
        game.MergeTriple();
        game.MergeTriple();
        game.Wait(1);
        Assert.Contains("Combo x2", game.Texts);
        Assert.Equal(("6", 6), (Display.mTextObtainedStar.Text, DB.User.SumStarLevel));

        // With the bar drained again, a lone merge adds a single star, from 6 to 7.
        game.Wait(cf_const.comboMaxTime);
        game.MergeTriple();
        game.Wait(1);
        Assert.Equal((7, false), (DB.User.SumStarLevel, game.Shows("Combo")));

        BalloonGameMgr.I!.mainFlowCtrl.Restart();
        game.WaitForLevel();
        Assert.Equal(("0", 0), (Display.mTextObtainedStar.Text, DB.User.SumStarLevel));
    }

    [Theory]
    [InlineData(2, 74, 2)]
    [InlineData(2, 24, 0)]
    [InlineData(1, 74, 0)]
    public void Time_left_becomes_stars_before_the_victory_screen(int level, float secondsLeft, int stars)
    {
        using var game = TestGame.StartLevel(level);
        BalloonGameController.Instance.Pause();
        Display.RefreshTime(secondsLeft);
        EventId.CollectAll.Emit();
        game.Wait(0.3);
        // At 0.3 s an end screen may be up only if there was nothing to convert; otherwise the
        // stars are still being counted.
        Assert.Equal(stars == 0, game.Shows<EndPigBankDialog>() || game.Shows<VictoryControl>());
        game.WaitUntil(game.Shows<VictoryControl>, atMostSeconds: 2);
        Assert.Equal(stars, Display.obtainedStarCount);
        // The clock runs down to zero only when time was converted; without stars it keeps its
        // reading.
        Assert.Equal(stars > 0, Display.TextTime.Text == "00:00");
    }

    [Fact]
    public void A_late_star_of_a_merge_does_not_keep_the_victory_screen_away()
    {
        using var game = TestGame.StartLevel(2);
        BalloonGameController.Instance.Pause();
        Display.RefreshTime(30);
        EventId.CollectAll.Emit();
        game.Wait(0.3);
        // This star arrives after the ending has begun, and the victory screen must still come
        // within 2 s.
        Display.CollectThreeBalloon(Vector3.Zero);
        game.WaitUntil(game.Shows<VictoryControl>, atMostSeconds: 2);
    }

    [Fact]
    public void The_stage_bar_keeps_to_its_first_part_until_the_second_stage()
    {
        using var game = TestGame.StartLevel(8, () =>
            ConfigManager.Instance.ConfigBalloonInnerLevels[8].Stage.Add(new() { Groups = [1] }));
        var held = game.Cluster.Count;
        // A start count of twice the balloons held fills half the bar. Counts below what is held,
        // such as 2, give 0.2 and nothing lower.
        foreach (var (start, fill) in ((int, float)[])[(held * 2, 0.5f), (held - 6, 0.2f), (2, 0.2f)])
        {
            EventId.LevelStart.Emit(start);
            game.Wait(0.3);
            Assert.Equal(fill, Display.mStageBar.FillAmount, 0.001);
        }

        game.ClearStage();
        game.WaitUntil(() => Display.mStageBar.FillAmount == 1);
    }

    [Fact]
    public void The_level_waits_while_its_boosters_are_presented()
    {
        using var game = TestGame.StartLevel(10);
        BalloonGameMgr.I!.gameUIAniCtrl.PlayGameHelperAStart([PropID.Enlarge, PropID.Lightning], [2, 1]);
        var clock = Settlement.Instance.Time;
        game.WaitUntil(() => game.Texts.Contains("X2"));
        // Sent between the first booster and the second, this resume must not set the clock going.
        LevelRequest.Send(LevelRequest.Resume);
        game.WaitUntil(() => game.Texts.Contains("X1"));
        Assert.Equal(clock, Settlement.Instance.Time);
        game.WaitUntil(() => game.IsPlayable && !game.Shows("Boosters/Appearance"), 1);
    }
}
