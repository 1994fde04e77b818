using System.Numerics;
using static Zephyrine.Tests.StallTapReviewTests;

namespace Zephyrine.Tests;

/// <summary>
/// Fixed taps on a price through stalls that straddle what the earlier cases leave alone: a price that comes in a frame
/// that a catch-up steps but does not draw, a run kept up by presses through several stalls, a click heard in a catch-up
/// after a plain pause, and a stall just before or after the window loses the focus or comes back from hidden. The player's
/// clock times are the test's own, so each row says what the player saw and whether it may buy.
/// </summary>
public sealed class StallStraddleReviewTests
{
    private const double Frame = 1 / 60.0;

    /// <summary>A place beside the frame, where a press reaches nothing but is still a press of the run.</summary>
    private static readonly Vector2 Aside = new(-40, -40);

    /// <summary>
    /// The price is off screen; the game stands still for <paramref name="stall"/> seconds and, catching up, shows the price
    /// in the <paramref name="cameIn"/>th frame that it steps; the player clicks it once it has been drawn for
    /// <paramref name="drawn"/> frames, long after any press.
    /// </summary>
    [Theory]
    [InlineData("shop row", 0.25, 1, 6, false)]
    [InlineData("piggy bank", 1.0, 3, 12, false)]
    [InlineData("revive for gold", 2.0, 14, 15, false)]
    [InlineData("treasure's paid stage", 3.0, 1, 12, false)]
    [InlineData("season pass premium", 0.5, 8, 16, false)]
    [InlineData("energy for gold", 1.0, 3, 24, true)]
    [InlineData("shop row", 3.0, 1, 24, true)]
    public void A_price_that_came_in_a_frame_a_catch_up_did_not_draw_is_in_sight_only_from_the_frame_drawn(
        string screen, double stall, int cameIn, int drawn, bool isBought)
    {
        var (game, price) = Open(screen);
        using var _ = game;
        price.Owner.SetActive(false);
        game.Step(2);
        var stepped = 0;
        game.Stall(TimeSpan.FromSeconds(stall), _ =>
        {
            if (++stepped == cameIn)
                price.Owner.SetActive(true);
        });
        game.Step(drawn - 1);

        Assert.Equal(isBought, Buys(game, price));
    }

    /// <summary>
    /// The price is shown anew <paramref name="lead"/> seconds before the player presses beside it, beginning a run (after it,
    /// where the lead is negative). Then the game stands still <paramref name="stalls"/> times for <paramref name="stall"/>
    /// seconds, a frame drawn between, and the player keeps the run up by pressing beside the price every 0.3 s of each
    /// stall from 0.2 s into it, <paramref name="together"/> presses at a time; at last the player clicks the price, in the
    /// last stall (heard with the others as the game catches up) or in the first frame after it. Every press is less than
    /// 0.6 s after the one before by the clock, and the price has not lain there since 0.5 s before the run began.
    /// </summary>
    [Theory]
    [InlineData("shop row", 0.35, 1, 1.5, 1, true)]
    [InlineData("shop row", 0.35, 3, 0.4, 1, false)]
    [InlineData("piggy bank", 0.2, 2, 1.0, 2, false)]
    [InlineData("revive for gold", 0.45, 4, 0.25, 1, true)]
    [InlineData("treasure's paid stage", -0.05, 1, 2.0, 1, true)]
    [InlineData("treasure's paid stage", -0.05, 2, 0.7, 3, false)]
    [InlineData("energy for gold", -0.1, 3, 3.0, 1, true)]
    [InlineData("season pass premium", 0.0, 2, 0.5, 2, false)]
    [InlineData("boosters' play for the calendar's gold", 0.3, 2, 1.2, 1, true)]
    public void A_run_kept_up_through_stalls_buys_only_what_lay_there_since_before_it_began(
        string screen, double lead, int stalls, double stall, int together, bool isClickInStall)
    {
        var (game, price) = Open(screen);
        using var _ = game;
        if (lead >= 0)
        {
            Reshow(game, price);
            game.Wait(lead);
        }

        var run = new List<double> { 0 };
        var began = game.Clock.UtcNow;
        game.TapAt(Aside);
        if (lead < 0)
        {
            game.Wait(-lead - (3 / 60.0));
            Reshow(game, price);
        }

        var gold = (game.Gold, DB.Track.BuyNum);
        for (var each = 1; each <= stalls; each++)
        {
            var stallBegins = (game.Clock.UtcNow - began).TotalSeconds;
            for (var offset = 0.2; offset < stall - 0.01; offset += 0.3)
            {
                for (var press = 0; press < together; press++)
                    PressAt(Aside, stallBegins + offset + (press * Frame), run);
            }

            if (each == stalls && isClickInStall)
                PressAt(price.Rect.ScreenBounds.Center, stallBegins + stall - 0.02, run);
            game.Stall(TimeSpan.FromSeconds(stall));
            game.Step();
        }

        if (!isClickInStall)
        {
            PressAt(price.Rect.ScreenBounds.Center, (game.Clock.UtcNow - began).TotalSeconds + Frame, run);
            game.Step(2);
        }

        game.Wait(1);
        var gaps = run.Zip(run.Skip(1), (before, after) => after - before).ToList();
        Assert.True(gaps.Max() < 0.6, $"The probe's presses broke the run: gaps {string.Join(", ", gaps.Select(gap => $"{gap:0.000}"))}.");
        Assert.True((game.Gold, DB.Track.BuyNum) == gold,
            $"The price bought at a press of a run begun {lead} s after it was shown, made at {run[^1]:0.000} s of the run by the clock.");
    }

