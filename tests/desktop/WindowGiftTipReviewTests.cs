namespace Zephyrine.Tests;

/// <summary>
/// Review: in the gift's dialog the player clicks a locked row's price, whose tip tells why it is locked; the next click,
/// on the open row's price beside it, closes the tip and buys nothing, as the tip takes the next click anywhere to go.
/// While the tip shows, its catch lies over the whole screen, so the open price has not lain uncovered since its run
/// began: a click on it later in that run buys nothing, and the first click after a pause buys it once.
/// </summary>
public sealed class WindowGiftTipReviewTests : IDisposable
{
    /// <summary>A gift of three rows that are taken in order: the first open, the others locked.</summary>
    private const int Gift = 221;

    /// <summary>
    /// The pause that ends a run. A busy window hears each click only somewhere within a catch-up of frames, and takes a
    /// pause as short as that leaves it, so the clicks of a run lie well inside it and the click after a pause well past it.
    /// </summary>
    private const double RunGap = 0.6;

    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.35, 0.3, false)]
    [InlineData(0.35, 0.45, false)]
    [InlineData(0.35, 1.0, false)]
    [InlineData(0.7, 0.45, false)]
    [InlineData(0.7, 1.0, false)]
    [InlineData(0.35, 0.45, true)]
    [InlineData(0.7, 1.0, true)]
    /// <param name="closeAfter">The seconds from the click that shows the tip to the click that closes it.</param>
    /// <param name="next">The seconds from the closing click to the next, on the open price.</param>
    /// <param name="closesOnTheLocked">Whether the closing click goes on the locked row's price again, not the open one's.</param>
    public void The_open_row_bought_after_a_locked_row_s_tip_buys_once_and_only_after_a_pause(double closeAfter, double next, bool closesOnTheLocked)
    {
        var (gift, locked) = Rehearse();
        window.StartAndOpen(gift);
        window.Pause(1.5);
        window.Picture("gift-tip-1-open");
        window.Play([WindowGame.ClickAt(0, locked), WindowGame.ClickAt(closeAfter, closesOnTheLocked ? locked : gift.Button), WindowGame.ClickAt(closeAfter + next, gift.Button)]);
        var bought = window.PurchasesAfter($"gift-tip-2-{closeAfter}-{next}-{closesOnTheLocked}", pause: 2.5);
        var closing = closesOnTheLocked ? "the locked row's price again" : "the open row's price";
        var expected = next < RunGap ? 0 : 1;
        Assert.True(bought == expected, $"A click on the locked row's price, one {closeAfter} s later on {closing} that closed its tip, and one {next} s after that on the open row's price bought {bought} times.");
    }

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Opens the gift's dialog in a rehearsal, as the window will, and shows the locked row's tip, which must leave the open
    /// row's price bare: where the window opens the dialog and that price lies, and where the locked row's price lies.
    /// </summary>
    private (WindowGame.Opening Gift, Vector2 Locked) Rehearse()
    {
        using var rehearsal = TestGame.Start(levelsCleared: 30, gold: SpendingScreens.Gold, arrange: () => StoreScenes.PutOnHome(Gift), setup: WindowGame.Setup);
        window.TakeRecord(rehearsal);
        var popUps = WindowGame.ClosePopUps(rehearsal);
        // The launch brings a second gift's button beside this one.
        var opener = Scene.FindAll<GiftButton>().Single(button => button.cfg.id == Gift).openBtn;
        var openerAt = opener.Rect.ScreenBounds.Center;
        rehearsal.Tap(opener);
        rehearsal.Wait(1);
        var rows = Scene.FindAll<GiftPropDialogItem>().Where(item => item.IsRunning).OrderByDescending(item => item.BtnBuy.Rect.ScreenBounds.Center.Y).ToList();
        Assert.True(!rows[0].ImageLock.IsActive && rows[1].ImageLock.IsActive, "The gift's first row should be open and the second locked.");
        var (open, locked) = (rows[0].BtnBuy, rows[1].BtnBuy.Rect.ScreenBounds.Center);
        rehearsal.TapAt(locked);
        rehearsal.Wait(0.5);
        var face = open.Rect.ScreenBounds;
        var over = Enumerable.Range(0, 9).Select(each => face.Min + (face.Size * new Vector2((1 + (each % 3)) / 4f, (1 + (each / 3)) / 4f)))
            .Select(point => new PaintedTops().Over(open.Owner, point)?.Path).FirstOrDefault(path => path != null);
        Assert.True(rehearsal.Shows<GiftTipsDialog>() && over == null, $"The locked row's tip shows: {rehearsal.Shows<GiftTipsDialog>()}; over the open price lies {over}.");
        return (new(popUps, openerAt, face.Center), locked);
    }
}
