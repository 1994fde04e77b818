namespace Zephyrine.Game;

/// <summary>Shows one object while on and another while off.</summary>
public sealed class InteractableSetShow : InteractableSetBase
{
    public required SceneObject objOn;
    public required SceneObject objOff;

    public override void Interactable(bool b_interactable)
    {
        objOn.SetActive(b_interactable);
        objOff.SetActive(!b_interactable);
    }
}
