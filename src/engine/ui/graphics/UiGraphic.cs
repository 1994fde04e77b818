namespace Zephyrine.Engine;

/// <summary>Something that is painted in its rectangle.</summary>
public abstract class UiGraphic : UiHitArea
{
    public Color Color
    {
        get;
        set
        {
            if (field.A != value.A)
                FadedFrame = Time.FrameCount;
            var wasShown = Shows;
            field = value;
            NoteShowing(wasShown);
        }
    } = Color.White;

    /// <summary>The frame in which its alpha last changed: a control whose own picture fades is still coming, or going.</summary>
    internal long FadedFrame { get; private set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>
    /// Whether it draws something that the player sees where it runs: more than faint, and with something to draw, as a
    /// fill that is not empty or a label with words.
    /// </summary>
    internal virtual bool IsVisible => Color.A > TapRun.Faint;

    /// <summary>Whether it draws, now, something that the player sees.</summary>
    internal bool Shows => IsRunning && IsVisible;

    /// <summary>
    /// Called after a change that may show it or hide it, however that comes (its switch, an alpha from clear to seen, a
    /// fill from empty, a clock's first words): what carries it looks otherwise, as it would with new words.
    /// </summary>
    internal void NoteShowing(bool wasShown)
    {
        if (Shows != wasShown)
            Owner.NoteLookChanged();
    }

    internal void Draw(DrawList list)
    {
        if (Color.A <= 0)
            return;
        var toScreen = Rect.ScreenMatrix;
        if (MathF.Abs(toScreen.GetDeterminant()) > 1e-8f)
            Paint(list, toScreen);
    }

    private protected abstract void Paint(DrawList list, Matrix3x2 toScreen);

    private protected void ApplyEffects(Span<QuadCorner> corners)
    {
        for (var i = 0; i < Owner.Components.Count; i++)
        {
            if (Owner.Components[i] is { IsRunning: true } and IVertexEffect effect)
                effect.Apply(corners);
        }
    }
}

/// <summary>A component that recolours the graphic on its object.</summary>
public interface IVertexEffect
{
    /// <summary>The corners are in the graphic's own space. A label offers four, and shades only vertically.</summary>
    void Apply(Span<QuadCorner> corners);
}
