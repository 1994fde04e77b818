namespace Zephyrine.Game;

/// <summary>
/// Keeps the glows of an effect inside the box that it plays in: its card, else its dialog's panel, else the screen. A glow
/// larger than the box shrinks, with the rest of its effect, and one that would cross the box's edge moves in from it, so a
/// lock's flash at the corner of its card lights the card and not its neighbours.
/// </summary>
/// <remarks>Only what stays where it is born counts: sparks that fly off may leave the box, as they leave what they light.</remarks>
internal sealed class KeptInBox : Component
{
    private (ParticleEmitter Emitter, float Zoom, Vector2 Offset)[] emitters = [];

    /// <summary>Half the width of the largest glow, at the effect's own zoom.</summary>
    private float reach;

    protected override void OnCreated()
    {
        emitters = [.. Owner.AllInTree<ParticleEmitter>().Select(emitter => (emitter, emitter.Zoom, emitter.Offset))];
        reach = emitters.Select(it => it.Emitter).Where(IsStill).Select(ReachOf).DefaultIfEmpty().Max();
    }

    // On showing and then before any emitter's late frame, so that a burst is born already in place.
    protected override void OnEnabled() => Fit();

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        if (reach <= 0)
            return;
        var toScreen = Rect.ScreenMatrix;
        var scale = new Vector2(toScreen.M11, toScreen.M12).Length();
        var box = BoxAround(Rect);
        var center = Vector2.Transform(Vector2.Zero, toScreen);
        // Somewhere off, such as on a page slid away, it is no business of this box's.
        if (!box.Contains(center))
            return;
        var fit = MathF.Min(1, MathF.Min(box.Width, box.Height) / (2 * reach * scale));
        var inset = new Vector2(reach * scale * fit);
        var placed = Vector2.Clamp(center, box.Min + inset, Vector2.Max(box.Min + inset, box.Max - inset));
        var shift = Rect.ScreenToLocal(placed) - Rect.ScreenToLocal(center);
        foreach (var (emitter, zoom, offset) in emitters)
            (emitter.Zoom, emitter.Offset) = (zoom * fit, offset + (shift / (zoom * fit)));
    }

    /// <summary>
    /// The nearest card or panel around the effect, else the screen. Masks are left out: they clip the glow as they clip the
    /// card, and one that hides the card must not pull its glow into sight.
    /// </summary>
    private static Rect BoxAround(UiRect effect)
    {
        for (var above = effect.Parent; above != null; above = above.Parent)
        {
            if (above is UiRect rect && IsBox(rect))
                return rect.ScreenBounds;
        }

        return Frame.Bounds;
    }

    private static bool IsBox(UiRect rect) =>
        rect.Get<UiImage>() is { Fit: ImageFit.Stretch, Picture.Border: var border } && border != default;

    private static bool IsStill(ParticleEmitter emitter) =>
        emitter.Speed.Max == 0 && emitter.Radius.Max == 0 && emitter.Area == Vector2.Zero && emitter.Gravity == 0;

    private static float ReachOf(ParticleEmitter emitter) =>
        (emitter.Offset.Length() + (emitter.Size.Max * (float)emitter.SizeOverLife.Max(key => key.Value) / 2)) * emitter.Zoom;
}
