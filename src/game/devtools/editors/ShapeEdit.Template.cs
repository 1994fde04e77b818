/*
 * Builds the shape editor's screen in code and opens it. Build puts the editor on a tilted ring
 * and hands it a bead template and a separate root for the points. AddControls then ties a form to
 * the editor's fields and click methods. Those fields are the shared state: the form writes them,
 * and the editor's OnFrame applies them while there are points.
 */
namespace Zephyrine.Game;

public sealed partial class ShapeEdit
{
    [DevScreen("ShapeEditor")]
    private static void Open() => SceneMgr.LoadScene("ShapeEditorScene");

    [Template("_ScenePrefabs/ShapeEditorScene")]
    private static SceneObject Build()
    {
        // The camera looks 1.7 below the origin, so the ring appears above the middle, away from
        // the form at the foot.
        var stage = new DevStage("Shape editor", distance: 28, target: new(0, -1.7f, 0));
        stage.AddOrbit();
        var mesh = Solids.Torus(2, 0.8f, 16, 6).Build("Ring");
        var model = new SceneObject("Mesh", stage.World) { LocalEuler = new(-50, 20, 0) };
        var editor = model.Add(new ShapeEdit
        {
            meshFilter = mesh,
            meshRenderer = model.Add(new MeshView(mesh, new() { Color = Tone.Pink.Face })),
            pointPfb = PointTemplate(),
            root = new("Points", stage.World),
        });
        // Five rows are two vector fields and the three lines of AddControls; the card's height
        // follows from the count: 5 * 72 + 40 = 400.
        editor.AddControls(stage.Screen.AddForm(lines: 5));
        return stage.Screen;
    }

    private static Template PointTemplate()
    {
        // Made once outside the lambda, so the points share one mesh and one material.
        var (bead, gold) = (Solids.Sphere(0.14f, 10, 6).Build("Bead"), new Material { Color = Theme.GoldText });
        return new(() => new SceneObject("P").Add(new MeshView(bead, gold)).Owner);
    }

    private void AddControls(UiRect form)
    {
        form.AddVectorField("Point scale", () => pointScale, value => pointScale = value);
        form.AddVectorField("Mesh scale", () => meshScale, value => meshScale = value);

        var file = form.AddLine();
        inputField = file.AddTextField("File name", 408);
        var toggle = file.AddToggle("Show points");
        toggle.IsOn = showPoint;
        toggle.Changed += isOn => showPoint = isOn;
        file.AddNote("Show points", 144);

        var points = form.AddLine();
        points.AddTool("Open", Tone.Violet, BtnClickOpen);
        points.AddTool("Add", Tone.Violet, BtnClickAdd);
        points.AddTool("Clear", Tone.Red, BtnClickClear);

        var actions = form.AddLine();
        actions.AddTool("Show mesh", Tone.Teal, BtnClickShowMesh);
        actions.AddTool("Save", Tone.Go, BtnClickSave);
        // Loading replaces showPoint, but the toggle does not poll its value as a NumberField
        // does, so it is set here.
        actions.AddTool("Load", Tone.Blue, BtnClickLoad).onClick += _ => toggle.IsOn = showPoint;
    }
}
