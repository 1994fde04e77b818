/*
 * Reads the label's outline colour once at creation and restores that colour at a switch to on;
 * without a label, a switch changes nothing.
 */
namespace Zephyrine.Game;

/// <summary>Gives a label's outline another colour while off.</summary>
public sealed class InteractableSetOutLine : InteractableSetBase
{
    public Color color = Grey;

    private Color onColor;

    public override void Interactable(bool b_interactable) =>
        Owner.Get<UiLabel>()?.OutlineColor = b_interactable ? onColor : color;

    protected override void InitSet() => onColor = Owner.Get<UiLabel>()?.OutlineColor ?? default;
}
