using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// The player turns to another window while the game shows a price, and comes back with one click on it. The price lay
/// there in sight all along, so that click is a deliberate one and buys.
/// </summary>
public sealed class WindowFocusTests : IDisposable
{
    private readonly WindowGame window = new();

    [Fact]
    public void One_click_on_the_piggy_bank_s_break_in_a_window_that_had_lost_the_focus_breaks_it()
    {
        Vector2 opener, price;
        var closes = new List<Vector2>();
        using (var rehearsal = TestGame.Start(levelsCleared: 4, arrange: () => DB.Other.PigBankGold = 300, setup: WindowGame.Setup))
        {
            window.TakeRecord(rehearsal);
            for (rehearsal.Wait(2); SceneMgr.tfTopRoot.Children.Any(child => child.ActiveSelf); rehearsal.Wait(2))
            {
                closes.Add(TestGame.PointOn("Close")!.Value);
                rehearsal.TapAt(closes[^1]);
            }

            opener = TestGame.PointOn("ButtonPig")!.Value;
            rehearsal.TapAndSettle("ButtonPig");
            rehearsal.Wait(1);
            price = TestGame.PointOn("Break")!.Value;
        }

        window.StartAtHome();
        foreach (var close in closes)
        {
            window.Pause(2);
            window.Click(close);
        }

        window.Pause(2);
        window.Click(opener);
        window.Pause(2);
        window.TurnAway();
        window.Pause(2);
        window.Picture("focus-1-away");
        window.Click(price);
        window.Pause(2);
        window.Picture("focus-2-clicked");

        using var saved = window.Quit();
        Assert.Equal(1, DB.Track.BuyNum);
    }

    public void Dispose() => window.Dispose();
}
