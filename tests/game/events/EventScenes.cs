namespace Zephyrine.Tests;

/// <summary>Games in which chosen events of the shipped schedule are running.</summary>
internal static class EventScenes
{
    public const string Balloons = "CollectBalloonActivity", Levels = "PassLevelActivity", Streak = "WinningStreakActivity";
    public const string Stars = "CollectStarActivity", Elements = "CollectElementActivity";
    public const string Season = "PassCheckActivity", Treasure = "EndlessTreasureActivity";

    /// <summary>The home page, before its pop-ups have had their turn, with only the named events in the schedule.</summary>
    /// <param name="arrange">Runs when the events are open, before the page is made.</param>
    public static TestGame Home(string[] events, Action? arrange = null, TestSetup? setup = null, int levelsCleared = 20)
    {
        var game = Open(events, setup, levelsCleared);
        arrange?.Invoke();
        game.GoHome();
        return game;
    }

    /// <summary>An empty screen, with only the named events in the schedule and all of them open.</summary>
    public static TestGame Open(string[] events, TestSetup? setup = null, int levelsCleared = 20)
    {
        var game = TestGame.StartBlank(setup);
        DB.User.Maxlv = DB.User.Curlv = levelsCleared;
        DataCfg.cfgBalloonActivity.RemoveAll(row => !events.Contains(row.Name));
        StoreScenes.PutOnHome();
        ActivityManager.Instance.Init();
        foreach (var _ in events)
            ActivityManager.Instance.Trig(ActivityManager.ActivityTrigger.Home);
        return game;
    }

    /// <summary>Gives the element event a bar that holds <paramref name="own"/> of a stage, and a cache.</summary>
    public static void GiveElements(int stageIndex, int own, int cached)
    {
        var record = CollectElementActivity.Instance!.LocalData;
        (record.StageIndex, record.OwnElementCount, record.CacheElementCount) = (stageIndex, own, cached);
    }

    extension(TestGame game)
    {
        public void GoHome()
        {
            SceneMgr.LoadScene("MainScene");
            game.WaitUntil(game.Shows<SceneMainContent>);
            game.Step(2);
        }

        /// <summary>Takes what is offered, until the home page has been free for a while.</summary>
        public void SitThroughPopUps() => game.SettleAt(() => game.IsAtHome, "Claim");

        public void EnterLevel()
        {
            BlackCutDialog.EnterGame();
            game.WaitForLevel();
            game.FollowGuide();
        }

        /// <summary>Declares the running level won, and goes on to the dialog with the banners.</summary>
        public void WinToBanners(int balloons = 0)
        {
            BalloonGameMgr.I!.collectBalloonCount = balloons;
            game.DeclareVictory();
            game.Tap("Continue");
            game.WaitUntil(game.Shows<VictoryControl2>);
        }
    }
}
