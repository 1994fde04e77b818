/*
 * Builds one scene that puts flat quads, styled text, lit and unlit solids and lines side by side
 * for the picture gallery. Sampler starts the engine, hangs PaintFlats on a Painting so that it
 * fills the draw list whenever that pass is drawn, and then places balls and a box before a camera
 * of their own. PaintFlats works in frame units with y upwards, from the hearts near the top down
 * to the small print, while the solids use world units.
 */
namespace Zephyrine.Tests;

/// <summary>Everything that the renderer can do, on one page.</summary>
internal static class RendererPictures
{
    private static readonly Color Ink = Color.Hex(0x2b2a6b);

    [GalleryPicture("renderer-sampler")]
    private static TestGame Sampler()
    {
        var game = TestGame.StartEngine();
        new SceneObject().Add(new Painting(PaintFlats));
        new SceneObject { Position = new(0, 0, -20) }.Add(new Camera { Order = 1, FieldOfView = 30 });
        // Dashes of length 0 with round caps come out as dots 14 wide, one every 32. The outer
        // rows start at 16, half a step along, so the rows are staggered.
        var dots = Picture.FromSvg("Dots", """
            <svg xmlns="http://www.w3.org/2000/svg" width="256" height="128">
              <path d="M0 64H256M16 36H256M16 92H256" stroke="#fff" stroke-width="14"
                stroke-linecap="round" stroke-dasharray="0 32"/>
            </svg>
            """);
        Material[] materials =
        [
            new() { Color = Color.Hex(0xff4d6d) },
            new() { Color = Color.Hex(0x3b8bff), Texture = dots },
            new() { Color = Color.Hex(0xffc21a), Metal = 1 },
            new() { Color = Color.Hex(0x8a63ff).WithAlpha(0.35f) },
            new() { Color = Color.Hex(0x4cc93f), Gloss = 0 },
            new() { Color = Color.Hex(0xff8a2a), Shading = Shading.Unlit },
            new() { Color = Color.White },
            new() { Color = Color.Hex(0x22cfd6) },
        ];
        var ball = Solids.Sphere(0.62f).Scaled(1, 1.15f, 1).Build("Ball");
        foreach (var (index, material) in materials.Index())
        {
            // Four to a row, with the whole-number division picking the row: index 5 is column 1,
            // row 1, at x = -0.7 and y = -2.2.
            var holder = new SceneObject { Position = new((index % 4 * 1.4f) - 2.1f, -0.6f - (index / 4 * 1.6f), 0) };
            holder.Add(new MeshView(ball, material));
            holder.Add(new LineView { Points = [holder.Position, new(0, -4.4f, 0)] });
        }

        var box = new SceneObject { Position = new(0, -4.4f, 0), Euler = new(-15, 30, 0) };
        box.Add(new MeshView(Solids.Box(Vector3.One, 0.08f).Build("Box"), materials[0]));
        return game;
    }

    private static void PaintFlats(DrawList list)
    {
        list.Add(Painting.Quad(Resources.Require<Picture>("Backdrops/sky"), Frame.Bounds, Color.White));
        var heart = Resources.Require<Picture>("Props/prop2");
        // Each style takes 140 units from x = 30. A style of value 3 would land on x = 450, where
        // the translucent heart goes.
        foreach (var style in Enum.GetValues<QuadStyle>())
            list.Add(Painting.Quad(heart, new(30 + (140 * (int)style), 1120, 128, 128), Color.White) with { Style = style });
        list.Add(Painting.Quad(heart, new(450, 1120, 128, 128), Color.White.WithAlpha(0.5f)));
        list.Add(Painting.Quad(heart, new(610, 1160, 48, 48), Color.White));
        // The plate spans y 720 to 830 and is added before the two lines of dark text that lie on
        // it.
        list.Add(Painting.Quad(null, new(20, 720, 680, 110), Color.Hex(0xfffaf0)));

        var title = new TextStyle(64, Color.White) { OutlineWidth = 6, OutlineColor = Ink, ShadowOffset = new(0, -4) };
        title = title with { ShadowColor = Ink };
        // Derived only after the shadow colour is set, so the golden style carries the title's
        // outline and whole shadow.
        var golden = title with { TopTint = Color.Hex(0xfff27a), BottomTint = Color.Hex(0xffb400) };
        list.Add(new TextRun("Well done! 干得漂亮", title, Matrix3x2.CreateTranslation(30, 1060)));
        list.Add(new TextRun("Combo x3 连击 +36", golden, Matrix3x2.CreateTranslation(30, 970)));
        // The rotation comes first, so the text turns about its own start. In the other order it
        // would swing about the frame's corner and start near x = -14.
        list.Add(new TextRun("Fading", title, Matrix3x2.CreateRotation(0.05f) * Matrix3x2.CreateTranslation(30, 875), 0.6f));
        list.Add(new TextRun("Three alike merge. 三个相同会合并。", new(30, Ink), Matrix3x2.CreateTranslation(36, 795)));
        list.Add(new TextRun("Small print 0123456789 最小的文字", new(20, Ink), Matrix3x2.CreateTranslation(36, 750)));
    }
}
