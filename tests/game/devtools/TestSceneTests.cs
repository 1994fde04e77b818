/*
 * Runs the small developer scenes one by one: picture capture, material viewer, level test panel
 * and touch listener. Each test opens its scene, works it by taps, keys or raw input, and reads
 * the result from disk, from a label or from the callbacks raised. The level panel is also checked
 * after its scene has gone, when an ordinary level must end in the ordinary way.
 */
using Zephyrine.Game.BGame;

namespace Zephyrine.Tests;

public class TestSceneTests
{
    [Fact]
    public void The_capture_run_writes_one_square_picture_for_each_template()
    {
        using var game = DevScenes.Screen("Capture");
        // Models that share a prefab share a picture, so the set holds one name for each template,
        // and its count sets the wait below at one second each.
        var bodies = ConfigManager.Instance.ConfigBalloonModles.Values
            .Where(model => ModelIds.IsOrdinary(model.ID)).Select(model => model.Prefab + ".png").ToHashSet();
        game.Tap("Save all");
        game.Wait(bodies.Count + 0.5);

        var files = Files.List(Files.InData("ScreenCapture"));
        Assert.Equal(bodies, files.Select(file => Path.GetFileName(file)).ToHashSet());
        Assert.Equal(new(300), Images.Decode("", BalloonScreenShot.ReadFile(files[0]))!.Size);
        // The stored picture is 300 square, so the load has to resize it to the size asked for.
        Assert.Equal(new(200, 100), BalloonScreenShot.LoadFileToTexture2D("Heart", 200, 100)!.Size);
        // One child under the root means that the bodies already pictured have been cleared away.
        Assert.Single(game.Find<BalloonScreenShot>().root.Children);

        game.ExpectError("not a plain file name");
        BalloonScreenShot.SaveFile([1], "../escaped");
        Assert.False(Files.Exists(Files.InData("escaped.png")));
        // This path would lead back to the Heart picture that exists, so null shows that the name
        // was refused, not that the file was absent.
        Assert.Null(BalloonScreenShot.LoadFileToTexture2D("../ScreenCapture/Heart", 300, 300));
    }

    [Fact]
    public void The_material_viewer_stops_at_both_ends_of_the_table_and_keeps_the_record()
    {
        using var game = TestGame.StartBlank();
        DB.User.Maxlv = 12;
        SceneMgr.LoadScene("MaterialScene");
        var rows = ConfigManager.Instance.ConfigBalloonModles.Values.ToList();
        // Up on the first row stays there, so the one Down lands on row 2, index 1.
        game.Tap("Up");
        game.Tap("Down");
        var text = game.Find<TestMat>()._text;
        Assert.Equal($"2 {rows[1].Prefab} {rows[1].Texture} {rows[1].MatColor}", text.Text);

        // Starting at row 2, as many Downs as there are rows overshoot the end. With 10 rows, 9
        // Ups then reach row 1 only if the extra Downs were not counted.
        rows.ForEach(_ => game.Tap("Down"));
        rows.Skip(1).ToList().ForEach(_ => game.Tap("Up"));
        Assert.StartsWith("1 ", text.Text);
        Assert.Equal(12, DB.User.Maxlv);
    }

    [Fact]
    public void The_test_panel_enters_the_typed_level_revives_it_and_plays_on_by_its_own_counter()
    {
        using var game = DevScenes.Screen("LevelTest");
        var (panel, level) = (BalloonTestUI.Instance!, GameLevelManager.Instance);
        game.Fill("Level", "9");
        game.Press(Key.A);
        game.WaitForLevel();
        Assert.Equal(9, level.CurrentLevel);

        game.FillTray();
        game.Tap("Revive: tray");
        Assert.Empty(CollectManager.Instance.BallList);
        // Takes far more seconds than the level has, so the clock runs out at once.
        Settlement.Instance.ReduceTime(9999);
        game.Tap("Revive: time");
        game.Wait(1);
        Assert.True(game.IsPlayable);

        Settlement.Instance.ReduceTime(9999);
        game.Tap("Play");
        game.WaitForLevel();
        // The panel's counter starts at 1, whatever level was typed. The loss is reported and
        // level 1 follows, not 9 or 10; the win below moves it to 2.
        Assert.Equal(("Lost", 1), (panel.m_text.Text, level.CurrentLevel));

        game.ClearLevel();
        game.Tap("Play");
        game.WaitForLevel();
        Assert.Equal(("Won", 2), (panel.m_text.Text, level.CurrentLevel));
    }

    [Fact]
    public void A_level_played_after_the_test_panel_has_gone_leaves_it_alone()
    {
        using var game = DevScenes.Screen("LevelTest");
        DB.User.Maxlv = 9;
        BlackCutDialog.EnterGame();
        game.WaitForLevel();
        game.FillTray();
        // With the panel gone, the loss must bring up the usual failure screen.
        game.WaitUntil(game.Shows<Game.GameScene.FailureControl>);
        Assert.Null(BalloonTestUI.Instance);
    }

    [Fact]
    public void The_touch_listener_tells_taps_drags_pinches_and_the_wheel_apart()
    {
        using var game = DevScenes.Screen("Touch");
        var listener = game.Find<MouseTouchListening>();
        List<string> heard = [];
        listener.FunTouchOptDown = _ => heard.Add("down");
        listener.FunTouchOptClick = _ => heard.Add("click");
        listener.FunTouchOptMove = by => heard.Add($"move {by.X}");
        listener.FunTouchOptScale = (at, amount) => heard.Add($"scale {amount} at {at.X}");
        var (left, right, far) = (new Vector2(200, 600), new Vector2(400, 600), new Vector2(450, 600));

        Assert.Equal("down, click", Heard(() => game.TapAt(left)));
        // The 200 pixels are spread over two frames, 100 in each, and a drag ends without a click.
        Assert.Equal("down, move 100, move 100", Heard(() => game.Drag(left, right, frames: 2)));
        // Lifting one of two fingers gives no click. The second stays down into the next check,
        // where its release gives the click, so these two lines must stay in order.
        Assert.Equal("down", Heard(() => Input.PostPress(left), () => Input.PostPress(right, 1), () => Input.PostRelease(left)));
        Assert.Equal("click", Heard(() => Input.PostRelease(right, 1)));
        // The gap grows from 200 to 250, which gives -50. The centre, 300, is midway between the
        // fingers before the move; afterwards it would be 325.
        Assert.Equal("down, scale -50 at 300", Heard(
            () => Input.PostPress(left), () => Input.PostPress(right, 1), () => Input.PostMove(far, 1),
            () => Input.PostRelease(far, 1), () => Input.PostRelease(left)));
        Assert.Equal("scale -1000 at 0", Heard(() => Input.PostWheel(2)));
        // A drag handed straight to the listener, with no press before it, raises nothing.
        Assert.Equal("", Heard(() => listener.OnDrag(new(7, left, default, default))));

        string Heard(params Action[] gestures)
        {
            heard.Clear();
            foreach (var gesture in gestures)
            {
                gesture();
                // Each gesture gets a frame of its own, so the listener sees them one after
                // another.
                game.Step();
            }

            return string.Join(", ", heard);
        }
    }
}
