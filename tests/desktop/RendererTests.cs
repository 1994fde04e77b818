/*
 * Checks the renderer by drawing small scenes into a picture and comparing single pixels with
 * colours worked out by hand. Each test fills the scene, calls Draw, which steps the game,
 * composes a draw list and keeps the capture in a field, and then calls AssertColors, which reads
 * that field and so needs a Draw before it. Points are in frame units, with y upwards.
 */
namespace Zephyrine.Tests;

/// <summary>Draws with real OpenGL and reads the pixels back. A capture has one pixel for each frame unit.</summary>
public sealed class RendererTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// Initializers run in the order written, so the display is there before the window opens; the
    /// renderer follows in the constructor, once the window and the engine exist.
    /// </summary>
    private readonly VirtualDisplay? display = VirtualDisplay.WhereNeeded();
    private readonly Window window = new();
    private readonly TestGame game = TestGame.StartEngine();
    private readonly Renderer renderer;
    private Picture drawn = null!;

    public RendererTests() => renderer = new Renderer(window.Gl, TestGame.Fonts);

    [Fact]
    public void Flat_things_are_upright_clipped_and_blended_in_order()
    {
        var flag = Svg("""<rect width="100" height="50" fill="#f00"/><rect y="50" width="100" height="50" fill="#0f0"/>""");
        new SceneObject().Add(new Painting(list =>
        {
            list.Add(Painting.Quad(null, Frame.Bounds, Blue));
            list.Add(Painting.Quad(flag, new(100.3f, 100.3f, 200, 200), Color.White));
            list.Add(Painting.Quad(null, new(250, 100, 50, 50), Red) with { Style = QuadStyle.Additive });
            // The clip holds for what is added after it: red at half strength turns blue to (0.5,
            // 0, 0.5) at y = 50, while y = 150 stays blue.
            list.Clip = new(400, 0, 100, 100);
            list.Add(Painting.Quad(null, Frame.Bounds, Red.WithAlpha(0.5f)));
        }));
        Draw();

        // The flag's box starts at 100.3, yet pixel 100 must be full green and pixel 99 pure blue,
        // with no blend at the edge.
        AssertColors((150, 250, Red), (150, 150, Green), (100, 100, Green), (99, 100, Blue), (275, 125, new(1, 1, 0)));
        AssertColors((450, 50, new(0.5f, 0, 0.5f)), (450, 150, Blue));
    }

    [Fact]
    public void Solids_hide_and_show_through_each_other_and_an_outline_stays_outside()
    {
        // This gives 100 pixels to a unit around x = 360. Green spans 310 to 410, red 360 to 460
        // and blue 435 to 535, so 428 shows bare red beyond green's outline, and 448 shows red
        // through blue.
        new SceneObject().Add(new Camera { IsOrthographic = true, HalfHeight = 6.4f });
        Cube(new(0.5f, 0, 7), Red);
        Cube(new(0, 0, 5), Green).Add(new Outline3D { OutlineColor = Color.White, OutlineWidth = 8 });
        Cube(new(1.25f, 0, 3), Blue.WithAlpha(0.5f));
        Draw();

        AssertColors((390, 640, Green), (428, 640, Red), (448, 640, new(0.5f, 0, 0.5f)));
        AssertColors((306, 640, Color.White), (290, 640, Color.Black));
    }

    [Fact]
    public void Art_survives_an_atlas_that_overflows_with_changing_text()
    {
        var (dot, frame) = (Svg("""<rect width="100" height="100" fill="#0f0"/>"""), 0);
        new SceneObject().Add(new Painting(list =>
        {
            for (var line = 0; line < 20; line++)
                list.Add(new TextRun($"Frame {frame} line {line}", new(90, Red), Matrix3x2.CreateTranslation(0, 600)));
            // The dot is left out of frames 1 to 7, while 20 new texts a frame crowd the atlas,
            // and must come back whole in frame 8. The lambda captures the variable itself, so it
            // sees each new frame number.
            if (frame is 0 or 8)
                list.Add(Painting.Quad(dot, new(0, 0, 120, 120), Color.White));
        }));
        for (; frame <= 8; frame++)
            Draw();

        AssertColors((5, 5, Green), (60, 60, Green), (115, 115, Green));
    }

    public void Dispose()
    {
        window.Dispose();
        display?.Dispose();
        game.Dispose();
    }

    private static Picture Svg(string shapes) =>
        Picture.FromSvg("Test", $"""<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100">{shapes}</svg>""");

    /// <summary>
    /// Returns the owner and not the view, so that a caller can add an outline. Unlit shading keeps
    /// the pixels at the material's own colour.
    /// </summary>
    private static SceneObject Cube(Vector3 position, Color color) => new SceneObject { Position = position }
        .Add(new MeshView(Solids.Box(Vector3.One).Build("Cube"), new() { Color = color, Shading = Shading.Unlit })).Owner;

    private void Draw()
    {
        game.Step();
        var list = new DrawList();
        list.Compose();
        drawn = renderer.Capture(list, (int)Frame.Width, (int)Frame.Height, Color.Black);
    }

    private void AssertColors(params (int X, int Y, Color Color)[] points)
    {
        foreach (var (x, y, color) in points)
        {
            var pixel = Images.Crop(drawn, x, y, 1, 1).Pixels!;
            var seen = new Vector3(pixel[0], pixel[1], pixel[2]) / 255;
            // The tolerance is about 5 steps of 255 in one channel, enough for a half that is
            // stored as 128 / 255 = 0.502.
            Assert.True(Vector3.Distance(seen, new(color.R, color.G, color.B)) < 0.02f, $"({x}, {y}) is {seen} and not {color}.");
        }
    }
}
