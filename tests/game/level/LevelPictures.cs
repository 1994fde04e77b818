/*
 * Brings games into the states that the gallery shows, each method named by its attributes, whose
 * further arguments become the method's parameters. A method that returns a game sets up one
 * picture. An iterator yields the same game again at later moments, so each picture must be taken
 * before the iterator is resumed, since the code after a yield changes the scene.
 */
namespace Zephyrine.Tests;

internal static class LevelPictures
{
    [GalleryPicture("level-small", 1)]
    [GalleryPicture("level-medium", 24)]
    [GalleryPicture("level-large", 200)]
    private static TestGame Level(int number)
    {
        var game = TestGame.StartLevel(number);
        game.Wait(1);
        // A cluster of 9 or fewer stays whole with an empty tray; a larger one gives up four
        // balloons.
        game.Pick(game.VisibleBalloons.Take(game.Cluster.Count > 9 ? 4 : 0));
        return game;
    }

    [GalleryPicture("level-two-stages")]
    private static IEnumerable<TestGame> TwoStages()
    {
        var game = Stage.StartOnScreen([[1, 2, 3], [.. Enumerable.Range(1, 11)]], _ => { });
        yield return game;
        game.ClearStage();
        // The stage index alone is not enough, as the new stage can be current while its hinge is
        // still inactive and out of sight.
        game.WaitUntil(() => GameLevelManager.Instance is { CurrentInnerLevelStage: 1, HingeObj.IsActive: true });
        game.Wait(0.15);
        yield return game;
        game.Wait(0.8);
        yield return game;
        game.Turn(60, -120);
        yield return game;
    }

    [GalleryPicture("level-kinds", 0, 0)]
    [GalleryPicture("level-kinds-sideways", 80, 0)]
    [GalleryPicture("level-kinds-above", 30, -65)]
    [GalleryPicture("level-kinds-below", 30, 65)]
    [GalleryPicture("level-kinds-top", 0, -90)]
    [GalleryPicture("level-kinds-bottom", 0, 90)]
    private static IEnumerable<TestGame> Kinds(int yaw, int tilt)
    {
        var game = TestGame.StartBlank();
        // A page holds 24 balloons, which fills the grid of four columns and six rows below.
        foreach (var page in ConfigManager.Instance.ConfigBalloonModles.Keys.Where(ModelIds.IsOrdinary).Chunk(24))
        {
            var sheet = new SceneObject { Layer = GameLayers.Ball };
            new SceneObject("Camera", sheet) { LocalPosition = new(0, 0, -10) }
                .Add(new Camera { Order = 1, IsOrthographic = true, HalfHeight = 5.2f, Sees = GameLayers.Ball });
            foreach (var (i, model) in page.Index())
            {
                var balloon = BalloonLooks.CreateForShow(model, sheet);
                // Centres the grid on the camera: balloon 0 lies at (-2.175, 4.25) and balloon 23
                // at (2.175, -4.25), within the camera's half height of 5.2.
                balloon.Position = new(((i % 4) - 1.5f) * 1.45f, (2.5f - (i / 4)) * 1.7f, 0);
                balloon.Turn(Vector3.Up, yaw);
                balloon.Turn(Vector3.Right, tilt);
            }

            game.Step();
            yield return game;
            // Runs only when the next page is asked for; the sheet takes its camera and balloons
            // with it, so pages do not overlap.
            sheet.Destroy();
        }
    }

    [GalleryPicture("level-specials")]
    private static TestGame Specials()
    {
        var game = Stage.StartOnScreen([[9, 10, 11, 12]], row =>
            (row.Special1, row.BibFillingNum1) = ([1, 1, 1, 1, 1, 1, 1, 1], ["2000023|1", "2000075|1"]));
        // One balloon of each special kind, so no triple forms and all four stay in the tray.
        game.Pick(game.All(CBType.e_cbt_time)[0], game.All(CBType.e_cbt_lighting)[0]);
        game.Pick(game.All(CBType.e_cbt_frozentime)[0], game.All(CBType.e_cbt_bullet)[0]);
        return game;
    }

    [GalleryPicture("level-ice")]
    private static IEnumerable<TestGame> Ice()
    {
        var game = Stage.StartOnScreen([[1, 3, 5]], row => row.Special1![(int)CBType.e_cbt_ice] = 3);
        var frozen = game.All(CBType.e_cbt_ice);
        cf_const.FrozenBalloonEliminateNum = 3;
        frozen.ForEach(ball => ball.FSpObj!.Require<IceBalloon>().Init());
        // The first frozen balloon is left alone, the second gets 1 and the third 2, so that one
        // picture compares three states of the ice.
        frozen[1].CollectOnceGroupSpecialBalloon(1);
        frozen[2].CollectOnceGroupSpecialBalloon(2);
        game.Wait(0.15);
        yield return game;
        game.Wait(1);
        yield return game;
    }

    /// <summary>The moment of the merge, and what it sets off.</summary>
    [GalleryPicture("level-time", CBType.e_cbt_time, 0.5)]
    [GalleryPicture("level-lightning", CBType.e_cbt_lighting, 0.55)]
    [GalleryPicture("level-freeze", CBType.e_cbt_frozentime, 1.5)]
    [GalleryPicture("level-bullet", CBType.e_cbt_bullet, 0.9)]
    private static IEnumerable<TestGame> Special(CBType kind, double seconds)
    {
        var game = Stage.StartOnScreen([[1, 2, 3, 4]], row => row.Special1![(int)kind] = 1);
        game.Pick(game.All(kind));
        // Short enough to catch the merge; the second wait differs by kind, from 0.5 to 1.5 s, to
        // reach what follows it.
        game.Wait(0.12);
        yield return game;
        game.Wait(seconds);
        yield return game;
    }

    [GalleryPicture("level-moments")]
    private static IEnumerable<TestGame> Moments()
    {
        var game = Stage.StartOnScreen([[1, 3, 4, 5, 6, 7, 8, 9, 10]], row => row.BibFillingNum1 = ["2000024|1"]);
        // The shell may hide a balloon of any kind.
        var whole = game.Cluster.CountBy(ball => ball.Type).Where(kind => kind.Value == 3).Select(kind => kind.Key).ToList();
        // The last pick completes the triple of the first kind around the single balloon of the
        // second. Both kinds need three balloons in view, hence the filter above.
        game.Pick(whole[0], whole[0], whole[1], whole[0]);
        // Pressed but not released, so the picture shows the balloon selected; the cancel after it
        // lets go without a pick.
        Input.PostPress(game.PointOn(game.VisibleBalloons.First())!.Value);
        game.Step(2);
        yield return game;
        Input.PostCancel();
        GameLevelManager.Instance.Collect(game.Cluster.First(ball => ball.IsShell));
        game.Wait(0.2);
        yield return game;
        GameLevelManager.Instance.StartLevelRefresh();
        game.Wait(0.25);
        yield return game;
        Settlement.Instance.FreezelearTime(10);
        game.Wait(2);
        yield return game;
    }
}
