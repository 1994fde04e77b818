namespace Zephyrine.Game;

public sealed partial class SceneMain
{
    /// <summary>What the bars cover of a tab's page, which fills the screen.</summary>
    public const float TopBarHeight = 108, TabBarHeight = 132;

    /// <summary>The sky and the home page's balloons are painted before the UI.</summary>
    public const int SkyOrder = -20, BalloonOrder = -10;

    [Template("_ScenePrefabs/MainScene")]
    private static SceneObject Build()
    {
        var screen = Kit.Screen();
        screen.AddSky().Add(new UiLayer { Order = SkyOrder });
        var pages = screen.AddNode("Pages").Stretched();
        var tabBar = SceneMainBottom.Build(screen, pages);
        var dimming = screen.AddImage(null, "BlackMask").Tinted(Theme.Night.WithAlpha(0.7f)).Stretched().Hidden();

        // What the dim darkens is out of reach of taps too, while the panel that it lifts above itself shows what flies.
        dimming.BlocksInput = true;
        screen.Add(new SceneMain
        {
            tfBottom = tabBar,
            blackMask = dimming.Owner,
            tfTop = SceneMainTop.Build(screen),
        });
        return screen;
    }
}
