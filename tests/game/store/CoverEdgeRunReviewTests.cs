using System.Numerics;
using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Review: an impatient player, 0.15 to 1.2 s between taps, keeps to points a few units either side of the edge of what
/// lies over prices, judged by what is painted on top at each point: the fading tip's card, dropped again and again over
/// the shop's prices at random moments of the runs, so that its card comes and fades under the finger, and the home's
/// chosen tab, its rounded top corners over the foot of the shop's list, and the season pass ladder's shade, along its top,
/// while their list is flicked and wheeled within the runs, so that rows pass behind them. A spend must come from a price seen whole and at rest since 0.5 s before its run
/// began, and a deliberate tap on what is seen at rest for 0.3 s must be heard.
/// </summary>
public sealed class CoverEdgeRunReviewTests(ITestOutputHelper output)
{
    private const int Taps = 50;

    /// <summary>How far from a cover's edge, across it, the points lie, in frame units.</summary>
    private static readonly float[] Across = [-5, -2, 1.5f, 4];

    /// <summary>Covers that stay while their list turns under them: the screen, the cover, and which of its edges are probed.</summary>
    private static readonly Dictionary<string, (string Screen, string Path, bool[] Tops)> Turned = new()
    {
        ["chosen tab"] = ("shop row", "/TabBar/tab-chosen", [true]),
        ["ladder's shade"] = ("season pass skip", "/PassCheckDialog/Page/shade", [true, false]),
    };

    public static TheoryData<string, int> Cases() => PaintedOverPriceReviewTests.Seeded(
        Turned.Keys.Prepend("tip over the foot of a row").Prepend("tip over the top of a row"), 6801, 6802, 6803, 6804, 6805, 6806, 6807, 6808);

    /// <remarks>
    /// Holds for all 8 seeds. Failed, while a sliced card was hit-tested as if stretched whole, with seed 6808 at the tip's
    /// top and foot edges alike, the second way: the first tap, at (667,763.5) or (667,876.5), in the clear rounding of the card's
    /// right corners, on the big gift's price seen on top there, at rest and uncovered, for 1 s (frame 389), and again after
    /// a pause of 1.12 s (frame 456), is not heard, as tips came and went; the fixed cases below pin it down. No spend came
    /// from a price that had not been seen.
    /// </remarks>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Random_taps_about_a_cover_s_edge_spend_only_on_a_price_seen_whole(string cover, int seed)
    {
        var isTurned = Turned.TryGetValue(cover, out var turned);
        using var game = SpendingControlTests.Spenders[isTurned ? turned.Screen : "shop row"].Open();
        game.Wait(1);
        var list = PriceList();
        var random = new Random(seed * 7);
        var edge = isTurned ? BoundsOf(turned.Path) : TipCard(game);
        if (!isTurned)
            LayAPriceAcross(game, list, cover.Contains("top", StringComparison.Ordinal) ? edge.Min.Y : edge.Max.Y);
        Vector2[] points = isTurned ? [.. turned.Tops.SelectMany(top => Corners(edge, top))] : [.. OnPrices(list, Corners(edge, top: true).Concat(Corners(edge, top: false)))];
        Assert.True(points.Length > 0, $"{cover}: no point about the cover's edge lies on a price.");
        var lists = new[] { list.Rect.ScreenBounds.Intersect(Frame.Bounds) };
        new RandomTapPlayer(game, cover, seed, RandomTapPlayer.ImpatientPace, new PaintedTops(), points)
        {
            Lists = isTurned ? lists : [],
            BeforeTap = _ => Meanwhile(random, isTurned, lists),
        }.Play(Taps);
    }

    public static TheoryData<float, float, int> Moments()
    {
        var data = new TheoryData<float, float, int>();
        foreach (var (x, y) in new[] { (-3f, 1.5f), (-1.5f, 4f), (2f, 1.5f), (-3f, -2f), (-60f, -2f) })
        {
            foreach (var frames in new[] { 1, 4, 10, 62, 70 })
                data.Add(x, y, frames);
        }

        return data;
    }

