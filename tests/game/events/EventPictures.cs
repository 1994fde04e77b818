/*
 * Brings the event screens into the states that the picture gallery shows. A method marked
 * GalleryPicture starts a game, arranges an event's progress, waits for the wanted moment and
 * returns the game undisposed, so the caller must end it. Methods that return a sequence yield the
 * same game again and again: the code after a yield runs only when the next picture is asked for,
 * so each picture must be taken before moving on. The values after a picture's name become the
 * method's arguments.
 */
using static Zephyrine.Tests.EventScenes;

namespace Zephyrine.Tests;

public static class EventPictures
{
    [GalleryPicture("events-home")]
    public static IEnumerable<TestGame> HomePage()
    {
        var game = Home([Balloons, Streak, Stars, Elements], () =>
        {
            // Cached rather than set as progress, so that the page still has these balloons to
            // bring in when it appears.
            CollectBalloonActivity.Instance!.AddCacheElementCount(84);
            GiveElements(stageIndex: 5, own: 7, cached: 5);
        });
        // The waits on this page pick moments within running animations, so changing a duration
        // changes what the picture catches.
        game.Wait(1.05);
        yield return game;
        game.WaitUntil(() => game.Shows("FlyElement"));
        game.Wait(0.4);
        yield return game;
        game.WaitUntil(() => game.Shows("RewardItem"));
        game.Wait(0.75);
        yield return game;
        game.WaitUntil(() => game.IsAtHome);
        game.Wait(1);
        yield return game;
    }

    [GalleryPicture("events-count-balloons", Balloons, 720)]
    [GalleryPicture("events-count-levels", Levels, 3)]
    public static TestGame CountDialog(string name, int count)
    {
        var game = Open([name]);
        // Single holds because Open leaves only the named event in the schedule.
        var activity = ActivityManager.Instance.AllManager().Single();
        activity.SetProgressCount(count);
        // Stage 1 is recorded as claimed before the dialog is built, so the picture has a claimed
        // gift beside the open ones.
        activity.FinishStage(1);
        activity.ShowDialog();
        game.Tap("Stage5");
        game.Wait(0.6);
        return game;
    }

    [GalleryPicture("events-element-level")]
    public static IEnumerable<TestGame> ElementsInALevel()
    {
        var game = Open([Elements]);
        game.EnterLevel();
        // First throws if the level's cluster has no such ball, so the picture depends on the
        // level holding one.
        game.Pick(game.Cluster.First(ball => ball.IsChange));
        yield return game;
        game.Tap("Elements");
        game.Wait(1);
        yield return game;
    }

    [GalleryPicture("events-star")]
    public static IEnumerable<TestGame> StarDialog()
    {
        var game = Home([Stars], () =>
        {
            CollectStarActivity.Instance!.ObtainStar(520);
            // An index of 2 means that stages 1 and 2 are claimed, so stage 3 is next and stage 4
            // stays locked whatever the 520 stars would buy.
            CollectStarActivity.Instance.LocalData.StageIndex = 2;
        });
        game.Tap("Stage6/Prize/Detail");
        game.Wait(0.6);
        yield return game;
        game.Tap("Stage4/Locked");
        game.Wait(1);
        yield return game;
    }

    [GalleryPicture("events-streak-new", 0)]
    [GalleryPicture("events-streak-running", 4)]
    public static TestGame StreakDialog(int streak)
    {
        var game = Open([Streak]);
        WinningStreakActivity.Instance!.SetProgressCount(streak);
        WinningStreakActivity.Instance.ShowDialog();
        game.Wait(2);
        return game;
    }

    [GalleryPicture("events-banners-streak", Streak)]
    [GalleryPicture("events-banners-levels", Levels)]
    public static IEnumerable<TestGame> Banners(string second)
    {
        var game = Open([Balloons, second]);
        // Loop2 is the group that both the level event and the streak event belong to, so this
        // works for either argument.
        ActivityManager.Instance.GetActivity("Loop2")!.SetProgressCount(4);
        game.EnterLevel();
        game.WinToBanners(balloons: second == Streak ? 120 : 60);
        game.Wait(1.9);
        var carousel = ScrollBannerControl.Instance!;
        for (var page = 0; page < carousel.Pages.Count; page++)
        {
            carousel.pageView.PageTo(page);
            // One step lets the carousel take up the new page before it is pictured.
            game.Step();
            yield return game;
        }
    }

    [GalleryPicture("events-lose-tips")]
    public static IEnumerable<TestGame> LoseTips()
    {
        var game = Open([Streak]);
        // The tips are opened directly, without a lost level behind them; each tap on Replay
        // brings the next one.
        SceneMgr.AddTopNode<DialogShow>(ActivityLoseTip.TemplatePath);
        game.Wait(1);
        yield return game;
        game.Tap("Replay");
        game.Wait(1);
        yield return game;
    }
}
