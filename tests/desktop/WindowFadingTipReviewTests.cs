using static Zephyrine.Tests.WindowDraggedHalfUnderReviewTests;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the shop's list is turned so that a bundle's price lies partly under the place where the fading tip shows, its
/// right end under the card's clear rounded corner. The player shows the tip from the GM panel (its gold button tells
/// what it gave) and closes the panel at once, so that the tip stands, fades and goes over the bare price, and then, after
/// a pause, clicks the price: through the card's middle, on its soft painted edge, or through its clear corner, as the
/// card stands, as it fades or just after it went, the button held a moment or for long, or slid off the card to the
/// corner before it is let go; or it presses the clear corner as the panel's dim still fades there, and holds on as it
/// goes; or it clicks the card's middle and, in the same run, the corner. A click on the card, or under the dim, or in a
/// run that began before the price had lain bare 0.5 s, never buys; one through the clear corner, where the price has lain in
/// sight since the panel's dim went, buys once; and a refused click leaves the price to buy at the next click after a pause.
/// </summary>
public sealed class WindowFadingTipReviewTests : IDisposable
{
    private const string Gift = "StoreBigGift/Buy", GoldButton = "+1,000 gold";

    /// <summary>How long after the click on the gold button the panel's Close is clicked.</summary>
    private const double CloseAfter = 0.06;

    private readonly WindowGame window = new();

    /// <summary>Where the click goes on the price: under the card's middle, on its soft edge, or through its clear corner.</summary>
    public enum Where { Middle, Edge, Corner }

    /// <summary>
    /// When the click comes: as the panel's dim still fades over the price, as the card stands, halfway through its fading,
    /// or a tenth of a second after it went.
    /// </summary>
    public enum When { DimGoing, Standing, Fading, JustGone }

