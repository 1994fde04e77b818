using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// The tray fills and the revive for gold comes up by itself. A player who has stopped tapping taps where it has come,
/// a little after it came. What lay there, and since when, is judged here from the hit test frame by frame.
/// </summary>
public sealed class ReviveTapTests
{
    private const int Frames = 60;

    public static TheoryData<int> Delays => [10, 18, 24, 28, 34, 44];

    [Theory]
    [MemberData(nameof(Delays))]
    public void A_deliberate_tap_on_a_gold_revive_that_came_up_by_itself_pays_only_once_it_has_lain_there_a_moment(int delay)
    {
        using var game = LevelDialogTests.Start();
        game.FillTray();
        var lastPress = Time.FrameCount;
        UiRect? Revive() => Scene.ActiveObjects.OfType<UiRect>().LastOrDefault(each => each.Name == "ReviveForGold");
        while (Revive() == null)
            game.Step();
        var came = Time.FrameCount;

        // Where it will settle, and what lies there from now on.
        var revive = Revive()!;
        var points = new List<Vector2>();
        var log = new List<string> { $"the tray filled at frame {lastPress - came}; the revive came at frame 0" };
        for (var frame = 0; frame < delay - 1; frame++)
        {
            game.Step();
            points.Add(revive.ScreenBounds.Center);
        }

        var point = points[^1];
        Assert.True(Time.FrameCount + 1 - lastPress >= 0.6 * Frames, "The tap would not come after a pause.");
        var target = UiPointers.ClickTargetAt(point);
        var since = came + 1 + points.FindLastIndex(each => Vector2.Distance(each, point) > 0.01f) + 1;
        var (gold, pressed) = (game.Gold, Time.FrameCount + 1);
        log.Add($"frame {Time.FrameCount + 1 - came}: tap at {point} on {target?.Path}, which has lain there since frame {since - came}");
        game.TapAt(point);
        game.Wait(1);

        Assert.False(
            game.Gold < gold && pressed - since < 0.3 * Frames,
            $"The revive took {gold - game.Gold} gold for a tap on a button that had lain still under it only {(pressed - since) / (double)Frames:0.00} s.\n{string.Join("\n", log)}");
    }
}
