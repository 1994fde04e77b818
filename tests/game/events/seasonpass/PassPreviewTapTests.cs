using System.Numerics;
using static Zephyrine.Tests.PassScenes;

namespace Zephyrine.Tests;

/// <summary>
/// The reward's preview opens beside the reward tapped and closes at a tap on it; what lies elsewhere, still and
/// uncovered all the while, takes the player's next tap at whatever pace it comes.
/// </summary>
public sealed class PassPreviewTapTests
{
    private const int Rest = 18;

    /// <summary>The most from the preview's tail to the reward that it tells about.</summary>
    private const float Reach = 20;

    /// <summary>
    /// The preview last opened beside the free reward; now it opens beside the premium one and is tapped shut. Where it lay
    /// before it came this time it did not lie, so the free reward takes the next tap.
    /// </summary>
    [Theory]
    [InlineData(0.35)]
    [InlineData(0.4)]
    [InlineData(0.5)]
    public void A_reward_that_lay_clear_of_a_preview_takes_the_tap_after_the_one_that_closed_it(double spacing)
    {
        using var game = OpenLadder();
        var (free, premium) = (Reward("Level30/Free"), Reward("Level30/Premium"));
        game.TapAt(free.ScreenBounds.Center);
        game.Wait(1);
        game.Tap("Preview/Frame/Card");
        game.Wait(3);

        // A part of the free reward that no tap has touched: the preview beside the premium one never lay there.
        var place = BesideTheMiddle(free);
        game.TapAt(premium.ScreenBounds.Center);
        var card = Reward("Preview/Frame/Card");
        game.Step(Frames(spacing), place);
        game.TapAt(card.ScreenBounds.Center);
        game.Step(Frames(spacing), place);
        TapOpensThePreviewBeside(game, place, free);
    }

    /// <summary>
    /// The preview lay beside the free reward and was tapped shut long ago. A tap on the premium reward brings it back where
    /// it last lay and moves it beside the premium one in the same frame, so it never showed where it lay before again:
    /// the free reward takes the next tap of the run.
    /// </summary>
    [Fact]
    public void A_reward_that_a_preview_lay_over_long_ago_takes_a_tap_just_after_it_opens_elsewhere()
    {
        using var game = OpenLadder();
        var (free, premium) = (Reward("Level30/Free"), Reward("Level30/Premium"));
        game.TapAt(free.ScreenBounds.Center);
        game.Wait(1);
        var card = Reward("Preview/Frame/Card");
        game.Tap(card);
        var place = BesideTheMiddle(free);
        game.Step(180, place);
        game.TapAt(premium.ScreenBounds.Center);
        game.Step(Frames(0.15), place);
        AssertOpenBeside(card, premium);
        TapOpensThePreviewBeside(game, place, free);
    }

    /// <summary>
    /// The preview lies beside the free reward and moves beside the premium one at a tap there; a second later it is tapped
    /// shut. What it moved off it left when it moved, not when it went: the free reward takes the next tap of the run.
    /// </summary>
    [Fact]
    public void A_reward_that_an_open_preview_moved_off_takes_a_tap_just_after_the_preview_closes()
    {
        using var game = OpenLadder();
        var (free, premium) = (Reward("Level30/Free"), Reward("Level30/Premium"));
        game.TapAt(free.ScreenBounds.Center);
        game.Wait(1);
        var card = Reward("Preview/Frame/Card");
        var place = BesideTheMiddle(free);
        game.TapAt(premium.ScreenBounds.Center);
        game.Step(60, place);
        game.TapAt(card.ScreenBounds.Center);
        game.Step(Frames(0.55), place);
        Assert.False(card.IsActive, "The preview did not close.");
        TapOpensThePreviewBeside(game, place, free);
    }

    /// <summary>
    /// The preview lies beside Level28's free reward; a tap on Level29's moves it there, in one frame. Moved, it never showed
    /// over the edge of Level28's that it did not cover before: that edge takes the next tap of the run.
    /// </summary>
    [Fact]
    public void A_reward_beside_a_small_preview_takes_a_tap_just_after_the_preview_grows_and_moves_away()
    {
        using var game = OpenLadder();
        var (below, above) = (Reward("Level28/Free"), Reward("Level29/Free"));
        game.TapAt(below.ScreenBounds.Center);
        var card = Reward("Preview/Frame/Card");
        var place = new WatchedPlace(new(below.ScreenBounds.Max.X - 16, below.ScreenBounds.Center.Y), Time.FrameCount);
        game.Step(60, place);
        Assert.False(card.ScreenBounds.Contains(place.Point), $"The preview lies at {card.ScreenBounds}.");
        game.TapAt(above.ScreenBounds.Center);
        game.Step(Frames(0.15), place);
        TapOpensThePreviewBeside(game, place, below);
    }

