namespace Zephyrine.Game;

/// <summary>Pulls a panel's top edge down by the height that the safe area lacks.</summary>
public sealed class AreaFit : Component
{
    private const float UiUnitsPerWorldUnit = 100;

    public bool bUpOffset = true;
    public bool bDownOffset;

    /// <summary>The inset in UI units. The main camera looks straight down, so up the screen is world z.</summary>
    public static float GetOffSetY()
    {
        var screenCorner = Camera.Main.ScreenToWorld(new(Frame.Size, 0));
        var safeCorner = Camera.Main.ScreenToWorld(new(Frame.SafeArea.Size, 0));
        return (screenCorner.Z - safeCorner.Z) * UiUnitsPerWorldUnit;
    }

    public static bool IsIPad() => Device.Model.StartsWith("ipad", StringComparison.OrdinalIgnoreCase);

    protected override void OnCreated()
    {
        if (bUpOffset)
            Rect.OffsetMax -= new Vector2(0, GetOffSetY());
    }
}
