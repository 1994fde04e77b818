namespace Zephyrine.Tests;

/// <summary>
/// Review: the player turns the shop's list with the wheel and then drags it by hand, held still before letting go, so
/// that a row's price rests half under the chosen tab: part of it shows through the tab's clear rounded top corner,
/// part lies under the tab's painted face. Clicks on the covered part, after a pause and in a quick run, buy nothing;
/// a click after a pause where the price is seen through the corner buys it once.
/// </summary>
public sealed class WindowTabCornerDragReviewTests : IDisposable
{
    /// <summary>How long the drag's finger holds still at its end before it lets go, so that the list does not glide on.</summary>
    private const double Held = 0.6;

    private readonly WindowGame window = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_price_dragged_half_under_the_chosen_tab_buys_once_where_seen_through_its_corner_and_never_where_covered(bool thenSeen)
    {
        var shop = Rehearse();
        window.StartAndOpen(shop.Opening);
        window.Wheel(shop.List, shop.Notches);
        window.Pause(2);
        foreach (var (from, to) in shop.Drags)
        {
            window.DragAndHold(from, to, Held);
            window.Pause(1.5);
        }

        window.Picture($"tab-corner-drag-1-{thenSeen}");
        Console.WriteLine($"{shop.Price}: seen through the corner at {shop.Seen}, covered at {shop.Covered}, the list at {shop.Offset:0}.");
        window.PauseAndClick(shop.Covered, answer: 0.4);
        window.ClickEvery(shop.Covered, 0.4, 5);
        if (thenSeen)
            window.PauseAndClick(shop.Seen, answer: 2);
        var bought = SpendingScreens.Spent(window.QuitAfter($"tab-corner-drag-2-{thenSeen}", pause: 1.5)) - shop.Spent;
        Assert.True(bought == (thenSeen ? 1 : 0),
            $"Six clicks on {shop.Price} at {shop.Covered}, under the chosen tab, {(thenSeen ? $"then one after a pause at {shop.Seen}, seen through its corner, " : "")}bought {bought} times.");
    }

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Where a rehearsal opened the shop, turned and dragged its list as the window will, and then found a point of a price
    /// seen through the chosen tab's clear corner and a point of the same price under the tab's face.
    /// </summary>
    private sealed record Shop(WindowGame.Opening Opening, Vector2 List, int Notches, (Vector2 From, Vector2 To)[] Drags, string Price, Vector2 Seen, Vector2 Covered, float Offset, int Spent);

    private Shop Rehearse()
    {
        using var rehearsal = TestGame.Start(levelsCleared: 40, gold: SpendingScreens.Gold, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup);
        var opening = window.RehearseOpening(rehearsal, "Gold/Plus", "home");
        var list = Scene.FindAll<UiScrollView>().Where(each => each.IsRunning && each.Owner.AllInTree<MButton>().Any(button => button.Spends)).MaxBy(each => each.MaxOffset)!;
        var middle = list.Rect.ScreenBounds.Intersect(Frame.Bounds).Center;
        var target = CornerOffset(rehearsal, list);
        var notches = (int)((target - 250) / list.WheelStep);
        Input.PostMove(middle);
        Input.PostWheel(-notches);
        rehearsal.Wait(2);

        // The first drag tells how much of the finger's way the list takes up, the second brings the price to the corner.
        var drags = new List<(Vector2 From, Vector2 To)>();
        var gained = Drag(rehearsal, list, middle, 100, drags);
        Drag(rehearsal, list, middle, (target - list.Offset) * 100 / gained, drags);
        var (price, seen, covered) = AtTheCorner(list) ?? throw new InvalidOperationException($"The drags left the list at {list.Offset:0}, and no price at the corner (aimed at {target:0}).");
        return new(opening, middle, notches, [.. drags], price.Owner.Path, seen, covered, list.Offset, SpendingScreens.Spent(rehearsal));
    }

