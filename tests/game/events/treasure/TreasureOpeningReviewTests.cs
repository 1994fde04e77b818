using System.Numerics;
using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Review of the treasure's stages as they open: the stage after one collected lights up in its place, its padlock
/// springs open and a flash and sparkles play over its top right, and then the cards move on. What the player sees is
/// read from the painted frame, what a press reaches from the hit test; the game's own rule for taps plays no part.
/// </summary>
public sealed class TreasureOpeningReviewTests(ITestOutputHelper output)
{
    /// <summary>The paid stages: each opens as the free stage before it is collected.</summary>
    public static readonly int[] PaidStages = [.. DataCfg.cfgEndlessTreasureActivity.Where(stage => stage.IsPay).Select(stage => stage.id)];

    public static TheoryData<int, double> Openings()
    {
        var data = new TheoryData<int, double>();
        foreach (var stage in new[] { 3, 7, 11, 15, 18 })
        {
            foreach (var pause in new[] { 0.62, 0.8, 1.05 })
                data.Add(stage, pause);
        }

        return data;
    }

    /// <summary>
    /// The player collects the free stage and, after a pause, taps the paid stage's price where it has seen the price
    /// itself on top, at rest, for 0.3 s, and goes on so after each pause: every such tap is heard, the first one buys,
    /// and none buys where the padlock, the flash or a sparkle was painted a moment before.
    /// </summary>
    /// <remarks>
    /// Fails at every paid stage, in 14 of the 15 cases: the opening effect takes the taps over a square 300 across about the padlock
    /// for its whole 1.5 s, though its padlock, flash and sparkles are painted over only a part of the price, and over
    /// the rest for none of that time. A tap 0.63-1.07 s after Collect on a point of the price that the player has seen
    /// on top, lit and at rest, for 0.33-1.07 s is not heard (the hit test finds SuperRootUI/Effect there); only the
    /// price's left edge, outside the square, and the price once it has risen into the top place take the tap.
    /// </remarks>
    [Theory]
    [MemberData(nameof(Openings))]
    public void A_tap_after_a_pause_on_the_opened_price_where_it_is_seen_is_heard(int stage, double pause)
    {
        using var game = CollectedBefore(stage);
        var player = new SeenOnTop(game, stage, SeenOnTop.Faces(12, 5), lastPress: Time.FrameCount - 1);
        var price = $"Stage{stage}/Foot/Buy";
        var buys = DB.Track.BuyNum;
        for (var tap = 0; tap < 3 && DB.Track.BuyNum == buys; tap++)
            player.TapAfterPause(pause + (tap * 0.1), where: (_, button) => button.Owner.Path.EndsWith(price, StringComparison.Ordinal));
        output.WriteLine(string.Join("\n", player.Log));
        Assert.True(player.Taps > 0, $"Stage {stage}'s price was never seen at rest.");
        Assert.True(player.Faults.Count == 0, $"Stage {stage}, pauses from {pause} s:\n{string.Join("\n", player.Faults)}\nTaps:\n{string.Join("\n", player.Log)}");
        Assert.True(DB.Track.BuyNum == buys + 1, $"Stage {stage}: the taps heard on its price bought {DB.Track.BuyNum - buys}.\n{string.Join("\n", player.Log)}");
    }

    public enum Target
    {
        /// <summary>The paid stage's price, rising into the top place.</summary>
        Price,

        /// <summary>The locked stage below it, rising into the place where the effect played.</summary>
        Locked,
    }

    public static TheoryData<int, double, Target> Goings()
    {
        var data = new TheoryData<int, double, Target>();
        foreach (var offset in new[] { -1, 0, 1 })
        {
            foreach (var spacing in new[] { 0, 0.3, 0.45 })
            {
                data.Add(offset, spacing, Target.Price);
                data.Add(offset, spacing, Target.Locked);
            }
        }

        return data;
    }