    [Theory]
    [InlineData(Where.Middle, When.Standing, WindowGame.ClickHold, false)]
    [InlineData(Where.Middle, When.Fading, WindowGame.ClickHold, false)]
    [InlineData(Where.Middle, When.JustGone, WindowGame.ClickHold, false)]
    [InlineData(Where.Edge, When.Standing, WindowGame.ClickHold, false)]
    [InlineData(Where.Edge, When.Fading, WindowGame.ClickHold, false)]
    [InlineData(Where.Corner, When.Standing, WindowGame.ClickHold, false)]
    [InlineData(Where.Corner, When.Fading, WindowGame.ClickHold, false)]
    [InlineData(Where.Middle, When.Standing, 0.45, false)]
    [InlineData(Where.Middle, When.Standing, 0.2, true)]
    [InlineData(Where.Corner, When.Standing, 0.45, false)]
    [InlineData(Where.Corner, When.DimGoing, 0.3, false)]
    [InlineData(Where.Corner, When.DimGoing, 0.6, false)]
    [InlineData(Where.Middle, When.Standing, WindowGame.ClickHold, false, 0.3)]
    /// <param name="held">How long the button stays down.</param>
    /// <param name="slid">Whether the button, put down on the card's middle, slides to the clear corner before it is let go.</param>
    /// <param name="cornerAfter">
    /// Where more than 0, how long after the click a second goes on the clear corner, in the same run, which began too
    /// soon after the panel's dim went for the price to spend.
    /// </param>
    public void A_price_under_the_fading_tip_buys_only_where_it_is_seen(Where where, When when, double held, bool slid, double cornerAfter = 0)
    {
        var placed = Rehearse();
        window.StartAndOpen(placed.Shop);
        window.Wheel(placed.ListMiddle, placed.Notches);
        window.Pause(2);
        window.Click(placed.DevKey);
        window.Pause(1);
        window.Click(placed.Panel);
        window.Pause(2);
        var point = where switch { Where.Middle => placed.Middle, Where.Edge => placed.Edge, _ => placed.Corner };
        var at = when switch { When.DimGoing => placed.Bare - 0.15, When.Standing => placed.Standing, When.Fading => placed.Fading, _ => placed.Gone + 0.1 };
        var release = slid ? WindowGame.MoveMouse(placed.Corner) : [];
        var name = $"{where}-{when}-{held}-{slid}-{cornerAfter}";
        using (var playing = window.StartPlaying([WindowGame.ClickAt(0, placed.Gold), WindowGame.ClickAt(CloseAfter, placed.Close),
            new(at, [.. WindowGame.PressAt(point), "sleep", $"{held:0.000}", .. release, "mouseup", "1"], held),
            .. cornerAfter > 0 ? [WindowGame.ClickAt(at + cornerAfter, placed.Corner)] : Array.Empty<WindowGame.Cue>()]))
        {
            window.Pause(at - 0.15);
            window.Picture($"fading-tip-0-{name}");
            playing.WaitForExit();
        }

        var seesABuy = window.Sees(WindowGame.NavigationBar, color => !WindowGame.IsNavigationBar(color), patience: 1);
        window.Picture($"fading-tip-1-{name}");
        var buys = where == Where.Corner && when != When.DimGoing;
        if (!buys)
            window.PauseAndClick(point, answer: 0.5);
        var bought = SpendingScreens.Spent(window.QuitAfter($"fading-tip-2-{name}", pause: 2)) - placed.Spent;
        var told = $"A click at {point} ({where}) {at:0.00} s after the tip was asked for, held {held} s{(slid ? ", slid to the corner" : "")}{(cornerAfter > 0 ? $", and {cornerAfter} s later on the corner" : "")}";
        Assert.True(seesABuy == buys, $"{told}: a purchase's rewards {(seesABuy ? "came" : "did not come")}. The card fades from {placed.Fades:0.00} s, gone at {placed.Gone:0.00} s.");
        Assert.True(bought == 1, $"{told}, {(buys ? "" : "and a click there after a pause, ")}bought {bought} times.");
    }

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Where the rehearsal opened the shop and turned its list; where the dev key's menu opens the GM panel, and its gold
    /// button and Close lie; the three points of the price under the tip; and, in seconds from the click on the gold
    /// button, when the panel has gone from over the price, when the card begins to fade and has gone, when the price has
    /// lain bare of the panel's dim 0.3 s and more with the card still standing, and when the card is halfway through its fading.
    /// </summary>
    private sealed record Placed(WindowGame.Opening Shop, Vector2 ListMiddle, int Notches, Vector2 DevKey, Vector2 Panel, Vector2 Gold, Vector2 Close,
        Vector2 Middle, Vector2 Edge, Vector2 Corner, double Bare, double Fades, double Gone, double Standing, double Fading, int Spent);

    private Placed Rehearse()
    {
        using var rehearsal = TestGame.Start(levelsCleared: 30, gold: SpendingScreens.Gold, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup);
        var shop = window.RehearseOpening(rehearsal, "Gold/Plus", "home");
        var list = Scene.FindAll<UiScrollView>().Where(each => each.IsRunning).MaxBy(each => each.MaxOffset)!;
        var middle = list.Rect.ScreenBounds.Intersect(Frame.Bounds).Center;
        Input.PostMove(middle);
        var notches = 0;
        for (; notches < 20 && !Prices().Any(UnderTheCorner); notches++)
        {
            Input.PostWheel(-1);
            rehearsal.Wait(1.5);
        }

        Assert.True(notches < 20, "No bundle's price ever lay under the tip's right corners.");
        var devKey = TestGame.PointOn("Dev")!.Value;
        rehearsal.TapAt(devKey);
        rehearsal.Wait(1);
        var panel = TestGame.PointOn("GM panel")!.Value;
        rehearsal.TapAt(panel);
        rehearsal.Wait(2);
        var (gold, close) = (TestGame.PointOn(GoldButton)!.Value, Scene.FindAll<GMToolControl>().Single().Owner.Get<DialogShow>()!.closeBtn!.Rect.ScreenBounds.Center);
        var (asked, spent) = (Time.FrameCount, SpendingScreens.Spent(rehearsal));
        rehearsal.TapAt(gold);
        rehearsal.Wait(CloseAfter - (2 / 60.0));
        rehearsal.TapAt(close);
        var price = Prices().First(UnderTheCorner);
        var (bare, fades, gone) = (-1.0, -1.0, -1.0);
        var points = (Middle: (Vector2?)null, Edge: (Vector2?)null, Corner: (Vector2?)null);
        while (gone < 0)
        {
            rehearsal.Step(1);
            var seconds = (Time.FrameCount - asked) / 60.0;
            var tip = Scene.FindAll<MsgTip>().FirstOrDefault();
            var painting = new PaintedTops();
            if (bare < 0 && Scene.FindAll<GMToolControl>().Count == 0)
                bare = seconds;
            if (tip == null)
                gone = seconds;
            else if (fades < 0 && tip.Owner.Get<UiGroup>()!.Alpha < 1)
                fades = seconds;
            if (bare > 0 && points.Middle == null && tip != null)
                points = PointsUnder(painting, price, tip.Owner);
        }

        var standing = bare + 0.4;
        Assert.True(standing < fades - 0.03 && standing - CloseAfter > 0.65, $"The panel's dim went at {bare:0.00} s, the card fades at {fades:0.00} s: no time to click on the standing card.");
        Assert.True(points is { Middle: not null, Edge: not null, Corner: not null }, $"Under the tip's card, {price.Owner.Path} has {points}.");
        return new(shop, middle, notches, devKey, panel, gold, close, points.Middle!.Value, points.Edge!.Value, points.Corner!.Value,
            bare, fades, gone, standing, (fades + gone) / 2, spent);
    }

