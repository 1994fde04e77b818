namespace Zephyrine.Game;

/// <summary>A progress bar that leads from what is collected, at its left end, to a chest at its right.</summary>
public sealed class ChestBar : UiRect
{
    private const float ChestSize = 96;

    public ChestBar(UiRect parent, string name, string iconPath, Tone tone, string skin, float width)
        : base(name, parent)
    {
        Size = new(width, ChestSize);
        Bar = this.AddBar(tone, width - 84, 42).At(-10, 0);
        Icon = this.AddIcon(iconPath, 64).At(Anchor.Left, 32, 2);
        Chest = this.AddChest(skin, ChestSize).At(Anchor.Right, -42, 10);
        Button = this.AsButton();
    }

    public KitBar Bar { get; }

    public UiImage Icon { get; }

    public Puppet Chest { get; }

    public MButton Button { get; }
}
