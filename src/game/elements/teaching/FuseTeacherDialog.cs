/*
 * Shows a short looping picture of three apples fusing above the rules; Show opens it, and the OK
 * button closes it and passes onClose along.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>Explains fusing in one picture.</summary>
public sealed class FuseTeacherDialog : DialogBase
{
    public const string TemplatePath = "Prefabs/FuseTeacherDialog";

    public Action? onClose;

    public void Show() => _Open();

    public void ClickCloseBtn(MButton button)
    {
        // Switched off first, so a second tap cannot close the dialog again.
        button.interactable = false;
        _Close(onClose);
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<FuseTeacherDialog>("Elements.HowToPlay", height: 660);
        var picture = panel.AddWell().Sized(500, 190).At(Anchor.Top, 0, -200).Rect;
        picture.AddEffect(Fx.Glow(260, Fx.Gold), Fx.Twinkle(420, 150, Fx.Gold));
        // The middle apple is made last, so the outer two slide in beneath it.
        foreach (var side in (int[])[-1, 1, 0])
        {
            // X is an offset from the apple's own place: the right one goes from 140 out to 170,
            // in to 0, waits until 1.6 and returns. For side 0 it stays 0.
            picture.AddIcon("Elements/apple", 128).At(side * 140, 0).Rect.Animated(new Clip("fuse", 2).Looping()
                .X((0.9, 0), (1.1, side * 30), (1.25, side * -140, Ease.InCubic), (1.6, side * -140), (2, 0)));
        }

        panel.AddParagraph("Elements.Rules", 500, 150, 32).At(0, -58);
        panel.AddButton("OK", "Language27", Tone.Go).At(Anchor.Bottom, 0, 116).onClick = dialog.ClickCloseBtn;
        return dialog.Owner;
    }
}
