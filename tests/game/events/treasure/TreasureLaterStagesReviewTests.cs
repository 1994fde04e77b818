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

    /// <summary>Where the top card's button lies, and the Collect of the rewards that a claim shows.</summary>
    private static (Vector2 Claim, Vector2 Collect) Rehearse()
    {
        using var rehearsal = EndlessTreasureTests.Open(claimed: 0);
        var claim = TestGame.PointOn("Stage1/Foot/Claim")!.Value;
        rehearsal.TapAt(claim);
        rehearsal.WaitUntil(rehearsal.Shows<ReawardsDialog>);
        rehearsal.Wait(1);
        return (claim, rehearsal.Find<ReawardsDialog>().receiveBtn.Rect.ScreenBounds.Center);
    }
}
