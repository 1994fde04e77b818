using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// The player opens the piggy bank, turns to another window soon after, looks at the still window for a few seconds and
/// comes back clicking its price. Another program's window may have lain over the game all that while, so the price has
/// been seen only in the frames drawn: turned away before it had lain at rest for a moment, the first click buys nothing
/// and the next, a second later, buys; turned away later, the first click buys.
/// </summary>
public sealed class WindowFocusSoonTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.4, 1, 0)]
    [InlineData(0.4, 2, 1)]
    [InlineData(1.0, 1, 1)]
    public void Clicks_on_the_piggy_bank_s_break_after_turning_away_soon_after_opening_it(double turnedAwayAfter, int clicks, int bought)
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
        window.ClickAndTurnAway(opener, turnedAwayAfter);
        window.Pause(3);
        window.Picture($"focus-soon-{turnedAwayAfter}-away");
        for (var i = 0; i < clicks; i++)
        {
            window.Click(price);
            window.Pause(1);
        }

        Assert.Equal(bought, window.PurchasesAfter($"focus-soon-{turnedAwayAfter}-{clicks}-clicked", pause: 0));
    }

    public void Dispose() => window.Dispose();
}