    /// <summary>Drags the list by the finger's way, as <see cref="WindowGame.DragAndHold"/> does, and says how far it went.</summary>
    private static float Drag(TestGame rehearsal, UiScrollView list, Vector2 middle, float way, List<(Vector2 From, Vector2 To)> drags)
    {
        var (from, to) = (Snapped(middle - new Vector2(0, way / 2)), Snapped(middle + new Vector2(0, way / 2)));
        drags.Add((from, to));
        var before = list.Offset;
        Input.PostPress(from);
        rehearsal.Step();
        for (var step = 1; step <= 10; step++)
        {
            Input.PostMove(Vector2.Lerp(from, to, step / 10f));
            rehearsal.Step();
        }

        rehearsal.Wait(Held);
        Input.PostRelease(to);
        rehearsal.Wait(1.5);
        return list.Offset - before;
    }

    /// <summary>The middle of the first run of list offsets at which a price shows through the chosen tab's corner.</summary>
    private static float CornerOffset(TestGame rehearsal, UiScrollView list)
    {
        var found = new List<float>();
        for (var offset = 0f; offset <= list.MaxOffset; offset += 3)
        {
            list.JumpTo(offset);
            rehearsal.Step(2);
            if (AtTheCorner(list) != null)
                found.Add(offset);
            else if (found.Count > 0)
                break;
        }

        list.JumpTo(0);
        rehearsal.Wait(1);
        return found.Count > 0 ? found[found.Count / 2] : throw new InvalidOperationException("No price ever shows through the chosen tab's corner.");
    }

    /// <summary>
    /// A price with a point seen through the chosen tab's clear corner, which a press there reaches, with room about it for
    /// the window's whole pixels, and a point of it deep under the tab's painted face.
    /// </summary>
    private static (MButton Price, Vector2 Seen, Vector2 Covered)? AtTheCorner(UiScrollView list)
    {
        var tab = Scene.ActiveObjects.OfType<UiRect>().First(each => each.Path.EndsWith("/TabBar/tab-chosen", StringComparison.Ordinal)).ScreenBounds;
        var painting = new PaintedTops();
        foreach (var price in list.Owner.AllInTree<MButton>().Where(button => button.IsRunning && button.Spends && button.interactable))
        {
            var face = price.Rect.ScreenBounds.Intersect(tab);
            if (face.Width <= 0 || face.Height <= 0)
                continue;
            var points = Enumerable.Range(0, (int)face.Width).SelectMany(x => Enumerable.Range(0, (int)face.Height).Select(y => face.Min + new Vector2(x + 0.5f, y + 0.5f))).ToList();
            var seen = points.FirstOrDefault(point => Around(point, 2).All(each => Reaches(painting, each, price)));
            var covered = points.FirstOrDefault(point => Around(point, 8).All(each => painting.TopAt(each)?.Path.EndsWith("/TabBar/tab-chosen", StringComparison.Ordinal) == true
                && UiPointers.ClickTargetAt(each)?.Get<MButton>() is not { Spends: true }));
            if (seen != default && covered != default)
                return (price, seen, covered);
        }

        return null;
    }

    /// <summary>Whether the player sees the price on top at a point, nothing painted over it, and a press there reaches it.</summary>
    private static bool Reaches(PaintedTops painting, Vector2 point, MButton price) =>
        painting.TopAt(point, 0.5f / 255)?.IsWithin(price.Owner) == true && UiPointers.ClickTargetAt(point) == price.Owner;

    private static IEnumerable<Vector2> Around(Vector2 point, float by) =>
        [point, point + new Vector2(by, 0), point - new Vector2(by, 0), point + new Vector2(0, by), point - new Vector2(0, by)];

    /// <summary>The frame point of the display's pixel that a point falls on, where the window's mouse really goes, so that the rehearsal drags as far.</summary>
    private static Vector2 Snapped(Vector2 framePoint)
    {
        var (x, y) = WindowGame.OnDisplay(framePoint);
        var scale = 960 / Frame.Height;
        return new Vector2(x - (VirtualDisplay.Size.Width / 2f), (VirtualDisplay.Size.Height / 2f) - y) / scale + (Frame.Size / 2);
    }
}
