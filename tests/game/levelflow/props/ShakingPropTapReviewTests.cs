using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// With one slot of the tray left the prop that helps shakes, hopping and wobbling, to call the player's eye, and a finger
/// points at it. The props keep acting on every quick tap: one tap on it at any moment of its shake, counted from the first
/// frame in which any of its look moved, uses it, for the shake moves the look while the place tapped stays at rest.
/// </summary>
public sealed class ShakingPropTapReviewTests
{
    public static TheoryData<string, PropID, int> Moments()
    {
        var data = new TheoryData<string, PropID, int>();
        foreach (var frames in new[] { 1, 6, 12, 21, 30, 42, 150 })
        {
            data.Add("ABCDEF", PropID.Back, frames);
            data.Add("ABCDEE", PropID.Hint, frames);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_tap_on_a_prop_as_it_shakes_uses_it(string tray, PropID prop, int frames)
    {
        using var game = PropTests.StartStocked();
        var look = game.Find<GamePropCtrl>().GetGamePropUI(prop).Owner.Tree().OfType<UiRect>().ToList();
        var button = look.Select(node => node.Get<MButton>()).OfType<MButton>().First();
        var (rest, places) = (button.Rect.ScreenBounds.Center, look.ConvertAll(Place));
        PropTests.Lay(game, tray);
        game.WaitUntil(() => look.Where((node, i) => Vector2.Distance(Place(node), places[i]) > 0.5f).Any(), atMostSeconds: 8);
        var began = Time.FrameCount;
        game.Step(frames - 1);
        var (count, at) = (DB.Bag.GetProp(prop), Time.FrameCount + 1 - began);
        var hit = $"{UiPointers.ClickTargetAt(rest)?.Path ?? "nothing"}, {Vector2.Distance(button.Rect.ScreenBounds.Center, rest):0.0} units from its place";
        Input.PostPress(rest);
        game.Step(2);
        Input.PostRelease(rest);
        game.Wait(1.5);

        Assert.True(DB.Bag.GetProp(prop) == count - 1,
            $"{prop} tapped {at} frames into its shake was not used ({count} left before, {DB.Bag.GetProp(prop)} after); the press found {hit}.");
    }

    private static Vector2 Place(UiRect node) => node.ScreenBounds.Center;
}
