namespace Zephyrine.Tests;

/// <summary>
/// Review: the wheel turns a spending list until a price runs under what is painted along its edge (the shop's awning,
/// the chosen tab above the tab bar, the pass ladder's shaded top), and the list rests there. The player clicks exactly
/// where the picture hides the price, once after a pause and then in a run of quick clicks: the player sees the picture,
/// not the price, so none buys. A click after a pause on a price that lies bare beside buys once, and the plain button
/// after a pause is heard.
/// </summary>
public sealed class WindowPaintedOverReviewTests : IDisposable
{
    /// <summary>The opener of a screen that the home pops up at launch: the season pass, opened for the first time.</summary>
    private const string AtLaunch = "launch";

    private readonly WindowGame window = new();

    public static TheoryData<string, string, string> Edges => new()
    {
        { "Gold/Plus", "ShopPage/awning", "home" },
        { "shop", "TabBar/tab-chosen", "home" },
        { "shop", "TabBar/shop/Icon", "home" },
        { AtLaunch, "PassCheckDialog/Page/shade", "Close" },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void Clicks_where_a_list_s_edge_is_painted_over_a_price_buy_nothing(string opener, string edge, string plain)
    {
        var screen = Opened(opener, edge, plain);
        var name = edge.Replace('/', '-');
        window.Picture($"painted-over-1-{name}");
        var before = window.ColorAt(screen.Bare);

        window.PauseAndClick(screen.Hidden, answer: 0.4);
        window.ClickEvery(screen.Hidden, 0.4, 5);
        window.Pause(1.5);
        window.Picture($"painted-over-2-{name}-clicked");
        window.Pause(1.5);
        window.Click(screen.Plain);
        var left = window.Left(screen.Bare, before, $"painted-over-3-{name}-left");
        var bought = SpendingScreens.Spent(window.QuitAfter(pause: 0.1)) - screen.Spent;
        Assert.True((bought, left) == (0, true), $"Clicks on {edge} at {screen.Hidden}, over {screen.Price}, bought {bought}; the plain button after a pause left: {left}.");
    }

    [Theory]
    [MemberData(nameof(Edges))]
    public void Beside_a_price_painted_over_a_bare_one_buys_after_a_pause(string opener, string edge, string plain)
    {
        var screen = Opened(opener, edge, plain);
        window.PauseAndClick(screen.Hidden, answer: 0.3);
        if (screen.BackToTop)
            window.Wheel(screen.List, -30);
        window.PauseAndClick(screen.Bare, answer: 2);
        window.Picture($"painted-over-4-{edge.Replace('/', '-')}-bought");
        var bought = SpendingScreens.Spent(window.QuitAfter(pause: 0.1)) - screen.Spent;
        Assert.True(bought == 1, $"A click after a pause on the bare price at {screen.Bare} bought {bought} times.");
    }

    /// <summary>
    /// The list rests with a price partly under the awning: a click after a pause on the part left in sight buys it once,
    /// and one on the part hidden before it changes nothing of that.
    /// </summary>
    [Fact]
    public void A_click_after_a_pause_on_the_part_of_a_price_left_in_sight_beside_the_awning_buys_once()
    {
        var screen = Opened("Gold/Plus", "ShopPage/awning", "home", inSight: true);
        window.PauseAndClick(screen.Hidden, answer: 0.3);
        window.PauseAndClick(screen.InSight!.Value, answer: 2);
        var bought = SpendingScreens.Spent(window.QuitAfter("painted-over-5-in-sight", pause: 0.1)) - screen.Spent;
        Assert.True(bought == 1, $"A click after a pause at {screen.InSight}, on the part of {screen.Price} in sight beside the awning, bought {bought} times.");
    }

    /// <summary>
    /// The list rests with a price under an edge whose picture leaves gaps within its bounds (the space between the
    /// awning's scallops): a click after a pause where the price is seen through a gap buys it once, and one where the
    /// picture lies over it before changes nothing of that.
    /// </summary>
    /// <remarks>
    /// The chosen tab's clear corners are gaps too, but whole wheel notches never leave a price deep in one (a price's
    /// edge reaches a corner only at list offsets a few units wide), so the window does not try them.
    /// </remarks>
    [Theory]
    [InlineData("Gold/Plus", "ShopPage/awning")]
    public void A_click_after_a_pause_on_a_price_seen_through_a_gap_in_the_edge_s_picture_buys_once(string opener, string edge)
    {
        var screen = Opened(opener, edge, "home", inSight: true, inGap: true);
        window.PauseAndClick(screen.Hidden, answer: 0.3);
        window.PauseAndClick(screen.InSight!.Value, answer: 2);
        var bought = SpendingScreens.Spent(window.QuitAfter($"painted-over-6-{edge.Replace('/', '-')}-gap", pause: 0.1)) - screen.Spent;
        Assert.True(bought == 1, $"A click after a pause at {screen.InSight}, on {screen.Price} seen through a gap in {edge} ({screen.Hidden} hidden), bought {bought} times.");
    }

    public static TheoryData<int> Seeds => Endurance.Seeds(4);

    /// <summary>
    /// Clicks at random gaps, some in quick runs and some after pauses, where the shop's awning or chosen tab is painted
    /// over a price, or on the awning away from any price, and then one on a bare price at a random gap: that one alone
    /// buys, for the bare price has lain at rest in sight since long before any run, and nothing else is a price in sight.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_clicks_over_prices_painted_over_buy_nothing_and_the_bare_price_s_click_buys_once(int seed)
    {
        var random = new Random(seed);
        var edge = seed % 2 == 0 ? "ShopPage/awning" : "TabBar/tab-chosen";
        var clicks = new List<WindowGame.Cue>();
        Endurance.Run(this, seed, () =>
        {
            var screen = Opened(seed % 2 == 0 ? "Gold/Plus" : "shop", edge, "home");
            Assert.False(screen.BackToTop, "The bare price lies elsewhere.");
            var at = 0.0;
            foreach (var click in Enumerable.Range(0, random.Next(6, 11)))
            {
                clicks.Add(WindowGame.ClickAt(at, random.Next(3) == 0 ? Awning : screen.Hidden));
                at += Gap(random);
            }

            clicks.Add(WindowGame.ClickAt(at, screen.Bare));
            window.Play(clicks);
            window.Pause(2);
            window.Picture($"painted-over-random-{seed}");
            var bought = SpendingScreens.Spent(window.QuitAfter(pause: 0.1)) - screen.Spent;
            Assert.True(bought == 1, $"Clicks at random over {edge}, and one on a bare price last, bought {bought} times.");
        }, () => $"Over {edge}, the clicks: {string.Join(", ", clicks.Select(click => $"{click.At:0.00}"))}.");
    }

    /// <summary>A point of the awning right of the shop's title, where no price ever lies.</summary>
    private static readonly Vector2 Awning = new(620, 1230);

    /// <summary>A gap between clicks, well inside a quick run or well after a pause.</summary>
    private static double Gap(Random random) => random.Next(3) == 0 ? 0.75 + (random.NextDouble() * 0.45) : 0.15 + (random.NextDouble() * 0.3);

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Rehearses the screen, starts the window's game and opens it as the rehearsal did, or waits for it to pop up and come
    /// to rest, and turns its list as the rehearsal did.
    /// </summary>
    private Screen Opened(string opener, string edge, string plain, bool inSight = false, bool inGap = false)
    {
        var screen = Rehearse(opener, edge, plain, inSight, inGap);
        if (screen.Opening is { } opening)
            window.StartAndOpen(opening);
        else
            window.StartAtTheLaunchPopUp();

        foreach (var notches in screen.Turns)
        {
            window.Wheel(screen.List, notches);
            window.Pause(2);
        }

        return screen;
    }

    /// <summary>
    /// Where a rehearsal found, after the wheel turned the list so (notches towards its end when positive, one turn after
    /// another), a point of a price hidden by the edge (at least a few units inside both), a point of that price left in
    /// sight if asked for, a price bare beside it (at the list's top where none lies beside), and the plain button.
    /// </summary>
    private sealed record Screen(WindowGame.Opening? Opening, Vector2 List, int[] Turns, Vector2 Hidden, string Price, Vector2? InSight, Vector2 Bare, bool BackToTop, Vector2 Plain, int Spent);

    private Screen Rehearse(string opener, string edge, string plain, bool inSight = false, bool inGap = false)
    {
        using var rehearsal = TestGame.Start(levelsCleared: 40, gold: SpendingScreens.Gold, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup);
        var opening = opener == AtLaunch ? null : window.RehearseOpening(rehearsal, opener, plain);
        if (opening == null)
        {
            ReadyThePass();
            window.TakeRecord(rehearsal);
            rehearsal.WaitUntil(() => rehearsal.CanTap(plain));
            rehearsal.Wait(1);
        }

        var list = Scene.FindAll<UiScrollView>().Single(list => list.IsRunning && list.Owner.AllInTree<MButton>().Any(button => button.Spends));
        var middle = list.Rect.ScreenBounds.Intersect(Frame.Bounds).Center;
        var spent = SpendingScreens.Spent(rehearsal);
        var plainAt = TestGame.PointOn(plain)!.Value;

        // Down from the top a notch at a time, then up from the end: the list's length sets the rows apart otherwise.
        List<int> turns = [];
        foreach (var (first, step) in new[] { (0, 1), (20, -1) })
        {
            turns = first == 0 ? [] : [first];
            Turn(first);
            for (var notch = 1; notch <= 15; notch++)
            {
                Turn(step);
                turns.Add(step);
                if (HiddenUnder(edge, inGap) is not { } hidden || (inSight && hidden.InSight == null))
                    continue;
                var bare = Bare();
                if (bare == null)
                    Turn(-30);
                return new(opening, middle, [.. Folded(turns)], hidden.Point, hidden.Price, hidden.InSight, bare ?? Bare() ?? throw new InvalidOperationException("No price lies bare."),
                    BackToTop: bare == null, plainAt, spent);
            }

            Turn(-30);
        }

        throw new InvalidOperationException($"No price runs under {edge}.");

        void Turn(int notches)
        {
            if (notches == 0)
                return;
            Input.PostMove(middle);
            Input.PostWheel(-notches);
            rehearsal.Wait(1.5);
        }
    }

    /// <summary>Runs of like turns made one: 20, -1, -1, -1 is 20, -3.</summary>
    private static IEnumerable<int> Folded(List<int> turns) =>
        turns.Aggregate(new List<int>(), (folded, turn) =>
        {
            if (folded.Count > 0 && Math.Sign(folded[^1]) == Math.Sign(turn))
                folded[^1] += turn;
            else
                folded.Add(turn);
            return folded;
        });

    /// <summary>
    /// A point of a price that the edge is painted over, a few units inside both, where a tap reaches no other price, and
    /// a point of the price's part left in sight, as far inside it, if it has one: beside the edge, or within the edge's
    /// bounds where its picture leaves the price bare (a gap between scallops).
    /// </summary>
    private static (Vector2 Point, string Price, Vector2? InSight)? HiddenUnder(string edge, bool inGap = false)
    {
        var hidden = VeiledPrices.Hidden().Where(each => each.Over.EndsWith("/" + edge, StringComparison.Ordinal)
            && DeepIn(each.Point, each.Price.Rect.ScreenBounds) && DeepIn(each.Point, Bounds(each.Over))
            && UiPointers.ClickTargetAt(each.Point)?.Get<MButton>() is not { Spends: true }).ToList();
        if (hidden.Count == 0)
            return null;
        if (!inGap)
            return Seen(hidden[hidden.Count / 2], inGap);
        return hidden.Select(each => Seen(each, inGap)).FirstOrDefault(each => each.InSight != null);
    }

    private static (Vector2 Point, string Price, Vector2? InSight) Seen((MButton Price, Vector2 Point, string Over) hidden, bool inGap)
    {
        var (price, point, over) = hidden;
        var bounds = price.Rect.ScreenBounds;
        var cover = Bounds(over);
        var candidates = inGap
            ? Enumerable.Range(0, (int)(bounds.Width / 3)).SelectMany(across => Enumerable.Range(0, (int)(bounds.Height / 3))
                .Select(up => new Vector2(bounds.Min.X + (across * 3), bounds.Min.Y + (up * 3)))).Where(each => cover.Contains(each))
            : Enumerable.Range(0, (int)(bounds.Height / 4)).Select(step => point with { Y = bounds.Min.Y + (step * 4) })
                .Where(each => !DeepIn(each, Grown(cover, 12)));
        var inSight = candidates.Where(each => DeepIn(each, bounds) && UiPointers.ClickTargetAt(each) == price.Owner)
            .Select(each => (Vector2?)each).FirstOrDefault();
        return (point, price.Owner.Path, inSight);
    }

    private static Rect Grown(Rect area, float by) => new(area.Min.X - by, area.Min.Y - by, area.Width + (2 * by), area.Height + (2 * by));

    /// <summary>The season pass opened, its tutorial had and a level of it to skip for gold.</summary>
    internal static void ReadyThePass()
    {
        var pass = PassCheckActivity.Instance!;
        pass.Open();
        StorageMgr.SetInt(PassChecNoviceGuidanceDialog.DoneKey, 1);
        pass.SaveAddExp(pass.ConfigList[0].needExp + 1 - pass.GetProgressCount());
    }

    /// <summary>The middle of a price that a tap reaches all over, with nothing painted over any point of it.</summary>
    private static Vector2? Bare()
    {
        var hidden = VeiledPrices.Hidden().Select(each => each.Price).ToHashSet();
        return Scene.FindAll<MButton>()
            .Where(button => button.IsRunning && button.Spends && !hidden.Contains(button) && Frame.Bounds.Contains(button.Rect.ScreenBounds.Min)
                && Frame.Bounds.Contains(button.Rect.ScreenBounds.Max) && UiPointers.ClickTargetAt(button.Rect.ScreenBounds.Center) == button.Owner)
            .Select(button => (Vector2?)button.Rect.ScreenBounds.Center).FirstOrDefault();
    }

    private static Rect Bounds(string path) => Scene.ActiveObjects.OfType<UiRect>().First(each => each.Path == path).ScreenBounds;

    private static bool DeepIn(Vector2 point, Rect area) =>
        point.X > area.Min.X + 6 && point.X < area.Max.X - 6 && point.Y > area.Min.Y + 6 && point.Y < area.Max.Y - 6;
}
