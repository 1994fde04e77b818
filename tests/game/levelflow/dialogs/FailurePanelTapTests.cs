using Zephyrine.Game.GameScene;

namespace Zephyrine.Tests;

/// <summary>
/// The time runs out and the failure panel comes up by itself, while the player, who has not tapped for a while, taps
/// where its Close has just come. Nothing that has lain there less than 0.3 s may take a tap.
/// </summary>
public sealed class FailurePanelTapTests
{
    public static TheoryData<int> Frames => [1, 3, 6, 10, 14, 17];

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_tap_where_the_failure_panels_close_has_just_come_gives_nothing_up(int frames)
    {
        using var game = LevelDialogTests.Start();
        game.WaitUntil(() => game.IsPlayable && !game.Shows<FailureControl>());
        game.Wait(1);
        Settlement.Instance.ReduceTime(10_000);
        UiRect? Close() => Scene.ActiveObjects.OfType<UiRect>().LastOrDefault(each => each.Path.EndsWith("FailureDialog/Panel/Close", StringComparison.Ordinal));
        game.WaitUntil(() => Close() != null && UiPointers.ClickTargetAt(Close()!.ScreenBounds.Center) == Close());
        game.Step(frames - 1);
        var point = Close()!.ScreenBounds.Center;
        var log = $"the time ran out; {frames} frames after the panel's Close came under {point}, a tap there";
        game.TapAt(point);
        game.Wait(1);

        Assert.False(
            game.Shows<FailureRetainControl>() || !game.Shows<FailureControl>(),
            $"The tap reached the Close, which had lain there {frames} frames.\n{log}");
    }
}
