using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// The balloons, the tray and the props keep acting on every quick tap: a player who picks as fast as they can, with a
/// prop now and then, loses no tap to the rule for what lies over the level, nor after a dialog over it has gone.
/// </summary>
public sealed class QuickPlayTapReviewTests
{
    private const int Taps = 24;

    public static TheoryData<double> Paces => [0.1, 0.2, 0.3, 0.45];

    [Theory]
    [MemberData(nameof(Paces))]
    public void Every_quick_pick_and_prop_tap_acts(double pace)
    {
        using var game = PropTests.StartStocked(count: 20);
        game.FollowGuide();
        game.WaitUntil(() => game.IsPlayable);
        game.Wait(1);
        var faults = Play(game, pace);
        Assert.True(faults.Count == 0, $"At {pace} s:\n{string.Join("\n", faults)}");
    }

    /// <summary>The first picks after the pause dialog has gone, the run that closed it going on.</summary>
    [Theory]
    [MemberData(nameof(Paces))]
    public void Picks_go_on_once_the_pause_dialog_has_gone(double pace)
    {
        using var game = PropTests.StartStocked(count: 20);
        game.FollowGuide();
        game.WaitUntil(() => game.IsPlayable);
        game.Tap("Pause");
        game.WaitUntil(() => game.CanTap("Resume"));
        game.Wait(0.5);
        var resume = TestGame.PointOn("Resume")!.Value;
        Input.PostPress(resume);
        game.Step(2);
        Input.PostRelease(resume);
        var gone = Time.FrameCount;
        game.WaitUntil(() => !game.Shows("PauseDialog") && game.IsPlayable);
        var faults = Play(game, pace, props: false);
        Assert.True(faults.Count == 0,
            $"At {pace} s, the dialog gone {TapOracle.Seconds(Time.FrameCount - gone)} s after Resume:\n{string.Join("\n", faults)}");
    }

    /// <summary>Picks from 0.2 s after a prop's tap, while what it does plays out: the freeze's ice, the refresh's shuffle.</summary>
    [Theory]
    [InlineData("Freeze", 0.2)]
    [InlineData("Freeze", 0.35)]
    [InlineData("Refresh", 0.2)]
    [InlineData("Refresh", 0.35)]
    [InlineData("Hint", 0.2)]
    [InlineData("SuperBack", 0.2)]
    public void Picks_go_on_as_a_prop_plays_out(string prop, double pace)
    {
        using var game = PropTests.StartStocked(count: 20);
        game.FollowGuide();
        game.WaitUntil(() => game.IsPlayable);
        PropTests.Lay(game, "AB");
        game.Wait(1);
        var point = TestGame.PointOn(prop)!.Value;
        Input.PostPress(point);
        game.Step(2);
        Input.PostRelease(point);
        game.Step((int)(pace * TapOracle.Frames) - 2);
        var faults = Play(game, pace, props: false);
        Assert.True(faults.Count == 0, $"After {prop}, at {pace} s:\n{string.Join("\n", faults)}");
    }

    private static List<string> Play(TestGame game, double pace, bool props = true)
    {
        var faults = new List<string>();
        var heard = new List<MButton>();
        DispatcherMgr.On("TutorialsTouchButton", (MButton button) => heard.Add(button));
        var (gap, propTaps, picks) = ((int)Math.Round(pace * TapOracle.Frames), 0, 0);
        for (var tap = 0; tap < Taps; tap++)
        {
            // The level takes no input of its own while a refresh shuffles the balloons: that is not the taps' rule.
            game.WaitUntil(() => game.IsPlayable, atMostSeconds: 5);
            var back = DB.Bag.GetProp(PropID.Back);
            if (props && tap % 4 == 3 && game.Tray.Count > 0)
            {
                // The prop may refuse while the tray moves, as it would for a tap that waited; the button must hear it.
                var (atRest, button) = (game.IsTrayAtRest, Scene.FindAll<MButton>().Single(each => each.IsRunning && each.Owner.Name == "Back"));
                heard.Clear();
                Press(game, TestGame.PointOn("Back")!.Value);
                propTaps++;
                if (button.interactable && (!heard.Contains(button) || (atRest && DB.Bag.GetProp(PropID.Back) != back - 1)))
                    faults.Add($"{Time.FrameCount}: tap {tap} on Back, the tray {(atRest ? "at rest" : "moving")} with {game.Tray.Count}, was not taken.");
            }
            else if (Choice(game) is { } ball)
            {
                var (busy, point) = (CollectManager.Instance.Complementing || !CollectManager.Instance.CanCollect(check: true), game.PointOn(ball)!.Value);
                var (covered, before) = (UiPointers.HitTest(point), Taken(game));
                Press(game, point);

                // The cluster may turn a balloon in front of the one aimed at in the frame of the press: any pick will do.
                picks += Taken(game) > before ? 1 : 0;
                if (!busy && covered == null && Taken(game) == before)
                    faults.Add($"{Time.FrameCount}: tap {tap} on balloon {ball.Type} at {point}, the tray free, picked nothing.");
            }

            game.Step(Math.Max(1, gap - 3));
        }

        if (picks < Taps / 4)
            faults.Add($"Only {picks} picks.");
        if (props && propTaps < 4)
            faults.Add($"Only {propTaps} taps on the prop.");
        return faults;
    }

    /// <summary>How many balloons have left the cluster or are on their way to the tray.</summary>
    private static int Taken(TestGame game) =>
        -game.Cluster.Count + game.Cluster.Count(GameLevelManager.Instance.IsQueued);

    private static void Press(TestGame game, Vector2 point)
    {
        Input.PostPress(point);
        game.Step(2);
        Input.PostRelease(point);
        game.Step(1);
    }

    /// <summary>A balloon in sight that leaves the tray nearest a triple, and never fills it.</summary>
    private static Ball? Choice(TestGame game)
    {
        var inTray = game.Tray.CountBy(ball => ball.Type).ToDictionary();
        return game.VisibleBalloons.Where(ball => ball is { IsShell: false, Features: Ball.NoFeature } && !GameLevelManager.Instance.IsQueued(ball))
            .Where(ball => inTray.GetValueOrDefault(ball.Type) == 2 || game.Tray.Count < 5)
            .OrderByDescending(ball => inTray.GetValueOrDefault(ball.Type)).FirstOrDefault();
    }
}
