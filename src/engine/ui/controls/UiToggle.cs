namespace Zephyrine.Engine;

/// <summary>An on and off switch that a tap flips. In a group, a tap picks it and turns the others off.</summary>
public class UiToggle : Component, IClickHandler
{
    public event Action<bool>? Changed;

    /// <summary>Shown while on.</summary>
    public SceneObject? Mark
    {
        get;
        set
        {
            field = value;
            value?.SetActive(IsOn);
        }
    }

    public UiToggleGroup? Group
    {
        get;
        set
        {
            field = value;
            if (IsOn)
                value?.Choose(this);
        }
    }

    public bool Interactable { get; set => SetSwitch(ref field, value); } = true;

    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Mark?.SetActive(value);
            if (value)
                Group?.Choose(this);
            Changed?.Invoke(value);
        }
    }

    public void OnClick(Pointer pointer)
    {
        if (Interactable)
            IsOn = Group != null || !IsOn;
    }
}
