using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Fixed taps on a price as the game stands still and catches up, judged by the clock and what was drawn: a click made
/// 0.6 s of clock after the run's last press, on a price in sight long since, buys, though the host made up only a
/// quarter of a second of a longer stall between; and a press made as a stall begins buys only what had been drawn 0.3 s
/// by then, however many frames the game steps after it.
/// </summary>
public sealed class StallTapReviewTests
{
    /// <summary>A place beside the frame, where a press reaches nothing but is still a press of the run.</summary>
    private static readonly Vector2 Aside = new(-40, -40);

    /// <summary>
    /// The player presses beside the price, which is shown anew a moment later; the game stands still for
    /// <paramref name="stall"/> seconds; the player clicks the price <paramref name="after"/> seconds after that press by the clock.
    /// </summary>
    [Theory]
    [InlineData("energy for gold", 0.2, 0.7)]
    [InlineData("shop row", 0.35, 0.65)]
    [InlineData("piggy bank", 0.5, 0.7)]
    [InlineData("revive for gold", 1.0, 1.2)]
    [InlineData("revive for gold", 1.0, 1.45)]
    [InlineData("treasure's paid stage", 2.0, 2.2)]
    public void A_click_after_a_pause_by_the_clock_buys_though_a_stall_lost_frames_in_it(string screen, double stall, double after)
    {
        var (game, price) = Open(screen);
        using var _ = game;
        var pressed = game.Clock.UtcNow.AddSeconds(1 / 60.0);
        game.TapAt(Aside);
        Reshow(game, price);
        game.Step(3);
        game.Stall(TimeSpan.FromSeconds(stall));
        while (game.Clock.UtcNow.AddSeconds(1 / 60.0) < pressed.AddSeconds(after))
            game.Step();

        Assert.True(Buys(game, price), $"A click {after} s after the last press, through a stall of {stall} s, bought nothing.");
    }

    /// <summary>
    /// The price is shown anew long after any press, and drawn for <paramref name="drawn"/> frames; the player presses it as
    /// the game begins to stand still for <paramref name="stall"/> seconds, and the game hears it as it catches up.
    /// </summary>
    [Theory]
    [InlineData("shop row", 10, 0.25, false)]
    [InlineData("revive for gold", 16, 0.25, false)]
    [InlineData("piggy bank", 12, 1.0, false)]
    [InlineData("treasure's paid stage", 16, 2.0, false)]
    [InlineData("shop row", 20, 0.25, true)]
    [InlineData("energy for gold", 20, 1.0, true)]
    public void A_press_made_as_a_stall_begins_buys_only_what_was_drawn_long_enough(string screen, int drawn, double stall, bool isBought)
    {
        var (game, price) = Open(screen);
        using var _ = game;
        Reshow(game, price);
        game.Step(drawn);
        var gold = (game.Gold, DB.Track.BuyNum);
        Input.PostPress(price.Rect.ScreenBounds.Center);
        Input.PostRelease(price.Rect.ScreenBounds.Center);
        game.Stall(TimeSpan.FromSeconds(stall));
        game.Wait(1);

        Assert.Equal(isBought, (game.Gold, DB.Track.BuyNum) != gold);
    }

    /// <summary>
    /// The price is shown anew long after any press and drawn for a frame; the game stands still for <paramref name="stall"/>
    /// seconds with it on screen, and the player clicks it in the first frame after.
    /// </summary>
    [Theory]
    [InlineData("shop row", 0.2, false)]
    [InlineData("piggy bank", 0.5, true)]
    [InlineData("revive for gold", 1.0, true)]
    [InlineData("treasure's paid stage", 2.0, true)]
    public void A_price_drawn_as_a_stall_began_has_been_in_sight_all_through_it(string screen, double stall, bool isBought)
    {
        var (game, price) = Open(screen);
        using var _ = game;
        Reshow(game, price);
        game.Step();
        game.Stall(TimeSpan.FromSeconds(stall));

        Assert.Equal(isBought, Buys(game, price));
    }

    /// <summary>
    /// The price is shown anew long after any press, <paramref name="came"/> seconds before the game stands still for
    /// <paramref name="stall"/> seconds; the player presses beside it as the stall begins, so beginning a run then, and
    /// clicks the price <paramref name="gap"/> seconds later by the clock, in the same run, or once a longer stall is over,
    /// a pause after the press however early in the stall it came.
    /// </summary>
    [Theory]
    [InlineData("shop row", 0.4, 0.25, 0.4, false)]
    [InlineData("piggy bank", 0.35, 0.25, 0.3, false)]
    [InlineData("revive for gold", 0.4, 0.5, 0.55, false)]
    [InlineData("energy for gold", 0.3, 1.0, 0.5, true)]
    [InlineData("shop row", 1.0, 0.25, 0.4, true)]
    public void A_later_press_of_a_run_begun_in_a_stall_buys_only_what_lay_there_since_before_it_began(
        string screen, double came, double stall, double gap, bool isBought)
    {
        var (game, price) = Open(screen);
        using var _ = game;
        Reshow(game, price);
        game.Wait(came);
        var pressed = game.Clock.UtcNow;
        Input.PostPress(Aside);
        Input.PostRelease(Aside);
        game.Stall(TimeSpan.FromSeconds(stall));
        while (game.Clock.UtcNow.AddSeconds(1 / 60.0) < pressed.AddSeconds(gap))
            game.Step();

        Assert.Equal(isBought, Buys(game, price));
    }

    internal static (TestGame Game, MButton Price) Open(string screen)
    {
        var (open, path, _) = SpendingControlTests.Spenders[screen];
        var game = open();
        game.Wait(2);
        return (game, SpendingControlTests.Button(path));
    }

    /// <summary>Takes the price off screen for a frame and brings it back, as a screen that turns to it does.</summary>
    internal static void Reshow(TestGame game, MButton price)
    {
        price.Owner.SetActive(false);
        game.Step();
        price.Owner.SetActive(true);
    }

    internal static bool Buys(TestGame game, MButton price)
    {
        var before = (game.Gold, DB.Track.BuyNum);
        game.TapAt(price.Rect.ScreenBounds.Center);
        game.Wait(1);
        return (game.Gold, DB.Track.BuyNum) != before;
    }
}
