namespace Zephyrine.Game;

/// <summary>A reaction on an image that tells its listeners when it has switched.</summary>
public abstract class InteractableSetImageBase : InteractableSetBase
{
    public Action<InteractableSetImageBase>? onLoadCompleted;

    protected UiImage? _image;

    protected override void InitSet() => _image = Owner.Get<UiImage>();
}
