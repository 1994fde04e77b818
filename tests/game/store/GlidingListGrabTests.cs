using System.Numerics;

namespace Zephyrine.Tests;

public sealed class GlidingListGrabTests
{
    public static TheoryData<string, bool> Lists => new()
    {
        { "shop", true }, { "shop", false }, { "season pass", true }, { "season pass", false },
    };

    /// <summary>
    /// The player flicks a list, and while it glides puts the finger down on it again, on one of its buttons, and drags the
    /// other way, as anyone does to catch a list or to flick it on. The list must follow the finger, as it does once it has
    /// come to rest: a drag spends nothing, and a press that is not a tap must not be refused for landing on a button that
    /// the list itself is moving.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void A_drag_that_begins_on_a_button_of_a_gliding_list_moves_the_list(string name, bool isGliding)
    {
        using var game = name == "shop" ? StoreScenes.OpenShop() : PassScenes.Start();
        if (name != "shop")
        {
            game.OpenPass();
            game.Wait(2);
        }

        var list = name == "shop" ? game.Find<UiScrollView>() : game.Find<PassCheckDialog>().scrollRect;
        var view = list.Rect.ScreenBounds;
        var start = new Vector2(view.Min.X + (view.Size.X * 0.15f), view.Min.Y + (view.Size.Y * 0.1f));
        Drag(start, start with { Y = start.Y + (view.Size.Y * 0.35f) }, 4);
        game.Step(6);
        var gliding = list.Offset;
        game.Step();
        Assert.True(list.Offset > gliding, $"The list does not glide after the flick ({gliding:0} then {list.Offset:0}).");
        if (!isGliding)
            game.Wait(3);

        var grab = list.Owner.AllInTree<MButton>()
            .Where(button => button.IsRunning)
            .Select(button => button.Rect.ScreenBounds.Center)
            .Where(point => view.Contains(point) && view.Contains(point - new Vector2(0, 200)) && UiPointers.ClickTargetAt(point) != null)
            .First();
        var (before, isTaken, target) = (list.Offset, UiPointers.WouldTake(grab), UiPointers.ClickTargetAt(grab)?.Path);
        Drag(grab, grab - new Vector2(0, 200), 10);
        var (gold, bought) = (game.Gold, DB.Track.BuyNum);
        game.Wait(1);

        Assert.True(
            list.Offset < before - 150,
            $"A drag of 200 down the list, begun on {target}, moved it from {before:0} to {list.Offset:0} (the press taken: {isTaken}).");
        Assert.Equal((gold, bought), (game.Gold, DB.Track.BuyNum));

        void Drag(Vector2 from, Vector2 to, int frames)
        {
            Input.PostPress(from);
            game.Step();
            for (var frame = 1; frame <= frames; frame++)
            {
                Input.PostMove(Vector2.Lerp(from, to, frame / (float)frames));
                game.Step();
            }

            Input.PostRelease(to);
            game.Step();
        }
    }
}
