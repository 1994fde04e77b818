/*
 * Remembers the label's shadow and outline colours together at creation and writes both at a
 * switch, in either direction.
 */
namespace Zephyrine.Game;

/// <summary>Gives a label's shadow, and its outline with it, another colour while off.</summary>
public sealed class InteractableSetShadow : InteractableSetBase
{
    public Color color = Grey;

    private (Color Shadow, Color Outline) onColors;

    public override void Interactable(bool b_interactable)
    {
        if (Owner.Get<UiLabel>() is not { } label)
            return;
        // With a zero shadow offset the shadow keeps its on colour while off, and the outline
        // alone changes.
        var offShadow = label.ShadowOffset == Vector2.Zero ? onColors.Shadow : color;
        (label.ShadowColor, label.OutlineColor) = b_interactable ? onColors : (offShadow, color);
    }

    protected override void InitSet()
    {
        if (Owner.Get<UiLabel>() is { } label)
            onColors = (label.ShadowColor, label.OutlineColor);
    }
}
