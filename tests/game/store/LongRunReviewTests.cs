using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a price that comes on screen just after a run of taps began, while the run goes on for many seconds, each
/// tap under 0.6 s after the last, beside the frame or on the price itself. However long the run, none of its taps may
/// spend, for the price had not lain there since 0.5 s before the run began; the first tap after a pause buys.
/// </summary>
public sealed class LongRunReviewTests
{
    /// <summary>A place beside the frame, where a tap reaches nothing but is still a press of the run.</summary>
    private static readonly Vector2 Aside = new(-40, -40);

    public static TheoryData<string, double, double, bool> Runs()
    {
        var data = new TheoryData<string, double, double, bool>();
        foreach (var screen in SpendingControlTests.Spenders.Where(each => each.Value.SpendsAtOnce).Select(each => each.Key))
        {
            foreach (var (seconds, gap) in new[] { (3.0, 0.58), (8.0, 0.45), (8.0, 0.58) })
            {
                data.Add(screen, seconds, gap, false);
                data.Add(screen, seconds, gap, true);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_long_run_begun_before_a_price_came_never_spends_on_it_and_a_tap_after_a_pause_buys(string screen, double seconds, double gap, bool onThePrice)
    {
        var (open, path, _) = SpendingControlTests.Spenders[screen];
        using var game = open();
        game.Wait(1);
        var button = SpendingControlTests.Button(path);
        var point = button.Rect.ScreenBounds.Center;
        game.TapAt(Aside);
        game.Step(2);
        button.Owner.SetActive(false);
        game.Step(4);
        button.Owner.SetActive(true);
        var before = (game.Gold, DB.Track.BuyNum);
        var taps = (int)(seconds / gap);
        for (var tap = 0; tap < taps; tap++)
        {
            game.Wait(gap - (2 / 60.0) - (tap == 0 ? 8 / 60.0 : 0));
            game.TapAt(onThePrice ? point : Aside);
        }

        var where = onThePrice ? "on the price" : "beside the frame";
        Assert.True((game.Gold, DB.Track.BuyNum) == before, $"A run of {taps} taps {gap} s apart {where}, then one on the price, spent.");
        if (!onThePrice)
        {
            game.Wait(gap - (2 / 60.0));
            game.TapAt(point);
            Assert.True((game.Gold, DB.Track.BuyNum) == before, $"A tap on the price {gap} s after a run of {taps} taps beside the frame spent.");
        }

        game.Wait(0.7);
        Assert.Same(button.Owner, UiPointers.ClickTargetAt(point));
        game.TapAt(point);
        game.Wait(1);
        Assert.True(game.Gold < before.Gold || DB.Track.BuyNum > before.BuyNum, $"A tap on the price after a pause, following a run of {taps} taps {gap} s apart {where}, spent nothing.");
    }
}
