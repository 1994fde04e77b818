/*
 * Builds property tweens with the UI component as subject, so each dies with that component; the
 * start value is read when the tween begins, not when it is made.
 */
namespace Zephyrine.Engine;

/// <summary>Tweens of the UI's looks. They answer to the component's <c>KillTweens</c>, not to its object's.</summary>
public static class UiTweens
{
    /// <summary>
    /// An overshooting curve such as OutBack can write an alpha above 1 here; UiLayer clamps it
    /// only while drawing.
    /// </summary>
    public static PropertyTween<float> FadeTo(this UiGroup group, float alpha, double seconds) =>
        new(group, () => group.Alpha, value => group.Alpha = value, alpha, seconds, float.Lerp);

    public static PropertyTween<float> FadeTo(this UiGraphic graphic, float alpha, double seconds) =>
        new(graphic, () => graphic.Alpha, value => graphic.Alpha = value, alpha, seconds, float.Lerp);

    public static PropertyTween<Color> ColorTo(this UiGraphic graphic, Color color, double seconds) =>
        new(graphic, () => graphic.Color, value => graphic.Color = value, color, seconds, Color.Lerp);

    public static PropertyTween<float> FillTo(this UiImage image, float amount, double seconds) =>
        new(image, () => image.FillAmount, value => image.FillAmount = value, amount, seconds, float.Lerp);
}
