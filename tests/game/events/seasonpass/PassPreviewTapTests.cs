using System.Numerics;
using static Zephyrine.Tests.PassScenes;

namespace Zephyrine.Tests;

/// <summary>
/// The reward's preview opens beside or over the reward tapped and closes at a tap on it; what lies elsewhere, still and
/// uncovered all the while, takes the player's next tap at whatever pace it comes.
/// </summary>
public sealed class PassPreviewTapTests
{
    private const int Rest = 18;

    /// <summary>
    /// The preview last opened over the free reward; now it opens over the premium one, as the back of its card, and is
    /// tapped shut. Where it lay before it came this time it did not lie, so the free reward beside takes the next tap.
    /// </summary>
    [Theory]
    [InlineData(0.35)]
    [InlineData(0.4)]
    [InlineData(0.5)]
    public void A_reward_that_lay_clear_of_a_preview_takes_the_tap_after_the_one_that_closed_it(double spacing)
    {
        using var game = Start();
        Reach(28);
        game.OpenPass();
        var (free, premium) = (Reward("Level30/Free"), Reward("Level30/Premium"));
        game.TapAt(free.ScreenBounds.Center);
        game.Wait(1);
        game.Tap("Preview/Frame/Card");
        game.Wait(3);

        // A part of the free reward that no tap has touched: the preview over the premium one never lay there.
        var place = new WatchedPlace(new(free.ScreenBounds.Min.X + 20, free.ScreenBounds.Center.Y), Time.FrameCount);
        game.TapAt(premium.ScreenBounds.Center);
        var card = Reward("Preview/Frame/Card");
        game.Step(Frames(spacing), place);
        game.TapAt(card.ScreenBounds.Center);
        game.Step(Frames(spacing), place);
        Assert.True(place.Target == free && Time.FrameCount - place.Since >= Rest, $"{place.Target?.Path} since {place.Since}");
        game.TapAt(place.Point);
        game.Wait(0.5);

        Assert.True(card.IsActive && free.ScreenBounds.Contains(card.ScreenBounds.Center), $"The preview lies at {card.ScreenBounds}.");
    }

    private static int Frames(double seconds) => (int)Math.Round(seconds * 60) - 2;

    private static UiRect Reward(string name) =>
        Scene.ActiveObjects.OfType<UiRect>().Single(each => $"/{each.Path}".EndsWith($"/{name}", StringComparison.Ordinal));
}
