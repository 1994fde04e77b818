/*
 * Swaps an image's picture between the one it held at creation and the one in the field; listeners
 * hear of a switch only when there is an image.
 */
namespace Zephyrine.Game;

/// <summary>Shows another picture while off.</summary>
public sealed class InteractableSetImage : InteractableSetImageBase
{
    public Picture? sprite;

    private Picture? _sprite_old;

    public override void Interactable(bool b_interactable)
    {
        if (_image == null)
            return;
        _image.Picture = b_interactable ? _sprite_old : sprite;
        onLoadCompleted?.Invoke(this);
    }

    protected override void InitSet()
    {
        base.InitSet();
        _sprite_old = _image?.Picture;
    }
}
