/*
 * Takes the anchored position found at creation as the on place, so a switch to on undoes later
 * moves.
 */
namespace Zephyrine.Game;

/// <summary>Stands in another place while off.</summary>
public sealed class InteractableSetPos : InteractableSetBase
{
    public Vector2 pos;

    private Vector2 oldPos;

    public override void Interactable(bool b_interactable) => Rect.AnchoredPosition = b_interactable ? oldPos : pos;

    protected override void InitSet() => oldPos = Rect.AnchoredPosition;
}
