namespace Zephyrine.Engine;

/// <summary>Toggles of which at most one is on.</summary>
public sealed class UiToggleGroup
{
    private UiToggle? latest;

    /// <summary>The toggle that is on.</summary>
    public UiToggle? Chosen => latest.IfAlive() is { IsOn: true } toggle && toggle.Group == this ? toggle : null;

    internal void Choose(UiToggle toggle)
    {
        var previous = Chosen;
        latest = toggle;
        if (previous != toggle)
            previous?.IsOn = false;
    }
}
