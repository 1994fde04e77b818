/*
 * Drives the level and shape editors through a headless game screen, by typing, tapping and
 * pressing keys, then compares their points with what reaches disk and comes back. Each test
 * builds its own game and disposes of it at the end. Saving and loading go through the file name
 * field, so a test fills that field first, and SavedFiles tells whether a save left anything
 * behind.
 */
namespace Zephyrine.Tests;

public class EditorTests
{
    [Fact]
    public void Settled_points_are_saved_nearest_first_as_a_shape_that_a_level_uses_and_load_lower()
    {
        using var game = DevScenes.Screen("LevelEditor");
        var editor = game.Find<LevelEditor>();
        game.Fill("File name", "Ball_57");
        game.Press(Key.C);
        // S pressed straight after C must save nothing, because the new points are still moving;
        // the same key works after the 1.6 second wait.
        game.Press(Key.S);
        Assert.Empty(SavedFiles(game));

        game.Wait(1.6);
        game.Press(Key.S);
        var points = GameLevelManager.Instance.GetPositionList("Ball_57", Vector3.Zero, 60, out var block);
        Assert.Equal(editor.objList.Select(point => point.obj.Position).ToHashSet(), points.ToHashSet());
        Assert.Equal(ShapeBlocks.Globe, block);
        // A point always matches itself at distance 0, so a single match means that no other point
        // lies within 0.9 of it.
        Assert.All(points, point => Assert.Single(points, other => Vector3.Distance(point, other) < 0.9f));
        var saved = ShapeData.Load("Ball_57")!.Points;
        Assert.Equal(saved.OrderBy(point => point.Length()), saved);

        editor.Load();
        // Loading keeps the saved order and puts each point 2.3 lower, so a point saved at Y 1
        // appears at -1.3.
        var lowered = saved.Select(point => point with { Y = point.Y - 2.3f });
        Assert.Equal(lowered, editor.objList.Select(point => point.obj.Position));
    }

    [Fact]
    public void Keys_do_nothing_while_the_name_is_typed()
    {
        using var game = DevScenes.Screen("LevelEditor");
        // The tap gives the field the focus, so C counts as typing and creates no points.
        game.Tap("File name");
        game.Press(Key.C);
        Assert.Empty(game.Find<LevelEditor>().objList);
    }

    [Fact]
    public void A_players_run_ignores_edited_shapes()
    {
        using var game = TestGame.StartBlank();
        Files.Write(Files.InData($"{DevFiles.EditedFolder}{ShapeData.Folder}Ball_3.json"), "{}");
        Assert.NotNull(ShapeData.Load("Ball_3"));
    }

    [Fact]
    public void The_shape_editor_restores_its_points_and_settings()
    {
        using var game = DevScenes.Screen("ShapeEditor");
        var editor = game.Find<ShapeEdit>();
        game.Tap("Open");
        Assert.Equal(editor.meshFilter.Vertices.Length, editor.pointObjList.Count);
        game.Fill("Mesh scale/x", "2");
        game.Fill("Point scale/y", "3");
        // One tap turns showPoint off before the save. The later tap turns it on again, so only
        // the load can bring back false.
        game.Tap("Show points");
        game.Tap("Add");
        game.Fill("File name", "ring");
        game.Tap("Save");
        var saved = editor.pointObjList.ConvertAll(point => (point.obj.Position, point.srcPosition));
        // The stored srcPosition is local to the owner, and taking it to world space must give the
        // point's place.
        Assert.True(Vector3.Distance(editor.Owner.ToWorld(saved[9].srcPosition), saved[9].Position) < 1e-4);

        game.Fill("Mesh scale/x", "1");
        game.Fill("Point scale/y", "1");
        game.Tap("Show points");
        game.Tap("Clear");
        game.Tap("Load");
        Assert.Equal((false, new(1, 3, 1), new(2, 1, 1)), (editor.showPoint, editor.pointScale, editor.meshScale));
        Assert.Equal(saved.Select(point => point.srcPosition), editor.pointObjList.Select(point => point.srcPosition));
        Assert.All(editor.pointObjList, (point, i) =>
        {
            Assert.True(Vector3.Distance(saved[i].Position, point.obj.Position) < 1e-4);
            Assert.Equal((false, editor.pointScale), (point.obj.ActiveSelf, point.obj.LocalScale));
        });
    }

    [Fact]
    public void Bad_names_bad_files_and_a_refusing_disk_cost_nothing()
    {
        using var game = DevScenes.Screen("ShapeEditor");
        var editor = game.Find<ShapeEdit>();
        var folder = Files.InData(DevFiles.EditedFolder + ShapeFile.Folder);
        game.Tap("Add");

        game.ExpectError("not a plain file name");
        // These names climb out of the folder, enter a subfolder with either slash, or are rooted.
        foreach (var name in (string[])["../up", "in/side", @"in\side", "..", Path.Combine(game.DataFolder, "rooted")])
        {
            editor.inputField.Text = name;
            editor.BtnClickSave();
        }

        game.ExpectError("Cannot write");
        // A folder that already bears the file's name makes the write fail.
        Directory.CreateDirectory(Path.Combine(folder, "taken.json"));
        editor.inputField.Text = "taken";
        editor.BtnClickSave();
        Assert.Empty(SavedFiles(game));

        game.ExpectError("not a shape file");
        // Position is a number here where an object belongs. The failed load must leave the one
        // added point alone.
        File.WriteAllText(Path.Combine(folder, "broken.json"), """{"PositionList": [{"Position": 3}]}""");
        editor.inputField.Text = "broken";
        editor.BtnClickLoad();
        Assert.Single(editor.pointObjList);
    }

    /// <summary>
    /// The trailing star also catches leftovers such as taken.json.tmp. Folders are not listed, so
    /// the taken.json folder does not count.
    /// </summary>
    private static IEnumerable<string> SavedFiles(TestGame game) =>
        Directory.GetFiles(game.DataFolder, "*.json*", SearchOption.AllDirectories)
            .Where(file => Path.GetFileName(file) != Settings.FileName && !file.EndsWith(".jsonl", StringComparison.Ordinal));
}
