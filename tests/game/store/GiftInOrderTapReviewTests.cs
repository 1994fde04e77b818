using System.Globalization;
using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a gift whose rows are bought in order, each next row locked and grey until the one before it is bought, then
/// lit in place with its lock gone. The player buys the first row and goes on tapping between the rows' prices and the
/// rewards dialog's Collect, at one pace or at random: a row that lit up under the run's taps may buy only once it has
/// looked so since half a second before its run began, and a deliberate tap is heard.
/// </summary>
public sealed class GiftInOrderTapReviewTests
{
    public static TheoryData<string, int> Paces()
    {
        var data = new TheoryData<string, int>();
        foreach (var pace in new[] { "0.3", "0.35", "0.4", "0.45", "random" })
        {
            foreach (var seed in pace == "random" ? Endurance.SeedsOr(2731, 2732, 2733, 2734, 2735) : [2736])
                data.Add(pace, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Paces))]
    public void Taps_on_a_gift_bought_in_order_spend_only_on_rows_that_had_lain_lit(string pace, int seed)
    {
        var collect = Rehearse();
        using var game = Open();
        var rows = Prices();
        Assert.Equal(3, rows.Length);
        Func<Random, double> paces = pace == "random" ? RandomTapPlayer.ImpatientPace : _ => double.Parse(pace, CultureInfo.InvariantCulture);
        new RandomTapPlayer(game, $"a gift bought in order, taps every {pace} s", seed, paces, [.. rows, collect]).Play(40);
    }

    private static TestGame Open()
    {
        var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(221));
        game.TapAndSettle("GiftButton");
        game.Wait(1);
        return game;
    }

    private static Vector2[] Prices() => [.. Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends)
        .Select(button => button.Rect.ScreenBounds.Center).Where(Frame.Bounds.Contains)];

    /// <summary>Where the rewards dialog's Collect lies once the first row is bought.</summary>
    private static Vector2 Rehearse()
    {
        using var game = Open();
        game.TapAt(Prices()[0]);
        game.WaitUntil(() => game.CanTap("Collect"));
        return TestGame.PointOn("Collect")!.Value;
    }
}