    /// <summary>
    /// A price lies across the top right corner of where the tip's card comes. The player has seen it on top at a point
    /// there, in the card's clear rounding or just beside the card, for over a second and taps it after a pause, that
    /// many frames after a tip is dropped (its card fades from 0.8 s and goes at 1 s): nothing is painted over the point
    /// at any time, so the tap buys.
    /// </summary>
    /// <remarks>
    /// Holds. Failed in 8 of 25 cases, while a sliced card was hit-tested as if stretched whole, the second way: at the two points inside the card's box, in its clear rounding at its top
    /// right corner ((667,763.5) and (668.5,766)), a press 4 or 10 frames after the tip is dropped, or 62 or 70 frames
    /// after, once it has gone, buys nothing and is not heard, though nothing was painted over the price there at any time
    /// and the hit test finds the price. A press in the tip's first frame, and every press at the points outside the card's
    /// box (2 units right of it, and 2 above its top edge, 3 and 60 units in from the corner), buys.
    /// </remarks>
    [Theory]
    [MemberData(nameof(Moments))]
    /// <param name="x">How far right of the card's right edge the point lies.</param>
    /// <param name="y">How far below the card's top edge the point lies.</param>
    /// <param name="frames">How many frames after the tip was dropped the press comes.</param>
    public void A_price_seen_beside_the_tip_s_card_as_it_comes_or_goes_takes_a_tap_after_a_pause(float x, float y, int frames)
    {
        using var game = ShopUnderTheTip(out var card);
        var point = new Vector2(card.Max.X + x, card.Min.Y + y);
        var price = UiPointers.ClickTargetAt(point);
        Assert.True(price?.Get<MButton>() is { Spends: true }, $"No price lies at {point}: {price?.Path ?? "nothing"}.");
        var (painting, seen) = (new PaintedTops(), new List<string>());
        for (var frame = -TapOracle.Frames; frame < frames - 1; frame++)
        {
            if (frame == 0)
                Global.ShowMsgTip("Language153");
            game.Step();
            if (painting.TopAt(point, SeenOnTop.Faint) is { } top && !top.IsWithin(price!))
                seen.Add($"{Time.FrameCount}: {top.Path}");
        }

        Assert.True(seen.Count == 0, $"Something was painted over {point}:\n{string.Join("\n", seen)}");
        var buys = DB.Track.BuyNum;
        var takes = UiPointers.WouldTake(point);
        game.TapAt(point);
        game.Wait(1);
        var what = $"A tap at {point} on {price!.Path}, {frames} frames after the tip was dropped over its card at {card.Min}-{card.Max}, after 2 s of quiet (the game would take it {takes})";
        output.WriteLine(what);
        Assert.True(DB.Track.BuyNum == buys + 1, $"{what} bought {DB.Track.BuyNum - buys}.");
    }

    public static TheoryData<float, int> Goings()
    {
        var data = new TheoryData<float, int>();
        foreach (var inset in new[] { 1.5f, 4, 10 })
        {
            foreach (var frames in new[] { 30, 56, 60, 64, 72, 77, 79, 81, 90 })
                data.Add(inset, frames);
        }

        return data;
    }