    /// <summary>
    /// A tap after a pause in the frame before the opening effect goes, in its frame or in the one after, on where the
    /// paid stage's price or the locked stage below it is then, as both rise: it buys nothing. The player goes on tapping
    /// there every 0.3 or 0.45 s, or once more after a pause: none of the run's taps buys, each on the locked stage at
    /// rest for 0.3 s is heard, and the tap after a pause on the price at rest buys once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Goings))]
    public void Taps_as_the_opening_effect_goes_buy_nothing_and_the_next_due_taps_are_heard(int offset, double spacing, Target target)
    {
        const int Stage = 3;
        using var game = CollectedBefore(Stage);
        var collected = Time.FrameCount - 1;
        var card = Scene.FindAll<MButton>().Single(button => button.IsRunning && button.Owner.Path.EndsWith($"Stage{Stage + 1}/Foot/Locked", StringComparison.Ordinal));
        var price = Scene.FindAll<MButton>().Single(button => button.IsRunning && button.Owner.Path.EndsWith($"Stage{Stage}/Foot/Locked", StringComparison.Ordinal));
        var watched = target == Target.Price ? price : card;
        var rise = price.Rect.ScreenBounds.Center - card.Rect.ScreenBounds.Center;
        var from = watched.Rect.ScreenBounds.Center;
        var player = new SeenOnTop(game, Stage, [from, from + rise, .. SeenOnTop.Faces(12, 5)], lastPress: collected);
        var opened = WhenTheEffectCame(player);
        player.Step((int)(opened + EffectFrames + offset - 1 - Time.FrameCount));
        var buys = DB.Track.BuyNum;
        player.TapAt(watched.Rect.ScreenBounds.Center);
        var log = () => $"{target}, {offset} frame(s) about the effect's going, then {(spacing == 0 ? "a pause" : $"every {spacing} s")}:\n"
            + $"{string.Join("\n", player.Faults)}\nTaps:\n{string.Join("\n", player.Log)}";
        Assert.True(DB.Track.BuyNum == buys, $"The tap as the effect went bought. {log()}");
        var at = from + rise;
        if (spacing > 0)
        {
            for (var tap = 0; tap < (int)(3 / spacing); tap++)
            {
                player.Step((int)Math.Round(spacing * TapOracle.Frames) - 3);
                player.TapAt(at);
            }

            Assert.True(DB.Track.BuyNum == buys, $"The run's taps bought {DB.Track.BuyNum - buys}. {log()}");
        }

        if (target == Target.Price)
        {
            player.TapAfterPause(0.7, where: (point, button) => button == price && Vector2.Distance(point, at) < 1);
            Assert.True(DB.Track.BuyNum == buys + 1, $"The tap after a pause on the price at rest bought {DB.Track.BuyNum - buys}. {log()}");
        }

        output.WriteLine(log());
        Assert.True(player.Faults.Count == 0, log());
    }

    /// <summary>
    /// A free stage opens with the same padlock, flash and sparkles over its Claim. Wherever a piece of them is painted
    /// over the Claim where a tap reaches it, the Claim is not yet lit, and the player's tap there after a pause claims
    /// nothing; once they have gone, the Claim lights.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_free_claim_lights_only_once_its_opening_effect_has_gone(int stage)
    {
        using var game = CollectedBefore(stage);
        var collected = Time.FrameCount - 1;
        var claim = Scene.FindAll<MButton>().Single(button => button.IsRunning && button.Owner.Path.EndsWith($"Stage{stage}/Foot/Locked", StringComparison.Ordinal));
        var painting = new PaintedTops();
        var points = Lattice(claim.Rect.ScreenBounds).ToList();
        var log = new List<string>();
        for (var frame = 0; frame < 240; frame++)
        {
            game.Step();
            var covered = points.FirstOrDefault(point => UiPointers.ClickTargetAt(point) == claim.Owner && painting.Over(claim.Owner, point) != null);
            if (covered == default)
                continue;
            var over = painting.Over(claim.Owner, covered)!.Path;
            Assert.True(claim.Owner.Name != "Claim", $"Frame {Time.FrameCount}: stage {stage}'s Claim is lit under {over} at {covered}.\n{string.Join("\n", log)}");
            if (log.Count == 0 && Time.FrameCount + 1 - collected >= TapOracle.RunGap + TapOracle.Slack)
            {
                log.Add($"{Time.FrameCount + 1}: a tap at {covered} on {claim.Owner.Path}, under {over}");
                game.TapAt(covered);
            }
        }

        Assert.True(log.Count > 0, $"Nothing of the effect was painted over stage {stage}'s Claim where a tap reaches it after a pause.");
        Assert.True(claim.Owner.Name == "Claim", $"Stage {stage}'s Claim never lit.");
        Assert.True(EndlessTreasureActivity.Instance!.CurrentStageIndex() == stage - 1, $"A tap on the opening effect over the Claim claimed the stage.\n{string.Join("\n", log)}");
    }

    /// <summary>Points across a face, twelve along and five down.</summary>
    private static IEnumerable<Vector2> Lattice(Rect bounds) => Enumerable.Range(0, 12 * 5)
        .Select(i => bounds.Min + (bounds.Size * new Vector2(((i % 12) + 0.5f) / 12, ((i / 12) + 0.5f) / 5)));

    /// <summary>How long the opening effect stays, in frames.</summary>
    private const int EffectFrames = 90;

    /// <summary>The frame in which a tap at the point first met the opening effect, stepping until it does.</summary>
    private static long WhenTheEffectCame(SeenOnTop player)
    {
        for (var frame = 0; !TreasureUnlockReviewTests.IsEffectPlaying; frame++)
        {
            Assert.True(frame < 600, "The opening effect never came.");
            player.Step(1);
        }

        return Time.FrameCount;
    }

    /// <summary>Opens the treasure with the stage before a paid one on top, claims it and collects its rewards.</summary>
    internal static TestGame CollectedBefore(int stage)
    {
        var game = EndlessTreasureTests.Open(claimed: stage - 2);
        game.Wait(1.5);
        game.Tap($"Stage{stage - 1}/Foot/Claim");
        game.WaitUntil(() => game.CanTap("Collect"));
        game.Wait(1);
        game.Tap("Collect");
        return game;
    }
}
