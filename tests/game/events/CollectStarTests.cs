/*
 * Plays the star path event in a running game and checks how claiming, locking and expiry change
 * its star count, stage index and gold. A test starts the event with Open, which leaves an empty
 * screen for direct calls, or with Home, which runs its arrangement before the page is made. Taps
 * then go through the dialog's nodes, and the results are read back from the activity and from the
 * screen.
 */
using static Zephyrine.Tests.EventScenes;

namespace Zephyrine.Tests;

public class CollectStarTests
{
    /// <summary>
    /// Looked up at each use, so the lambdas given to Home read it only after the events have been
    /// initialised.
    /// </summary>
    private static CollectStarActivity Path => CollectStarActivity.Instance!;

    [Fact]
    public void An_affordable_stage_opens_the_dialog_and_its_claim_spends_the_price()
    {
        using var game = Home([Stars], () => Path.ObtainStar(120));
        game.Tap("Stage1/Claim");
        game.CollectRewards();
        game.Wait(1);

        // The first stage costs 100, so 120 stars leave 20, and the stage index moves from 0 to 1.
        Assert.Equal((20, 1, 30), (Path.CollectStarCount, Path.GetStageIndex(), game.Gold));
        Assert.Equal("20", game.Find<SceneMainTop>().pPropStar.txtNum.Text);
        Assert.True(game.Shows("Stage1/Claimed") && game.Shows("Stage2/Locked"));
        game.Tap("Close");
        game.WaitUntil(() => game.IsAtHome, 1);
    }

    [Fact]
    public void Stages_are_claimed_in_order_and_the_balance_outlasts_the_window()
    {
        using var game = Open([Stars]);
        Path.ObtainStar(350);
        // 350 stars would cover a stage, but stage 1 is still unclaimed, so the callback must not
        // run.
        Path.ClaimAward(2, () => Assert.Fail("The second stage was sold first."));
        Assert.Equal((2, true), (Path.GetMaxClickableStageIndex(), Path.IsCurrentFinish()));
        Path.ClaimAward(1, null);
        // The repeated claim must cost nothing: 350 less one price of 100 is the 250 expected
        // below.
        Path.ClaimAward(1, null);

        game.Clock.Advance(TimeSpan.FromDays(4));
        game.Step();
        Assert.Equal((250, 0, 2), (Path.CollectStarCount, Path.GetStageIndex(), Path.StageConfig[0].Period));
    }

    /// <summary>
    /// A chest's "i" opens a bubble that shows what the chest holds, with each prize's count, its minutes written as the path's
    /// other stages write them.
    /// </summary>
    [Fact]
    public void A_chests_bubble_shows_its_prizes()
    {
        using var game = Home([Stars], () =>
        {
            Path.ObtainStar(520);
            // Replaced before the page is made, so that the bubble is built from three known
            // prizes.
            Path.StageConfig.Single(stage => stage.Stage == 6).Item = "0|150,21|30,10|1";
        });
        game.Tap("Stage6/Prize/Detail");
        game.Wait(0.6);

        var bubble = Assert.Single(Scene.FindAll<CollectStarStage>(), stage => stage.objChestDetail.IsActive).objChestDetail;
        var shown = bubble.Content.Tree().Select(piece => piece.Get<UiLabel>()).OfType<UiLabel>().Where(label => label.IsRunning);
        Assert.Equal(["x150", "30min", "x1"], shown.Select(label => label.Text));
    }

    [Fact]
    public void A_stage_whose_reward_cannot_be_read_keeps_its_price()
    {
        using var game = Open([Stars]);
        // The error has to be announced before the claim provokes it.
        game.ExpectError("malformed");
        Path.StageConfig[0].Item = "0|thirty";
        Path.ObtainStar(120);
        game.GoHome();
        game.Tap("Stage1/Claim");
        game.Wait(1);
        Assert.Equal((120, 0, 0), (Path.CollectStarCount, Path.GetStageIndex(), game.Gold));
        game.Tap("Close");
        game.WaitUntil(() => game.IsAtHome, 1);
    }

    [Fact]
    public void A_locked_event_keeps_the_stars_and_stays_out_of_sight()
    {
        // Home clears 20 levels by default; 6 are too few for this event to appear.
        using var game = Home([Stars], () => Path.ObtainStar(500), levelsCleared: 6);
        game.Wait(2);
        Assert.True(game.IsAtHome && !game.Shows("CollectStar"));
        Assert.Equal(500, Path.CollectStarCount);
    }

    [Fact]
    public void A_locked_stage_leads_to_the_next_level()
    {
        // Without any stars even the first stage is locked, though 10 levels are enough to show
        // the event.
        using var game = Home([Stars], levelsCleared: 10);
        game.Tap("CollectStar");
        game.Tap("Stage1/Locked");
        game.Tap("Play");
        game.WaitForLevel();
        Assert.False(game.Shows<DialogShow>());
    }
}
