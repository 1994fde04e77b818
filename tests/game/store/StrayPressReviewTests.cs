using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Every control that spends, reached by presses that are not plain taps: a press that begins elsewhere and is let go on
/// the price, a press whose release was lost and a second press after it, a press held long on a price that had only just
/// come, and keys pressed while the pointer rests on the price. What lay under the point, and since when, is read from the
/// hit test, never from the game's own rule for taps.
/// </summary>
public sealed class StrayPressReviewTests
{
    private const int Frames = 60;

    public static TheoryData<string> Names => SpendingControlTests.Names;

    /// <summary>
    /// A press on a quiet place of the screen, slid onto a price that has lain there for seconds and let go on it: the
    /// price was never pressed, so it buys nothing. A deliberate tap on it a second later buys, where a tap buys at once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void A_press_begun_elsewhere_and_let_go_on_a_price_buys_nothing(string name)
    {
        using var screen = new PriceScreen(name);
        var quiet = screen.QuietPlace();
        Input.PostPress(quiet);
        screen.Game.Step();
        for (var step = 1; step <= 8; step++)
        {
            Input.PostMove(Vector2.Lerp(quiet, screen.Price, step / 8f));
            screen.Game.Step();
        }

        Input.PostRelease(screen.Price);
        screen.Game.Wait(1.2);
        Assert.True(screen.Spent == 0, $"A press at {quiet} let go on {screen.Path} spent {screen.Spent} times.");

        screen.Game.TapAt(screen.Price);
        screen.Game.Wait(1);
        Assert.True(!screen.SpendsAtOnce || screen.Spent == 1, $"A deliberate tap on {screen.Path} then spent {screen.Spent} times.");
    }

    public static TheoryData<string, double> LostReleases => ForEachScreen(0.15, 0.35, 1.0);

    /// <summary>
    /// After a pause, a press on a price long at rest whose release is lost on its way, and then a whole click on it that
    /// many seconds after the press: the player clicked the price deliberately, at most twice, and it buys once, neither
    /// twice nor never.
    /// </summary>
    [Theory]
    [MemberData(nameof(LostReleases))]
    public void A_press_whose_release_was_lost_and_a_click_after_it_buy_once(string name, double gap)
    {
        using var screen = new PriceScreen(name);
        Input.PostPress(screen.Price);
        screen.Game.Step(2);
        screen.Game.Step((int)(gap * Frames) - 2);
        screen.Game.TapAt(screen.Price);
        screen.Game.Wait(1.5);
        Assert.True(screen.Spent <= 1, $"A lost release and a click {gap} s after it on {screen.Path} spent {screen.Spent} times.");
        Assert.True(!screen.SpendsAtOnce || screen.Spent == 1,
            $"A lost release and a click {gap} s after it on {screen.Path}, at rest for seconds, spent nothing.");
    }

    public static TheoryData<string, double> Holds => ForEachScreen(0.5, 1.5);

    /// <summary>
    /// The price goes for a few frames and comes back, within the run of a tap aside, and is pressed 0.1 s after it came and
    /// held there that long: the press landed on what had just come, and its release buys nothing however long it rested.
    /// A press held as long on it after a pause buys once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Holds))]
    public void A_press_held_long_on_a_price_that_had_just_come_buys_nothing(string name, double held)
    {
        using var screen = new PriceScreen(name);
        screen.Game.TapAt(screen.QuietPlace());
        screen.Reappear();
        var watched = new WatchedPlace(screen.Price, Time.FrameCount);
        screen.Game.Step(6, watched);
        var since = Time.FrameCount - watched.Since;
        Input.PostPress(screen.Price);
        screen.Game.Step(1 + (int)(held * Frames));
        Input.PostRelease(screen.Price);
        screen.Game.Wait(1.2);
        Assert.True(screen.Spent == 0,
            $"A press {TapOracle.Seconds(since)} s after {screen.Path} came back, held {held} s, spent {screen.Spent} times.");

        Input.PostPress(screen.Price);
        screen.Game.Step(1 + (int)(held * Frames));
        Input.PostRelease(screen.Price);
        screen.Game.Wait(1);
        Assert.True(!screen.SpendsAtOnce || screen.Spent == 1, $"A press held {held} s on {screen.Path} after a pause spent {screen.Spent} times.");
    }

