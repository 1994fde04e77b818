using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a free stage opens after the one before it is collected, its Claim grey under the padlock, flash and sparkles
/// and lit once they have gone. From the Collect on, the player taps at one pace, 0.2 to 0.45 s, where the stage's grey
/// button lay as the rewards went, or where its Claim comes to rest: no tap reaches the Claim before it has lain there
/// lit and at rest for 0.3 s, and the first tap after that claims it, as a plain button's due tap within a run must be
/// heard; nothing is bought on the way, though the next stage may be a paid one. Judged by <see cref="TapOracle"/> with
/// the painted frame.
/// </summary>
public sealed class TreasureFreeOpeningRetryReviewTests(ITestOutputHelper output)
{
    /// <summary>Free stages that follow a free stage; near the end (17, 20) the cards stay where they are.</summary>
    private static readonly int[] Stages = [2, 5, 6, 9, 13, 17, 20];

    public static TheoryData<int, double, bool> Retries()
    {
        var data = new TheoryData<int, double, bool>();
        foreach (var stage in Stages)
        {
            foreach (var pace in new[] { 0.2, 0.3, 0.45 })
            {
                data.Add(stage, pace, false);
                data.Add(stage, pace, true);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Retries))]
    /// <param name="onClaim">Whether the player taps where the Claim comes to rest, rather than where the grey button lay.</param>
    public void Taps_through_a_free_stage_s_opening_claim_it_at_the_first_due_tap(int stage, double pace, bool onClaim)
    {
        var claim = RestingClaim(stage);
        using var game = TreasureOpeningReviewTests.CollectedBefore(stage);
        DB.Bag.SetProp(nameof(PropID.Money), 5000);
        var locked = Scene.FindAll<MButton>().Single(button => button.IsRunning && button.Owner.Path.EndsWith($"Stage{stage}/Foot/Locked", StringComparison.Ordinal));
        var point = onClaim ? claim : locked.Rect.ScreenBounds.Center;
        var oracle = new TapOracle(game, [point, .. PaintedOverRandomTapReviewTests.Places()], new PaintedTops());
        var spot = oracle.SpotAt(point);
        oracle.Expect([spot]);
        var log = new List<string>();
        var frames = (int)Math.Round(pace * TapOracle.Frames);
        oracle.Step(frames - 3);
        for (var tap = 0; tap < (int)(4 / pace) && EndlessTreasureActivity.Instance!.CurrentStageIndex() < stage; tap++)
        {
            var press = oracle.Tap(spot, held: 1);
            log.Add($"{press.Frame}: on {press.Target?.Path ?? "nothing"}, so for {TapOracle.Seconds(press.Still)} s"
                + (press.Cover == null ? "" : $" under {press.Cover}"));
            oracle.Step(frames - 2);
        }

        oracle.Step(TapOracle.Frames);
        oracle.JudgeHearing();
        var what = $"Stage {stage}, every {pace} s {(onClaim ? "where its Claim comes to rest" : "where its grey button lay")}";
        output.WriteLine($"{what}:\n{string.Join("\n", log)}");
        Assert.True(oracle.Faults.Count == 0, $"{what}:\n{string.Join("\n", oracle.Faults.Take(6))}\nTaps:\n{string.Join("\n", log)}");
        var claimed = EndlessTreasureActivity.Instance!.CurrentStageIndex();
        Assert.True(onClaim ? claimed == stage : claimed <= stage, $"{what}: the taps claimed up to stage {claimed}.\n{string.Join("\n", log)}");
    }

    /// <summary>Where the stage's Claim comes to rest once it has opened, found in a rehearsal.</summary>
    private static Vector2 RestingClaim(int stage)
    {
        using var rehearsal = TreasureOpeningReviewTests.CollectedBefore(stage);
        rehearsal.Wait(4);
        return TestGame.PointOn($"Stage{stage}/Foot/Claim")!.Value;
    }
}
