namespace Zephyrine.Tests;

/// <summary>An invisible sheet that swallows taps, so that they reach neither what it covers nor its ancestors.</summary>
public sealed class InvisibleSheet : UiHitArea, IClickHandler, IPressHandler
{
    public static InvisibleSheet Cover(UiRect area)
    {
        var sheet = new UiRect("Sheet", area);
        sheet.Stretch();
        return sheet.Add<InvisibleSheet>();
    }

    public void OnClick(Pointer pointer) { }

    public void OnPress(Pointer pointer) { }

    public void OnRelease(Pointer pointer) { }
}
