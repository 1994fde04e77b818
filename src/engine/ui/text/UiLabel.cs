using System.Diagnostics.CodeAnalysis;

namespace Zephyrine.Engine;

/// <summary>Shows text in its rectangle, smaller where it would not fit. Pointers pass through it by default.</summary>
public class UiLabel : UiGraphic
{
    private readonly TextLayout layout = new();
    private readonly List<Piece> pieces = [];
    private TextLayout? unconstrained;

    public UiLabel() => BlocksInput = false;

    /// <summary>May hold line breaks and colour tags: <c>Win &lt;color=#ffb400&gt;gold&lt;/color&gt;</c>.</summary>
    [AllowNull]
    public string Text
    {
        get;
        set
        {
            value ??= "";
            var (wasShown, isNew) = (Shows, value != field);
            field = value;
            // A clock's tick is no change, but its first words, or its last, show or hide it as any label's would.
            if (IsRunning && isNew && !IsClock)
                Owner.NoteLookChanged();
            else
                NoteShowing(wasShown);
        }
    } = "";

    /// <summary>
    /// Whether it is a clock, whose figures count time: a tick is no change of what the control it lies in is or asks,
    /// as a new price would be.
    /// </summary>
    public bool IsClock { get; set; }

    internal override bool IsVisible => base.IsVisible && Text.Length > 0;

    public float FontSize { get; set; } = 32;

    public bool ShrinksToFit { get; set; } = true;

    public float MinFontSize { get; set; } = 10;

    /// <summary>Where the text lies in the rectangle; see <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    public bool Wraps { get; set; }

    /// <summary>The distance between lines, in font sizes.</summary>
    public float LineSpacing { get; set; } = 1.25f;

    /// <summary>When off, tags are shown as they are written, as they should be in what a player typed.</summary>
    public bool ReadsTags { get; set; } = true;

    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>The font size after shrinking.</summary>
    public float FittedFontSize => Layout.FontSize;

    /// <summary>Whether the text sticks out of the rectangle even so.</summary>
    public bool Overflows => !Layout.Fits;

    /// <summary>The text without its tags, as it is laid out.</summary>
    public string PlainText => Layout.Text.Plain;

    /// <summary>Where each line begins and ends in <see cref="PlainText"/>, without the spaces it ends on.</summary>
    public IEnumerable<Range> LineRanges => Layout.Lines.Select(line => line.Start..line.End);

    /// <summary>
    /// The size that the text needs unshrunk; wrapping text keeps to the rectangle's width. A word too wide for it stays whole
    /// on its line, as the label would rather shrink it than cut it.
    /// </summary>
    public Vector2 PreferredSize
    {
        get
        {
            unconstrained ??= new();
            unconstrained.Update(Request(new(Wraps ? Box.Width : float.PositiveInfinity, float.PositiveInfinity), shrinks: false));
            return unconstrained.Extent + new Vector2(2 * OutlineWidth, 0);
        }
    }

    /// <summary>
    /// The part of its own space that the shown lines take, from the left of the widest to the right, and from half the font
    /// size above the middle of the first line to half below the last's. Empty without a text.
    /// </summary>
    public Rect TextArea
    {
        get
        {
            var lines = Layout.Lines;
            if (Text.Length == 0 || lines.Count == 0)
                return default;
            var half = Layout.FontSize / 2;
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            for (var line = 0; line < lines.Count; line++)
            {
                var origin = LineOrigin(line);
                min = Vector2.Min(min, origin - new Vector2(0, half));
                max = Vector2.Max(max, origin + new Vector2(lines[line].Width, half));
            }

            return new(min, max);
        }
    }

    private Rect Box => Rect.Bounds.Shrunk(new(OutlineWidth, 0));

    private TextLayout Layout
    {
        get
        {
            if (layout.Update(Request(Box.Size, shrinks: true)))
                CutIntoPieces();
            return layout;
        }
    }

    /// <summary>The place, in the label's own space, just before a character of the text without its tags.</summary>
    public Vector2 PlaceOf(int index)
    {
        var lines = Layout.Lines;
        var line = lines.Count - 1;
        while (line > 0 && lines[line].Start > index)
            line--;
        return LineOrigin(line) + new Vector2(layout.Measure(lines[line].Start, Math.Min(index, layout.Text.Plain.Length)), 0);
    }

    private protected override void Paint(DrawList list, Matrix3x2 toScreen)
    {
        if (Text.Length == 0)
            return;
        var style = CurrentStyle(Layout.FontSize);
        foreach (var piece in pieces)
        {
            var origin = LineOrigin(piece.Line) + new Vector2(piece.X, 0);
            var lineArea = new Rect(origin, origin + layout.Extent with { Y = 0 }).Shrunk(new(-style.Size));
            if (!UiSpace.Enclose(lineArea, toScreen).Overlaps(list.Clip))
                continue;
            var pieceStyle = piece.Color is { } tagged ? style with { Color = tagged } : style;
            list.Add(new TextRun(piece.Text, pieceStyle, Matrix3x2.CreateTranslation(origin) * toScreen, Alpha));
        }
    }

    private TextLayout.Request Request(Vector2 box, bool shrinks) =>
        new(Text, box, FontSize, ShrinksToFit ? MathF.Min(MinFontSize, FontSize) : FontSize, shrinks, LineSpacing, Wraps, ReadsTags);

    private TextStyle CurrentStyle(float size)
    {
        var color = Color.WithAlpha(1);
        Span<QuadCorner> corners =
        [
            new(Anchor.BottomLeft, default, color), new(Anchor.TopLeft, default, color),
            new(Anchor.TopRight, default, color), new(Anchor.BottomRight, default, color),
        ];
        ApplyEffects(corners);
        var style = corners[0].Color == corners[1].Color
            ? new TextStyle(size, corners[0].Color)
            : new TextStyle(size, Color.White) { BottomTint = corners[0].Color, TopTint = corners[1].Color };
        var shrinkage = size / FontSize;
        return style with
        {
            OutlineWidth = OutlineWidth * shrinkage,
            OutlineColor = OutlineColor,
            ShadowOffset = ShadowOffset * shrinkage,
            ShadowColor = ShadowColor,
        };
    }

    private Vector2 LineOrigin(int line)
    {
        var box = Box;
        var left = box.Min.X + ((box.Width - layout.Lines[line].Width) * Alignment.X);
        var top = box.Max.Y - ((box.Height - layout.Extent.Y) * (1 - Alignment.Y));
        return new(left, top - (layout.FontSize * (0.5f + (line * LineSpacing))));
    }

    private void CutIntoPieces()
    {
        pieces.Clear();
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            for (var start = line.Start; start < line.End;)
            {
                var (color, end) = layout.Text.SpanAt(start);
                end = Math.Min(end, line.End);
                pieces.Add(new(layout.Text.Plain[start..end], color, i, layout.Measure(line.Start, start)));
                start = end;
            }
        }
    }

    /// <summary>A stretch of one line in one colour.</summary>
    private readonly record struct Piece(string Text, Color? Color, int Line, float X);
}