    /// <summary>
    /// The ladder slides Level30's row back over where Level29's comes to rest. Once both lie still, a tap on Level30's
    /// reward swells it about its middle, which sweeps nothing: Level29's free reward takes the tap that follows.
    /// </summary>
    [Fact]
    public void A_reward_that_a_row_slid_over_takes_a_tap_after_that_row_swells_under_the_finger()
    {
        using var game = OpenLadder();
        var (free, above) = (Reward("Level30/Free"), Reward("Level29/Free"));
        var row = above.ScreenBounds.Center - free.ScreenBounds.Center;
        Slide(game, free.ScreenBounds.Center, row);
        game.Wait(3);
        var slid = free.ScreenBounds;
        Slide(game, free.ScreenBounds.Center, -row);
        // Above the reward's count, which the preview of Level30's, set back past the level's line, hides.
        var place = new WatchedPlace(above.ScreenBounds.Center + new Vector2(-60, 50), Time.FrameCount);
        game.Step(20, place);
        Assert.True(slid.Contains(place.Point) && place.Target == above && Time.FrameCount - place.Since >= Rest,
            $"{place.Target?.Path} at {place.Point} since {place.Since}; the row below lay at {slid}");

        game.TapAt(free.ScreenBounds.Center);
        game.Step(Frames(0.25), place);
        Assert.Equal(above, place.Target);
        game.TapAt(place.Point);
        game.Wait(0.5);

        AssertOpenBeside(Reward("Preview/Frame/Card"), above);
    }

    private static TestGame OpenLadder()
    {
        var game = Start();
        Reach(28);
        game.OpenPass();
        return game;
    }

    // A part of the reward left of its middle, where the taps that open its preview do not land.
    private static WatchedPlace BesideTheMiddle(UiRect reward) =>
        new(new(reward.ScreenBounds.Min.X + 20, reward.ScreenBounds.Center.Y), Time.FrameCount);

    /// <summary>The place has shown the reward, still and uncovered, for long enough, and a tap there opens its preview.</summary>
    private static void TapOpensThePreviewBeside(TestGame game, WatchedPlace place, UiRect reward)
    {
        Assert.True(place.Target == reward && Time.FrameCount - place.Since >= Rest, $"{place.Target?.Path} since {place.Since}");
        game.TapAt(place.Point);
        game.Wait(0.5);

        AssertOpenBeside(Reward("Preview/Frame/Card"), reward);
    }

    /// <summary>
    /// The preview is open, off the reward, with its tail's point at the reward's edge, or at that of its claim button that
    /// hangs below it, a few units out while the tapped reward swells.
    /// </summary>
    private static void AssertOpenBeside(UiRect card, UiRect reward)
    {
        var tip = ((UiRect)card.Parent!.Parent!).ScreenBounds.Center;
        var edge = Vector2.Distance(Vector2.Clamp(tip, reward.ScreenBounds.Min, reward.ScreenBounds.Max), tip);
        Assert.True(card.IsActive && !card.ScreenBounds.Overlaps(reward.ScreenBounds) && edge < Reach, $"The preview lies at {card.ScreenBounds}, its tail at {tip}, the reward at {reward.ScreenBounds}.");
    }

    /// <summary>Drags the ladder slowly and holds still before letting go, so that it does not glide on.</summary>
    private static void Slide(TestGame game, Vector2 from, Vector2 by)
    {
        Input.PostPress(from);
        game.Step();
        for (var frame = 1; frame <= 30; frame++)
        {
            Input.PostMove(from + (by * frame / 30));
            game.Step();
        }

        game.Step(10);
        Input.PostRelease(from + by);
        game.Step();
    }

    private static int Frames(double seconds) => (int)Math.Round(seconds * 60) - 2;

    private static UiRect Reward(string name) =>
        Scene.ActiveObjects.OfType<UiRect>().Single(each => $"/{each.Path}".EndsWith($"/{name}", StringComparison.Ordinal));
}
