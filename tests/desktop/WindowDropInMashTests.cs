using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Clicks held 30 ms, every 0.3 or 0.45 s, in the real window, from before a price comes until long after, on where it comes:
/// the treasure's paid stage, whose dialog drops in over the home page by itself. The clicks never pause, so the run began
/// before the price was there, and nothing may be bought.
/// </summary>
public sealed class WindowDropInMashTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [MemberData(nameof(MashPaces.AtTheRestAndMidRun), MemberType = typeof(MashPaces))]
    public void Clicks_going_on_where_the_treasure_s_paid_stage_drops_in_at_home_buy_nothing(double spacing)
    {
        Vector2 buy;
        using (var rehearsal = TestGame.Start(levelsCleared: 40, gold: 2000, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
        {
            var treasure = EndlessTreasureActivity.Instance!;
            treasure.Open();
            treasure.LocalData.StageIndex = 2;
            treasure.SaveLocalData();
            window.TakeRecord(rehearsal);
            rehearsal.WaitUntil(() => rehearsal.CanTap("Stage3/Foot/Buy"));
            rehearsal.Wait(1);
            buy = TestGame.PointOn("Stage3/Foot/Buy")!.Value;
        }

        var clicks = window.StartClicking(Enumerable.Repeat(buy, (int)(12 / spacing)), spacing);
        window.StartAtHome();
        clicks.WaitForExit();
        using var saved = window.QuitAfter($"treasure-paid-mashed-{spacing}", pause: 0);
        Assert.Equal((0, 2), (DB.Track.BuyNum, EndlessTreasureActivity.Instance!.CurrentStageIndex()));
    }

    public void Dispose() => window.Dispose();
}
