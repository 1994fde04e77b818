using static Zephyrine.Tests.EventScenes;

namespace Zephyrine.Tests;

public class CountEventTests
{
    private static CollectBalloonActivity Fair => CollectBalloonActivity.Instance!;

    [Fact]
    public void Only_an_exact_landing_is_reported_and_only_a_count_beyond_the_total_is_full()
    {
        using var game = Open([Balloons]);
        Fair.AddCacheElementCount(120);
        Fair.AddCacheElementCount(180);
        Assert.Equal(2, (int)Assert.Single(game.Events("ActivelyComplete"))["Stage"]!);

        Fair.AddCacheElementCount(150);
        Assert.Equal((0.5f, 150), (Fair.BarFill(), Fair.CountToNextStage()));
        Fair.SetProgressCount(Fair.GetTotalProgressCount());
        Assert.Equal((false, 0), (Fair.IsFull(), Fair.CountToNextStage()));
        Fair.AddCacheElementCount(1);
        Assert.True(Fair.IsFull());
    }

    /// <summary>
    /// A gift's bubble writes a timed prop's minutes as the game writes them everywhere, "15min", as the home's rush bar
    /// beside it does; only the treasure's card keeps its own "60m".
    /// </summary>
    [Theory]
    [InlineData(Balloons, 720, "15min")]
    [InlineData(Levels, 3, "30min")]
    public void A_gifts_bubble_writes_minutes_as_the_game_does(string name, int count, string minutes)
    {
        using var game = EventPictures.CountDialog(name, count);
        var bubble = Scene.ActiveObjects.OfType<RewardBubble>().Single(bubble => bubble.IsActive);
        Assert.Contains(minutes, bubble.AllInTree<UiLabel>().Select(label => label.Text));
    }

    [Fact]
    public void A_wins_balloons_fly_into_the_icon_and_the_reached_gifts_are_claimed_together()
    {
        using var game = Open([Balloons]);
        game.EnterLevel();
        game.WinToBanners(balloons: 320);
        game.TapThrough(() => SceneMain.ins != null, "Home");
        game.WaitUntil(() => game.Texts.Contains("+320"));
        Assert.False(game.IsAtHome);
        game.SitThroughPopUps();
        Assert.Equal(0, Fair.LocalData.CacheElementCount);

        var gold = game.Gold;
        game.Tap("Loop1");
        Assert.True(game.Shows("Stage3/Bubble"), "The dialog opens on the gift that the count goes towards.");
        game.Tap("Stage4");
        Assert.True(game.Shows("Stage4/Bubble"));
        Assert.False(game.Shows("Stage3/Bubble"));
        Assert.Contains(game.Texts, text => text.EndsWith("next gift: 280"));
        game.Tap("Confirm");
        game.CollectRewards();
        Assert.Equal(gold + 50, game.Gold);
        Assert.Equal([1, 2], Fair.LocalData.RecordRewards);
        Assert.Empty(SceneMgr.showingDialogs);
    }

    [Fact]
    public void A_gift_claimed_by_itself_is_not_paid_again()
    {
        using var game = Open([Levels]);
        PassLevelActivity.Instance!.AddCacheElementCount(2);
        PassLevelActivity.Instance.ShowDialog();
        game.Tap("Stage1");
        game.CollectRewards();
        game.Tap("Stage1");
        Assert.Equal("OK", game.Find<LoopBaseDialog>().textConfirm!.Text);
        game.Tap("Confirm");
        game.Wait(1);
        Assert.Equal(30, game.Gold);
    }

    /// <summary>
    /// A gift whose claim the bag's note holds is paid on this record, its gold in the bag, though the event's entry, which
    /// goes up and comes down apart from the bag, has not caught up: claimed by itself or with the others reached, it is
    /// recorded and pays nothing, and the rewards show only what else was reached.
    /// </summary>
    [Theory]
    [InlineData("Stage1", 0)]
    [InlineData("Confirm", 20)]
    public void A_gift_that_the_bag_holds_paid_is_recorded_and_pays_nothing(string tap, int gives)
    {
        using var game = Open([Balloons]);
        Fair.AddCacheElementCount(300);
        DB.Bag.PassEnd = DB.Bag.PassEnd.With(Fair.ClaimOf(nameof(ActivityData.RecordRewards), 1), new() { [nameof(PropID.Money)] = 30 });
        Fair.ShowDialog();
        game.Wait(1);
        game.Tap(tap);
        game.Wait(1);
        Assert.DoesNotContain($"x{Goods.Parse(Fair.LoadStageConfig(0).Rewards)!.CountOf(PropID.Money)}", game.Texts);
        if (gives > 0)
            game.CollectRewards();

        Assert.False(game.Shows<ReawardsDialog>());
        Assert.Equal(gives, game.Gold);
        Assert.Equal(tap == "Stage1" ? [1] : [1, 2], Fair.LocalData.RecordRewards);
    }

    [Fact]
    public void An_unreadable_gift_is_left_out_of_a_claim_and_the_others_are_still_paid()
    {
        using var game = Open([Balloons]);
        game.ExpectError("malformed");
        Fair.LoadStageConfig(1).Rewards = "0|twenty";
        Fair.AddCacheElementCount(300);
        Fair.ShowDialog();
        game.Wait(1);
        game.Tap("Confirm");
        game.CollectRewards();
        Assert.Equal(30, game.Gold);
        Assert.Equal([1, 2], Fair.LocalData.RecordRewards);
        Assert.Empty(SceneMgr.showingDialogs);
    }

    [Fact]
    public void A_finished_event_with_unshown_progress_does_not_block_the_home_screen()
    {
        using var game = Home([Balloons], () =>
        {
            Fair.AddCacheElementCount(Fair.GetTotalProgressCount());
            Fair.LoadAllStage().ForEach(stage => Fair.FinishStage(stage.Stage));
        });
        game.Wait(1);
        Assert.True(game.IsAtHome && !game.Shows("Loop1"));
    }

    [Fact]
    public void Leaving_the_home_tab_as_the_balloons_fly_in_leaves_the_home_screen_free()
    {
        using var game = Home([Balloons], () => Fair.AddCacheElementCount(50));
        // The player leaves for the shop as soon as home has come, and the balloons set off as the page goes.
        game.WaitUntil(() => game.IsAtHome);
        game.Tap("shop");
        game.WaitUntil(() => game.Texts.Contains("+50"));
        game.WaitUntil(() => !game.Shows<SceneMainContent>());
        game.Tap("home");
        game.SitThroughPopUps();
        Assert.Equal(50, Fair.GetProgressCount());
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(3600)]
    public void The_dialog_closes_once_when_the_window_ends(int secondsPastTheEnd)
    {
        using var game = Open([Balloons]);
        var closings = 0;
        Fair.ShowDialog()!.func_callback_close = () => closings++;
        game.Wait(1);
        game.Clock.UtcNow = Fair.CloseActivityDateTime.AddSeconds(secondsPastTheEnd);
        game.Wait(1.5);
        Assert.Equal(1, closings);
    }
}
