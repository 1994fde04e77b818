/*
 * Builds a sky of four clouds, each of which works out its x on every frame from its start, its
 * speed and the elapsed time, rather than adding to its last position.
 */
namespace Zephyrine.Game;

/// <summary>A cloud that crosses the sky by the game's time, so that it does not jump between screens.</summary>
public sealed class DriftingCloud(float start, float speed) : Component
{
    private const float Lap = Frame.Width + 360;

    public static UiRect BuildSky(UiRect parent)
    {
        var sky = parent.AddImage("Backdrops/sky").Named("Sky").Stretched().Rect;
        AddCloud(sky, 2, new(270, 400), speed: 5, alpha: 0.6f);
        AddCloud(sky, 1, new(-260, 300), speed: 7, alpha: 0.7f);
        AddCloud(sky, 3, new(250, -130), speed: 10, alpha: 0.9f);
        AddCloud(sky, 2, new(-290, -210), speed: 8, alpha: 0.85f);
        return sky;
    }

    /// <summary>
    /// The remainder lies within half a lap either side of zero: with a lap of 1080, a cloud that
    /// passes 540 reappears at -540. Its y stays as placed.
    /// </summary>
    protected override void OnFrame() =>
        Rect.AnchoredPosition = Rect.AnchoredPosition with { X = (float)Math.IEEERemainder(start + (Time.Elapsed * speed), Lap) };

    private static void AddCloud(UiRect sky, int shape, Vector2 place, float speed, float alpha) =>
        sky.AddImage($"Backdrops/cloud{shape}").Tinted(Color.White.WithAlpha(alpha)).At(place.X, place.Y)
            .Owner.Add(new DriftingCloud(place.X, speed));
}
