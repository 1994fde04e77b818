namespace Zephyrine.Game;

/// <summary>Switches the reactions of a control that is not a button.</summary>
public sealed class InteractableSwitch : Component
{
    public event Action<bool>? eventInteractable;

    public void Switch(bool b_sure) => eventInteractable?.Invoke(b_sure);

    protected override void OnCreated() => eventInteractable += InteractableSetBase.AllWithin(Owner);
}