    private static IEnumerable<MButton> Prices() =>
        Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends && button.Owner.Path.EndsWith(Gift, StringComparison.Ordinal));

    /// <summary>Whether the price lies under the tip's top or bottom right corner, as the card lies when it shows.</summary>
    private static bool UnderTheCorner(MButton price)
    {
        var (card, bounds) = (Card, price.Rect.ScreenBounds);
        return bounds.Max.X > card.Max.X && bounds.Min.X < card.Max.X - 60
            && ((bounds.Min.Y < card.Min.Y + 6 && bounds.Max.Y > card.Min.Y + 40) || (bounds.Max.Y > card.Max.Y - 6 && bounds.Min.Y < card.Max.Y - 40));
    }

    /// <summary>Where the tip's card lies when it shows: 620 by 116, its middle 180 above the frame's.</summary>
    private static Rect Card => WindowGame.Around((Frame.Size / 2) + new Vector2(0, 180), 620, 116);

    /// <summary>
    /// Points of the price within the card's bounds, each with room about it for the window's whole pixels: one where the
    /// card is painted whole over it, one on the card's soft edge, painted faint, and one in its corner where nothing of it is
    /// painted and a press reaches the price.
    /// </summary>
    private static (Vector2? Middle, Vector2? Edge, Vector2? Corner) PointsUnder(PaintedTops painting, MButton price, SceneObject tip)
    {
        var face = price.Rect.ScreenBounds.Intersect(Card);
        var points = Enumerable.Range(0, (int)(face.Width * 2)).SelectMany(x => Enumerable.Range(0, (int)(face.Height * 2))
            .Select(y => face.Min + new Vector2((x + 0.5f) / 2, (y + 0.5f) / 2))).ToList();
        bool IsCard(Vector2 point, float hiding) => painting.TopAt(point, hiding)?.IsWithin(tip) == true;
        bool All(Vector2 point, float by, Func<Vector2, bool> holds) => Around(point, by).All(holds);
        var middle = Middle(points.Where(point => All(point, 4, each => IsCard(each, 0.5f) && UiPointers.ClickTargetAt(each) != price.Owner)));
        bool IsFaint(Vector2 point) => IsCard(point, 0.5f / 255) && !IsCard(point, 0.5f);
        var edge = Middle(points.Where(point => IsFaint(point) && IsFaint(Snapped(point))));
        var corner = Middle(points.Where(point => All(point, 2, each => !IsCard(each, 0.5f / 255) && UiPointers.ClickTargetAt(each) == price.Owner)));
        return (middle, edge, corner);
    }
}
