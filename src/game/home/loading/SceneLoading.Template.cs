/*
 * Builds the loading screen's template, layering sky, rays, logo and floating balloons behind a
 * progress bar and its caption. The bar's fill and the caption are handed to the SceneLoading
 * component, which drives both from then on. A second template holds a bare sky.
 */
namespace Zephyrine.Game;

public sealed partial class SceneLoading
{
    [Template("_ScenePrefabs/LoadingScene")]
    private static SceneObject Build()
    {
        var screen = Kit.Screen();
        screen.AddSky();
        screen.AddEffect(Fx.Rays(900, Color.White.WithAlpha(0.55f)), Fx.Twinkle(560, 460)).At(0, -10);
        screen.AddImage("Backdrops/logo").At(0, 370);
        screen.AddIcon("Gifts/balloons", 460).At(0, -40).Rect.Animated(new Clip("float", 3).Bob(18).Sway(2).Looping());

        var bar = screen.AddBar(Tone.Gold, 540, 52).At(Anchor.Bottom, 0, 210);
        var label = screen.AddText("", 34).At(Anchor.Bottom, 0, 144);
        label.SetLKey("Loading.Progress", "0%");
        screen.Add(new SceneLoading { imgProgress = bar.Fill, textProgress = label });
        return screen;
    }

    /// <summary>What a developer's screen opens on.</summary>
    [Template("_ScenePrefabs/SkyScene")]
    private static SceneObject BuildSky() => Kit.Screen().AddSky().Parent!;
}
