/*
 * Sets up the developer tools for the picture gallery, one scene for each GalleryPicture name.
 * Each method opens a screen through DevScenes, TestGame or EventScenes, brings it to a telling
 * state, and hands back the game as it should be seen. The waits before a return let the screen
 * settle after the last tap.
 */
namespace Zephyrine.Tests;

internal static class DevPictures
{
    [GalleryPicture("dev-menu")]
    private static TestGame Menu()
    {
        var game = DevScenes.Home("Memory");
        game.Tap("Dev");
        game.Wait(0.3);
        return game;
    }

    /// <summary>A level with the banner advert along its foot, the key beside the banner's tag.</summary>
    [GalleryPicture("dev-key-banner")]
    private static TestGame KeyBesideTheBanner()
    {
        // The adverts are initialised while the level is being arranged, before ShowBanner asks
        // for one.
        var game = TestGame.StartLevel(6, AdManager.Initialize, DevScenes.Developer);
        game.FollowGuide();
        DevMenu.Install();
        Global.ShowBanner();
        game.Wait(0.5);
        return game;
    }

    [GalleryPicture("dev-gm")]
    private static TestGame GmPanel()
    {
        var game = DevScenes.Home("GM panel");
        game.ExpectError("level ");
        // Both edits spoil the level tables in memory, so that the check has something to list.
        // They must come before the tap, and the errors it logs are announced above.
        ConfigManager.Instance.ConfigBalloonInnerLevels[7].Stage[0].Groups.Add(999);
        ConfigManager.Instance.ConfigBalloonMechanismLevel.Remove(12);
        game.Tap("Check at 0");
        game.Wait(1.2);
        return game;
    }

    [GalleryPicture("dev-event-aids")]
    private static IEnumerable<TestGame> EventAids()
    {
        string[] events = [EventScenes.Balloons, EventScenes.Stars, EventScenes.Elements];
        var game = EventScenes.Home(events, setup: DevScenes.Developer);
        game.SitThroughPopUps();
        // Each yield hands over the same game in its present state, so the steps after it must
        // wait until that picture has been dealt with.
        yield return game;
        game.Tap("Loop1");
        game.Wait(0.6);
        yield return game;
        game.Tap("Close");
        game.Tap("CollectStar");
        game.Wait(0.6);
        yield return game;
    }

    [GalleryPicture("dev-store")]
    private static TestGame Store() => DevScenes.Home("Test store");

    [GalleryPicture("dev-debug")]
    private static TestGame DebugPanel()
    {
        var game = DevScenes.DebugPanel(33);
        game.Tap("Groups");
        game.Tap("Difficulty");
        game.Wait(0.3);
        return game;
    }

    /// <summary>
    /// One method serves six pictures: the attribute passes the screen to launch and the one
    /// control to tap on it.
    /// </summary>
    [GalleryPicture("dev-level-editor", "LevelEditor", "Create (C)")]
    [GalleryPicture("dev-shape-editor", "ShapeEditor", "Open")]
    [GalleryPicture("dev-capture", "Capture", "Save all")]
    [GalleryPicture("dev-materials", "Materials", "Down")]
    [GalleryPicture("dev-floating", "Floating", "Float (T)")]
    [GalleryPicture("dev-curve", "Curve", "Control/y")]
    private static TestGame Tool(string screen, string control)
    {
        var game = DevScenes.Screen(screen);
        game.Tap(control);
        game.Wait(1.2);
        return game;
    }

    [GalleryPicture("dev-touch")]
    private static TestGame Touch()
    {
        var game = DevScenes.Screen("Touch");
        game.Drag(new(300, 600), new(400, 540));
        return game;
    }

    [GalleryPicture("dev-level-test")]
    private static TestGame LevelTest()
    {
        var game = DevScenes.Screen("LevelTest");
        game.Fill("Level", "9");
        game.Tap("Start (A)");
        game.WaitForLevel();
        // A full tray ends the level, and the picture waits until Play can be tapped again.
        game.FillTray();
        game.WaitUntil(() => game.CanTap("Play"));
        return game;
    }
}
