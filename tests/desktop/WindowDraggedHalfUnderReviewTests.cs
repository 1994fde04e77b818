namespace Zephyrine.Tests;

/// <summary>
/// Review: the player turns a list of prices with the wheel and then drags it by hand, held still before letting go, so
/// that a price rests half under what is painted along the list's edge: the shop's chosen tab, whose clear rounded top
/// corner lets part of the price show through, the awning at the head of the shop's list, or the season pass ladder's
/// shade, beside which part of the price lies bare. The covered part is clicked where no button lies over it: the tab
/// bar's own buttons would turn the page. Clicks on the covered part, after a pause and in a quick run, buy nothing; a click where the price is seen, after
/// a pause or at the end of that run, buys it once, for there it has lain at rest in sight since long before the run.
/// </summary>
public sealed class WindowDraggedHalfUnderReviewTests : IDisposable
{
    /// <summary>How long the drag's finger holds still at its end before it lets go, so that the list does not glide on.</summary>
    private const double Held = 0.6;

    internal const string Tab = "TabBar/tab-chosen", Awning = "ShopPage/awning", Shade = "PassCheckDialog/Page/shade";

    private readonly WindowGame window = new();

    /// <summary>Where the clicks on the covered part end: there, on the seen part after a pause, or on it within their run.</summary>
    public enum Then
    {
        Covered,
        SeenAfterAPause,
        SeenInTheRun,
    }

