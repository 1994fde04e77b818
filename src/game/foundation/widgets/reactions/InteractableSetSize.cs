/*
 * Switches the rectangle's ExtraSize, leaving width and height unwritten, and goes back to the
 * value read at creation; listeners hear nothing when the owner is no rectangle.
 */
namespace Zephyrine.Game;

/// <summary>Takes another size while off.</summary>
public sealed class InteractableSetSize : InteractableSetImageBase
{
    public Vector2 size;

    private Vector2 _size_old;

    public override void Interactable(bool b_interactable)
    {
        if (Owner is not UiRect rect)
            return;
        rect.ExtraSize = b_interactable ? _size_old : size;
        onLoadCompleted?.Invoke(this);
    }

    protected override void InitSet()
    {
        base.InitSet();
        _size_old = (Owner as UiRect)?.ExtraSize ?? Vector2.Zero;
    }
}
