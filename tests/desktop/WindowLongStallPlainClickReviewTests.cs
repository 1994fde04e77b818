namespace Zephyrine.Tests;

/// <summary>
/// Review: a plain click after a long stall of the game in the real window, stopped for 1.5 to 3 s as on a machine so
/// busy that it gets no time. The stall comes as a dialog drops in or just after it came to rest, the player may touch its
/// panel in the stall, and they click its Close, the treasure's rewards' Collect or the shop's Home tab once it has lain
/// in sight 0.3 s, 0.6 s or more by the clock after their last click: it must be heard.
/// </summary>
public sealed class WindowLongStallPlainClickReviewTests : IDisposable
{
    /// <summary>What the window may lag the headless rehearsal by in bringing a dialog to rest.</summary>
    private const double Lag = 0.15;

    /// <summary>How much of a stall the game catches up on, stepping the frames it missed.</summary>
    private const double CatchUp = 0.25;

    private readonly WindowGame window = new();

    /// <summary>
    /// The dialog, when the stall begins, in seconds after it came to rest (before it, as it drops in), how long it lasts,
    /// when the touch on the panel comes, in seconds after the stall began (none where null), and how long after the dialog
    /// surely lay in sight at rest Close is clicked.
    /// </summary>
    public static TheoryData<WindowStallReviewTests.StalledDialog, double, double, double?, double> Stalls => new()
    {
        { WindowStallReviewTests.StalledDialog.EnergyRefill, -0.3, 1.5, 0.5, 0.4 },
        { WindowStallReviewTests.StalledDialog.EnergyRefill, 0.1, 2.0, 1.6, 0.4 },
        { WindowStallReviewTests.StalledDialog.EnergyRefill, 0.1, 3.0, null, 0.45 },
        { WindowStallReviewTests.StalledDialog.PiggyBank, -0.2, 2.5, 1.0, 0.4 },
    };

    [Theory]
    [MemberData(nameof(Stalls))]
    public void Close_clicked_in_sight_a_while_a_pause_after_the_last_click_is_heard_after_a_long_stall(
        WindowStallReviewTests.StalledDialog dialog, double stallAt, double stall, double? touchAt, double after)
    {
        var opened = WindowStallReviewTests.OpenHome(window, dialog);
        var (rests, stallBegins) = (opened.Rests + 0.1, opened.Rests + 0.1 + stallAt);
        var ends = stallBegins + stall;

        // What the catch-up did not bring in comes after the stall; the click waits a pause after the touch, too.
        var inSight = Math.Max(ends, rests + Lag - CatchUp + stall) + WindowGame.ClickHold;
        var closes = Math.Max(inSight + after, stallBegins + (touchAt ?? 0) + 0.7);
        List<WindowGame.Cue> cues = [WindowGame.ClickAt(0, opened.Opener), .. window.Stall(stallBegins, stall), WindowGame.ClickAt(closes, opened.Close)];
        if (touchAt is { } at)
            cues.Add(WindowGame.ClickAt(stallBegins + at, opened.Quiet));

        var began = window.Now;
        using var playing = window.StartPlaying(cues);
        window.Pause(closes - 0.1 - (window.Now - began));
        var before = window.ColorAt(opened.Price);
        playing.WaitForExit();
        Assert.True(window.Left(opened.Price, before, $"long-stall-close-{dialog}-{stallAt}-{stall}-{touchAt}"), "Close was not heard.");
    }

    /// <summary>When the stall begins, in seconds after the click on Claim, and how long it lasts.</summary>
    public static TheoryData<double, double> StallsAsTheRewardsComeIn => new()
    {
        { 0.1, 2.0 },
        { 0.3, 3.0 },
    };

    [Theory]
    [MemberData(nameof(StallsAsTheRewardsComeIn))]
    public void Collect_clicked_after_a_long_stall_as_the_treasure_s_rewards_came_in_is_heard(double stallAt, double stall)
    {
        var (claim, collect) = window.RehearseTreasureClaim();
        window.StartAtHome();
        window.Pause(2);
        window.Play([WindowGame.ClickAt(0, claim), .. window.Stall(stallAt, stall)]);
        window.Pause(1.5);
        var before = window.ColorAt(collect);
        window.Click(collect);
        Assert.True(window.Left(collect, before, $"long-stall-collect-{stallAt}-{stall}"), "Collect was not heard.");
    }

    /// <summary>How long the stall lasts, and when the Home tab is clicked, in seconds after it ended.</summary>
    public static TheoryData<double, double> StallsOnTheShop => new()
    {
        { 1.5, 0.65 },
        { 3.0, 0.65 },
    };

    [Theory]
    [MemberData(nameof(StallsOnTheShop))]
    public void The_home_tab_clicked_after_a_long_stall_on_the_shop_is_heard(double stall, double after)
    {
        var (_, home) = window.StartAt(SpendingScreen.ShopBundle);
        window.Play([.. window.Stall(0.1, stall), WindowGame.ClickAt(0.1 + stall + after, home)]);
        Assert.True(window.ClosedToHome($"long-stall-home-tab-{stall}"), "The Home tab was not heard.");
    }

    public void Dispose() => window.Dispose();
}
