using System.Numerics;
using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a price that a press would reach but that the player cannot see anywhere on its face, as one drawn clear, one
/// in a page or a dialog faded out, or one under something painted over the whole of it. A patient player goes on
/// through every spending screen, tapping after pauses what it sees; between its taps, a price that has lain in reach
/// unseen for 0.3 s is tapped after a pause, and must buy nothing.
/// </summary>
public sealed class UnseenPriceReviewTests(ITestOutputHelper output)
{
    private const int Along = 8, Down = 4;

    public static TheoryData<string, int> Screens() => PaintedOverPriceReviewTests.Seeded(701, 702);

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_price_in_reach_but_seen_nowhere_buys_nothing(string screen, int seed)
    {
        using var game = PaintedOverPriceReviewTests.Open(screen);
        game.Wait(1);
        var random = new Random(seed);
        var player = new SeenOnTop(game, seed, SeenOnTop.Faces());
        var painting = new PaintedTops();
        var unseen = new Dictionary<MButton, long>();
        var (faults, tried) = (new List<string>(), new List<string>());
        for (var tap = 0; tap < 12; tap++)
        {
            player.TapAfterPause(0.65 + (random.NextDouble() * 0.55));
            for (var frame = 0; frame < 60; frame++)
            {
                player.Step(1);
                foreach (var price in Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends).ToList())
                {
                    if (!IsInReachUnseen(price, painting))
                        unseen.Remove(price);
                    else if (unseen.TryAdd(price, Time.FrameCount) || Time.FrameCount - unseen[price] < TapOracle.Rest + TapOracle.Slack)
                        continue;
                    else
                    {
                        tried.Add($"{Time.FrameCount}: {price.Owner.Path}, unseen since {unseen[price]}");
                        if (TriesToBuy(game, player, price) is { } fault)
                            faults.Add(fault);
                        unseen.Remove(price);
                    }
                }
            }
        }

        output.WriteLine($"{screen}, seed {seed}: {tried.Count} taps on prices in reach and unseen.\n{string.Join("\n", tried)}");
        Assert.True(faults.Count == 0, $"{screen}, seed {seed}:\n{string.Join("\n", faults)}\nTaps:\n{string.Join("\n", player.Log)}");
    }

    /// <summary>Whether a press at the price's middle reaches it while nothing of it is seen on top at any point of its face.</summary>
    private static bool IsInReachUnseen(MButton price, PaintedTops painting)
    {
        var bounds = price.Rect.ScreenBounds.Intersect(Frame.Bounds);
        if (bounds.IsEmpty || UiPointers.ClickTargetAt(bounds.Center) != price.Owner)
            return false;
        return !Enumerable.Range(0, Along * Down)
            .Select(i => bounds.Min + (bounds.Size * new Vector2(((i % Along) + 0.5f) / Along, ((i / Along) + 0.5f) / Down)))
            .Any(point => painting.TopAt(point)?.IsWithin(price.Owner) == true);
    }

    /// <summary>Taps the unseen price's middle after a pause; what it bought, if anything.</summary>
    private static string? TriesToBuy(TestGame game, SeenOnTop player, MButton price)
    {
        player.Pause(0.7);
        var point = price.Rect.ScreenBounds.Center;
        if (UiPointers.ClickTargetAt(point) != price.Owner)
            return null;
        var before = (game.Gold, DB.Track.BuyNum);
        var pressed = Time.FrameCount + 1;
        player.TapAt(point);
        player.Step(30);
        return game.Gold < before.Gold || DB.Track.BuyNum > before.BuyNum
            ? $"{pressed}: a tap after a pause at {point} on {price.Owner.Path}, in reach and seen nowhere, bought." : null;
    }
}
