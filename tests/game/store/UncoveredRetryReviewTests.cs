using System.Numerics;
using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a player closes a spending screen and at once goes on tapping, every 0.3 or 0.45 s, at a point that the screen
/// lay over, where a plain button lies once it has gone. Judged by what is painted on top: from the first tap 0.3 s after
/// that button is seen there at rest, each tap is heard, and nothing is bought.
/// </summary>
public sealed class UncoveredRetryReviewTests(ITestOutputHelper output)
{
    public static TheoryData<string, double, int> Retries()
    {
        var data = new TheoryData<string, double, int>();
        foreach (var screen in SpendingControlTests.Spenders.Keys)
        {
            foreach (var spacing in new[] { 0.3, 0.45 })
            {
                foreach (var place in new[] { 0, 1 })
                    data.Add(screen, spacing, place);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Retries))]
    public void Taps_on_what_a_closed_screen_uncovers_are_heard_once_it_is_seen_at_rest(string screen, double spacing, int place)
    {
        var beneath = Rehearse(screen).Skip(place).FirstOrDefault();
        if (beneath == null)
        {
            output.WriteLine($"{screen}: nothing plain lies beneath it once it is closed.");
            return;
        }

        using var game = SpendingControlTests.Spenders[screen].Open();
        game.Wait(1.5);
        var (close, at) = beneath.Value;
        var player = new SeenOnTop(game, place, [close, at, .. SeenOnTop.Faces()]);
        var buys = (game.Gold, DB.Track.BuyNum);
        player.TapAfterPause(0.7, where: (point, _) => point == close);
        for (var tap = 0; tap < (int)(4 / spacing); tap++)
        {
            player.Step((int)Math.Round(spacing * TapOracle.Frames) - 3);
            player.TapAt(at);
        }

        var log = $"{screen}, closed at {close}, then every {spacing} s at {at}:\n{string.Join("\n", player.Faults)}\nTaps:\n{string.Join("\n", player.Log)}";
        output.WriteLine(log);
        Assert.True(player.Faults.Count == 0, log);
        Assert.True((game.Gold, DB.Track.BuyNum) == buys, $"Something was bought. {log}");
    }

    /// <summary>
    /// Where the screen's way out lies, and points that the screen lay over where, 2 s after it was closed, a plain button
    /// is seen and reached.
    /// </summary>
    private static IEnumerable<(Vector2 Close, Vector2 At)?> Rehearse(string screen)
    {
        using var game = SpendingControlTests.Spenders[screen].Open();
        game.Wait(1.5);
        var painting = new PaintedTops();
        var way = Scene.FindAll<MButton>().Where(button => button.IsRunning && RandomTapPlayer.Leaving.Contains(button.Owner.Name))
            .Select(button => TestGame.PointOn(button.Rect)).FirstOrDefault(point => point != null);
        if (way is not { } close)
            return [];
        var before = RandomTapPlayer.Grid(40).Select(point => (point, top: painting.TopAt(point))).ToList();
        game.TapAt(close);
        game.Wait(2);
        painting.Paint();
        return [.. before.Where(each => painting.TopAt(each.point) is { } top && top != each.top && Plain(top) is { } button
                && UiPointers.ClickTargetAt(each.point) == button.Owner)
            .Select(each => ((Vector2, Vector2)?)(close, each.point)).Take(2)];
    }

    private static MButton? Plain(SceneObject top)
    {
        for (var node = (SceneObject?)top; node != null; node = node.Parent)
        {
            if (node.Get<MButton>() is { IsRunning: true } button)
                return button.Spends || !button.interactable ? null : button;
        }

        return null;
    }
}
