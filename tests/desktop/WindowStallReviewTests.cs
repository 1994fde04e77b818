using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the game stalls in the real window, stopped for a while as on a machine so busy that it gets no time, while the
/// player clicks on. What it showed stays on the screen through the stall, and the clicks made meanwhile reach it all at
/// once when it runs again. The energy refill that LEVEL opens with no energy left: clicks that run on from LEVEL onto its
/// price, a stall dropped into them as it comes or just after it came to rest, buy nothing; its Close, clicked after a
/// pause on what has lain in sight a while, during a stall or once it is over, is heard.
/// </summary>
public sealed class WindowStallReviewTests : IDisposable
{
    private const int Gold = 2000;

    /// <summary>What the window may lag the headless rehearsal by in bringing the dialog to rest.</summary>
    private const double Lag = 0.1;

    private readonly WindowGame window = new();

    /// <summary>
    /// When a stall begins, in seconds after the refill came to rest (before it, as it drops in), how long it lasts, and the
    /// pace of the clicks that run on from LEVEL onto the price.
    /// </summary>
    public static TheoryData<double, double, double> StallsInARun => new()
    {
        { -0.95, 1.0, 0.35 },
        { -0.25, 0.5, 0.35 },
        { -0.25, 1.0, 0.45 },
        { 0.05, 0.2, 0.35 },
        { 0.05, 1.0, 0.35 },
        { 0.4, 0.7, 0.45 },
    };

    [Theory]
    [MemberData(nameof(StallsInARun))]
    public void Clicks_running_on_from_level_onto_the_refill_with_a_stall_among_them_buy_nothing(double stallAt, double stall, double spacing)
    {
        var refill = OpenHome();
        var clicks = Enumerable.Range(0, (int)(4 / spacing)).Select(click => WindowGame.ClickAt(click * spacing, click == 0 ? refill.Start : refill.Price));
        window.Play([.. clicks, .. window.Stall(refill.Rests + stallAt, stall)]);
        using var saved = window.QuitAfter($"stall-run-{stallAt}-{stall}-{spacing}");
        Assert.Equal(Gold, saved.Gold);
    }

    /// <summary>
    /// When a stall begins, in seconds after the refill came to rest, how long it lasts, and when Close is clicked, in
    /// seconds after the refill came to rest or, where <c>afterTheStall</c>, after the stall ended.
    /// </summary>
    public static TheoryData<double, double, double, bool> CloseAroundAStall => new()
    {
        // Clicked in the stall, Close in the player's sight half a second by the clock, on a picture that stood still.
        { 0.1, 1.0, 0.6, false },
        { 0.1, 0.6, 0.5, false },
        { 0.5, 1.0, 1.0, false },

        // Clicked after the stall, which came as the refill dropped in, or after it had come to rest.
        { -0.25, 0.6, 0.7, true },
        { 0.1, 1.0, 0.65, true },
    };

    [Theory]
    [MemberData(nameof(CloseAroundAStall))]
    public void Close_clicked_after_a_pause_in_sight_a_while_is_heard_through_a_stall(double stallAt, double stall, double closeAt, bool afterTheStall)
    {
        var refill = OpenHome();
        var closes = afterTheStall ? refill.Rests + stallAt + stall + closeAt : refill.Rests + closeAt;
        var began = window.Now;
        using var playing = window.StartPlaying([
            WindowGame.ClickAt(0, refill.Start), .. window.Stall(refill.Rests + stallAt, stall), WindowGame.ClickAt(closes, refill.Close)]);

        // Just before Close is clicked the refill lies at rest on the screen, drawn, whether the game stands still or not.
        window.Pause(closes - 0.1 - (window.Now - began));
        var before = window.ColorAt(refill.Price);
        playing.WaitForExit();
        Assert.True(window.Left(refill.Price, before, $"stall-close-{stallAt}-{stall}-{closeAt}-{afterTheStall}"), "Close was not heard.");
    }

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Takes the record of a player with gold and no energy for the window, and taps LEVEL in a headless game; starts the
    /// window's game at home on it, and closes its pop-ups: where LEVEL lies, where the refill's price and Close then come,
    /// and how long after the click the refill comes to rest in the window, at the latest.
    /// </summary>
    private Refill OpenHome()
    {
        WindowGame.Opening opening;
        Refill refill;
        using (var rehearsal = TestGame.Start(
            levelsCleared: 10, gold: Gold, arrange: () => DB.Bag.SetProp(nameof(PropID.Energy), 0), setup: WindowGame.Setup))
        {
            (opening, var rests) = window.RehearseDialog(rehearsal, "Start", "GoldOffer/BuyForGold");
            refill = new(opening.Opener, opening.Button, TestGame.PointOn("Close")!.Value, rests + Lag);
        }

        window.StartAtHome(opening.PopUps);
        return refill;
    }

    private sealed record Refill(Vector2 Start, Vector2 Price, Vector2 Close, double Rests);
}
