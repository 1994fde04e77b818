namespace Zephyrine.Game;

/// <summary>An amount in a dark capsule, with its icon over the left end: gold, stars, a countdown.</summary>
public sealed class KitCounter : UiRect
{
    /// <summary>How far its icon reaches out beyond its left end.</summary>
    public const float IconReach = 26;

    private const float IconSize = 72;

    public KitCounter(UiRect parent, string iconPath, float width)
        : base("Counter", parent)
    {
        Size = new(width, 52);
        Add(new UiImage { Picture = Skin.Trough, DetailScale = Kit.FullDetail, BlocksInput = false });
        Amount = this.AddText("0", 29).Plain(Color.White).Named("Amount").Stretched(new(48, 2, 16, 0));
        Icon = this.AddIcon(iconPath, IconSize).At(Anchor.Left, (IconSize / 2) - IconReach);
    }

    public UiImage Icon { get; }

    public UiLabel Amount { get; }

    /// <summary>A green plus on the right end, which leads to more.</summary>
    public MButton AddPlus(Action? onClick = null)
    {
        Amount.Stretched(new(48, 2, 46, 0));
        return this.AddIconButton("Plus", "Icons/plus", Tone.Go, onClick, 48).At(Anchor.Right, -20, -2);
    }
}
