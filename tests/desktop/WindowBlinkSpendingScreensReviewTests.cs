namespace Zephyrine.Tests;

/// <summary>
/// Review: every spending screen of the home and of a level in the window, its price and its plain button (Close, or the
/// home's tab) at rest for seconds. A notice of another program lies over the price, or over the plain button, for a
/// second, and the game's window is hidden for a blink, the notice going meanwhile, with the show, or just after it; or
/// nothing lies over the game as it blinks. Where the notice lay, the player sees what lay under it only from the show,
/// or from when it went: a click on the price buys once it has been in sight 0.3 s, a run begun sooner buys nothing,
/// however long it goes on, and the plain button takes a deliberate click soon after the show. Where nothing lay over
/// the game, the blink changes nothing and the price buys at once.
/// </summary>
public sealed class WindowBlinkSpendingScreensReviewTests : IDisposable
{
    private const double Hidden = 0.3;

    private readonly WindowGame window = new();

    /// <summary>When a notice goes: while the game is hidden, with its show in one go, or 0.15 s after the show.</summary>
    public enum Going { WhileHidden, WithTheShow, Later }

    public static TheoryData<SpendingScreen> Screens => [.. Enum.GetValues<SpendingScreen>()];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_click_on_the_price_soon_after_a_blink_under_a_notice_over_it_buys_nothing(SpendingScreen screen) =>
        Assert.Equal(0, ClickAfterABlink(screen, "soon", UnderANotice, Going.WhileHidden, price => WindowGame.ClickAfter(0.1, price)));

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_click_on_the_price_once_in_sight_after_a_blink_under_a_notice_over_it_buys(SpendingScreen screen) =>
        Assert.Equal(1, ClickAfterABlink(screen, "later", UnderANotice, Going.WhileHidden, price => WindowGame.ClickAfter(0.6, price)));

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_run_on_the_price_begun_soon_after_a_blink_under_a_notice_over_it_buys_nothing(SpendingScreen screen)
    {
        // The run's clicks come 0.05 s to 1.05 s after the show, each less than a run's gap after the one before.
        Assert.Equal(0, ClickAfterABlink(screen, "run", UnderANotice, Going.WhileHidden, price =>
            [.. WindowGame.ClickAfter(0.05, price), .. Enumerable.Range(0, 5).SelectMany(_ => WindowGame.ClickAfter(0.17, price))]));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_click_on_the_price_soon_after_a_blink_in_plain_sight_buys_at_once(SpendingScreen screen) =>
        Assert.Equal(1, ClickAfterABlink(screen, "plain-sight", _ => null, Going.WhileHidden, price => WindowGame.ClickAfter(0.1, price)));

    /// <summary>A shop row's price and a booster's gold tile, a notice going with the show or after it, and how soon the click comes after it went.</summary>
    public static TheoryData<SpendingScreen, Going, double, int> NoticeGoesLate()
    {
        var cases = new TheoryData<SpendingScreen, Going, double, int>();
        foreach (var screen in new[] { SpendingScreen.ShopNoAds, SpendingScreen.Booster })
        {
            cases.Add(screen, Going.WithTheShow, 0.15, 0);
            cases.Add(screen, Going.Later, 0.2, 0);
            cases.Add(screen, Going.Later, 0.6, 1);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(NoticeGoesLate))]
    public void A_click_on_the_price_after_a_notice_over_it_went_with_the_show_or_later_buys_only_once_uncovered_a_moment(
        SpendingScreen screen, Going going, double after, int bought) =>
        Assert.Equal(bought, ClickAfterABlink(screen, $"{going}-{after}", UnderANotice, going, price => WindowGame.ClickAfter(after, price)));

    [Theory]
    [InlineData(SpendingScreen.ShopBundle, 0.4)]
    [InlineData(SpendingScreen.ShopBundle, 0.75)]
    [InlineData(SpendingScreen.Treasure, 0.5)]
    [InlineData(SpendingScreen.SeasonPass, 0.4)]
    [InlineData(SpendingScreen.EnergyRefill, 0.75)]
    [InlineData(SpendingScreen.Revive, 0.5)]
    [InlineData(SpendingScreen.Booster, 0.4)]
    public void The_plain_button_clicked_a_moment_after_a_blink_under_a_notice_over_it_leaves_the_screen(SpendingScreen screen, double after)
    {
        var (price, plain) = window.StartAt(screen);
        var before = window.ColorAt(price);
        Blink($"plain-{screen}", WindowGame.Around(plain, 180, 180), Going.WhileHidden, WindowGame.ClickAfter(after, plain));

        Assert.True(window.Left(price, before, $"blink-screen-plain-{screen}-{after}"));
    }

    public void Dispose() => window.Dispose();

    /// <summary>A notice over the price and some way around it.</summary>
    private static Rect? UnderANotice(Vector2 price) => WindowGame.Around(price, 500, 200);

    /// <summary>
    /// Opens the screen, blinks with the notice that <paramref name="notice"/> gives for where the price lies, and clicks as
    /// <paramref name="clicks"/> says for where the price lies: how many purchases the saved game then holds.
    /// </summary>
    private int ClickAfterABlink(SpendingScreen screen, string picture, Func<Vector2, Rect?> notice, Going going, Func<Vector2, string[]> clicks)
    {
        var (price, _) = window.StartAt(screen);
        Blink($"{screen}-{picture}", notice(price), going, clicks(price));
        using var saved = window.QuitAfter($"blink-screen-{screen}-{picture}");
        return SpendingScreens.Spent(saved);
    }

    /// <summary>
    /// Lays a notice over that part of the frame for a second, if there is one, hides the game for a blink and shows it
    /// again, the notice going as <paramref name="going"/> says, and does what <paramref name="then"/> says, all in one go
    /// of the mouse.
    /// </summary>
    private void Blink(string picture, Rect? notice, Going going, IEnumerable<string> then)
    {
        if (notice is { } area)
        {
            window.OpenCovering(area);
            window.Do([.. WindowGame.LayOver, "sleep", "1"]);
            window.Picture($"blink-screen-notice-{picture}");
        }
        else
        {
            window.Pause(1);
        }

        string[] away = notice == null ? [] : WindowGame.TakeAway;
        window.Do([
            .. WindowGame.HideGame, "sleep", $"{Hidden}", .. going == Going.WhileHidden ? away : [], .. WindowGame.ShowGame,
            .. going switch { Going.WithTheShow => away, Going.Later => ["sleep", "0.15", .. away], _ => [] },
            .. then,
        ]);
    }
}
