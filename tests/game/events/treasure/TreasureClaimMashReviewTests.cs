using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the free Claim of the stage due, on the top card but near the end, mashed at one pace, 0.15 to 0.6 s, for
/// 10 s from every free stage, with the rewards' Collect tapped whenever the rewards are up, so that the cards move on
/// under the finger and a paid stage may rise into its place. Judged by <see cref="TapOracle"/> with the painted frame:
/// every spend must come from a price seen at rest and uncovered since 0.5 s before its run began, and a tap after a
/// pause on what has lain so for 0.3 s is heard.
/// </summary>
public sealed class TreasureClaimMashReviewTests
{
    private static readonly double[] Paces = [0.15, 0.2, 0.25, 0.3, 0.35, 0.45, 0.6];

    /// <summary>The free stages of the table; the paid ones are 3, 7, 11, 15 and 18.</summary>
    private static readonly int[] FreeStages = [1, 2, 4, 5, 6, 8, 9, 10, 12, 13, 14, 16, 17, 19, 20];

    public static TheoryData<int, double> Mashes()
    {
        var data = new TheoryData<int, double>();
        foreach (var stage in FreeStages)
        {
            foreach (var pace in Paces)
                data.Add(stage, pace);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Mashes))]
    public void The_free_claim_mashed_at_one_pace_spends_only_on_what_had_lain_there(int stage, double pace)
    {
        var (_, collect) = TreasureLaterStagesReviewTests.Rehearse();
        using var game = EndlessTreasureTests.Open(claimed: stage - 1);
        game.Wait(1);

        // Near the end the cards stay where they are, and the stage's card is not the top one.
        var claim = TestGame.PointOn($"Stage{stage}/Foot/Claim")!.Value;
        DB.Bag.SetProp(nameof(PropID.Money), 5000);
        var oracle = new TapOracle(game, [claim, collect, .. PaintedOverRandomTapReviewTests.Places()], new PaintedTops());
        var (onClaim, onCollect) = (oracle.SpotAt(claim), oracle.SpotAt(collect));
        oracle.Expect([onClaim, onCollect]);
        var log = new List<string>();
        var frames = (int)Math.Round(pace * TapOracle.Frames);
        for (var tap = 0; tap < (int)(10 / pace); tap++)
        {
            var spot = game.Shows<ReawardsDialog>() ? onCollect : onClaim;
            var press = oracle.Tap(spot, held: 1);
            log.Add($"{press.Frame}: {(spot == onClaim ? "claim" : "collect")} on {press.Target?.Path ?? "nothing"}, so for {TapOracle.Seconds(press.Still)} s"
                + (press.Cover == null ? "" : $" under {press.Cover}"));
            oracle.Step(frames - 2);
        }

        oracle.Step(2 * TapOracle.Frames);
        oracle.JudgeHearing();
        Assert.True(oracle.Faults.Count == 0, $"From stage {stage}, every {pace} s:\n{string.Join("\n", oracle.Faults.Take(6))}\nTaps:\n{string.Join("\n", log)}");
        Assert.True(EndlessTreasureActivity.Instance!.CurrentStageIndex() >= stage, $"From stage {stage}, every {pace} s, the mash claimed nothing.\n{string.Join("\n", log)}");
    }
}
