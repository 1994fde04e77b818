namespace Zephyrine.Engine;

/// <summary>A plain, silent button: a tap on its rectangle, or on a graphic below it, raises <see cref="Clicked"/>.</summary>
public class UiButton : Component, IClickHandler
{
    public event Action? Clicked;

    public bool Interactable { get; set => SetSwitch(ref field, value); } = true;

    public void OnClick(Pointer pointer)
    {
        if (Interactable)
            Clicked?.Invoke();
    }
}
