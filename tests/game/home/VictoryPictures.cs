/*
 * Brings the victory dialogs and their parts to the moment each gallery picture shows. Whole
 * victories are won through the helpers of VictoryTests, which in turn measures the layout of the
 * games that Victory and Calendar return, so a changed wait here also changes what those tests
 * see. Single parts are put on a blank game.
 */
namespace Zephyrine.Tests;

public static class VictoryPictures
{
    /// <summary>
    /// Level 3 is given a second longer than the others before its picture.
    /// </summary>
    [GalleryPicture("victory-early", 2)]
    [GalleryPicture("victory-multiplier", 9)]
    [GalleryPicture("victory-unlock", 3)]
    public static TestGame Victory(int level) => Win(level, seconds: level == 3 ? 2.3 : 1.3);

    [GalleryPicture("victory-progress", 9)]
    [GalleryPicture("victory-progress-endless", 205)]
    [GalleryPicture("victory-unlock-three", 31)]
    public static TestGame Progress(int level)
    {
        // No extra wait is needed, as the win already waits for the first dialog; Continue then
        // leads to the second.
        var game = Win(level, seconds: 0);
        game.Tap("Continue");
        game.Wait(2.6);
        return game;
    }

    [GalleryPicture("victory-calendar")]
    public static TestGame Calendar()
    {
        var game = VictoryTests.StartCalendarDay();
        game.DeclareVictory(36);
        game.WaitUntil(game.Shows<VictoryControl>);
        game.Wait(1.3);
        return game;
    }

    [GalleryPicture("victory-rate-us")]
    public static TestGame RateUs()
    {
        var game = TestGame.StartBlank();
        DB.User.Curlv = cf_const.unlockRateUsLv;
        RateUsDialog.ShowRateUs(null);
        game.Tap("Star4");
        game.Wait(0.3);
        return game;
    }

    /// <summary>
    /// Each part has its own time in seconds, so that its animation is caught at the chosen moment.
    /// </summary>
    [GalleryPicture("victory-advert-notice", GameInterstitialDialog.TemplatePath, 0.3)]
    [GalleryPicture("victory-reel", "Prefabs/TurnAds", 0.5)]
    [GalleryPicture("victory-settlement", "Prefabs/SettlementAdAni", 1.0)]
    public static TestGame Piece(string path, double seconds)
    {
        var game = TestGame.StartBlank();
        SceneMgr.AddTopNode<SceneObject>(path);
        game.Wait(seconds);
        return game;
    }

    private static TestGame Win(int level, double seconds)
    {
        var game = VictoryTests.Win(level, stars: 36);
        game.Wait(seconds);
        return game;
    }
}
