namespace Zephyrine.Game;

/// <summary>A line of text that shows for a second. A tap on its card does nothing, and what the card lies over takes none.</summary>
public sealed class MsgTip : Component
{
    public required UiLabel _text;
    public required UiGroup _group;

    public void Show(string content)
    {
        _text.Text = content;
        Tween.Sequence(this).Wait(0.8).Add(_group.FadeTo(0, 0.2)).Then(Owner.Destroy);
    }

    [Template("Prefabs/MsgTip")]
    private static SceneObject Build()
    {
        var root = Kit.Screen();
        var card = root.AddCard(Tone.Indigo).Sized(620, 116).At(0, 180);
        (card.BlocksInput, card.HitAlphaThreshold) = (true, 1 / 255f);
        var text = card.Rect.AddText("", 32).Wrapped().Stretched(new(28, 8, 28, 16));
        root.Add(new MsgTip { _text = text, _group = root.Add<UiGroup>() });
        return root;
    }
}
