using Zephyrine.Game.Brindle.Tumblewick.Vibration;

namespace Zephyrine.Game;

/// <summary>Everything that lives for the whole run: the main camera, the roots that screens hang on, and the services.</summary>
internal static class BootScene
{
    private const float UnitsPerWorldUnit = 100;

    public static SceneObject Build(string firstScreen)
    {
        var boot = new SceneObject("Boot");
        AddMainCamera(boot);
        var canvas = new UiRect("Main Canvas", boot).Add(new UiCanvas { Order = DrawOrder.MainRoot }).Rect;
        boot.Add(new InitManager
        {
            tfMainRoot = canvas.AddNode("MainRootUI").Stretched(),
            tfTopRoot = AddRoot(canvas, "TopRootUI", DrawOrder.TopRoot),
            tfSuperRoot = AddRoot(canvas, "SuperRootUI", DrawOrder.SuperRoot),
            tfMainRoot3D = new SceneObject("MainRoot3D", boot),
            tfTopRoot3D = new SceneObject("TopRoot3D", boot),
            sLoadScene = firstScreen,
        });
        AddServices(new SceneObject("Services", boot));
        return boot;
    }

    /// <summary>It looks straight down and only carries the UI; each 3D view brings a camera of its own.</summary>
    private static void AddMainCamera(SceneObject boot) =>
        new SceneObject("Main Camera", boot) { Tag = Camera.MainTag, LocalPosition = new(0, 10, 0), LocalEuler = new(90, 0, 0) }
            .Add(new Camera { IsOrthographic = true, HalfHeight = Frame.Height / 2 / UnitsPerWorldUnit, Sees = Layers.None });

    private static UiRect AddRoot(UiRect canvas, string name, int order) =>
        canvas.AddNode(name).Stretched().Add(new UiLayer { Order = order }).Rect;

    private static void AddServices(SceneObject services)
    {
        services.Add<AudioMgr>();
        services.Add<VibrationController>();
        services.Add<LoginFinishListen>();
        services.Add(new NotificationMessageManager { manager = services.Add<NotificationScheduler>() });
        services.Add<BGame.GameLancher>();
    }
}
