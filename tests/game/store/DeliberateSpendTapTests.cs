using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// The player's side of the rule for taps, on every control that spends at once: after whatever came before, a deliberate
/// tap on a control that has lain there, still and uncovered, is heard and spends.
/// </summary>
public sealed class DeliberateSpendTapTests
{
    private const int Frames = 60;

    /// <summary>A place beside the frame, where a tap reaches nothing but still counts as a press of the run.</summary>
    private static readonly Vector2 Aside = new(-40, -40);

    /// <summary>
    /// What the player does before the tap, and the time from its end to the tap. A tap within 0.6 s of a press elsewhere
    /// is a later press of that run, on a control that had settled long before the run began.
    /// </summary>
    private static readonly Dictionary<string, (Action<TestGame> Before, double Pause)> Lead = new()
    {
        ["a tap beside the frame, then 0.4 s later on it"] = (game => game.TapAt(Aside), 0.4),
        ["mashing beside the frame every 0.1 s for 5 s, then 0.27 s later on it"] = (game => game.TapEvery(Aside, 0.1, 50), 0.2),
        ["a touch the system cancelled 1 s before"] = (CancelledTouch, 1),
        ["2 s in the background, then 0.4 s on screen"] = (game => game.Suspend(TimeSpan.FromSeconds(2)), 0.4),
    };

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var screen in SpendingControlTests.Spenders.Where(each => each.Value.SpendsAtOnce).Select(each => each.Key))
        {
            foreach (var lead in Lead.Keys)
                data.Add(screen, lead);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_deliberate_tap_is_heard_and_spends(string screen, string lead)
    {
        var (open, path, _) = SpendingControlTests.Spenders[screen];
        using var game = open();
        game.Wait(2);
        var button = Button(path);
        var point = button.Rect.ScreenBounds.Center;
        var heard = 0;
        DispatcherMgr.On("TutorialsTouchButton", (MButton each) => heard += each == button ? 1 : 0);
        var (gold, buys) = (game.Gold, DB.Track.BuyNum);

        var (before, pause) = Lead[lead];
        before(game);
        game.Step((int)(pause * Frames) - 2);
        var under = UiPointers.ClickTargetAt(point)?.Path ?? "nothing";
        game.TapAt(point);
        game.Wait(1);

        Assert.True(heard > 0, $"{screen}: after {lead}, a tap at {point} on {under} (there, still, since 2 s before) was not heard.");
        Assert.True(game.Gold < gold || DB.Track.BuyNum > buys, $"{screen}: after {lead}, a tap on {under} was heard but spent nothing.");
    }

    private static void CancelledTouch(TestGame game)
    {
        Input.PostPress(Aside);
        game.Step(5);
        Input.PostCancel();
        game.Step();
    }

    private static MButton Button(string path) => Scene.FindAll<MButton>().Last(button =>
        button.IsRunning && button.Owner.Path.Contains(path, StringComparison.Ordinal)
        && UiPointers.ClickTargetAt(button.Rect.ScreenBounds.Center) == button.Owner);
}
