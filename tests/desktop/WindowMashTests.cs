using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>An impatient player clicks on, in the real window, while a price comes under the mouse.</summary>
public sealed class WindowMashTests : IDisposable
{
    private readonly WindowGame window = new();

    public static TheoryData<string, double> Screens => new()
    {
        { "piggy bank", 0.3 }, { "piggy bank", 0.45 }, { "shop", 0.3 }, { "shop", 0.45 },
    };

    /// <summary>
    /// The player clicks what opens a screen that sells, and goes on clicking, every 0.3 or 0.45 s, where its price comes.
    /// The price came while the clicks went on, so none of them may buy; a click after a pause does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Clicks_that_go_on_from_what_opens_a_price_onto_it_buy_nothing(string screen, double spacing)
    {
        Vector2 opener, price;
        var closes = new List<Vector2>();
        using (var rehearsal = screen == "shop"
            ? TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup)
            : TestGame.Start(levelsCleared: 4, arrange: () => DB.Other.PigBankGold = 300, setup: WindowGame.Setup))
        {
            window.TakeRecord(rehearsal);
            for (rehearsal.Wait(2); SceneMgr.tfTopRoot.Children.Any(child => child.ActiveSelf); rehearsal.Wait(2))
            {
                closes.Add(TestGame.PointOn("Close")!.Value);
                rehearsal.TapAt(closes[^1]);
            }

            var (open, buy) = screen == "shop" ? ("Gold/Plus", "Buy") : ("ButtonPig", "Break");
            opener = TestGame.PointOn(open)!.Value;
            rehearsal.TapAndSettle(open);
            rehearsal.Wait(1);
            price = TestGame.PointOn(buy)!.Value;
        }

        window.StartAtHome();
        foreach (var close in closes)
        {
            window.Pause(2);
            window.Click(close);
        }

        window.Pause(2);
        window.ClickEvery([opener, .. Enumerable.Repeat(price, (int)(6 / spacing))], spacing);
        window.Picture($"mash-{screen}-{spacing}");
        window.PauseAndClick(price, 2);
        Assert.Equal(1, window.PurchasesAfter($"mash-{screen}-after-pause-{spacing}", pause: 0));
    }

    public void Dispose() => window.Dispose();
}