    /// <summary>
    /// The player presses beside the price, long in sight, and <paramref name="quiet"/> seconds later by the clock the game
    /// stands still for <paramref name="stall"/> seconds, twice where <paramref name="stalls"/> says so; the player clicks the
    /// price in the last stall, <paramref name="into"/> seconds into it (heard as the game catches up), or, where that is
    /// past its end, that much after it began by the clock. Each click has come 0.6 s or more after the press before,
    /// whenever in the stall it came, and so is deliberate: it must buy.
    /// </summary>
    [Theory]
    [InlineData("shop row", 0.7, 1, 0.5, 0.3)]
    [InlineData("piggy bank", 0.65, 1, 3.0, 2.9)]
    [InlineData("revive for gold", 0.0, 1, 3.0, 3.05)]
    [InlineData("treasure's paid stage", 0.1, 2, 1.0, 0.05)]
    [InlineData("energy for gold", 0.0, 2, 0.4, 0.45)]
    [InlineData("season pass premium", 0.8, 2, 2.0, 0.1)]
    [InlineData("magnet for gold", 0.0, 1, 1.5, 1.6)]
    public void A_click_made_after_a_pause_is_heard_whatever_the_stalls_about_it(string screen, double quiet, int stalls, double stall, double into)
    {
        var (game, price) = Open(screen);
        using var _ = game;
        game.TapAt(Aside);
        game.Wait(quiet);
        var gold = (game.Gold, DB.Track.BuyNum);
        for (var each = 1; each <= stalls; each++)
        {
            if (each == stalls && into < stall)
                Input.PostPress(price.Rect.ScreenBounds.Center);
            game.Stall(TimeSpan.FromSeconds(stall));
            if (each < stalls)
                game.Step();
        }

        if (into >= stall)
        {
            game.Wait(into - stall - Frame);
            Input.PostPress(price.Rect.ScreenBounds.Center);
            game.Step();
        }

        Input.PostRelease(price.Rect.ScreenBounds.Center);
        game.Wait(1);
        Assert.True((game.Gold, DB.Track.BuyNum) != gold, $"A deliberate click on {price.Owner.Path} bought nothing.");
    }

    /// <summary>
    /// The price is shown anew and drawn for three frames. The window then loses the focus (standing still in sight) or is
    /// hidden for a second, and the game stands still for <paramref name="stall"/> seconds <paramref name="before"/> it goes or
    /// as it comes back. The player clicks the price as that stall begins (heard as the game catches up) or
    /// <paramref name="wait"/> frames after it, long after any other press. A stillness without the focus is no time in sight and what comes back
    /// from hidden has been on screen only since; a stall's frozen picture has been in sight all through it.
    /// </summary>
    [Theory]
    [InlineData("shop row", "focus", false, 1.0, true, 0, false)]
    [InlineData("shop row", "focus", false, 1.0, false, 0, true)]
    [InlineData("piggy bank", "hidden", false, 1.0, true, 0, false)]
    [InlineData("piggy bank", "hidden", false, 1.0, false, 0, true)]
    [InlineData("revive for gold", "focus", false, 0.2, false, 0, false)]
    [InlineData("treasure's paid stage", "hidden", false, 0.2, false, 0, false)]
    [InlineData("energy for gold", "focus", true, 0.5, true, 0, false)]
    [InlineData("energy for gold", "focus", true, 0.5, false, 0, true)]
    [InlineData("season pass premium", "hidden", true, 2.0, false, 0, false)]
    [InlineData("energy for gold", "hidden", false, 0.283, false, 8, true)]
    [InlineData("piggy bank", "hidden", false, 0.25, false, 12, true)]
    [InlineData("shop row", "focus", false, 0.283, false, 8, true)]
    public void A_stall_beside_a_focus_loss_or_a_hiding_counts_only_the_time_in_sight(
        string screen, string away, bool before, double stall, bool isClickInStall, int wait, bool isBought)
    {
        var (game, price) = Open(screen);
        using var _ = game;
        Reshow(game, price);
        game.Step(3);
        var point = price.Rect.ScreenBounds.Center;
        var gold = (game.Gold, DB.Track.BuyNum);
        if (before)
            Stall(game, stall, isClickInStall ? point : null);
        Away(game, away, 1);
        if (!before)
            Stall(game, stall, isClickInStall ? point : null);
        game.Step(wait);
        if (!isClickInStall)
            game.TapAt(point);
        game.Wait(1);

        Assert.Equal(isBought, (game.Gold, DB.Track.BuyNum) != gold);
    }

