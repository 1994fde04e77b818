/*
 * Brings the game to the state of each gallery picture and hands it over still running. Most
 * methods return one game; Achievements is an iterator that yields the same game three times, so
 * the code after a yield runs when the next picture is asked for, and each picture must be taken
 * before that.
 */
namespace Zephyrine.Tests;

/// <summary>Achievements, medals and the leaderboard, which only the developer screens lead to.</summary>
public static class HonoursPictures
{
    [GalleryPicture("achievements-page")]
    public static IEnumerable<TestGame> Achievements()
    {
        var game = AchievementTests.Open(() =>
        {
            DB.Achieve.ReachDatas = new() { ["MaxLevel"] = 64, ["StarNum"] = 2140, ["LoginDays"] = 5, ["MaxRepeatLevel"] = 30 };
            DB.Achieve.AchieveDatas = new() { ["1"] = 2, ["2"] = 2, ["3"] = 1, ["12"] = 3, ["6"] = 3 };
        });
        yield return game;

        // Scrolling to the last row gives the second picture the end of the list; the third
        // returns to the top and opens the second of the rows then shown.
        var list = game.Find<AchiveLayer>().pScroll;
        list.ScrollTo(list.Count - 1);
        game.Step();
        yield return game;

        list.ScrollTo(0);
        game.Tap(list.ShownRows.ElementAt(1));
        game.Wait(1);
        yield return game;
    }

    [GalleryPicture("achievements-no-reward")]
    public static TestGame DetailsWithoutReward()
    {
        var game = TestGame.StartBlank();
        SceneMgr.AddTopNode<AchiveDetails>(AchiveDetails.TemplatePath)!
            .InitInfo(AchiveMgr.I.GetAchiveCfg(12)!, AchiveStatus.Finished, 0);
        game.Wait(1);
        return game;
    }

    [GalleryPicture("achievements-screen", "Achievements")]
    [GalleryPicture("achievements-details", "AchievementDetails")]
    [GalleryPicture("achievements-toast", "AchievementToast")]
    [GalleryPicture("medals-dialog", "Medals")]
    [GalleryPicture("medals-toast", "MedalToast")]
    [GalleryPicture("leaderboard-name", "Leaderboard")]
    public static TestGame DevScreen(string name)
    {
        // The second attribute argument arrives as name and picks the developer screen; the first
        // names the picture.
        var game = TestGame.StartLoading(devScreen: name);
        game.WaitForScreen();
        game.Wait(1);
        return game;
    }

    [GalleryPicture("leaderboard-list")]
    public static TestGame Leaderboard()
    {
        // The account gets a name first, because a nameless player is asked for one when the board
        // opens.
        var game = TestGame.StartBlank();
        (DB.Account.Name, DB.User.SumStar) = ("Marigold", 4210);
        RankingMgr.I.Init();
        SceneMgr.AddTopNode<SceneObject>(RankingRootControl.TemplatePath);
        game.Wait(1);
        return game;
    }
}
