namespace Zephyrine.Game;

/// <summary>A progress bar with a caption in its middle.</summary>
public sealed class KitBar : UiRect
{
    public KitBar(UiRect parent, Tone tone, Vector2 size)
        : base("Bar", parent)
    {
        Size = size;
        Add(new UiImage { Picture = Skin.Trough, DetailScale = Kit.FullDetail, BlocksInput = false });
        Fill = this.AddCapsule(Skin.BarFill(tone), "Fill").Stretched(new(MathF.Max(3, size.Y * 0.09f)));
        Fill.FillAmount = 0;
        Caption = this.AddText("", MathF.Max(Theme.SmallSize, size.Y * 0.62f), size.X).Named("Caption");
    }

    public UiImage Fill { get; }

    public UiLabel Caption { get; }

    /// <summary>Fills it in proportion and writes "3/5".</summary>
    public void Show(int count, int total) =>
        (Fill.FillAmount, Caption.Text) = (total > 0 ? (float)count / total : 1, $"{count}/{total}");
}
