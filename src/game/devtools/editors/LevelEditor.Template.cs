/*
 * Builds the level point editor's scene: a stage with an orbit, the editor and a see-through globe
 * in its world, and a form on its screen. The form comes last, because its fields read and write
 * the editor's values and its buttons call the editor's methods. Opening the screen only loads the
 * scene by name.
 */
namespace Zephyrine.Game;

public sealed partial class LevelEditor
{
    [DevScreen("LevelEditor")]
    private static void Open() => SceneMgr.LoadScene("LevelEditorScene");

    [Template("_ScenePrefabs/LevelEditorScene")]
    private static SceneObject Build()
    {
        var stage = new DevStage("Level points", distance: 32, target: new(0, -1.6f, 0));
        stage.AddOrbit();
        // The point builder is handed over as a template, not called here, while the globe is
        // built at once.
        var editor = stage.World.Add(new LevelEditor { pointPfb = new(BuildPoint), shapeMesh = AddGlobe(stage.World) });
        editor.shapeMesh.LocalScale = new(editor.scale);
        // AddControls adds three lines to the form, the count given here.
        editor.AddControls(stage.Screen.AddForm(lines: 3));
        return stage.Screen;
    }

    /// <summary>The block that a level puts round the shape, made visible.</summary>
    private static SceneObject AddGlobe(SceneObject world)
    {
        var globe = Resources.Require<Template>(ShapeBlocks.Folder + ShapeBlocks.Globe).Instantiate(world);
        globe.Add(new MeshView(Solids.Sphere(1, 32, 20).Build(globe.Name), new() { Color = Color.White.WithAlpha(0.25f) }));
        return globe;
    }

    /// <summary>A point takes the room of an upright balloon, so that a level's balloons fit on the settled points.</summary>
    private static SceneObject BuildPoint()
    {
        var body = BalloonBody.Named("Classic")!;
        var colour = Rng.Pick([Tone.Red, Tone.Gold, Tone.Go, Tone.Blue, Tone.Violet]).Face;
        var point = new SceneObject("Point") { LocalRotation = BalloonLooks.Upright };
        point.Add(new MeshView(body.Mesh, new() { Color = colour }));
        // Locked rotation keeps a pushed point in the upright pose set above.
        point.Add(new Body { Drag = 12, Friction = 0, Locks = BodyLocks.Rotation });
        point.Add(new CapsuleCollider { Radius = body.Radius, Height = body.Height });
        return point;
    }

    private void AddControls(UiRect form)
    {
        var settings = form.AddLine();
        settings.AddNote("Points", 84);
        // The typed number is cut to a whole one and held at 0 or more: 7.9 gives 7, and -3 gives
        // 0.
        settings.AddNumberField("Points", () => number, value => number = Math.Max(0, (int)value));
        settings.AddNote("Radius", 88);
        settings.AddNumberField("Radius", () => radius, value => radius = MathF.Max(0, value));
        settings.AddNote("Scale", 76);
        // A scale below 0.1 becomes 0.1, so typing 0 cannot flatten the shape to nothing.
        settings.AddNumberField("Scale", () => scale, value => scale = MathF.Max(0.1f, value));

        inputField = form.AddLine().AddTextField("File name", 624);

        var actions = form.AddLine();
        actions.AddTool("Create (C)", Tone.Violet, CreatePreview);
        actions.AddTool("Save (S)", Tone.Go, Save);
        actions.AddTool("Load (L)", Tone.Blue, Load);
    }
}
