namespace Zephyrine.Game;

/// <summary>An unseen button over the whole screen, which does nothing.</summary>
public sealed class PassCheckBtnMask : Component
{
    public const string TemplatePath = ActivityBase.DialogFolder + "PassCheckBtnMask";

    public required MButton btnTotalMask;

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var screen = Kit.Screen();
        return screen.Add(new PassCheckBtnMask { btnTotalMask = screen.Add(new MButton { bPlaySound = false }) }).Owner;
    }
}
