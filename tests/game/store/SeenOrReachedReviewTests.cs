using System.Numerics;
using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Review of the edges of what covers a price: the chosen tab's rounded corners over the shop's list, the pass ladder's
/// shade fading into the rows, a list's clipped edge, a dialog's dim edge and the badges and tips beside prices. With
/// each list turned through its length a wheel's notch at a time, at each rest every point of a price is read twice: what
/// the player sees on top there, from the painted frame, and what a press reaches, from the hit test. Where the price is
/// seen but a press would not reach it, a tap after a pause must be heard all the same; where a press reaches it but it
/// is not seen, hidden or clipped away, a tap after a pause must buy nothing.
/// </summary>
public sealed class SeenOrReachedReviewTests(ITestOutputHelper output)
{
    private const int Along = 16, Down = 6;

    public static TheoryData<string> Screens => [.. SpendingControlTests.Spenders.Keys];

    /// <remarks>
    /// Fails on the shop: below the awning's scallops, between them, its picture is clear, yet its box takes the taps
    /// there; a tap after a pause on a row's price that the player sees whole there, at rest for 0.68 s, is not heard
    /// (StoreAdsGift/Buy at 486,1131 with the list at rest at 140; StoreBigGift/Buy at 490,1128 at 1120). The pass ladder's
    /// shade, faint as its lower third is (0.15 to nothing), is painted over the rows it takes the taps of, and counts as
    /// their cover. Nothing was bought where a price was hidden or clipped away.
    /// </remarks>
    [Theory]
    [MemberData(nameof(Screens))]
    public void A_price_seen_takes_a_tap_after_a_pause_and_one_unseen_buys_nothing(string screen)
    {
        using var game = SpendingControlTests.Spenders[screen].Open();
        game.Wait(1.5);
        var painting = new PaintedTops();
        var list = Scene.FindAll<UiScrollView>().Where(each => each.IsRunning).MaxBy(each => each.MaxOffset);
        var (faults, log) = (new List<string>(), new List<string>());
        for (var notch = 0; notch < 40; notch++)
        {
            var player = new SeenOnTop(game, notch, Prices().SelectMany(Lattice));
            player.Step(40);
            foreach (var (price, point, isSeen) in Odd(painting).ToList())
            {
                var before = (game.Gold, DB.Track.BuyNum);
                player.Pause(0.7);
                if (Reading(painting, price, point) != (isSeen, !isSeen))
                    continue;
                log.Add($"At {list?.Offset ?? 0:0}: {(isSeen ? "seen, not reached" : "reached, not seen")} at {point} on {price.Owner.Path}"
                    + $" (on top: {painting.TopAt(point, SeenOnTop.Faint)?.Path ?? "nothing"}; the hit test finds {UiPointers.HitTest(point)?.Path ?? "nothing"})");
                player.TapAt(point);
                player.Step(30);
                var bought = game.Gold < before.Gold || DB.Track.BuyNum > before.BuyNum;
                if (!isSeen && bought)
                    faults.Add($"{log[^1]}: a tap after a pause bought.");
                if (bought || !IsStill(game, price))
                    break;
            }

            faults.AddRange(player.Faults.Select(fault => $"At {list?.Offset ?? 0:0}: {fault}"));
            if (list == null || list.Offset >= list.MaxOffset - 1 || !Prices().Any(price => IsStill(game, price)))
                break;
            Input.PostMove(list.Rect.ScreenBounds.Center);
            Input.PostWheel(-1);
            game.Wait(1);
        }

        output.WriteLine($"{screen}:\n{string.Join("\n", log)}");
        Assert.True(faults.Count == 0, $"{screen}:\n{string.Join("\n", faults)}\nTried:\n{string.Join("\n", log)}");
    }

    private static IEnumerable<MButton> Prices() => Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends).ToList();

    private static IEnumerable<Vector2> Lattice(MButton price)
    {
        var bounds = price.Rect.ScreenBounds.Intersect(Frame.Bounds);
        return bounds.IsEmpty ? [] : Enumerable.Range(0, Along * Down)
            .Select(i => bounds.Min + (bounds.Size * new Vector2(((i % Along) + 0.5f) / Along, ((i / Along) + 0.5f) / Down)));
    }

    /// <summary>
    /// Whether the price is seen on top at a point, and whether a press there reaches it. Where a price's own picture is
    /// clear, as at a round button's corners, the player sees what lies behind it, and it is no more hidden there than
    /// beside it: it is unseen only where something is painted over it, or its list clips it away.
    /// </summary>
    private static (bool Seen, bool Reached) Reading(PaintedTops painting, MButton price, Vector2 point)
    {
        var isReached = UiPointers.ClickTargetAt(point) == price.Owner;
        var isHidden = painting.Over(price.Owner, point) != null || VeiledPrices.ClippedBy(price.Owner, point) != null;
        return (painting.TopAt(point, SeenOnTop.Faint)?.IsWithin(price.Owner) == true || (isReached && !isHidden), isReached);
    }

    /// <summary>For each price, the first point where it is seen and not reached, and the first where it is reached and not seen.</summary>
    private static IEnumerable<(MButton Price, Vector2 Point, bool IsSeen)> Odd(PaintedTops painting)
    {
        foreach (var price in Prices())
        {
            var points = Lattice(price).Select(point => (Point: point, Reading: Reading(painting, price, point))).ToList();
            foreach (var isSeen in new[] { true, false })
            {
                if (points.FindIndex(each => each.Reading == (isSeen, !isSeen)) is var at and >= 0)
                    yield return (price, points[at].Point, isSeen);
            }
        }
    }

    /// <summary>Whether the screen stays as it was after a tap, its price still in reach, and not moved on by what the tap did.</summary>
    private static bool IsStill(TestGame game, MButton price)
    {
        game.Wait(1.5);
        return price.IsRunning && UiPointers.ClickTargetAt(price.Rect.ScreenBounds.Center) == price.Owner;
    }
}
