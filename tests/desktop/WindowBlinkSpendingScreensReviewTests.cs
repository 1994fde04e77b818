namespace Zephyrine.Tests;

/// <summary>
/// Review: every spending screen of the home and of a level in the window, its price and its plain button (Close, or the home's tab)
/// at rest for seconds. A notice of another program lies over the price, or over the plain button, for a second, and the
/// game's window is hidden for a blink, the notice going meanwhile; or nothing lies over the game as it blinks. Where the
/// notice lay, the player sees what lay under it only from the show: a click on the price buys once the game has been in
/// sight 0.3 s, a run begun sooner buys nothing, however long it goes on, and the plain button takes a deliberate click
/// half a second after the show.
/// Where nothing lay over the game, the blink changes nothing and the price buys at once.
/// </summary>
public sealed class WindowBlinkSpendingScreensReviewTests : IDisposable
{
    private const double Hidden = 0.3;

    private readonly WindowGame window = new();

    /// <summary>
    /// What lay over the price as the game blinked, when the notice went (while the game was hidden, unless named), and
    /// when after the show, or after the notice went, the clicks on the price came.
    /// </summary>
    public enum Clicks
    {
        OneSoonUnderNotice, OneLaterUnderNotice, RunUnderNotice, OneSoonInPlainSight,
        OneSoonAfterNoticeWentWithTheShow, OneSoonAfterNoticeWentLater, OneLaterAfterNoticeWentLater,
    }

    /// <summary>When a notice goes: while the game is hidden, with its show in one go, or 0.15 s after the show.</summary>
    public enum Going { WhileHidden, WithTheShow, Later }

    public static TheoryData<SpendingScreen, Clicks, int> PriceCases()
    {
        var cases = new TheoryData<SpendingScreen, Clicks, int>();
        foreach (var screen in Enum.GetValues<SpendingScreen>())
        {
            cases.Add(screen, Clicks.OneSoonUnderNotice, 0);
            cases.Add(screen, Clicks.OneLaterUnderNotice, 1);
            cases.Add(screen, Clicks.RunUnderNotice, 0);
            cases.Add(screen, Clicks.OneSoonInPlainSight, 1);
        }

        foreach (var screen in new[] { SpendingScreen.ShopNoAds, SpendingScreen.Booster })
        {
            cases.Add(screen, Clicks.OneSoonAfterNoticeWentWithTheShow, 0);
            cases.Add(screen, Clicks.OneSoonAfterNoticeWentLater, 0);
            cases.Add(screen, Clicks.OneLaterAfterNoticeWentLater, 1);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(PriceCases))]
    public void A_price_clicked_after_a_blink_buys_only_what_the_player_has_seen_long_enough(SpendingScreen screen, Clicks clicks, int bought)
    {
        var (price, _) = window.StartAt(screen);
        // The run's clicks come 0.05 s to 1.05 s after the show, each less than a run's gap after the one before.
        string[] then = clicks switch
        {
            Clicks.OneLaterUnderNotice or Clicks.OneLaterAfterNoticeWentLater => WindowGame.ClickAfter(0.6, price),
            Clicks.RunUnderNotice => [.. WindowGame.ClickAfter(0.05, price), .. Enumerable.Range(0, 5).SelectMany(_ => WindowGame.ClickAfter(0.17, price))],
            Clicks.OneSoonAfterNoticeWentWithTheShow => WindowGame.ClickAfter(0.15, price),
            Clicks.OneSoonAfterNoticeWentLater => WindowGame.ClickAfter(0.2, price),
            _ => WindowGame.ClickAfter(0.1, price),
        };
        var going = clicks switch
        {
            Clicks.OneSoonAfterNoticeWentWithTheShow => Going.WithTheShow,
            Clicks.OneSoonAfterNoticeWentLater or Clicks.OneLaterAfterNoticeWentLater => Going.Later,
            _ => Going.WhileHidden,
        };
        Blink($"{screen}-{clicks}", clicks == Clicks.OneSoonInPlainSight ? null : WindowGame.Around(price, 500, 200), going, then);
        window.Pause(2);
        window.Picture($"blink-screen-{screen}-{clicks}");

        using var saved = window.Quit();
        Assert.Equal(bought, SpendingScreens.Spent(saved));
    }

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
