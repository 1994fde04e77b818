using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Clicks held 30 ms go on, every 0.3 or 0.45 s, in the real window, from LEVEL onto where the energy refill's price comes,
/// and a notice of another program, which takes no focus, comes over the top of the game for a moment and goes while they
/// go on. The price came while the clicks went on, and they never paused, so none of them may buy (fails: once the notice
/// has gone, the clicks buy the refill).
/// </summary>
public sealed class WindowNoticeMashReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [MemberData(nameof(MashPaces.AtTheRestAndMidRun), MemberType = typeof(MashPaces))]
    public void Clicks_that_go_on_from_level_onto_the_energy_refill_while_a_notice_comes_and_goes_over_the_top_buy_nothing(double spacing)
    {
        Vector2 start, refill;
        using (var rehearsal = TestGame.Start(
            levelsCleared: 10, gold: 2000, arrange: () => DB.Bag.SetProp(nameof(PropID.Energy), 0), setup: WindowGame.Setup))
        {
            window.TakeRecord(rehearsal);
            rehearsal.Wait(2);
            start = TestGame.PointOn("Start")!.Value;
            rehearsal.Tap("Start");
            rehearsal.WaitUntil(() => TestGame.PointOn("GoldOffer/BuyForGold") != null);
            rehearsal.Wait(1);
            refill = TestGame.PointOn("GoldOffer/BuyForGold")!.Value;
        }

        window.StartAtHome();
        window.OpenCovering(new Rect(20, Frame.Height - 200, 300, 180));
        window.Pause(2);
        using var clicks = window.StartClicking([start, .. Enumerable.Repeat(refill, (int)(6 / spacing))], spacing);
        window.Do(["sleep", "2", .. WindowGame.LayOver, "sleep", "0.4", .. WindowGame.TakeAway]);
        clicks.WaitForExit();
        window.Picture($"notice-mash-{spacing}");

        using var saved = window.Quit();
        Assert.Equal(2000, saved.Gold);
    }

    public void Dispose() => window.Dispose();
}
