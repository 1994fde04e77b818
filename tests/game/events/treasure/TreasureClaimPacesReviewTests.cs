using System.Numerics;
using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Review of the treasure's free Claim, which stays grey while its stage's opening effect plays: mashed at every pace a
/// player keeps, and tapped just as the effect goes. What the player sees is read from the painted frame, what a press
/// reaches from the hit test; the game's own rule for taps plays no part.
/// </summary>
public sealed class TreasureClaimPacesReviewTests(ITestOutputHelper output)
{
    public static TheoryData<int, double> Mashes()
    {
        var data = new TheoryData<int, double>();
        foreach (var claimed in new[] { 0, 3, 4 })
        {
            foreach (var pace in new[] { 0.15, 0.2, 0.25, 0.4, 0.5, 0.6 })
                data.Add(claimed, pace);
        }

        return data;
    }

    /// <summary>
    /// The player keeps to the top card's Claim and the rewards' Collect for ten seconds at one pace, a frame or two either
    /// way, through the free stages and up to the paid one: judged by what is painted on top, every spend comes from a price
    /// seen whole and at rest since 0.5 s before its run began, and every deliberate tap is heard.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mashes))]
    public void The_free_claim_mashed_at_one_pace_spends_only_on_a_price_seen_whole(int claimed, double pace)
    {
        var (claim, collect) = TreasureLaterStagesReviewTests.Rehearse();
        using var game = EndlessTreasureTests.Open(claimed);
        game.Wait(1);
        DB.Bag.SetProp(nameof(PropID.Money), 5000);
        new RandomTapPlayer(game, $"treasure from stage {claimed + 1}, every {pace} s", (int)(pace * 1000) + claimed,
            random => pace + ((random.Next(5) - 2) / (double)TapOracle.Frames), new PaintedTops(), claim, collect).Play((int)(10 / pace));
        output.WriteLine($"From stage {claimed + 1} at {pace} s: claimed up to stage {EndlessTreasureActivity.Instance!.CurrentStageIndex()}, {DB.Track.BuyNum} bought.");
        Assert.True(EndlessTreasureActivity.Instance!.CurrentStageIndex() > claimed, $"Ten seconds at {pace} s from stage {claimed + 1} claimed nothing.");
    }

    public static TheoryData<int, int, double> Goings()
    {
        var data = new TheoryData<int, int, double>();
        foreach (var stage in new[] { 2, 5 })
        {
            foreach (var offset in new[] { -1, 0, 1 })
            {
                foreach (var spacing in new[] { 0.3, 0.45 })
                    data.Add(stage, offset, spacing);
            }
        }

        return data;
    }

    /// <summary>
    /// A tap after a pause on a free stage's Claim in the frame before it lights, in its frame or in the one after, then
    /// taps there every 0.3 or 0.45 s: the refused tap leaves nothing blocked, so the first of them to land on the Claim
    /// seen lit and at rest for 0.3 s is heard and claims the stage, and nothing is bought.
    /// </summary>
    [Theory]
    [MemberData(nameof(Goings))]
    public void Taps_as_a_free_claim_lights_leave_the_next_due_tap_heard(int stage, int offset, double spacing)
    {
        var lightsAfter = LightsAfter(stage);
        using var game = TreasureOpeningReviewTests.CollectedBefore(stage);
        var collected = Time.FrameCount - 1;
        var card = Grey(stage);
        var player = new SeenOnTop(game, stage, [card.Rect.ScreenBounds.Center, .. SeenOnTop.Faces(12, 5)], lastPress: collected);
        var (lit, buys) = (collected + lightsAfter, DB.Track.BuyNum);
        player.Step((int)(lit + offset - 1 - Time.FrameCount));
        player.TapAt(card.Rect.ScreenBounds.Center);
        var taps = 1;
        for (; taps < (int)(3 / spacing) && EndlessTreasureActivity.Instance!.CurrentStageIndex() < stage; taps++)
        {
            player.Step((int)Math.Round(spacing * TapOracle.Frames) - 3);
            player.TapAt(card.Rect.ScreenBounds.Center);
        }

        var log = $"Stage {stage}, {offset} frame(s) about its lighting at {lit}, then every {spacing} s:\n{string.Join("\n", player.Faults)}\nTaps:\n{string.Join("\n", player.Log)}";
        output.WriteLine(log);
        Assert.True(player.Faults.Count == 0, log);
        Assert.True(EndlessTreasureActivity.Instance!.CurrentStageIndex() == stage, $"{taps} taps claimed up to stage {EndlessTreasureActivity.Instance!.CurrentStageIndex()}. {log}");
        Assert.True(DB.Track.BuyNum == buys, $"The taps bought {DB.Track.BuyNum - buys}. {log}");
    }

    /// <summary>How many frames after the press of Collect a free stage's Claim lights, in a game played alike.</summary>
    private static long LightsAfter(int stage)
    {
        using var rehearsal = TreasureOpeningReviewTests.CollectedBefore(stage);
        var (collected, card) = (Time.FrameCount - 1, Grey(stage));
        for (var frame = 0; card.Owner.Name != "Claim"; frame++)
        {
            Assert.True(frame < 600, $"Stage {stage}'s Claim never lit.");
            rehearsal.Step();
        }

        return Time.FrameCount - collected;
    }

    private static MButton Grey(int stage) =>
        Scene.FindAll<MButton>().Single(button => button.IsRunning && button.Owner.Path.EndsWith($"Stage{stage}/Foot/Locked", StringComparison.Ordinal));
}