    /// <summary>
    /// The price has lain in sight long since; the window is hidden or loses the focus for a second and, as it comes back,
    /// the game stands still for <paramref name="stall"/> seconds (none where it is 0); the player clicks the price
    /// <paramref name="after"/> frames after the catch-up, long after any other press, once the picture has been back on the
    /// screen 0.3 s or more by the clock, the stall's frozen picture counted. That click must buy.
    /// </summary>
    [Theory]
    [InlineData("shop row", "hidden", 0.0, 22)]
    [InlineData("shop row", "hidden", 0.25, 6)]
    [InlineData("piggy bank", "hidden", 0.283, 6)]
    [InlineData("revive for gold", "hidden", 0.1, 16)]
    [InlineData("energy for gold", "focus", 0.0, 22)]
    [InlineData("energy for gold", "focus", 0.25, 6)]
    [InlineData("treasure's paid stage", "focus", 0.283, 6)]
    public void A_click_once_the_picture_has_been_back_0_3_s_through_a_stall_buys(string screen, string away, double stall, int after)
    {
        var (game, price) = Open(screen);
        using var _ = game;
        var gold = (game.Gold, DB.Track.BuyNum);
        Away(game, away, 1);
        var back = game.Clock.UtcNow;
        if (stall > 0)
            game.Stall(TimeSpan.FromSeconds(stall));
        game.Step(after);
        var since = (game.Clock.UtcNow - back).TotalSeconds + (1 / 60.0);
        game.TapAt(price.Rect.ScreenBounds.Center);
        game.Wait(1);

        Assert.True((game.Gold, DB.Track.BuyNum) != gold,
            $"A click {since:0.000} s after the window came back, through a stall of {stall} s, on a price long in sight, bought nothing.");
    }

    /// <summary>
    /// The price is shown anew and the player presses it at once (too soon to be heard); 0.1 s later the window is hidden or
    /// loses the focus for <paramref name="blink"/> seconds, a little less than a run's gap, and, where
    /// <paramref name="stall"/> says so, the game stands still that long as it comes back. The player clicks the price
    /// 1.12 s after that press by the clock, the price back in sight for 0.35 s or more and in sight 0.45 s in all. A blink
    /// to the background neither breaks a run nor times anything, so the click buys once the time in sight between the
    /// presses, the stall's frozen picture counted, makes a pause of a run's gap.
    /// </summary>
    [Theory]
    [InlineData("energy for gold", "hidden", 0.59, 0.0, false)]
    [InlineData("energy for gold", "focus", 0.59, 0.0, false)]
    [InlineData("shop row", "hidden", 0.59, 0.283, false)]
    [InlineData("piggy bank", "focus", 0.5, 0.25, true)]
    public void A_click_after_a_short_blink_buys_once_the_time_in_sight_makes_a_pause(string screen, string away, double blink, double stall, bool isBought)
    {
        var (game, price) = Open(screen);
        using var _ = game;
        var point = price.Rect.ScreenBounds.Center;
        var gold = (game.Gold, DB.Track.BuyNum);
        Reshow(game, price);
        game.Step();
        var pressed = game.Clock.UtcNow;
        game.TapAt(point);
        game.Wait(0.1);
        Away(game, away, blink);
        if (stall > 0)
            game.Stall(TimeSpan.FromSeconds(stall));
        while (game.Clock.UtcNow < pressed.AddSeconds(1.12))
            game.Step();
        game.TapAt(point);
        game.Wait(1);

        Assert.True(isBought == ((game.Gold, DB.Track.BuyNum) != gold),
            $"A click 1.12 s by the clock after the last press, across a blink of {blink} s and a stall of {stall} s: bought {!isBought}.");
    }

    /// <summary>The window loses the focus, standing still in sight, or is hidden, for that long.</summary>
    private static void Away(TestGame game, string away, double seconds)
    {
        if (away == "focus")
            game.StandStillInSight(TimeSpan.FromSeconds(seconds));
        else
            game.Suspend(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>The game stands still, the player clicking at the point, if any, as it begins.</summary>
    private static void Stall(TestGame game, double seconds, Vector2? click)
    {
        if (click is { } point)
        {
            Input.PostPress(point);
            Input.PostRelease(point);
        }

        game.Stall(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>A press and its release, made at that many seconds of the run by the player's clock and heard when the game next steps.</summary>
    private static void PressAt(Vector2 point, double at, List<double> run)
    {
        run.Add(at);
        Input.PostPress(point);
        Input.PostRelease(point);
    }
}
