using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the game stalls in the real window, stopped for a while as on a machine so busy that it gets no time, while the
/// player clicks on. What it showed stays on the screen through the stall, and the clicks made meanwhile reach it all at
/// once when it runs again. The energy refill that LEVEL opens with no energy left: clicks that run on from LEVEL onto its
/// price, a stall dropped into them as it comes or just after it came to rest, buy nothing; its Close, and the piggy
/// bank's, clicked after a pause on what has lain in sight a while, during a stall or once it is over, is heard.
/// </summary>
public sealed class WindowStallReviewTests : IDisposable
{
    internal const int Gold = 2000;

    /// <summary>What the window may lag the headless rehearsal by in bringing a dialog to rest.</summary>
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
        var refill = OpenHome(window, StalledDialog.EnergyRefill);
        var clicks = Enumerable.Range(0, (int)(4 / spacing)).Select(click => WindowGame.ClickAt(click * spacing, click == 0 ? refill.Opener : refill.Price));
        window.Play([.. clicks, .. window.Stall(refill.Rests + Lag + stallAt, stall)]);
        using var saved = window.QuitAfter($"stall-run-{stallAt}-{stall}-{spacing}");
        Assert.Equal(Gold, saved.Gold);
    }

    /// <summary>
    /// The dialog, when a stall begins, in seconds after it came to rest, how long it lasts, and when Close is clicked, in
    /// seconds after the dialog came to rest or, where <c>afterTheStall</c>, after the stall ended.
    /// </summary>
    public static TheoryData<StalledDialog, double, double, double, bool> CloseAroundAStall => new()
    {
        // Clicked in the stall, Close in the player's sight half a second by the clock, on a picture that stood still.
        { StalledDialog.EnergyRefill, 0.1, 1.0, 0.6, false },
        { StalledDialog.EnergyRefill, 0.1, 0.6, 0.5, false },
        { StalledDialog.EnergyRefill, 0.5, 1.0, 1.0, false },
        { StalledDialog.PiggyBank, 0.1, 1.0, 0.7, false },

        // Clicked after the stall, which came as the dialog dropped in, or after it had come to rest.
        { StalledDialog.EnergyRefill, -0.25, 0.6, 0.7, true },
        { StalledDialog.EnergyRefill, 0.1, 1.0, 0.65, true },
        { StalledDialog.PiggyBank, -0.2, 0.6, 0.7, true },
    };

    [Theory]
    [MemberData(nameof(CloseAroundAStall))]
    public void Close_clicked_after_a_pause_in_sight_a_while_is_heard_through_a_stall(
        StalledDialog dialog, double stallAt, double stall, double closeAt, bool afterTheStall)
    {
        var opened = OpenHome(window, dialog);
        var rests = opened.Rests + Lag;
        var closes = afterTheStall ? rests + stallAt + stall + closeAt : rests + closeAt;
        var began = window.Now;
        using var playing = window.StartPlaying([
            WindowGame.ClickAt(0, opened.Opener), .. window.Stall(rests + stallAt, stall), WindowGame.ClickAt(closes, opened.Close)]);

        // Just before Close is clicked the dialog lies at rest on the screen, drawn, whether the game stands still or not.
        window.Pause(closes - 0.1 - (window.Now - began));
        var before = window.ColorAt(opened.Price);
        playing.WaitForExit();
        Assert.True(window.Left(opened.Price, before, $"stall-close-{dialog}-{stallAt}-{stall}-{closeAt}-{afterTheStall}"), "Close was not heard.");
    }

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Takes a record for the window in which a control of the home opens the dialog, and taps it in a headless game; starts
    /// the window's game at home on it, and closes its pop-ups: where the opener lies, where the dialog's price and Close
    /// then come, and how long after the tap the dialog came to rest in the rehearsal.
    /// </summary>
    internal static Opened OpenHome(WindowGame window, StalledDialog dialog)
    {
        (int LevelsCleared, Action Arrange, string Opener, string Price) screen = dialog switch
        {
            StalledDialog.EnergyRefill => (10, () => DB.Bag.SetProp(nameof(PropID.Energy), 0), "Start", "GoldOffer/BuyForGold"),
            StalledDialog.PiggyBank => (4, () => DB.Other.PigBankGold = 300, "ButtonPig", "Break"),
            _ => throw new ArgumentOutOfRangeException(nameof(dialog)),
        };
        WindowGame.Opening opening;
        Opened opened;
        using (var rehearsal = TestGame.Start(screen.LevelsCleared, gold: Gold, arrange: screen.Arrange, setup: WindowGame.Setup))
        {
            (opening, var rests) = window.RehearseDialog(rehearsal, screen.Opener, screen.Price);
            var close = TestGame.PointOn("Close")!.Value;
            opened = new(opening.Opener, opening.Button, close, rests, QuietPoint(rehearsal, opening.Button, close));
        }

        window.StartAtHome(opening.PopUps);
        return opened;
    }

    /// <summary>
    /// A point of the dialog's panel between its price and its Close where a tap clicks nothing and leaves the dialog open,
    /// as the rehearsal finds by tapping there.
    /// </summary>
    private static Vector2 QuietPoint(TestGame rehearsal, Vector2 price, Vector2 close)
    {
        var quiet = Enumerable.Range(3, 5).Select(tenths => Vector2.Lerp(price, close, tenths / 10f))
            .First(point => UiPointers.HitTest(point) != null && UiPointers.ClickTargetAt(point) == null);
        rehearsal.TapAt(quiet);
        rehearsal.Wait(1);
        Assert.True(UiPointers.WouldTake(price) && UiPointers.ClickTargetAt(price) != null, "A tap on the dialog's panel closed it.");
        return quiet;
    }

    /// <summary>A dialog that a control of the home opens, with a price and a Close.</summary>
    public enum StalledDialog { EnergyRefill, PiggyBank }

    internal sealed record Opened(Vector2 Opener, Vector2 Price, Vector2 Close, double Rests, Vector2 Quiet);
}
