/*
 * Builds the world of an elements level as one tree: Build makes the root, hangs the canvases,
 * sphere, tray, walls and camera on it, and adds the managers that are given references to them.
 * The floor plan lies in x and z, because the camera looks straight down from y = 10, so a greater
 * z is higher on the screen. UI lengths run at 100 to the world unit, which is how the halo at
 * SphereZ * 100 stays behind the sphere.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>
/// The world of an elements level. From back to front: the sky with the crystal ball, the tray, the elements, the boosters.
/// </summary>
public static class ElementsScenery
{
    /// <summary>
    /// The camera's picture has to fall between the two canvases: -40 puts the pile over the sky
    /// and tray, and 10 keeps the front canvas over the pile.
    /// </summary>
    private const int BackdropOrder = -50, PileOrder = -40, FrontOrder = 10;

    /// <summary>How far the sphere's centre is above the middle of the screen, in world units.</summary>
    private const float SphereZ = 0.8f;

    /// <summary>An element leaves this volume, and so bounces, just before its centre reaches the rim.</summary>
    private const float BounceRadius = 2.15f;

    [Template("_ScenePrefabs/" + ElementsScreen.Name + "3D")]
    private static SceneObject Build()
    {
        var world = new SceneObject();
        var backdrop = AddBackdrop(world);
        var front = new UiRect("Front", world).Add(new UiCanvas { Order = FrontOrder }).Rect;

        var sphere = new SceneObject("CrystalBall", world) { LocalPosition = new(0, 0, SphereZ) };
        sphere.Add(new SphereCollider { Radius = BounceRadius, IsTrigger = true });
        sphere.Add<CrystalBall>();
        AddTray(world);

        world.Add(new ElementsMgr { boundary = AddBoundary(world), elementsNode = new("Fusing", world), starsNode = front });
        world.Add(new Operation { elementCamera = AddCamera(world) });
        world.Add<BackMgr>();
        world.Add<HintMgr>();
        world.Add<RefreshMgr>();
        world.Add<OperationTip>();
        var wand = MagicWandAnim.AddTo(front, backdrop);
        world.Add(new MagicWandMgr { pNode = new("WandCatch", world), effObj = new(Vanishing), anim = wand });
        MagnetMgr.AddTo(front, world);
        return world;
    }

    private static UiRect AddBackdrop(SceneObject world)
    {
        var backdrop = new UiRect("Backdrop", world).Add(new UiCanvas { Order = BackdropOrder }).Rect;
        backdrop.AddImage("Elements/backdrop").Stretched();
        backdrop.AddImage("Elements/halo").At(0, SphereZ * 100).Owner.Add<Rotate>();
        backdrop.AddEffect(Fx.Twinkle(680, 900, Color.White, 4)).At(0, 160);
        backdrop.AddImage("Backdrops/tray").At(Anchor.Bottom, 0, LevelScenery.TrayY);
        return backdrop;
    }

    private static Camera AddCamera(SceneObject world)
    {
        var node = new SceneObject("ElementCamera", world) { LocalPosition = new(0, 10, 0), LocalEuler = new(90, 0, 0) };
        // HalfHeight is half the frame at 100 UI units to the world unit: a height of 1600 gives
        // 8. Without this match the pile would not line up with the canvases.
        var camera = node.Add(new Camera
        {
            Order = PileOrder,
            Sees = Layer.element | Layer.selectedElement,
            IsOrthographic = true,
            HalfHeight = Frame.Height / 200,
            DepthShade = (9.6f, 15),
        });
        return node.Add(new ElementCamera { eleCamera = camera }).eleCamera;
    }

    private static void AddTray(SceneObject world)
    {
        var tray = new SceneObject("Platform", world);
        // Select is deferred, so the seven slots are made while pPoints is filled, before the
        // Platform is added. Going through slots a second time would make seven more.
        var slots = Enumerable.Range(0, 7).Select(index => new SceneObject($"Point{index}", tray));
        tray.Add(new Platform
        {
            pPoints = [.. slots.Select(slot => slot.Add(new PlacePoint { pNode = new("Seat", slot) }))],
            pPointOffset = 0.96f,
            fuseEffectObj = new(Fusion),
        });
        // Both boxes share a centre and Mask is the larger each way, so an element coming from
        // outside meets Mask before Capture.
        AddBox(tray, "Mask", new(0, 4, -4.5f), new(12, 1.2f, 1.4f), isTrigger: true).Add<Mask>();
        AddBox(tray, "Capture", new(0, 4, -4.5f), new(7, 1, 1), isTrigger: true).Add<Capture>();
    }

    private static Boundary AddBoundary(SceneObject world)
    {
        var walls = new SceneObject("Boundary", world);
        // The inner faces come from centre and half thickness: 7 - 3 puts the sides at x = -4 and
        // 4, 11 - 6 puts forward at z = 5, and 11 - 5 puts back at z = -6. The end walls are 8
        // wide, just the gap between the sides.
        return walls.Add(new Boundary
        {
            leftWall = AddBox(walls, "Left", new(-7, 0, 0), new(6, 20, 30)),
            rightWall = AddBox(walls, "Right", new(7, 0, 0), new(6, 20, 30)),
            forwardWall = AddBox(walls, "Forward", new(0, 0, 11), new(8, 20, 12)),
            backWall = AddBox(walls, "Back", new(0, 0, -11), new(8, 20, 10)),
        });
    }

    private static SceneObject AddBox(SceneObject parent, string name, Vector3 position, Vector3 size, bool isTrigger = false) =>
        new SceneObject(name, parent) { LocalPosition = position }
            .Add(new BoxCollider { Size = size, IsTrigger = isTrigger }).Owner;

    /// <summary>It is played 1.6 units below the fuse.</summary>
    private static SceneObject Fusion() => Pooled(Array.ConvertAll(
        [Fx.Flash(260), Fx.Ring(260, Fx.Gold), Fx.Stars(120, 7), Fx.Sparkles(130)], part => part.Shifted(0, 160)));

    private static SceneObject Vanishing() => Pooled(Fx.Flash(220), Fx.Ring(170, Tone.Violet.Light), Fx.Sparkles(70, count: 4));

    private static SceneObject Pooled(params ParticleEmitter[] emitters)
    {
        var effect = Fx.World(emitters);
        // The pile's camera sees only the element layers, so an effect on another layer would be
        // missing from its picture. The call follows Fx.World, when the emitters are already in
        // the tree.
        effect.SetLayerOfTree(Layer.element);
        return effect.Add<ParticleSystemStop>().Owner;
    }
}
