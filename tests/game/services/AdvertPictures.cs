/*
 * Stages an advert card of either kind, 1.2 s after it is shown, and the banner, after one step,
 * on a blank game handed to the caller.
 */
namespace Zephyrine.Tests;

public static class AdvertPictures
{
    [GalleryPicture("advert-rewarded", true)]
    [GalleryPicture("advert-interstitial", false)]
    public static TestGame Card(bool isRewarded)
    {
        var game = TestGame.StartBlank();
        AdvertCard.Show(isRewarded, _ => { });
        game.Wait(1.2);
        return game;
    }

    [GalleryPicture("advert-banner")]
    public static TestGame Banner()
    {
        var game = TestGame.StartBlank();
        AdvertBanner.Show();
        game.Step();
        return game;
    }
}
