namespace Zephyrine.Game;

/// <summary>
/// The pieces that templates are made of. Each <c>Add…</c> makes a centred child and returns it, to be placed with
/// <see cref="Placement"/>. Only buttons, panels and masks stop taps.
/// </summary>
public static partial class Kit
{
    /// <summary>The detail scale at which a nine-sliced picture grows with its rectangle until its borders meet.</summary>
    public const float FullDetail = 100;

    private const float MaskAlpha = 0.8f;

    /// <summary>A root that fills the screen.</summary>
    public static UiRect Screen(string name = "Screen") => new UiRect(name).Stretched();

    /// <summary>A dialog without a panel yet: a full-screen root with the dimming mask and the dialog's component.</summary>
    public static T Overlay<T>()
        where T : DialogBase, new()
    {
        var root = Screen();
        root.Add(new UiImage { Color = Theme.Night.WithAlpha(MaskAlpha) });
        return root.Add<T>();
    }

    /// <summary>A dialog whose framed panel, under a ribbon with the title, drops in over the mask.</summary>
    public static (T Dialog, KitPanel Panel) Dialog<T>(string? titleKey, float height, float width = 620)
        where T : DialogBase, new()
    {
        var dialog = Overlay<T>();
        var panel = new KitPanel(dialog.Rect, titleKey, new(width, height));
        dialog.tfRoot = panel;
        return (dialog, panel);
    }

    extension(UiRect parent)
    {
        /// <summary>An empty rectangle that groups others.</summary>
        public UiRect AddNode(string name) => new(name, parent);

        /// <summary>Lines its children up from left to right, centred.</summary>
        public UiRect AddRow(float spacing, string name = "Row") =>
            parent.AddNode(name).Add(new UiStack { Axis = UiAxis.Horizontal, Spacing = spacing }).Rect;

        /// <summary>Lines its children up from top to bottom, centred.</summary>
        public UiRect AddColumn(float spacing, string name = "Column") =>
            parent.AddNode(name).Add(new UiStack { Axis = UiAxis.Vertical, Spacing = spacing }).Rect;

        /// <summary>A picture at its native size; without one, a plain rectangle.</summary>
        public UiImage AddImage(Picture? picture, string name = "Image")
        {
            var image = parent.AddNode(name).Add(new UiImage { Picture = picture, BlocksInput = false });
            image.SetNativeSize();
            return image;
        }

        public UiImage AddImage(string path) => parent.AddImage(Resources.Require<Picture>(path), Path.GetFileName(path));

        /// <summary>A picture fitted into a square. Without a path it is blank until its owner gives it one.</summary>
        public UiImage AddIcon(string? path, float size)
        {
            var icon = parent.AddImage(path == null ? null : Resources.Require<Picture>(path), "Icon").Sized(size);
            icon.Fit = ImageFit.KeepAspect;
            return icon;
        }

        /// <summary>A flat rounded rectangle.</summary>
        public UiImage AddPlate(Color color, float radius = 24)
        {
            var plate = parent.AddImage(Skin.Rounded, "Plate").Tinted(color);
            plate.DetailScale = radius / Skin.Rounded.Border.Left;
            return plate;
        }

        /// <inheritdoc cref="Skin.Well"/>
        public UiImage AddWell() => parent.AddImage(Skin.Well, "Well");

        /// <summary>
        /// A window over a well's floor, that shows what it holds nowhere else, as a reel's digits: its mask is upright, so it
        /// stands in from the well's rim until its corners meet the rounded ones, and nothing shows past them.
        /// </summary>
        public UiRect AddWindow()
        {
            var window = parent.AddNode("Window").Stretched(new(Skin.WellCorner * (1 - (1 / MathF.Sqrt(2)))));
            window.Add<UiMask>();
            return window;
        }

        /// <summary>A raised slab, cream unless toned: a list's row, an offer, a slot.</summary>
        public UiImage AddCard(Tone? tone = null) => parent.AddImage(Skin.Card(tone ?? Tone.Cream), "Card").Sized(540, 120);

        /// <summary>A picture that keeps its proportions as it gets taller, and stretches only sideways.</summary>
        public UiImage AddCapsule(Picture picture, string name = "Capsule")
        {
            var image = parent.AddImage(picture, name);
            image.DetailScale = FullDetail;
            return image;
        }

        public KitBar AddBar(Tone tone, float width, float height = 44) => new(parent, tone, new(width, height));

        public KitBadge AddBadge(Tone tone, string text = "", float size = 48) => new(parent, tone, text, size);

        /// <summary>A badge with a sign in it: a plus, a tick. Without one it is for a count.</summary>
        public KitBadge AddSign(Tone tone, string? iconPath, float size = 48)
        {
            var badge = parent.AddBadge(tone, size: size);
            if (iconPath != null)
                badge.AddIcon(iconPath, size * 0.64f);
            return badge;
        }

        /// <summary>A dialog's main picture, floating before golden rays.</summary>
        public UiRect AddHero(string path, float size, float? rays = null) => parent.AddHero(path, size, out _, rays);

        /// <summary>The same, for a dialog that chooses the picture as it opens.</summary>
        public UiRect AddHero(string? path, float size, out UiImage picture, float? rays = null)
        {
            var hero = parent.AddNode("Hero");
            hero.AddEffect(Fx.Rays(rays ?? size * 1.6f, Fx.Gold), Fx.Twinkle(size * 1.3f, size * 0.6f, rate: 3));
            picture = hero.AddIcon(path, size);
            picture.Rect.Animated(new Clip("float", 2.6).Bob(8).Sway(2).Looping());
            return hero;
        }

        public KitCounter AddCounter(string iconPath, float width = 200) => new(parent, iconPath, width);

        /// <summary>A countdown in a capsule with a clock before it: an event's or an offer's time left.</summary>
        public KitCounter AddClock(float width)
        {
            var counter = parent.AddCounter("Icons/clock", width).Named("Countdown");
            counter.Amount.AsClock();
            return counter;
        }

        public KitRewardCell AddRewardCell(float size = 120) => new(parent, size);

        /// <inheritdoc cref="KitRewardCell.HoldOnPlate"/>
        public UiRect HoldingRewards() => KitRewardCell.HoldOnPlate(parent);

        /// <inheritdoc cref="KitRewardCell.SizeOnPlate"/>
        public float RewardCellSize(int count) => KitRewardCell.SizeOnPlate(parent, count);

        /// <inheritdoc cref="KitRewardCell.HugCells"/>
        public void HugRewardCells(float size) => KitRewardCell.HugCells(parent, size);

        public KitSideButton AddSideButton(string name, string? iconPath, Tone tone, Action? onClick = null) =>
            new(parent, name, iconPath, tone, onClick);

        public KitRibbon AddRibbon(string? titleKey, Tone tone, float width = 560) => new(parent, titleKey, tone, width);

        /// <summary>The opaque backdrop of a screen: sky and hills, with drifting clouds.</summary>
        public UiRect AddSky() => DriftingCloud.BuildSky(parent);

        /// <summary>Plays a clip on it whenever it is shown.</summary>
        public UiRect Animated(Clip clip) => parent.Add(new StateAnimator { Chart = new StateChart().Start(clip) }).Rect;
    }

    public static T Tinted<T>(this T graphic, Color color)
        where T : UiGraphic
    {
        graphic.Color = color;
        return graphic;
    }
}
