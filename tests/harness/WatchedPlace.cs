using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A place the player taps, and what has lain there, as the hit test finds it, since when. Tests of taps judge by this,
/// frame by frame, and not by the game's own rule for taps.
/// </summary>
/// <param name="watchedFrom">The frame the watching began, taken as the since of a place where nothing lies.</param>
public sealed class WatchedPlace(Vector2 point, long watchedFrom = 0)
{
    private SceneObject? hit;
    private Vector2 middle;
    private float alpha;

    public Vector2 Point { get; } = point;
    public SceneObject? Target { get; private set; }
    public long Since { get; private set; } = watchedFrom;

    /// <summary>The size of what takes a tap there, as it was last seen.</summary>
    public Vector2 Size { get; private set; }

    public void Look()
    {
        var (now, target) = (UiPointers.HitTest(Point), UiPointers.ClickTargetAt(Point));
        var (bounds, seen) = ((target as UiRect)?.ScreenBounds ?? default, AlphaOf(target));
        if (now != hit || target != Target || Vector2.Distance(bounds.Center, middle) > 0.01f || seen != alpha)
            Since = Time.FrameCount;
        (hit, Target, middle, Size, alpha) = (now, target, bounds.Center, bounds.Size, seen);
    }

    /// <summary>How opaque it is drawn, its own picture and the groups that it lies in: what still fades in is still coming.</summary>
    private static float AlphaOf(SceneObject? target)
    {
        var alpha = target?.Get<UiGraphic>() is { IsRunning: true } face ? face.Alpha : 1;
        for (var node = target; node != null; node = node.Parent)
        {
            if (node.Get<UiGroup>() is { IsRunning: true } group)
                alpha *= group.Alpha;
        }

        return alpha;
    }
}
