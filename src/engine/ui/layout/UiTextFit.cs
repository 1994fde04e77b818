namespace Zephyrine.Engine;

/// <summary>Sizes a label's rectangle to its text: the height of wrapping text, the width of any other.</summary>
public sealed class UiTextFit : UiLayout
{
    /// <summary>Beyond this width or height the label shrinks its letters instead.</summary>
    public float Limit { get; set; } = float.PositiveInfinity;

    private protected override int Settings => HashCode.Combine(Limit, Label.PreferredSize);

    private UiLabel Label => Owner.Require<UiLabel>();

    private protected override void Place()
    {
        var axis = (int)(Label.Wraps ? UiAxis.Vertical : UiAxis.Horizontal);
        Rect.Size = Rect.Size.WithElement(axis, MathF.Min(Label.PreferredSize[axis] + Padding.Size[axis], Limit));
    }
}
