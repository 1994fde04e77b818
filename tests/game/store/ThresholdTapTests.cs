using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// An impatient player taps every screen that spends at paces that hug the bounds of the tap rule (0.25 to 0.35 s, 0.55
/// to 0.65 s) and at random paces from 0.1 to 1.2 s.
/// </summary>
public sealed class ThresholdTapTests
{
    private const int Frames = 60;

    private static readonly int Taps = Endurance.IsLong ? 240 : 50;

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in SpendingControlTests.Spenders.Keys)
        {
            foreach (var seed in Endurance.SeedsOr(7, 8, 9))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Taps_at_the_bounds_of_a_run_spend_only_on_what_had_settled_and_a_deliberate_tap_is_heard(string screen, int seed)
    {
        using var game = SpendingControlTests.Spenders[screen].Open();
        game.Wait(1);
        new RandomTapPlayer(game, screen, seed, AtTheBounds).Play(Taps);
    }

    /// <summary>
    /// Seeds that found a fault. At seed 302 a press lands on a pack's price in the prop dialog a moment after it came,
    /// is held for 52 frames and let go, and 0.12 s later, after a blink to the background, a tap lands on the gold offer,
    /// which has lain at rest and uncovered for 0.98 s: it is heard, and may buy, for the offer has lain so since long
    /// before the run that the release began. At seed 405 the energy shop's pack is bought by a drag, Collect is mashed,
    /// and the deal that pops up after it is tapped on; a tap 35 frames after the one before, at another point of its
    /// Buy, which had lain there 1.40 s in a run begun 2.52 s before, buys it. The tap before it was made while a second
    /// finger rested, which the game takes no touch from; at seed 424 so too the level's shop's no-ads Buy, there 0.52 s.
    /// At seeds 421 and 428 a press lands on a treasure card's Locked, at rest for over a second, and the card changes to
    /// the next stage and begins to rise in the frame of the press; at seed 413 a prop cooling down under a press held for
    /// 36 frames switches back on 7 frames before the release. The release clicks neither, for neither looked as it did
    /// when pressed, nor had it looked so for 0.3 s.
    /// </summary>
    [Theory]
    [InlineData("prop for gold", 302)]
    [InlineData("energy for gold", 405)]
    [InlineData("level's no-ads", 424)]
    [InlineData("treasure's paid stage", 421)]
    [InlineData("treasure's paid stage", 428)]
    [InlineData("elements level's no-ads", 413)]
    public void Taps_at_the_bounds_of_a_run_at_a_seed_that_found_a_fault(string screen, int seed) =>
        Taps_at_the_bounds_of_a_run_spend_only_on_what_had_settled_and_a_deliberate_tap_is_heard(screen, seed);

    private static double AtTheBounds(Random random)
    {
        var roll = random.NextDouble();
        return roll < 0.35 ? 0.25 + (random.NextDouble() * 0.1)
            : roll < 0.7 ? 0.55 + (random.NextDouble() * 0.1)
            : 0.1 + (random.NextDouble() * 1.1);
    }

    /// <summary>
    /// The gift pop's Buy has been at rest for a tenth of a second when the player presses beside the frame, holds, lets
    /// go, and taps Buy that long after the release. A run is timed by its presses, so a tap 0.6 s or more after the press
    /// is its run's first, however long the press was held, and buys what has lain there, at rest, for 0.3 s and more;
    /// one sooner is in the run that began beside the frame, before Buy had settled.
    /// </summary>
    [Theory]
    [InlineData(1, 36, true)]
    [InlineData(1, 37, true)]
    [InlineData(27, 36, true)]
    [InlineData(27, 34, true)]
    [InlineData(42, 40, true)]
    [InlineData(10, 20, false)]
    [InlineData(20, 10, false)]
    public void A_tap_a_run_apart_from_a_held_press_buys_what_has_settled(int heldFrames, int apartFrames, bool isBought)
    {
        using var game = TestGame.Start(levelsCleared: 9);
        game.WaitUntil(game.Shows<GiftPop>);
        var place = new WatchedPlace(Vector2.Zero);
        Vector2? buy = null;
        for (var frame = 0; frame < 5 * Frames && (buy == null || Time.FrameCount - place.Since < 6); frame++)
        {
            game.Step();
            var now = Scene.FindAll<MButton>().LastOrDefault(button => button.IsRunning && button.Owner.Path.Contains("DealPop/Panel/Buy", StringComparison.Ordinal));
            var point = now?.Rect.ScreenBounds.Center;
            if (point != buy)
                (buy, place) = (point, new WatchedPlace(point ?? Vector2.Zero, Time.FrameCount));
            place.Look();
        }

        Assert.NotNull(buy);
        var bought = DB.Track.BuyNum;
        Input.PostPress(new(-40, -40));
        game.Step(heldFrames);
        Input.PostRelease(new(-40, -40));
        game.Step(apartFrames);
        var settled = Time.FrameCount + 1 - place.Since;
        game.TapAt(buy.Value);
        game.Wait(1);

        Assert.True(
            DB.Track.BuyNum > bought == isBought,
            $"A tap on {place.Target?.Path}, {apartFrames} frames after the release of a press held for {heldFrames}, at rest there for {settled} frames, bought {DB.Track.BuyNum - bought}.");
    }
}
