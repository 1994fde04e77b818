namespace Zephyrine.Game;

public static partial class Kit
{
    /// <summary>How thick a text's outline is for its size.</summary>
    public const float OutlinePerSize = 0.11f;

    extension(UiRect parent)
    {
        /// <summary>
        /// Text as it is given, for numbers and for what code fills in: white, outlined, on one line. It is never smaller
        /// than <see cref="Theme.SmallSize"/>, so that small print stays legible on a phone.
        /// </summary>
        public UiLabel AddText(string text, float size = Theme.BodySize, float width = 480)
        {
            size = MathF.Max(size, Theme.SmallSize);
            return parent.AddNode("Text").Add(new UiLabel { Text = text, FontSize = size })
                .Sized(width, size * 1.4f).Outlined(Theme.Ink);
        }

        /// <summary>Like <c>AddText</c>, for the text of a language key. It follows a change of language.</summary>
        public UiLabel AddLabel(string? key, float size = Theme.BodySize, float width = 480)
        {
            var label = parent.AddText("", size, width);
            if (key != null)
                label.SetLKey(key);
            return label;
        }

        /// <summary>Wrapping ink text for a cream page.</summary>
        public UiLabel AddParagraph(string? key, float width, float height, float size = Theme.BodySize) =>
            parent.AddLabel(key, size).OnCream().Wrapped().Sized(width, height);
    }

    extension(UiLabel label)
    {
        public UiLabel Outlined(Color outline)
        {
            (label.OutlineColor, label.OutlineWidth) = (outline, MathF.Max(2.5f, label.FontSize * OutlinePerSize));
            (label.ShadowColor, label.ShadowOffset) = (outline, new(0, -label.FontSize * 0.05f));
            return label;
        }

        /// <summary>No outline and no shadow.</summary>
        public UiLabel Plain(Color color)
        {
            (label.OutlineWidth, label.ShadowColor, label.ShadowOffset) = (0, Color.Clear, Vector2.Zero);
            return label.Tinted(color);
        }

        public UiLabel OnCream() => label.Plain(Theme.Ink);

        public UiLabel Golden() => label.Tinted(Theme.GoldText).Outlined(Theme.GoldOutline);

        /// <summary>
        /// A clock, whose figures count time: every label that shows one is made so here, for its ticks leave the control
        /// that it lies in at rest, where other new words there are a change that the player must see before a tap counts.
        /// </summary>
        public UiLabel AsClock()
        {
            label.IsClock = true;
            return label;
        }

        /// <summary>
        /// Shrinks no smaller than <see cref="Theme.SmallSize"/>, and past it breaks onto up to so many lines: a long line
        /// of figures shrunk to fit one line cannot be read.
        /// </summary>
        public UiLabel Legible(int lines)
        {
            label.MinFontSize = MathF.Min(Theme.SmallSize, label.FontSize);
            label.Rect.Size = label.Rect.Size with { Y = label.FontSize * 1.4f * lines };
            return label.Wrapped();
        }

        public UiLabel Wrapped()
        {
            label.Wraps = true;
            return label;
        }

        /// <summary>Where the text lies in its rectangle; see <see cref="Anchor"/>.</summary>
        public UiLabel Aligned(Vector2 alignment)
        {
            label.Alignment = alignment;
            return label;
        }
    }
}