    /// <summary>
    /// After a pause the player presses where the price lies while it is away, and it comes back under the held finger,
    /// which rests there that long before letting go: the press landed on what lay there before, and its release buys
    /// nothing. A click on the price after a pause buys once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Holds))]
    public void A_price_that_came_under_a_held_press_buys_nothing_at_the_release(string name, double held)
    {
        using var screen = new PriceScreen(name);
        screen.Away(true);
        screen.Game.Step(2);
        var under = UiPointers.ClickTargetAt(screen.Price)?.Path ?? "nothing";
        Input.PostPress(screen.Price);
        screen.Game.Step(6);
        screen.Away(false);
        screen.Game.Step((int)(held * Frames));
        Input.PostRelease(screen.Price);
        screen.Game.Wait(1.2);
        Assert.True(screen.Spent == 0, $"A press on {under}, {screen.Path} come under it and held {held} s, spent {screen.Spent} times.");

        screen.Game.TapAt(screen.Price);
        screen.Game.Wait(1);
        Assert.True(!screen.SpendsAtOnce || screen.Spent == 1, $"A click on {screen.Path} after a pause spent {screen.Spent} times.");
    }

    private static readonly Key[] Keys = [Key.Enter, Key.KeypadEnter, Key.Space, Key.Escape, Key.Backspace, Key.Tab, Key.Delete];

    /// <summary>
    /// The pointer rests on a price and the player presses Enter, Space, Escape and the rest, each three times, 0.3 s apart:
    /// no key reaches the price, and nothing is spent.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Keys_pressed_while_the_pointer_rests_on_a_price_spend_nothing(string name)
    {
        using var screen = new PriceScreen(name);
        Input.PostMove(screen.Price);
        screen.Game.Step();
        foreach (var key in Keys.SelectMany(key => Enumerable.Repeat(key, 3)))
        {
            screen.Game.Press(key);
            screen.Game.Wait(0.3);
        }

        screen.Game.Wait(1);
        Assert.True(screen.Spent == 0, $"Keys pressed over {screen.Path} spent {screen.Spent} times.");
    }

    /// <summary>Each spending screen with each of these times.</summary>
    private static TheoryData<string, double> ForEachScreen(params double[] times)
    {
        var data = new TheoryData<string, double>();
        foreach (var name in SpendingControlTests.Names)
        {
            foreach (var time in times)
                data.Add(name, time);
        }

        return data;
    }

    /// <summary>A screen with a control that spends, settled, and what it spent since.</summary>
    private sealed class PriceScreen : IDisposable
    {
        private readonly (int Gold, int Buys) settled;
        private readonly MButton button;

        public PriceScreen(string name)
        {
            var (open, path, spendsAtOnce) = SpendingControlTests.Spenders[name];
            Game = open();
            Game.Wait(1.5);
            SpendsAtOnce = spendsAtOnce;
            button = Scene.FindAll<MButton>().Last(each => each.IsRunning && each.Owner.Path.Contains(path, StringComparison.Ordinal)
                && UiPointers.ClickTargetAt(each.Rect.ScreenBounds.Center) == each.Owner);
            Price = button.Rect.ScreenBounds.Center;
            settled = (Game.Gold, DB.Track.BuyNum);
        }

        public TestGame Game { get; }

        public Vector2 Price { get; }

        public bool SpendsAtOnce { get; }

        public string Path => button.Owner.Path;

        /// <summary>Purchases since the screen settled, and one more if gold was spent.</summary>
        public int Spent => (Game.Gold < settled.Gold ? 1 : 0) + (DB.Track.BuyNum - settled.Buys);

        /// <summary>A place in the frame, as near the price as may be, where a tap reaches no button.</summary>
        public Vector2 QuietPlace()
        {
            var bounds = Frame.Bounds;
            var places = new List<Vector2>();
            for (var y = bounds.Min.Y + 10; y < bounds.Max.Y; y += 20)
            {
                for (var x = bounds.Min.X + 10; x < bounds.Max.X; x += 20)
                    places.Add(new(x, y));
            }

            return places.Where(place => UiPointers.ClickTargetAt(place)?.Get<MButton>() == null)
                .OrderBy(place => Vector2.Distance(place, Price)).First();
        }

        /// <summary>Switches the price off for a few frames and back on, where it was.</summary>
        public void Reappear()
        {
            Away(true);
            Game.Step(4);
            Away(false);
        }

        /// <summary>Switches the price off, or back on where it was.</summary>
        public void Away(bool away) => button.Owner.SetActive(!away);

        public void Dispose() => Game.Dispose();
    }
}