    /// <summary>
    /// A price lies across the top edge of where the tip's card comes; at a point of it just inside the card's edge, over
    /// the price's middle, the player taps after a pause, that many frames after a tip is dropped. Judged by what is painted
    /// there frame by frame: where the card, however faint as it fades, was painted over the point less than 0.3 s before
    /// the press, the tap buys nothing; where the price has been seen bare there for over 0.3 s, it buys.
    /// </summary>
    /// <remarks>
    /// Holds. Failed in 2 of 27 cases, while a sliced card was hit-tested as if stretched whole, the worst way by this reading: 1.5 units inside the card's top edge, at (584,763.5), a tap
    /// after a pause 30 frames after the tip came, and again 56 frames after, while the card lies over the price there,
    /// buys the big gift. The card is painted over the first three units inside its edge at an opacity between a tenth and
    /// a fifth (fully from four units in, where the taps hold), faint but in sight; the hit test there finds the price. The
    /// harness's own bound for what hides a control is 0.3, by which those two taps would stand; taps 4 and 10 units in,
    /// and every tap once the price has been seen bare for 0.3 s, hold.
    /// </remarks>
    [Theory]
    [MemberData(nameof(Goings))]
    /// <param name="inset">How far inside the card's top edge the point lies.</param>
    /// <param name="frames">How many frames after the tip was dropped the press comes.</param>
    public void A_price_under_the_tip_s_card_edge_buys_only_once_seen_bare_for_a_while(float inset, int frames)
    {
        using var game = ShopUnderTheTip(out var card);
        var price = UiPointers.ClickTargetAt(new Vector2(600, card.Min.Y))!;
        var point = new Vector2(price.Get<MButton>()!.Rect.ScreenBounds.Center.X, card.Min.Y + inset);
        var (painting, bareSince, covered) = (new PaintedTops(), 0L, false);
        Global.ShowMsgTip("Language153");
        for (var frame = 0; frame < frames - 1; frame++)
        {
            game.Step();
            if (Seen(painting, point)?.Owner != price)
                (bareSince, covered) = (Time.FrameCount + 1, true);
        }

        Assert.True(covered, $"The tip's card was never painted over {point}.");
        var (buys, takes, bare) = (DB.Track.BuyNum, UiPointers.WouldTake(point), Time.FrameCount + 1 - bareSince);
        game.TapAt(point);
        game.Wait(1);
        var what = $"A tap at {point} on {price.Path}, {frames} frames after the tip was dropped, the price seen bare there for {TapOracle.Seconds(bare)} s (the game would take it {takes})";
        output.WriteLine($"{what}: bought {DB.Track.BuyNum - buys}.");
        if (bare < TapOracle.Rest)
            Assert.True(DB.Track.BuyNum == buys, $"{what} bought.");
        else if (bare > TapOracle.Rest + TapOracle.Slack)
            Assert.True(DB.Track.BuyNum == buys + 1, $"{what} bought {DB.Track.BuyNum - buys}.");
    }

    public static TheoryData<string> Screens => [.. PaintedOverPriceReviewTests.Names];

    /// <summary>
    /// On every spending screen, a tip is dropped, and wherever a price shows through the clear rounding of its card's
    /// corners, nothing painted over it there, and a press there reaches it, a tap there after a pause, a few frames after
    /// the tip came, is heard.
    /// </summary>
    /// <remarks>
    /// Holds. Failed, while a sliced card was hit-tested as if stretched whole, the second way, on the one screen of 28 where a price shows through a corner: on the scrolled shop, the big
    /// gift's price is seen through the card's clear top right rounding at 50 points of its 12 by 12 corner, and a tap at
    /// (658.75,762.75), after a pause and 6 frames after the tip came, is not heard, though the hit test finds the price.
    /// </remarks>
    [Theory]
    [MemberData(nameof(Screens))]
    public void A_price_seen_through_the_tip_s_clear_corners_is_heard_after_a_pause_on_every_screen(string screen)
    {
        using var game = PaintedOverPriceReviewTests.Open(screen);
        game.Wait(1.5);
        var card = TipCard(game);
        var painting = new PaintedTops();
        var corners = ClearCorners(card).Where(point => Seen(painting, point) != null).ToList();
        Global.ShowMsgTip("Language153");
        for (var frame = 0; frame < 5; frame++)
        {
            game.Step();
            corners.RemoveAll(point => Seen(painting, point) is not { } price || UiPointers.ClickTargetAt(point) != price.Owner);
        }

        if (corners.Count == 0)
        {
            output.WriteLine($"{screen}: no price shows through the tip's corners.");
            return;
        }

        var (point, heard) = (corners[0], new List<MButton>());
        var price = Seen(painting, point)!;
        DispatcherMgr.On("TutorialsTouchButton", (MButton button) => heard.Add(button));
        game.TapAt(point);
        game.Step(2);
        var what = $"{screen}: a tap at {point} on {price.Owner.Path}, seen through the tip's corner at {corners.Count} points, 6 frames after it came";
        output.WriteLine($"{what}: heard {heard.Contains(price)}.");
        Assert.True(heard.Contains(price), $"{what}, after a pause, was not heard.");
    }

    /// <summary>Points a unit and a half apart in the squares, 12 across, inside each corner of a card.</summary>
    private static IEnumerable<Vector2> ClearCorners(Rect card) =>
        from corner in new[] { card.Min, new Vector2(card.Max.X - 12, card.Min.Y), new Vector2(card.Min.X, card.Max.Y - 12), card.Max - new Vector2(12) }
        from i in Enumerable.Range(0, 64)
        select corner + new Vector2(((i % 8) + 0.5f) * 1.5f, ((i / 8) + 0.5f) * 1.5f);

