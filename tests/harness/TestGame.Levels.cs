namespace Zephyrine.Tests;

// The level screen and its guides.
public sealed partial class TestGame
{
    public bool ShowsGuide => GamePlayGuideManager.Instance.IsOpen;

    /// <summary>The level screen, entered as from the main screen, once its top bar is in and any guide has opened.</summary>
    /// <param name="arrange">Changes the record or the tables before the level is entered.</param>
    public static TestGame StartLevel(int level, Action? arrange = null, TestSetup? setup = null)
    {
        var game = StartBlank(setup);
        DB.User.Maxlv = level - 1;
        arrange?.Invoke();
        BlackCutDialog.EnterGame();
        game.WaitForLevel();
        return game;
    }

    /// <summary>Waits out a level's entry, from the black cover to the top bar at rest.</summary>
    public void WaitForLevel()
    {
        Wait(0.6);
        WaitUntil(() => BlackCutDialog.I == null && GameLevelManager.Instance.Active);
        Wait(0.75);
    }

    /// <summary>Taps what the open guide points at, until it has closed.</summary>
    public void FollowGuide()
    {
        while (ShowsGuide)
        {
            if (Shows("GuideProp"))
                Tap("GuideProp");
            else if (Shows("GuideBalloon"))
                Tap("GuideBalloon");
            else if (Shows<DialogShow>())
                Tap(Find<DialogShow>().closeBtn!);
            else
                WaitUntil(() => !ShowsGuide);
            Wait(0.4);
        }
    }
}
