using System.Numerics;

namespace Zephyrine.Tests;

public sealed class GlidingListGrabTests
{
    /// <summary>
    /// The player flicks the shop's list, and while it glides puts the finger down on it again, on a row's Buy, and drags the
    /// other way, as anyone does to catch a list or to flick it on. The list must follow the finger: a drag spends nothing,
    /// and a press that is not a tap must not be refused for landing on a row that the list itself is moving.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_that_begins_on_a_row_of_a_gliding_list_moves_the_list(bool isGliding)
    {
        using var game = StoreScenes.OpenShop();
        var list = game.Find<UiScrollView>();
        var view = list.Rect.ScreenBounds;
        var start = new Vector2(view.Min.X + (view.Size.X * 0.15f), view.Min.Y + (view.Size.Y * 0.1f));
        Drag(start, start with { Y = start.Y + (view.Size.Y * 0.35f) }, 4);
        game.Step(6);
        var gliding = list.Offset;
        game.Step();
        Assert.True(list.Offset > gliding, $"The list does not glide after the flick ({gliding:0} then {list.Offset:0}).");
        if (!isGliding)
            game.Wait(3);

        var grab = Scene.FindAll<StoreItem>().SelectMany(card => card.Owner.AllInTree<MButton>())
            .Where(button => button.IsRunning && button.Owner.Name == "Buy")
            .Select(button => button.Rect.ScreenBounds.Center)
            .Where(point => view.Contains(point) && view.Contains(point - new Vector2(0, 200)) && UiPointers.ClickTargetAt(point) != null)
            .First();
        var (before, isTaken) = (list.Offset, UiPointers.WouldTake(grab));
        Drag(grab, grab - new Vector2(0, 200), 10);
        var (gold, bought) = (game.Gold, DB.Track.BuyNum);
        game.Wait(1);

        Assert.True(
            list.Offset < before - 150,
            $"A drag of 200 down the list, begun on {UiPointers.ClickTargetAt(grab)?.Path} as the list glided, moved it from {before:0} to {list.Offset:0} (the press taken: {isTaken}).");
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
