namespace Zephyrine.Engine;

/// <summary>An invisible sheet that swallows taps, so that they reach neither what it covers nor its ancestors.</summary>
public sealed class TapShield : UiHitArea, IClickHandler, IPressHandler
{
    public static TapShield Cover(UiRect area)
    {
        var sheet = new UiRect("TapShield", area);
        sheet.Stretch();
        return sheet.Add<TapShield>();
    }

    public void OnClick(Pointer pointer) { }

    public void OnPress(Pointer pointer) { }

    public void OnRelease(Pointer pointer) { }
}