    /// <summary>The price whose own piece is seen on top at a point, nothing painted over it there, if one is.</summary>
    private static MButton? Seen(PaintedTops painting, Vector2 point)
    {
        for (var each = painting.TopAt(point, SeenOnTop.Faint); each != null; each = each.Parent)
        {
            if (each.Get<MButton>() is { } button)
                return button.Spends ? button : null;
        }

        return null;
    }

    /// <summary>
    /// Points about a rectangle's top or foot corners and along that edge: across the edge at each of
    /// <see cref="Across"/>, near each corner and at its middle, and on each corner's diagonal, where a rounding lies.
    /// </summary>
    private static IEnumerable<Vector2> Corners(Rect cover, bool top)
    {
        var y = top ? cover.Min.Y : cover.Max.Y;
        var inward = top ? 1 : -1;
        foreach (var x in new[] { cover.Min.X + 3, cover.Min.X + 12, cover.Center.X, cover.Max.X - 12, cover.Max.X - 3 })
        {
            foreach (var across in Across)
                yield return new Vector2(x, y + (inward * across));
        }

        foreach (var (corner, sideways) in new[] { (new Vector2(cover.Min.X, y), 1), (new Vector2(cover.Max.X, y), -1) })
        {
            foreach (var along in new[] { -3f, 2, 5, 9, 14 })
                yield return corner + new Vector2(sideways * along, inward * along);
        }
    }

    /// <summary>The points that lie on a price in the list, a unit inside its face.</summary>
    private static IEnumerable<Vector2> OnPrices(UiScrollView list, IEnumerable<Vector2> points)
    {
        var prices = list.Owner.AllInTree<MButton>().Where(button => button.IsRunning && button.Spends)
            .Select(button => button.Rect.ScreenBounds.Intersect(list.Rect.ScreenBounds)).Where(face => face is { Width: > 2, Height: > 2 }).ToList();
        return points.Where(point => prices.Any(face => face.Contains(point) && Vector2.Min(point - face.Min, face.Max - point) is { X: > 1, Y: > 1 }));
    }

    /// <summary>Where the tip's card lies: one is dropped and left to go.</summary>
    private static Rect TipCard(TestGame game)
    {
        Global.ShowMsgTip("Language153");
        game.Step(2);
        var card = BoundsOf("/MsgTip/Card");
        game.Wait(1.5);
        return card;
    }

    /// <summary>The shop, turned so that a price lies across the top edge of where the tip's card comes, and that card.</summary>
    private static TestGame ShopUnderTheTip(out Rect card)
    {
        var game = SpendingControlTests.Spenders["shop row"].Open();
        game.Wait(1);
        card = TipCard(game);
        LayAPriceAcross(game, PriceList(), card.Min.Y);
        return game;
    }

    /// <summary>The longest running list that holds prices.</summary>
    private static UiScrollView PriceList() => Scene.FindAll<UiScrollView>()
        .Where(each => each.IsRunning && each.Owner.AllInTree<MButton>().Any(button => button.Spends)).MaxBy(each => each.MaxOffset)!;

    private static Rect BoundsOf(string path) =>
        Scene.ActiveObjects.OfType<UiRect>().Single(each => each.IsActive && each.Path.EndsWith(path, StringComparison.Ordinal)).ScreenBounds;

    /// <summary>
    /// Turns the list so that the nearest price above the line lies across it, its middle on the line: the list's start
    /// lies up the frame, and it is shown at its end.
    /// </summary>
    private static void LayAPriceAcross(TestGame game, UiScrollView list, float line)
    {
        var price = list.Owner.AllInTree<MButton>().Where(button => button.IsRunning && button.Spends && button.Rect.ScreenBounds.Center.Y < line)
            .MaxBy(button => button.Rect.ScreenBounds.Center.Y)!;
        list.Offset += line - price.Rect.ScreenBounds.Center.Y;
        game.Wait(1);
    }

    /// <summary>Between two taps, now and then: a tip dropped, or the list wheeled under the pointer.</summary>
    private static void Meanwhile(Random random, bool isTurned, Rect[] lists)
    {
        var roll = random.NextDouble();
        if (!isTurned && roll < 0.45)
            Global.ShowMsgTip("Language153");
        else if (isTurned && roll < 0.3)
            TurnedAndClosedRandomTapReviewTests.Turn(random, lists);
    }
}
