/*
 * Sets up the screens that the gallery pictures show, with a name in the attribute on each method.
 * A method returns one game ready to be shown, or yields the same game several times as it moves
 * on. A yielded state must therefore be used before the next one is asked for. Where the attribute
 * carries a number, it is the method's argument, so one method can serve several pictures.
 */
namespace Zephyrine.Tests;

internal static class LevelScreenPictures
{
    [GalleryPicture("screen-level")]
    private static TestGame InPlay()
    {
        var game = TestGame.StartLevel(23);
        for (var i = 0; i < 3; i++)
            game.MergeTriple();
        // Three balloons of different types cannot merge, so they stay in the tray for the
        // picture.
        game.Pick(game.Cluster.Where(ball => !ball.IsShell).DistinctBy(ball => ball.Type).Take(3));
        game.Wait(0.6);
        return game;
    }

    [GalleryPicture("screen-daily")]
    private static TestGame Daily() => TestGame.StartLevel(30, () => LevelChoiceTests.ChooseDay(28, month: 9));

    [GalleryPicture("screen-boosters")]
    private static TestGame Boosters()
    {
        var game = TestGame.StartLevel(10);
        BalloonGameMgr.I!.gameUIAniCtrl.PlayGameHelperAStart([PropID.Lightning], [2]);
        game.Wait(1);
        return game;
    }

    /// <summary>Back shakes as the sixth kind lands with one slot left: at rest, then moments of its hop and wobble.</summary>
    [GalleryPicture("level-prop-shake")]
    private static IEnumerable<TestGame> PropShake()
    {
        var game = PropTests.StartStocked();
        var back = game.Find<GamePropCtrl>().GetGamePropUI(PropID.Back);
        PropTests.Lay(game, "ABCDEF");
        game.WaitUntil(() => back.mAnimator.State == "shake", atMostSeconds: 8);
        yield return game;
        // The steps add up: the pictures after the first come 4, 10, 16, 24, 36 and 56 frames into
        // the shake.
        foreach (var frames in new[] { 4, 6, 6, 8, 12, 20 })
        {
            game.Step(frames);
            yield return game;
        }
    }

    [GalleryPicture("guide-first-level", 1)]
    [GalleryPicture("guide-rotate", 2)]
    private static TestGame Teaching(int level) => TestGame.StartLevel(level);

    [GalleryPicture("guide-prop")]
    private static IEnumerable<TestGame> PropGuides() =>
        Guides(() => GamePlayGuideManager.Instance.ReadPropLessons().Select(lesson => lesson.Level));

    /// <summary>
    /// Gold lessons are left out here, as they need a level started with an event, which GoldGuide
    /// provides.
    /// </summary>
    [GalleryPicture("guide-balloon")]
    private static IEnumerable<TestGame> BalloonGuides() =>
        Guides(() => GamePlayGuideManager.Instance.ReadBalloonLessons()
            .Where(lesson => lesson.Kind != EGPGType.e_Gold).Select(lesson => lesson.Level));

    [GalleryPicture("guide-gold")]
    private static IEnumerable<TestGame> GoldGuide()
    {
        // Yields three moments: the opening dialog, the guide once that is closed, and the level
        // after the guide has been followed.
        var game = EventBalloonTests.StartWithEvent(16);
        yield return game;
        game.Tap(game.Find<DialogShow>().closeBtn!);
        game.Wait(1);
        yield return game;
        game.FollowGuide();
        game.Wait(1);
        yield return game;
    }

    [GalleryPicture("guide-sight")]
    private static TestGame Sight()
    {
        var game = TestGame.StartLevel(24);
        GameLevelManager.Instance.BulletCollectOnce(1);
        game.Wait(1.05);
        return game;
    }

    [GalleryPicture("element-butterflies", 1)]
    [GalleryPicture("element-stickers", 2)]
    [GalleryPicture("element-gold", 10)]
    private static TestGame Elements(int typeId)
    {
        var game = TestGame.StartLevel(17);
        // The query is lazy, but a ball is marked only after it has passed the filter, so marking
        // does not disturb the choice. Up to four balloons of different types turn gold before the
        // stage is set up.
        var plain = game.VisibleBalloons.Where(ball => !ball.IsShell && ball.Features < 0);
        foreach (var ball in plain.DistinctBy(ball => ball.Type).Take(4))
            ball.Features = (int)CBType.e_cbt_gold;
        CollectElementGamePlay.Instance!.SetUpStage(ConfigManager.Instance.ConfigCollectElementType[typeId]);
        game.Wait(0.4);
        return game;
    }

    /// <summary>
    /// Takes a function rather than a list, so the lesson tables are read only after StartBlank has
    /// run.
    /// </summary>
    private static IEnumerable<TestGame> Guides(Func<IEnumerable<int>> levels)
    {
        var game = TestGame.StartBlank();
        foreach (var level in levels())
        {
            // The level entered is one above the highest cleared, so a lesson at level 5 needs 4
            // here.
            DB.User.Maxlv = level - 1;
            // The previous level is taken down before the next is entered; on the first pass there
            // is none.
            BalloonGameMgr.I?.MgrDestroy();
            BlackCutDialog.EnterGame();
            game.WaitForLevel();
            yield return game;
        }
    }
}
