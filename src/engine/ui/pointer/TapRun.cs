namespace Zephyrine.Engine;

/// <summary>
/// A run of quick taps stays with what it was tapping. When the control that the latest press went to is hidden or destroyed,
/// with its dialog or its screen, while the taps go on, a <see cref="TapShield"/> takes the place of what went until they pause.
/// So the rest of the run presses nothing that lay beneath it, while what was put over that place since stays within reach.
/// </summary>
internal static class TapRun
{
    /// <summary>The longest pause, in seconds, between one press or release and the next press of the same run.</summary>
    public const double Gap = 0.3;

    /// <summary>The latest press's control and each of its ancestors, with its place among its siblings while it was there.</summary>
    private static readonly List<(SceneObject Node, int Index)> held = [];
    private static readonly List<TapShield> shields = [];
    private static double lastTouch = double.NegativeInfinity;

    private static bool IsGoing => Time.RealElapsed - lastTouch < Gap;

    public static void Pressed(SceneObject? control)
    {
        Released();
        held.Clear();
        for (var node = control; node != null; node = node.Parent)
            held.Add((node, node.SiblingIndex));
    }

    public static void Released() => lastTouch = Time.RealElapsed;

    /// <summary>Runs once a frame, after everything that may take a control away.</summary>
    public static void Follow()
    {
        if (!IsGoing)
        {
            End();
            return;
        }

        var gone = held.FindLastIndex(static each => !each.Node.IsActive);
        if (gone < 0)
        {
            for (var i = 0; i < held.Count; i++)
                held[i] = held[i] with { Index = held[i].Node.SiblingIndex };
            return;
        }

        if (gone + 1 < held.Count && held[gone].Node is UiRect place)
            shields.Add(TapShield.InPlaceOf(place, held[gone + 1].Node, held[gone].Index));
        held.Clear();
    }

    private static void End()
    {
        foreach (var shield in shields)
            shield.Owner.Destroy();
        shields.Clear();
        held.Clear();
    }
}