    public static TheoryData<string, Then> Cases()
    {
        var cases = new TheoryData<string, Then>();
        foreach (var cover in new[] { Tab, Awning, Shade })
            Enum.GetValues<Then>().ToList().ForEach(then => cases.Add(cover, then));
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_price_dragged_half_under_a_cover_buys_once_where_seen_and_never_where_covered(string cover, Then then)
    {
        var list = Rehearse(window, cover);
        Place(window, list);
        var name = $"{cover.Replace('/', '-')}-{then}";
        window.Picture($"dragged-half-under-1-{name}");
        Console.WriteLine($"{list.Price}: seen at {list.Seen}, covered at {list.Covered}, the list at {list.Offset:0}.");
        window.PauseAndClick(list.Covered, answer: 0.4);
        window.ClickEvery([.. Enumerable.Repeat(list.Covered, 5), .. then == Then.SeenInTheRun ? [list.Seen] : Array.Empty<Vector2>()], 0.4);
        if (then == Then.SeenAfterAPause)
            window.PauseAndClick(list.Seen, answer: 2);
        var bought = SpendingScreens.Spent(window.QuitAfter($"dragged-half-under-2-{name}", pause: 1.5)) - list.Spent;
        Assert.True(bought == (then == Then.Covered ? 0 : 1),
            $"Six clicks 0.4 s apart on {list.Price} at {list.Covered}, under {cover}, then {then} at {list.Seen}, bought {bought} times.");
    }

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Where a rehearsal opened the screen (at launch where there is no opening), turned and dragged its list as the window
    /// will, and then found a point of a price that the player sees and a press there reaches, and a point of the same
    /// price under the cover.
    /// </summary>
    internal sealed record Placed(WindowGame.Opening? Opening, Vector2 Middle, int Notches, (Vector2 From, Vector2 To)[] Drags, string Price, Vector2 Seen, Vector2 Covered, float Offset, int Spent);

    internal static Placed Rehearse(WindowGame window, string cover)
    {
        using var rehearsal = TestGame.Start(levelsCleared: 40, gold: SpendingScreens.Gold, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup);
        var opening = cover != Shade ? window.RehearseOpening(rehearsal, "Gold/Plus", "home") : null;
        if (opening == null)
        {
            WindowPaintedOverReviewTests.ReadyThePass();
            window.TakeRecord(rehearsal);
            rehearsal.WaitUntil(() => rehearsal.CanTap("Close"));
            rehearsal.Wait(1);
        }

        var list = Scene.FindAll<UiScrollView>().Where(each => each.IsRunning && each.Owner.AllInTree<MButton>().Any(button => button.Spends)).MaxBy(each => each.MaxOffset)!;
        var middle = list.Rect.ScreenBounds.Intersect(Frame.Bounds).Center;
        var target = FirstOffsetHalfUnder(rehearsal, list, cover);
        var notches = Math.Max(0, (int)((target - 250) / list.WheelStep));
        if (notches > 0)
        {
            Input.PostMove(middle);
            Input.PostWheel(-notches);
            rehearsal.Wait(2);
        }

        // A first drag tells how much of the finger's way the list takes up (one into the list, at its start), the last
        // brings the price to its place.
        var drags = new List<(Vector2 From, Vector2 To)>();
        var gained = Drag(rehearsal, list, middle, 100, drags);
        if (Math.Abs(gained) < 50)
            gained = -Drag(rehearsal, list, middle, -100, drags);
        Drag(rehearsal, list, middle, (target - list.Offset) * 100 / gained, drags);
        var (price, seen, covered) = HalfUnder(list, cover) ?? throw new InvalidOperationException($"The drags left the list at {list.Offset:0}, and no price half under {cover} (aimed at {target:0}).");
        return new(opening, middle, notches, [.. drags], price.Owner.Path, seen, covered, list.Offset, SpendingScreens.Spent(rehearsal));
    }

    /// <summary>Opens the screen in the window and turns and drags its list as the rehearsal did, on a busy machine if asked.</summary>
    internal static void Place(WindowGame window, Placed list, bool busy = false)
    {
        if (list.Opening is { } opening)
            window.StartAndOpen(opening);
        else
            window.StartAtTheLaunchPopUp();
        using var machine = busy ? window.KeepBusy() : null;
        window.Wheel(list.Middle, list.Notches);
        window.Pause(2);
        foreach (var (from, to) in list.Drags)
        {
            window.DragAndHold(from, to, Held);
            window.Pause(1.5);
        }
    }

    /// <summary>Drags the list by the finger's way, as <see cref="WindowGame.DragAndHold"/> does, and says how far it went.</summary>
    private static float Drag(TestGame rehearsal, UiScrollView list, Vector2 middle, float way, List<(Vector2 From, Vector2 To)> drags)
    {
        var (from, to) = (Snapped(middle - new Vector2(0, way / 2)), Snapped(middle + new Vector2(0, way / 2)));
        drags.Add((from, to));
        var before = list.Offset;
        rehearsal.Drag(from, to, held: Held);
        rehearsal.Wait(1.5);
        return list.Offset - before;
    }

    /// <summary>The middle of the first run of list offsets at which a price lies half under the cover.</summary>
    private static float FirstOffsetHalfUnder(TestGame rehearsal, UiScrollView list, string cover)
    {
        var found = new List<float>();
        for (var offset = 0f; offset <= list.MaxOffset; offset += 3)
        {
            list.JumpTo(offset);
            rehearsal.Step(2);
            if (HalfUnder(list, cover) != null)
                found.Add(offset);
            else if (found.Count > 0)
                break;
        }

        list.JumpTo(0);
        rehearsal.Wait(1);
        return found.Count > 0 ? found[found.Count / 2] : throw new InvalidOperationException($"No price ever lies half under {cover}.");
    }

    /// <summary>
    /// A price with a point that the player sees on top, nothing painted over it, which a press there reaches, with room
    /// about it for the window's whole pixels, and a point of it under the cover's painted face, each the middle of those found: the seen point within
    /// the chosen tab's bounds (its clear corner), or beside the awning or the shade.
    /// </summary>
    private static (MButton Price, Vector2 Seen, Vector2 Covered)? HalfUnder(UiScrollView list, string cover)
    {
        var bounds = Scene.ActiveObjects.OfType<UiRect>().First(each => each.Path.EndsWith("/" + cover, StringComparison.Ordinal)).ScreenBounds;
        var near = cover == Tab ? bounds : new(bounds.Min.X, bounds.Min.Y - 24, bounds.Width, bounds.Height + 48);
        var painting = new PaintedTops();
        foreach (var price in list.Owner.AllInTree<MButton>().Where(button => button.IsRunning && button.Spends && button.interactable))
        {
            var face = price.Rect.ScreenBounds.Intersect(near);
            if (face.Width <= 0 || face.Height <= 0)
                continue;
            var points = Enumerable.Range(0, (int)face.Width).SelectMany(x => Enumerable.Range(0, (int)face.Height).Select(y => face.Min + new Vector2(x + 0.5f, y + 0.5f))).ToList();
            var covered = Middle(points.Where(point => Around(point, 3).All(each => painting.TopAt(each)?.Path.EndsWith("/" + cover, StringComparison.Ordinal) == true
                && UiPointers.ClickTargetAt(each)?.Get<MButton>() == null)));
            var seen = covered == null ? null : Middle(points.Where(point => Around(point, 2).All(each => Reaches(painting, each, price))));
            if (seen != null)
                return (price, seen.Value, covered!.Value);
        }

        return null;
    }

    /// <summary>The middle one of the points, as far from their ends as may be.</summary>
    internal static Vector2? Middle(IEnumerable<Vector2> points) => points.ToList() is { Count: > 0 } all ? all[all.Count / 2] : null;

    /// <summary>Whether the player sees the price on top at a point, nothing painted over it, and a press there reaches it.</summary>
    private static bool Reaches(PaintedTops painting, Vector2 point, MButton price) =>
        painting.TopAt(point, 0.5f / 255)?.IsWithin(price.Owner) == true && UiPointers.ClickTargetAt(point) == price.Owner;

    internal static IEnumerable<Vector2> Around(Vector2 point, float by) =>
        [point, point + new Vector2(by, 0), point - new Vector2(by, 0), point + new Vector2(0, by), point - new Vector2(0, by)];

    /// <summary>The frame point of the display's pixel that a point falls on, where the window's mouse really goes, so that the rehearsal drags as far.</summary>
    internal static Vector2 Snapped(Vector2 framePoint)
    {
        var (x, y) = WindowGame.OnDisplay(framePoint);
        var scale = 960 / Frame.Height;
        return new Vector2(x - (VirtualDisplay.Size.Width / 2f), (VirtualDisplay.Size.Height / 2f) - y) / scale + (Frame.Size / 2);
    }
}
