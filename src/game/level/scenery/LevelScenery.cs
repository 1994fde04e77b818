namespace Zephyrine.Game;

/// <summary>
/// The templates of a level's world. From back to front: the sky, the cluster, the tray, and the balloons in it.
/// </summary>
public static class LevelScenery
{
    /// <summary>Where the layers of a level lie below its display. A guide's dimming and camera go above them all.</summary>
    public const int SkyOrder = -50, ClusterOrder = -40, TrayOrder = -30, TrayBalloonsOrder = -20;

    /// <summary>How far the middle of the tray is from the bottom of the screen.</summary>
    public const float TrayY = 238;

    /// <summary>How far the top edge of the tray is from the bottom of the screen.</summary>
    public const float TrayTop = TrayY + 74;

    private const float SlotPitch = 96;

    /// <summary>How many screen units the tray's camera gives a world unit.</summary>
    private const float TrayZoom = 152;

    /// <summary>Deep enough for the next stage to appear out of sight.</summary>
    private const float GroundDepth = 16;

    /// <summary>How far below the ground the clouds float: out of sight until the player looks down on the cluster.</summary>
    private const float CloudDepth = 4;

    [Template("_ScenePrefabs/GameScene3D")]
    private static SceneObject Backdrop()
    {
        var root = new SceneObject();
        new UiRect("Backdrop", root).Add(new UiCanvas { Order = SkyOrder }).Rect.AddSky();

        var tray = new UiRect("Tray", root).Add(new UiCanvas { Order = TrayOrder }).Rect
            .AddImage("Backdrops/tray").At(Anchor.Bottom, 0, TrayY).Rect;
        tray.Add<Collect2D>();
        tray.Add<CameraSetCtrl>();

        var grids = new SceneObject("Grids", root);
        var slots = ConfigManager.Instance.ConfigConstant.CollectNum;
        for (var i = 0; i < slots; i++)
            new SceneObject($"Slot{i}", grids).LocalPosition = new Vector3((i - ((slots - 1) / 2f)) * SlotPitch, 5, 0) / TrayZoom;
        return root;
    }

    [Template("GamePlay/3DBalloon")]
    private static SceneObject Level()
    {
        var root = new SceneObject();
        var rig = new SceneObject("MotionPoint", root);
        rig.Add<SurroundBox>();
        _ = new SceneObject("Reference", new SceneObject("Pivot", rig).Add<BalloonCameraRotate>().Owner);
        _ = new SceneObject("Role", rig);
        _ = new SceneObject("Hinge", rig);
        _ = new SceneObject("BombNode", root);
        AddGiftBox(rig);
        root.SetLayerOfTree(GameLayers.Ball);
        AddEnvironment(root);

        new SceneObject("3DCamera", root) { Tag = "3DBalloonCamera" }
            .Add(new Camera { Order = ClusterOrder, Sees = GameLayers.Ball | GameLayers.Environment, Near = 2, Far = 100 });
        new SceneObject("3DCamera_collect", root) { Tag = "3DCollectCamera" }.Add(TrayCamera()).Owner.Add<CameraFit>();
        return root;
    }

    /// <summary>The camera of the tray and of a merge's burst, which sees them at the size of the tray in the UI.</summary>
    public static Camera TrayCamera() => new()
    {
        Order = TrayBalloonsOrder,
        Sees = GameLayers.Collect,
        IsOrthographic = true,
        HalfHeight = Frame.Height / 2 / TrayZoom,
    };

    /// <summary>Its origin is the knot of its bow, where the strings meet.</summary>
    private static void AddGiftBox(SceneObject rig)
    {
        var box = new SceneObject("GiftBox", rig);
        box.Add<Body>();
        box.Add(new BoxCollider { Center = new(0, -0.45f, 0), Size = new(0.8f), Enabled = false });
        box.Add<GRole>();
        new SceneObject("Model", box) { LocalEuler = new(0, 24, 0) }
            .Add(new MeshView(Resources.Require<Mesh>("GamePlay/Mesh/GiftBox"), new Material { Gloss = 0.6f }));
    }

    private static void AddEnvironment(SceneObject root)
    {
        var environment = new SceneObject("Environment", root);
        var ground = new SceneObject("Ground", environment) { LocalPosition = new(0, -GroundDepth, 0) };
        ground.Add(new BoxCollider { Center = new(0, -1, 0), Size = new(60, 2, 60) });
        var clouds = new SceneObject("Clouds", ground) { LocalPosition = new(0, -CloudDepth, 0) };
        clouds.Add(new CloudRotate { rotationRate = 2 });
        clouds.Add(new MeshView(Resources.Require<Mesh>("GamePlay/Mesh/Clouds"), new Material { Shading = Shading.Unlit }));
        environment.SetLayerOfTree(GameLayers.Environment);
    }

    [Resource("GamePlay/Mesh/GiftBox")]
    private static Mesh GiftBox()
    {
        var gold = Color.Hex(0xffc928);
        var band = MeshBuilder.Combine(
            Solids.Box(new(0.17f, 0.58f, 0.76f), 0.01f).Moved(0, -0.59f, 0),
            Solids.Box(new(0.18f, 0.23f, 0.87f), 0.035f).Moved(0, -0.22f, 0));
        var loop = Solids.Torus(0.13f, 0.05f, 12, 6).Scaled(1.3f, 1.7f, 0.8f).Turned(Vector3.Right, 90)
            .Moved(0.22f, 0, 0).Turned(Vector3.Forward, 24).Moved(0, -0.06f, 0);
        return MeshBuilder.Combine(
            Solids.Box(new(0.74f, 0.58f, 0.74f), 0.04f).Moved(0, -0.58f, 0).Painted(Color.Hex(0xf5385e)),
            Solids.Box(new(0.85f, 0.21f, 0.85f), 0.04f).Moved(0, -0.22f, 0).Painted(Color.Hex(0xff7391)),
            MeshBuilder.Combine(band, band.Turned(Vector3.Up, 90), loop.Around(Vector3.Up, 4)).Painted(gold),
            Solids.Sphere(0.085f, 8, 5).Moved(0, -0.05f, 0).Painted(gold)).Build("GiftBox");
    }

    /// <summary>A ring of clouds far below, seen when the player looks down on the cluster.</summary>
    [Resource("GamePlay/Mesh/Clouds")]
    private static Mesh Clouds()
    {
        var puff = Solids.Sphere(1, 14, 6)
            .Changed(vertex => vertex with { Color = Color.Lerp(Color.Hex(0xcfe6ff), Color.White, (vertex.Normal.Y + 1) / 2) });
        var cloud =
            MeshBuilder.Combine(puff.Scaled(1.3f), puff.Moved(1.5f, -0.3f, 0.2f), puff.Scaled(0.85f).Moved(-1.5f, -0.4f, 0));
        return cloud.Scaled(1, 0.7f, 1).Moved(0, 0, 9).Around(Vector3.Up, 3).Build("Clouds");
    }
}
