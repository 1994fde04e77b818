namespace Zephyrine.Game;

/// <summary>A small ringed disc with a count or a sign in it. Made wider, it is a tag.</summary>
public sealed class KitBadge : UiRect
{
    public KitBadge(UiRect parent, Tone tone, string text, float size)
        : base("Badge", parent)
    {
        Size = new(size);
        Face = Add(new UiImage { Picture = Skin.Badge(tone), DetailScale = Kit.FullDetail, BlocksInput = false });
        Caption = this.AddText(text, size * 0.54f).Outlined(tone.Deep).Stretched(new(size * 0.06f, 0));
    }

    public UiImage Face { get; }

    public UiLabel Caption { get; }
}
