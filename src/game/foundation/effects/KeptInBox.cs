namespace Zephyrine.Game;

/// <summary>
/// Keeps the glows of an effect inside the box that it plays in, its card or its dialog's panel. A glow larger than the box
/// shrinks, with the rest of its effect, and one that would cross the box's edge moves in from it, so a lock's flash at the
/// corner of its card lights the card and not its neighbours. The sparks that fly from such a glow keep to the box as well:
/// their flight shrinks to the room between the glow's middle and the box's nearest edge.
/// </summary>
/// <remarks>
/// Only an effect with a glow is kept: sparks alone, as coins leaping from a reward, may leave the box, as they leave what
/// they light.
/// </remarks>
public sealed class KeptInBox : Component
{
    /// <summary>The least share of its size that a glow shrinks to in its card.</summary>
    public const float LeastFit = 0.75f;

    private (ParticleEmitter Emitter, float Zoom, Vector2 Offset)[] emitters = [];

    /// <summary>Half the width of the largest glow, at the effect's own zoom.</summary>
    private float reach;

    /// <summary>How far from the middle the farthest spark flies, with half its width, at the effect's own zoom.</summary>
    private float flight;

    protected override void OnCreated()
    {
        emitters = [.. Owner.AllInTree<ParticleEmitter>().Select(emitter => (emitter, emitter.Zoom, emitter.Offset))];
        reach = emitters.Select(it => it.Emitter).Where(IsStill).Select(ReachOf).DefaultIfEmpty().Max();
        flight = emitters.Select(it => it.Emitter).Where(emitter => !IsStill(emitter)).Select(FlightOf).DefaultIfEmpty().Max();
    }

    // On showing and then before any emitter's late frame, so that a burst is born already in place.
    protected override void OnEnabled() => Fit();

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        if (reach <= 0)
            return;
        var toScreen = Rect.ScreenMatrix;
        var center = Vector2.Transform(Vector2.Zero, toScreen);
        var reachOnScreen = reach * new Vector2(toScreen.M11, toScreen.M12).Length();
        var (fit, sparkFit, shift) = (1f, 1f, Vector2.Zero);
        // While it is shrunk to nothing, as when its dialog opens, there is nothing to measure.
        if (reachOnScreen > 0 && BoxAround(Rect, center, reachOnScreen) is { } box)
        {
            fit = MathF.Min(1, MathF.Min(box.Width, box.Height) / (2 * reachOnScreen));
            var inset = new Vector2(reachOnScreen * fit);
            var placed = Vector2.Clamp(center, box.Min + inset, Vector2.Max(box.Min + inset, box.Max - inset));
            shift = Rect.ScreenToLocal(placed) - Rect.ScreenToLocal(center);
            var room = MathF.Min(MathF.Min(placed.X - box.Min.X, box.Max.X - placed.X), MathF.Min(placed.Y - box.Min.Y, box.Max.Y - placed.Y));
            var flightOnScreen = flight * reachOnScreen / reach;
            sparkFit = flightOnScreen > room ? room / flightOnScreen : 1;
        }

        foreach (var (emitter, zoom, offset) in emitters)
        {
            var shrink = IsStill(emitter) ? fit : sparkFit;
            (emitter.Zoom, emitter.Offset) = (zoom * shrink, offset + (shift / (zoom * shrink)));
        }
    }

    /// <summary>
    /// The nearest card or panel that holds the effect's middle and that its glow fits at three quarters of its size or more: a glow far
    /// larger than its card, such as rays behind a picture that hangs over the card's edge, lights what is around the card.
    /// None for an effect on the open screen, whose edge clips it as it would any burst, or on a page slid out of sight.
    /// </summary>
    /// <remarks>Masks are left out: they clip the glow as they clip the card.</remarks>
    private static Rect? BoxAround(UiRect effect, Vector2 center, float reach)
    {
        for (var above = effect.Parent; above != null; above = above.Parent)
        {
            if (above is UiRect rect && IsBox(rect) && rect.ScreenBounds is var box && box.Contains(center)
                && MathF.Min(box.Width, box.Height) >= reach * LeastFit * 2)
                return box;
        }

        return null;
    }

    private static bool IsBox(UiRect rect) =>
        rect.Get<UiImage>() is { Fit: ImageFit.Stretch, Picture.Border: var border } && border != default;

    /// <summary>Whether an emitter is a glow: its pictures stay where they are born.</summary>
    public static bool IsStill(ParticleEmitter emitter) =>
        emitter.Speed.Max == 0 && emitter.Radius.Max == 0 && emitter.Area == Vector2.Zero && emitter.Gravity == 0;

    /// <summary>
    /// How far a spark goes: a speed that drag wears away carries it its speed over the drag, and the pull below, in its life,
    /// as far as the drag lets it fall.
    /// </summary>
    private static float FlightOf(ParticleEmitter emitter)
    {
        var (speed, life, pull) = (emitter.Speed.Max, emitter.Life.Max, MathF.Abs(emitter.Gravity));
        var travel = emitter.Drag > 0
            ? MathF.Max(speed, pull * life) / emitter.Drag
            : MathF.Max(speed * life, pull * life * life / 2);
        var born = emitter.Offset.Length() + emitter.Radius.Max + (emitter.Area.Length() / 2);
        return (born + travel + (emitter.Size.Max * (float)emitter.SizeOverLife.Max(key => key.Value) / 2)) * emitter.Zoom;
    }

    private static float ReachOf(ParticleEmitter emitter) =>
        (emitter.Offset.Length() + (emitter.Size.Max * (float)emitter.SizeOverLife.Max(key => key.Value) / 2)) * emitter.Zoom;
}
