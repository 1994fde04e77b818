namespace Zephyrine.Game;

/// <summary>The bubble that tells why a gift's row is locked. A tap anywhere takes it away.</summary>
public sealed class GiftTipsDialog : Component
{
    public const string TemplatePath = "Prefabs/Gift/GiftTipsDialog";

    /// <summary>From the body's edge to the tail's point, and from the tail to a corner of the body.</summary>
    private const float Reach = 16, TailInset = 44;

    public required UiRect ImaggeBg;
    public required UiLabel TextTips;

    private UiRect body = null!, tail = null!;

    /// <summary>Widths that the text may be wrapped to, besides its own, where its own does not fit beside the button.</summary>
    private static readonly float[] OtherWidths = [610, 320, 240, 180];

    /// <summary>Around the text.</summary>
    private static readonly Edges Padding = new(18, 8);

    /// <summary>
    /// Points it at a button, beside it and off the row that it tells about, inside the button's dialog, the text wrapped
    /// wider or narrower as the room asks: see <see cref="BubblePlacement"/>.
    /// </summary>
    public void Show(UiRect tf, UiRect row) =>
        ImaggeBg.PointAt(body, tail, tf, Reach, TailInset, OtherWidths.Select(Shape).ToList(), about: row);

    /// <summary>The body's size with the text wrapped to that width.</summary>
    private Vector2 Shape(float width)
    {
        var own = body.Size;
        body.Size = new(width, own.Y);
        var text = TextTips.PreferredSize;
        body.Size = own;
        return new(width, text.Y + Padding.Top + Padding.Bottom);
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var root = Kit.Screen();
        root.Add<UiHitArea>();
        root.Add(new MButton { onClick = _ => root.Destroy() });
        var bubble = root.AddNode("Bubble").Sized(0).Animated(new Clip("open", 0.2).Pop());
        var tail = bubble.AddImage("Gifts/tip-tail").Named("Tail").Rect;
        var body = bubble.AddPlate(Theme.Ink).Named("Body").Sized(420, 108).Rect;
        var text = body.AddLabel("Gift.Locked", 27).Wrapped().Stretched(Padding);
        root.Add(new GiftTipsDialog { ImaggeBg = bubble, TextTips = text, body = body, tail = tail });
        return root;
    }
}
