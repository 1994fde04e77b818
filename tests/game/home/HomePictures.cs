/*
 * Builds the loading, home and reward scenes for the gallery. Each method returns a running game
 * once it has reached the moment to be pictured, and the attribute's extra values become the
 * method's arguments.
 */
namespace Zephyrine.Tests;

public static class HomePictures
{
    [GalleryPicture("home-loading")]
    public static TestGame Loading()
    {
        var game = TestGame.StartLoading();
        game.Step(3);
        return game;
    }

    [GalleryPicture("home-early", 2)]
    [GalleryPicture("home-main", 23)]
    [GalleryPicture("home-hard", 29)]
    public static TestGame Home(int levelsCleared) => TestGame.Start(levelsCleared, gold: 1250, arrange: () =>
    {
        (DB.Chest.Id, DB.Chest.Num) = (1, levelsCleared * 11);
        StoreScenes.PutOnHome();
    });

    [GalleryPicture("home-busy")]
    public static TestGame HomeWithEventsAndGifts()
    {
        var game = TestGame.Start(levelsCleared: 44, gold: 12_500);
        // This far into the game other things may open over the page, so they are tapped away
        // until Start can be reached.
        game.TapThrough(() => game.CanTap("Start"));
        game.Wait(1);
        return game;
    }

    [GalleryPicture("rewards-plain", "0|500", RewardType.None)]
    [GalleryPicture("rewards-many", "0|5000,10|5,11|5,12|5,15|5,21|120,27|45,20|1", RewardType.None)]
    [GalleryPicture("rewards-novice", "0|100,10|1", RewardType.Novice)]
    [GalleryPicture("rewards-chest", "0|300,27|30,11|1,12|1", RewardType.Chest)]
    public static TestGame Rewards(string rewards, RewardType type)
    {
        var game = TestGame.StartBlank();
        Global.CreateRewardDialog(rewards, null, type, "Red", REWARD_PLACE.AdLevelBoxDouble);
        // Gives the dialog and its rewards time to come in, so that the picture shows them at
        // rest. The reward strings list item and amount in pairs, as in "0|500" for 500 gold.
        game.Wait(2.4);
        return game;
    }
}
