using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A panel that lay over a price slides off it slowly, and the game goes to the background in the middle of the slide. What
/// the game comes back to spends only once it has been on screen, uncovered, for 0.3 s: the price, which the panel leaves
/// after the return, does not spend for a tap less than 0.3 s after it left.
/// </summary>
public sealed class CoverAcrossPauseTests
{
    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool>();
        // The magnet's price stands in a column, which would make room for the panel beside it.
        foreach (var (name, (_, _, spendsAtOnce)) in SpendingControlTests.Spenders)
        {
            if (!spendsAtOnce || name == "magnet for gold")
                continue;
            data.Add(name, true);
            data.Add(name, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_price_that_a_sliding_panel_leaves_just_after_a_pause_does_not_spend_at_once(string name, bool isPaused)
    {
        var (open, path, _) = SpendingControlTests.Spenders[name];
        using var game = open();
        game.Wait(1.5);
        var button = Scene.FindAll<MButton>().Last(each => each.IsRunning && each.Owner.Path.Contains(path, StringComparison.Ordinal)
            && UiPointers.ClickTargetAt(each.Rect.ScreenBounds.Center) == each.Owner);
        var point = button.Rect.ScreenBounds.Center;
        var panel = new UiRect("Panel", button.Owner.Parent)
        {
            AnchorMin = button.Rect.AnchorMin,
            AnchorMax = button.Rect.AnchorMax,
            Pivot = button.Rect.Pivot,
            AnchoredPosition = button.Rect.AnchoredPosition,
            Size = button.Rect.Size,
        };
        panel.Add(new UiImage { Color = Theme.Ink });
        game.Wait(1);
        Assert.Same(panel, UiPointers.HitTest(point));
        var before = (game.Gold, DB.Track.BuyNum);

        // The panel slides off by half its width a second, so it leaves the price's middle a second into its slide.
        panel.MoveTo(panel.LocalPosition + new Vector3(5 * panel.Width, 0, 0), 10);
        game.Wait(0.1);
        if (isPaused)
            game.Suspend(TimeSpan.FromSeconds(0.7));
        var back = Time.FrameCount;
        game.WaitUntil(() => UiPointers.ClickTargetAt(point) == button.Owner, atMostSeconds: 2);
        var uncovered = Time.FrameCount;
        game.Step();
        while (Time.FrameCount < back + 19)
            game.Step();
        var tapped = Time.FrameCount;
        game.TapAt(point);
        game.Wait(1.2);
        Assert.True(
            (game.Gold, DB.Track.BuyNum) == before,
            $"{name}: a tap on {button.Owner.Path}, {(tapped - uncovered) / 60.0:0.00} s after the panel left it"
                + $" ({(uncovered - back) / 60.0:0.00} s after {(isPaused ? "coming back" : "the slide went on")}), spent.");
    }
}
