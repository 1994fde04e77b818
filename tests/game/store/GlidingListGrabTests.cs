using System.Numerics;

namespace Zephyrine.Tests;

public sealed class GlidingListGrabTests
{
    public static TheoryData<string, bool, bool, float> Lists => new()
    {
        { "shop", true, true, 200 }, { "shop", false, true, 200 }, { "season pass", true, true, 200 },
        { "season pass", false, true, 200 }, { "shop", true, false, 200 }, { "season pass", true, false, 200 },
        { "shop", true, true, 0 }, { "season pass", true, true, 0 },
    };

    /// <summary>
    /// The player flicks a list, and while it glides puts the finger down on it again, on one of its buttons or between
    /// them, and drags the other way, as anyone does to catch a list or to flick it on. The list must follow the finger, as
    /// it does once it has come to rest: a drag spends nothing, and a press that is not a tap must not be refused for
    /// landing on a button that the list itself is moving. A finger put down and lifted again stops the glide, and the
    /// button that it lands on, which the list moved, takes nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void A_finger_put_down_on_a_gliding_list_takes_the_list(string name, bool isGliding, bool onButton, float way)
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

        var candidates = onButton
            ? list.Owner.AllInTree<MButton>().Where(button => button.IsRunning).Select(button => button.Rect.ScreenBounds.Center)
            : from x in Enumerable.Range(1, 9)
              from y in Enumerable.Range(1, 19)
              select view.Min + (view.Size * new Vector2(x / 10f, y / 20f));
        var grab = candidates
            .Where(point => view.Contains(point) && view.Contains(point - new Vector2(0, way)))
            .Where(point => onButton
                ? UiPointers.ClickTargetAt(point) != null
                : UiPointers.ClickTargetAt(point) == null && UiPointers.HitTest(point)?.IsWithin(list.Owner) == true)
            .First();
        var (before, isTaken, target) = (list.Offset, UiPointers.WouldTake(grab), UiPointers.ClickTargetAt(grab)?.Path);
        var (gold, bought) = (game.Gold, DB.Track.BuyNum);
        Drag(grab, grab - new Vector2(0, way), 10);
        game.Wait(1);

        Assert.True(
            way > 0 ? list.Offset < before - (way * 0.75f) : Math.Abs(list.Offset - before) < 1,
            $"A drag of {way} down the list, begun on {target}, moved it from {before:0} to {list.Offset:0} (the press taken: {isTaken}).");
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
