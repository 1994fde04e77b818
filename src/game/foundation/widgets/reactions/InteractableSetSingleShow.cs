namespace Zephyrine.Game;

/// <summary>Shows an object only while on.</summary>
public sealed class InteractableSetSingleShow : InteractableSetBase
{
    public required SceneObject obj;

    public override void Interactable(bool b_interactable) => obj.SetActive(b_interactable);
}
