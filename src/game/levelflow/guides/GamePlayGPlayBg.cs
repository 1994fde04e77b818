/*
 * Builds a full-screen dimming from its template and starts it when the component starts; the
 * guide manager adds it before the camera and the overlay.
 */
namespace Zephyrine.Game;

/// <summary>Dims the level behind the balloons of a guide.</summary>
public sealed class GamePlayGPlayBg : Component
{
    public const string TemplatePath = "GamePlay/Guide/PlayGuideBg";

    public required UiImage m_imgBg;

    protected override void OnStarted() => m_imgBg.Dim();

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var root = Kit.Screen();
        return root.Add(new GamePlayGPlayBg { m_imgBg = root.AddDimming() }).Owner;
    }
}
