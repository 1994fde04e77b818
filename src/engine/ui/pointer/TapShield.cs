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

    /// <summary>A shield where <paramref name="gone"/> lay among its siblings, over the same rectangle and in the same layer.</summary>
    internal static TapShield InPlaceOf(UiRect gone, SceneObject parent, int siblingIndex)
    {
        var sheet = new UiRect("TapShield", parent)
        {
            AnchorMin = gone.AnchorMin,
            AnchorMax = gone.AnchorMax,
            Pivot = gone.Pivot,
            AnchoredPosition = gone.AnchoredPosition,
            ExtraSize = gone.ExtraSize,
            LocalRotation = gone.LocalRotation,
            LocalScale = gone.LocalScale,
            SiblingIndex = siblingIndex,
        };
        if (gone.Get<UiLayer>() is { } layer)
            sheet.Add(new UiLayer { Order = layer.Order });
        return sheet.Add<TapShield>();
    }

    public void OnClick(Pointer pointer) { }

    public void OnPress(Pointer pointer) { }

    public void OnRelease(Pointer pointer) { }
}
