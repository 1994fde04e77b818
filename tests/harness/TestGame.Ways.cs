namespace Zephyrine.Tests;

// Finding the way through whatever the game shows, by taps alone.
public sealed partial class TestGame
{
    /// <summary>The buttons that only acknowledge something, which a player taps before any other.</summary>
    private static readonly string[] Acknowledgements = ["GuideProp", "GuideBalloon", "Confirm", "Collect", "Continue", "OK"];

    private static readonly string[] WaysOut = ["Close", "Skip"];

    private static readonly string[] WaysIntoLevel = ["Resume", "Next", "Play", "Replay", "Start", "home"];

    /// <summary>Whether the home page is shown with nothing in front of it, and its pop-ups have all had their turn.</summary>
    public bool IsAtHome => SceneMain.ins is { blackMask.ActiveSelf: false } && CanTap("Start")
        && Scene.FindAll<SceneMainPush>().Where(queue => queue.IsRunning).All(queue => queue.IsDone);

    /// <summary>Whether a level is running on the level screen, with no guide open.</summary>
    public bool IsInLevel => BalloonGameMgr.I?.CurrentStatus == BalloonGameMgr.Status.Playing && IsPlayable && !ShowsGuide;

    /// <summary>What is on the screen, for the message of a failure.</summary>
    public string Situation => $"{SceneMgr.sCurSceneName} at level {DB.User?.Maxlv + 1} ({BalloonGameMgr.I?.CurrentStatus}, "
        + $"{Settlement.Instance.State}) under [{string.Join(", ", SceneMgr.tfTopRoot.Children.Select(each => each.Name))}], "
        + $"in reach [{string.Join(", ", ControlsInReach().Select(each => each.Name))}]";

    /// <summary>Every control that a tap on its middle would reach, switched on or not.</summary>
    public List<UiRect> ControlsInReach() => [.. Controls().Where(control => PointOn(control) != null)];

    /// <summary>Taps a control that is in reach, at once.</summary>
    public void Tap(UiRect control) => TapAt(PointOn(control) ?? throw new InvalidOperationException($"{control} is out of reach."));

    /// <summary>
    /// Taps through whatever is in the way until a condition holds. It acknowledges, takes the given ways, or else closes what
    /// is open. When those lead nowhere for a while it tries the other controls, as a lost player would.
    /// </summary>
    /// <param name="ways">The names of the buttons that lead there, the best first.</param>
    public void TapThrough(Func<bool> arrived, params string[] ways)
    {
        const int FramesPerLook = 15, LooksBeforeLost = 32, MostLooks = 600, MostTapsOnOne = 8;
        string[] known = [.. Acknowledgements, .. ways, .. WaysOut];
        var taps = new Dictionary<string, int>();
        for (int look = 0, idleLooks = 0; !arrived(); look++)
        {
            if (look == MostLooks)
                Assert.Fail($"Stuck on {Situation}, after tapping {string.Join(", ", taps)}.");
            var controls = ControlsInReach().FindAll(control => control.Get<MButton>()?.interactable != false);
            var way = controls.Where(control => known.Contains(control.Name) && TapsOn(control) < MostTapsOnOne)
                .MinBy(control => Array.IndexOf(known, control.Name));
            idleLooks = way == null ? idleLooks + 1 : 0;
            if ((way ?? (idleLooks > LooksBeforeLost ? controls.MinBy(TapsOn) : null)) is { } choice)
            {
                taps[choice.Path] = TapsOn(choice) + 1;
                Tap(choice);
            }

            for (var frame = 0; frame < FramesPerLook && !arrived(); frame++)
                Step();
        }

        int TapsOn(UiRect control) => taps.GetValueOrDefault(control.Path);
    }

    /// <summary>The same, until the condition has outlasted the pop-ups that come a moment late.</summary>
    public void SettleAt(Func<bool> arrived, params string[] ways)
    {
        for (var tries = 0; tries < 20; tries++)
        {
            TapThrough(arrived, ways);
            Wait(1);
            if (arrived())
                return;
        }

        Assert.Fail($"The pop-ups never end, on {Situation}.");
    }

    /// <summary>Goes on from anywhere into a running level. It needs energy.</summary>
    public void TapIntoLevel() => SettleAt(() => IsInLevel, WaysIntoLevel);

    /// <summary>Every active control, covered or not.</summary>
    public static List<UiRect> Controls() =>
        [.. Scene.FindAll<IClickHandler>().Select(each => ((Component)each).Rect).Distinct()];
}
