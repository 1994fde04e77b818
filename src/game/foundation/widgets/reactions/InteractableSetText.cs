/*
 * Keeps the label's colour from creation as the on colour, so a colour set later is lost at the
 * next switch.
 */
namespace Zephyrine.Game;

/// <summary>Gives a label another colour while off.</summary>
public sealed class InteractableSetText : InteractableSetBase
{
    public Color color = Grey;

    private Color _text_color_old;

    public override void Interactable(bool b_interactable) =>
        Owner.Get<UiLabel>()?.Color = b_interactable ? _text_color_old : color;

    protected override void InitSet() => _text_color_old = Owner.Get<UiLabel>()?.Color ?? default;
}
