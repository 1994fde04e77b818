namespace Zephyrine.Game.Stackyard.Scripts.GameGUI;

/// <summary>Anchors a panel to the part of the screen that no notch or rounded corner hides.</summary>
public sealed class SafeArea : Component
{
    protected override void OnCreated() =>
        (Rect.AnchorMin, Rect.AnchorMax) = (Frame.SafeArea.Min / Frame.Size, Frame.SafeArea.Max / Frame.Size);
}
