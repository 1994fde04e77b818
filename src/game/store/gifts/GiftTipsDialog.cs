namespace Zephyrine.Game;

/// <summary>The bubble that tells why a gift's row is locked. A tap anywhere takes it away.</summary>
public sealed class GiftTipsDialog : Component
{
    public const string TemplatePath = "Prefabs/Gift/GiftTipsDialog";

    private const float Drop = 60;

    public required UiRect ImaggeBg;
    public required UiLabel TextTips;

    /// <summary>Points it at a button from below.</summary>
    public void Show(SceneObject tf) => ImaggeBg.LocalPosition = Owner.ToLocal(tf.Position) - new Vector3(0, Drop, 0);

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var root = Kit.Screen();
        root.Add<UiHitArea>();
        root.Add(new MButton { onClick = _ => root.Destroy() });
        var bubble = root.AddNode("Bubble").Sized(0).Animated(new Clip("open", 0.2).Pop());
        bubble.AddPlate(Theme.Ink, 4).Sized(34).Turned(45);
        var body = bubble.AddPlate(Theme.Ink).Sized(420, 108).At(-90, -54).Rect;
        var text = body.AddLabel("Gift.Locked", 27).Wrapped().Stretched(new(18, 8));
        root.Add(new GiftTipsDialog { ImaggeBg = bubble, TextTips = text });
        return root;
    }
}
