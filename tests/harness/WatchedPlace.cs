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

    public Vector2 Point { get; } = point;
    public SceneObject? Target { get; private set; }
    public long Since { get; private set; } = watchedFrom;

    /// <summary>The size of what takes a tap there, as it was last seen.</summary>
    public Vector2 Size { get; private set; }

    public void Look()
    {
        var (now, target) = (UiPointers.HitTest(Point), UiPointers.ClickTargetAt(Point));
        var bounds = (target as UiRect)?.ScreenBounds ?? default;
        if (now != hit || target != Target || Vector2.Distance(bounds.Center, middle) > 0.01f)
            Since = Time.FrameCount;
        (hit, Target, middle, Size) = (now, target, bounds.Center, bounds.Size);
    }
}
