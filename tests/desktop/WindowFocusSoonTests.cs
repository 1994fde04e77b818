using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// The player opens the piggy bank, turns to another window straight after, looks at the still window for a few seconds
/// and comes back with one click on its price. The price lay there in sight for seconds, so that click is a deliberate one
/// after a pause and buys.
/// </summary>
public sealed class WindowFocusSoonTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.4)]
    [InlineData(1.0)]
    public void One_click_on_the_piggy_bank_s_break_after_turning_away_soon_after_opening_it_breaks_it(double turnedAwayAfter)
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
        window.Click(price);
        window.Pause(2);
        window.Picture($"focus-soon-{turnedAwayAfter}-clicked");

        using var saved = window.Quit();
        Assert.Equal(1, DB.Track.BuyNum);
    }

    public void Dispose() => window.Dispose();
}
