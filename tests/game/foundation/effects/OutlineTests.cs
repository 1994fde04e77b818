/*
 * Checks the outlines drawn round meshes: the smoothed normals they rest on, the materials they
 * add to each MeshView and when their settings arrive there. TwoPartModel supplies a model with
 * two box parts, each with a plain material of its own. An outline appends a mask and a fill to
 * that material, so index 2 is the fill that the tests read.
 */
namespace Zephyrine.Tests;

public class OutlineTests
{
    [Fact]
    public void Vertices_at_one_position_share_the_sum_of_their_normals()
    {
        MeshVertex At(float x, Vector3 normal) => new(new(x, 0, 0), normal, default, Color.White);
        MeshVertex[] vertices =
        [
            At(0, Vector3.UnitX), At(0, Vector3.UnitY), At(1, new(0, 0, 2)), At(2, Vector3.UnitZ), At(2, -Vector3.UnitZ),
        ];
        var corner = Vector3.Normalize(new(1, 1, 0));
        var smoothed = OutlineBase.SmoothNormals(new Mesh("Edges", vertices, []));

        // The two vertices at 0 share their normalised sum. The lone one at 1 keeps its length of
        // 2, so it is passed through as it is. The opposite normals at 2 cancel out and must give
        // zero, not the NaN of normalising a zero vector.
        Assert.Equal([corner, corner, new(0, 0, 2), default, default], smoothed);
    }

    [Fact]
    public void An_outline_comes_and_goes_and_takes_its_settings_a_frame_later_even_across_pooling()
    {
        using var game = TestGame.StartEngine();
        var (model, views) = TwoPartModel();
        var outline = model.Add<Outline3D>();
        Assert.All(views, view => Assert.Equal(
            ["", "OutlineMask (Instance)", "OutlineFill (Instance)"], view.Materials.Select(material => material.Name)));

        var fill = views[0].Materials[2];
        (outline.OutlineWidth, outline.FillMode) = (5, DepthTest.Less);
        outline.OutlineWidth = 7;
        // The new width waits for the next frame, so the fill still has the default of 3.
        Assert.Equal(3, fill.OutlineWidth);
        model.SetActive(false);
        Assert.All(views, view => Assert.Single(view.Materials));
        // The frame passes while the model is inactive, and the waiting settings must still reach
        // the same fill once it is active again.
        game.Step();
        model.SetActive(true);
        Assert.Equal((7, DepthTest.Less), (fill.OutlineWidth, fill.DepthTest));

        outline.OutlineColor = Color.White;
        game.Step();
        Assert.Equal(Color.White, views[1].Materials[2].Color);
    }

    [Fact]
    public void A_shared_mesh_is_prepared_once_and_from_baked_normals_if_there_are_any()
    {
        using var game = TestGame.StartEngine();
        var (model, views) = TwoPartModel();
        var outline = model.Add(new Outline3D { precomputeOutline = true });
        var other = new SceneObject();
        other.Add(new MeshView(views[0].Mesh, new()));
        other.Add<Outline3D>();

        // Both objects use the mesh of the first view. Its normals must still be the very array
        // baked by the first outline, not one worked out again for the second.
        Assert.Same(outline.bakeValues[0].data, views[0].Mesh.OutlineNormals);
    }

    [Fact]
    public void The_mint_outline_goes_round_the_second_mesh_alone()
    {
        using var game = TestGame.StartEngine();
        var (model, views) = TwoPartModel();
        // This is the outline of another namespace than the one in the tests above. It leaves the
        // first view alone, and its fill ends up with a width of 3 although 9 is set here.
        model.Add(new Game.BGame.Outline3D { OutlineWidth = 9 });
        game.Step();

        Assert.Single(views[0].Materials);
        Assert.Equal((new Color(0.16f, 1, 0.54f), 3), (views[1].Materials[2].Color, views[1].Materials[2].OutlineWidth));
    }

    [GalleryPicture("effect-outline-and-focus")]
    private static TestGame OutlineAndFocus()
    {
        var game = TestGame.StartEngine();
        new SceneObject().Add(new Camera { FieldOfView = 40 }).Owner.Add(new JingShen { nearBlurScale = 40, sampleScale = 2 });
        var ball = Solids.Sphere(0.7f, 32, 20).Build("Ball");
        // Seven balls recede from depth 5 to 20 in steps of 2.5, so the picture shows sharpness
        // over a range of distances. The outlined box stands at 10, as deep as the third ball.
        for (var i = 0; i < 7; i++)
        {
            var material = new Material { Color = Color.Lerp(Color.Hex(0xff4d6d), Color.Hex(0xffb400), i / 6f) };
            new SceneObject { Position = new(-0.7f + (i * 0.55f), -1.2f + (i * 0.9f), 5 + (i * 2.5f)) }
                .Add(new MeshView(ball, material));
        }

        var box = new SceneObject { Position = new(-1, 2.2f, 10), Euler = new(25, 35, 0) };
        box.Add(new MeshView(Solids.Box(Vector3.One * 0.8f).Build("Box"), new() { Color = Color.Hex(0x8a63ff) }));
        box.Add<Outline3D>();
        return game;
    }

    private static (SceneObject Model, MeshView[] Views) TwoPartModel()
    {
        var model = new SceneObject();
        // Each call builds its own mesh, so the views share no normals unless a test hands one
        // mesh on.
        return (model, [Part(), Part()]);

        MeshView Part() => new SceneObject("Part", model).Add(new MeshView(Solids.Box(Vector3.One).Build("Box"), new()));
    }
}
