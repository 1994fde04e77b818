namespace Zephyrine.Game;

/// <summary>An amount in a dark capsule, with its icon over the left end: gold, stars, a countdown.</summary>
public sealed class KitCounter : UiRect
{
    /// <summary>How far its icon reaches out beyond its left end.</summary>
    public const float IconReach = 26;

    private const float IconSize = 72;

    /// <summary>How far the drawn coin, heart or star of its icon reaches from the middle of the icon's square.</summary>
    private const float IconInk = IconSize * 0.42f;

    /// <summary>Where the room for its amount begins, clear of the icon's drawing.</summary>
    private const float AmountStart = (IconSize / 2) - IconReach + IconInk + Kit.InkClearance;

    /// <summary>Where the room for its amount ends, without a plus.</summary>
    private const float AmountEnd = 16;

    private const float PlusSize = 48;

    /// <summary>How far the middle of the plus lies in from the right end.</summary>
    private const float PlusInset = 20;

    public KitCounter(UiRect parent, string iconPath, float width)
        : base("Counter", parent)
    {
        Size = new(width, 52);
        Add(new UiImage { Picture = Skin.Trough, DetailScale = Kit.FullDetail, BlocksInput = false });
        Amount = this.AddText("0", 29).Plain(Color.White).Named("Amount").Stretched(new(AmountStart, 2, AmountEnd, 0));
        Icon = this.AddIcon(iconPath, IconSize).At(Anchor.Left, (IconSize / 2) - IconReach);
    }

    public UiImage Icon { get; }

    public UiLabel Amount { get; }

    /// <summary>A green plus on the right end, which leads to more.</summary>
    public MButton AddPlus(Action? onClick = null)
    {
        Plus = this.AddIconButton("Plus", "Icons/plus", Tone.Go, onClick, PlusSize).At(Anchor.Right, -PlusInset, -2);
        ShowsPlus(true);
        return Plus;
    }

    public MButton? Plus { get; private set; }

    /// <summary>Shows or hides its plus; the amount keeps clear of it, so that "12,500" never runs into it.</summary>
    public void ShowsPlus(bool shown)
    {
        Plus?.Owner.SetActive(shown);
        Amount.Stretched(new(AmountStart, 2, shown ? PlusInset + (PlusSize / 2) + Kit.InkClearance : AmountEnd, 0));
    }
}
