/*
 * Stages scenes of the season pass for a gallery: keys flying home, the ladder, the purchase and
 * the tutorial. Methods with several pictures yield one and the same game at successive moments.
 * The steps between two yields run when the next is asked for, so a picture has to be taken before
 * moving on.
 */
using static Zephyrine.Tests.PassScenes;

namespace Zephyrine.Tests;

public static class PassPictures
{
    [GalleryPicture("pass-home")]
    public static TestGame KeysFlyingHome()
    {
        var game = EventScenes.Home([EventScenes.Season, EventScenes.Treasure], () => Pass.SaveAddExp(3), levelsCleared: 40);
        game.Wait(1.05);
        return game;
    }

    [GalleryPicture("pass-ladder")]
    public static IEnumerable<TestGame> Ladder()
    {
        var game = Start();
        Reach(14, beyond: 2);
        // Claims count from 0, so 12 is the thirteenth level's reward. Level 15, tapped below,
        // lies one past the level reached.
        Pass.ReceiveToSave(PassCheckActivity.FreeTrack, 12);
        game.OpenPass().scrollRect.JumpTo(12 * PassCheckItem.Height);
        game.Wait(0.5);
        game.Tap("Level15/Premium");
        game.Wait(0.5);
        yield return game;

        cf_const.BalloonPassQuickPassType = PassCheckActivity.AdvertSkip;
        Pass.PurchasePaidContent();
        game.Tap("Level14/Free");
        game.Wait(0.5);
        yield return game;
    }

    [GalleryPicture("pass-premium")]
    public static IEnumerable<TestGame> Premium()
    {
        var game = Start();
        Reach(30);
        game.OpenPass();
        game.Tap("Activate");
        game.Wait(0.6);
        yield return game;
        game.Tap("Buy");
        game.Wait(1.95);
        yield return game;
        game.Wait(1.5);
        yield return game;
    }

    [GalleryPicture("pass-tutorial")]
    public static IEnumerable<TestGame> Tutorial()
    {
        // Opened without Start, which would mark the tutorial as done.
        var game = EventScenes.Open([EventScenes.Season], levelsCleared: 40);
        game.OpenPass();
        yield return game;
        game.Tap("G1/Row/Free/Collect");
        game.CollectRewards();
        game.Wait(2.8);
        yield return game;
        game.Tap("Continue");
        game.Wait(3.4);
        yield return game;
        game.Tap("Continue");
        game.Wait(1.2);
        yield return game;
    }
}
