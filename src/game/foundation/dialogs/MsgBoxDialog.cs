/*
 * Shows a text over the base dialog's mask and reports the button pressed as true or false,
 * through a callback that the base runs after destroying the box.
 */
namespace Zephyrine.Game;

/// <summary>A message with one button, or a question with two. The answer comes after the box is gone.</summary>
public sealed class MsgBoxDialog : DialogBase
{
    public MButton yesBtn = null!;
    public MButton noBtn = null!;
    public UiLabel yesTex = null!;
    public UiLabel contens = null!;

    private Action<bool>? cBack;

    public void Show(string msg, Action<bool>? cBack, bool isTwoBtn)
    {
        this.cBack = cBack;
        contens.Text = msg;
        yesTex.SetLKey(isTwoBtn ? "Language50" : "Language27");
        // Each button sits in a place node of its own, so the whole place is hidden or moved: yes
        // goes from 132 right of the middle to 0.
        if (!isTwoBtn)
        {
            noBtn.Owner.Parent!.SetActive(false);
            yesBtn.Owner.Parent!.LocalPosition = yesBtn.Owner.Parent.LocalPosition with { X = 0 };
        }

        _Open();
    }

    /// <summary>
    /// The text is a format string, so literal braces must be doubled.
    /// </summary>
    public void SetMsg(string msg, params object[] param) => contens.Text = string.Format(msg, param);

    protected override void OnCreated()
    {
        base.OnCreated();
        // Reads cBack at the tap, so Show may set it after this wiring.
        yesBtn.onClick += _ => _Close(() => cBack?.Invoke(true));
        noBtn.onClick += _ => _Close(() => cBack?.Invoke(false));
    }

    [Template("Prefabs/MsgBoxDialog")]
    private static SceneObject Build()
    {
        var (box, panel) = Kit.Dialog<MsgBoxDialog>("MsgBox.Title", height: 500);
        box.contens = panel.AddParagraph(null, 500, 220, size: 34).At(0, 40);
        box.noBtn = panel.AddNode("NoPlace").At(Anchor.Bottom, -132, 116).AddButton("No", "MsgBox.No", Tone.Blue, width: 244);
        box.yesBtn = panel.AddNode("YesPlace").At(Anchor.Bottom, 132, 116).AddButton("Yes", null, Tone.Go, width: 244);
        box.yesTex = box.yesBtn.Caption;
        return box.Owner;
    }
}
