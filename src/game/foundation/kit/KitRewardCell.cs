namespace Zephyrine.Game;

/// <summary>A prop's icon in a well, with its amount across the foot.</summary>
public sealed class KitRewardCell : UiRect
{
    public KitRewardCell(UiRect parent, float size)
        : base("Reward", parent)
    {
        Size = new(size);
        Well = this.AddWell().Stretched();
        Icon = this.AddIcon(null, size * 0.76f).At(0, size * 0.05f);
        Count = this.AddText("", MathF.Max(Theme.SmallSize, size * 0.26f), size * 1.1f).Named("Count").At(Anchor.Bottom, 0, size * 0.13f);
    }

    public UiImage Well { get; }

    public UiImage Icon { get; }

    public UiLabel Count { get; }

    public KitRewardCell Show(int propId, string amount)
    {
        (Icon.Picture, Count.Text) = (Resources.Require<Picture>($"Props/prop{propId}"), amount);
        return this;
    }

    /// <summary>Without its well, for coloured ground.</summary>
    public KitRewardCell Bare()
    {
        Well.Hidden();
        return this;
    }
}
