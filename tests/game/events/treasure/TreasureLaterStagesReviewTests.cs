using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// The treasure past its first paid stage: free stages claimed one after another, the rewards collected between, at a
/// player's quick pace, until the next paid stage rises into the place that the taps keep to. What lay under each point,
/// and since when, is read from the hit test, never from the game's own rule for taps.
/// </summary>
public sealed class TreasureLaterStagesReviewTests
{
    private const int PaidStage = 7;

    public static TheoryData<int, double> Mashes()
    {
        var data = new TheoryData<int, double>();
        foreach (var claimed in new[] { 3, 5 })
        {
            foreach (var spacing in new[] { 0.28, 0.3, 0.35, 0.4, 0.45, 0.55 })
                data.Add(claimed, spacing);
        }

        return data;
    }

    /// <summary>
    /// After the first paid stage, the player taps the top card's free Claim and then Collect, in turn, at one pace for 12
    /// s: the free stages are claimed, and the paid stage that rises into the top place buys nothing. A tap on it after a
    /// pause buys it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mashes))]
    public void Free_stages_claimed_in_a_train_buy_no_paid_stage_that_rises_after_them(int claimed, double spacing)
    {
        var (claim, collect) = Rehearse();
        using var game = EndlessTreasureTests.Open(claimed);
        game.Wait(1);
        var buys = DB.Track.BuyNum;
        var taps = (int)(12 / spacing);
        for (var tap = 0; tap < taps; tap++)
        {
            game.TapAt(tap % 2 == 0 ? claim : collect);
            game.Wait(spacing - (2 / 60.0));
        }

        var reached = EndlessTreasureActivity.Instance!.CurrentStageIndex();
        Assert.True(DB.Track.BuyNum == buys, $"{taps} taps {spacing} s apart from stage {claimed + 1} bought {DB.Track.BuyNum - buys} (stages claimed: {reached}).");
        Assert.True(reached == PaidStage - 1, $"{taps} taps {spacing} s apart from stage {claimed + 1} claimed up to stage {reached}, not the free ones before {PaidStage}.");

        game.Wait(2);
        Assert.Equal($"Stage{PaidStage}", UiPointers.ClickTargetAt(claim)?.Parent?.Parent?.Name);
        game.TapAt(claim);
        game.Wait(1.5);
        Assert.True(DB.Track.BuyNum == buys + 1, $"A tap on stage {PaidStage}'s price after a pause bought {DB.Track.BuyNum - buys}.");
    }

    public static TheoryData<int, int> Seeds()
    {
        var data = new TheoryData<int, int>();
        foreach (var claimed in new[] { 3, 5, 6 })
        {
            foreach (var seed in Endurance.SeedsOr([51, 52, 53, 54, 55]))
                data.Add(claimed, seed);
        }

        return data;
    }

    /// <summary>
    /// An impatient player, 0.15 to 1.2 s between taps, keeps to the top card's button and the rewards' Collect from a
    /// later free stage on, or from the second paid stage.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_taps_over_the_later_stages_spend_only_on_what_had_lain_there(int claimed, int seed)
    {
        var (claim, collect) = Rehearse();
        using var game = EndlessTreasureTests.Open(claimed);
        game.Wait(1);
        DB.Bag.SetProp(nameof(PropID.Money), 5000);
        new RandomTapPlayer(game, $"treasure from stage {claimed + 1}", seed, RandomTapPlayer.ImpatientPace, claim, collect).Play(60);
    }

    public static TheoryData<double> Spacings => [0.3, 0.35, 0.45, 0.55];

    /// <summary>
    /// A table whose last stage is paid: near the end the cards stay where they are, and once the stage before it is
    /// collected, its locked card lights up as a price in place. The player claims the free stage, collects, and goes on
    /// clicking the last card, which had lain there locked all along, at one pace: the price lit up within the run, and
    /// none of those clicks buys it. A click after a pause does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spacings))]
    public void A_paid_last_stage_that_lights_up_in_place_is_not_bought_by_the_run_that_lit_it(double spacing)
    {
        using var game = EventScenes.Open([EventScenes.Treasure], levelsCleared: 40);
        var treasure = EndlessTreasureActivity.Instance!;
        treasure.LocalData.StageIndex = 18;
        (DataCfg.cfgEndlessTreasureActivity[^1].IsPay, DataCfg.cfgEndlessTreasureActivity[^1].ShopID) = (true, 101);
        treasure.ShowDialog();
        game.Wait(2);
        var claim = TestGame.PointOn("Stage19/Foot/Claim")!.Value;
        var last = Scene.FindAll<MButton>().Single(button => button.IsRunning && button.Owner.Path.EndsWith("Stage20/Foot/Locked", StringComparison.Ordinal)).Rect;
        var lastAt = last.ScreenBounds.Center;
        var buys = DB.Track.BuyNum;

        game.TapAt(claim);
        game.WaitUntil(game.Shows<ReawardsDialog>);
        game.Wait(0.8);
        var collect = game.Find<ReawardsDialog>().receiveBtn.Rect.ScreenBounds.Center;
        game.Wait(spacing - 0.8 - (2 / 60.0) is > 0 and var rest ? rest : 0);
        game.TapAt(collect);
        game.Wait(spacing - (2 / 60.0));
        game.TapEvery(lastAt, spacing, (int)(5 / spacing));
        Assert.True(last.Name == "Buy" && last.ScreenBounds.Center == lastAt, $"The last card is {last.Name} at {last.ScreenBounds.Center}, not a price in its place.");
        Assert.True(DB.Track.BuyNum == buys, $"Clicks {spacing} s apart on the last card as it lit up bought it {DB.Track.BuyNum - buys} times.");

        game.Wait(1);
        game.TapAt(lastAt);
        game.Wait(1.5);
        Assert.True(DB.Track.BuyNum == buys + 1, $"A click on the last stage's price after a pause bought {DB.Track.BuyNum - buys}.");
    }

    /// <summary>Where the top card's button lies, and the Collect of the rewards that a claim shows.</summary>
    internal static (Vector2 Claim, Vector2 Collect) Rehearse()
    {
        using var rehearsal = EndlessTreasureTests.Open(claimed: 0);
        var claim = TestGame.PointOn("Stage1/Foot/Claim")!.Value;
        rehearsal.TapAt(claim);
        rehearsal.WaitUntil(rehearsal.Shows<ReawardsDialog>);
        rehearsal.Wait(1);
        return (claim, rehearsal.Find<ReawardsDialog>().receiveBtn.Rect.ScreenBounds.Center);
    }
}
